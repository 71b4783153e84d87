using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>The rows of one table, kept in file order and found by id.</summary>
public sealed class RowTable<T> : IRowSource<T>
    where T : TableRow
{
    private readonly List<T> _rows = [];
    private readonly Dictionary<int, T> _byId = [];

    public RowTable()
    {
    }

    public RowTable(IEnumerable<T> rows)
    {
        foreach (T row in rows)
        {
            if (!TryAdd(row))
            {
                throw new ArgumentException($"Row id {row.Id} appears twice in {typeof(T).Name}.", nameof(rows));
            }
        }
    }

    public int Count => _rows.Count;

    public IReadOnlyList<T> Rows => _rows;

    public T? GetDataRow(int id) => _byId.GetValueOrDefault(id);

    /// <summary>Adds a row; a second row with the same id is refused.</summary>
    public bool TryAdd(T row)
    {
        if (!_byId.TryAdd(row.Id, row))
        {
            return false;
        }

        _rows.Add(row);
        return true;
    }
}
