using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;

namespace Tobix.Game.Data.Tables;

/// <summary>
/// Copies one table's rows into a list once, after the preload: list position k holds the row
/// with id k + 1. A table whose ids are not exactly 1..n leaves holes (null) in the list.
/// One manager of each kind per game root.
/// </summary>
public abstract class TableManager<TSelf, T> : SingletonBase<TSelf>
    where TSelf : TableManager<TSelf, T>, new()
    where T : TableRow
{
    private readonly List<T?> _list = [];

    /// <summary>The loaded table this manager was filled from (null until <see cref="initTable(IRowSource{T}?)"/>).</summary>
    public IRowSource<T>? dtTable { get; private set; }

    public IReadOnlyList<T?> tableList => _list;

    public bool IsFilled { get; private set; }

    /// <summary>Fills the manager from a loaded table; runs once, a second call changes nothing.</summary>
    public void initTable(IRowSource<T>? table)
    {
        if (IsFilled)
        {
            return;
        }

        IsFilled = true;
        dtTable = table;
        if (table is null)
        {
            return;
        }

        for (int id = 1; id <= table.Count; id++)
        {
            _list.Add(table.GetDataRow(id));
        }

        OnFilled();
    }

    public int getItemCount() => _list.Count;

    protected virtual void OnFilled()
    {
    }

    /// <summary>The row at 1-based <paramref name="rowId"/>; null past either end.</summary>
    protected T? ByOneBased(int rowId) => rowId >= 1 && rowId <= _list.Count ? _list[rowId - 1] : null;

    /// <summary>The row at 0-based <paramref name="index"/>; null past either end.</summary>
    protected T? ByZeroBased(int index) => index >= 0 && index < _list.Count ? _list[index] : null;
}
