/*
 * Adapts the framework's DataTableManager to ITableProvider by wrapping a found table in a Source
 * that forwards to it.
 */
using Tobix.Game.Data.Rows;
using Tobix.Platform.Framework.DataTables;

namespace Tobix.Game.Data.Tables;

/// <summary>The framework's data-table store as the game's table managers read it.</summary>
public sealed class FrameworkTables(DataTableManager tables) : ITableProvider
{
    /// <summary>
    /// A null table stays null, and each successful call creates a new wrapper around the table.
    /// </summary>
    public IRowSource<T>? GetTable<T>()
        where T : TableRow, new() => tables.GetDataTable<T>() is { } table ? new Source<T>(table) : null;

    private sealed class Source<T>(DataTable<T> table) : IRowSource<T>
        where T : TableRow, new()
    {
        public int Count => table.Count;

        public T? GetDataRow(int id) => table.GetDataRow(id);
    }
}
