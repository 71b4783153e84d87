using Tobix.Game.Apartment;

namespace Tobix.Game.Data;

public sealed partial class CatAparData
{
    /// <summary>The floors of the apartment screen instance that is alive, in floor order (entry
    /// f − 1 is floor f); that screen refills it whenever it builds its floors.</summary>
    public List<CatHouse> CatHo { get; } = [];
}
