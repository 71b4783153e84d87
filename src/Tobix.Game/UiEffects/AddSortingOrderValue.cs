using Tobix.Platform.Scene;

namespace Tobix.Game.UiEffects;

/// <summary>An extra sorting-order offset for every <see cref="AutoSortOrder"/> on this object or beneath it.</summary>
public sealed class AddSortingOrderValue : Component
{
    public int value { get; set; }
}
