using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>A loaded data table as the table managers read it: a row count and rows by id.</summary>
public interface IRowSource<out T>
    where T : TableRow
{
    int Count { get; }

    /// <summary>The row with this id, or null when the table has none.</summary>
    T? GetDataRow(int id);
}
