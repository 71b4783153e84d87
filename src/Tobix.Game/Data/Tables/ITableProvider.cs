using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>Where the loaded data tables are found by row type (the framework's data-table store).</summary>
public interface ITableProvider
{
    /// <summary>The loaded table of row type <typeparamref name="T"/>, or null when it was never loaded.</summary>
    IRowSource<T>? GetTable<T>()
        where T : TableRow, new();
}
