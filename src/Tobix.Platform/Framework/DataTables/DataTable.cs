using System.Buffers.Binary;

namespace Tobix.Platform.Framework.DataTables;

/// <summary>
/// The rows of one table, by id, in file order. Built all at once by <see cref="Parse(string, byte[], object?)"/>
/// or <see cref="Parse(string, string, object?)"/>: a table either holds every row of its file or
/// does not exist.
/// </summary>
public sealed class DataTable<T> : IDataTable where T : class, IDataRow, new()
{
    private readonly Dictionary<int, T> _byId = [];
    private readonly List<T> _rows = [];

    private DataTable(string name) => Name = name;

    public string Name { get; }

    public Type RowType => typeof(T);

    public int Count => _rows.Count;

    public bool HasDataRow(int id) => _byId.ContainsKey(id);

    /// <summary>The row of <paramref name="id"/>, or null.</summary>
    public T? GetDataRow(int id) => _byId.GetValueOrDefault(id);

    /// <summary>Every row in file order (a fresh array).</summary>
    public T[] GetAllDataRows() => [.. _rows];

    public T[] GetDataRows(Predicate<T> condition) => _rows.FindAll(condition).ToArray();

    /// <summary>Builds a table from the binary form: records of a 4-byte little-endian length N
    /// followed by N bytes of one row. Throws <see cref="DataRowFormatException"/> naming the
    /// failing offset when a record is cut short or its row does not parse, or when two rows share
    /// an id.</summary>
    public static DataTable<T> Parse(string name, byte[] bytes, object? userData)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        var table = new DataTable<T>(name);
        int offset = 0;
        while (offset < bytes.Length)
        {
            if (bytes.Length - offset < 4)
            {
                throw new DataRowFormatException($"Data table '{Describe(name)}' ends inside a row length at offset {offset}.");
            }

            int length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset, 4));
            int start = offset + 4;
            if (length < 0 || length > bytes.Length - start)
            {
                throw new DataRowFormatException($"Data table '{Describe(name)}' has a row of {length} bytes at offset {offset} that runs past the end.");
            }

            var row = new T();
            bool parsed;
            try
            {
                parsed = row.ParseDataRow(bytes, start, length, userData);
            }
            catch (DataRowFormatException e)
            {
                throw new DataRowFormatException($"Can not parse data row at offset {offset} of data table '{Describe(name)}': {e.Message}");
            }

            if (!parsed)
            {
                throw new DataRowFormatException($"Can not parse data row at offset {offset} of data table '{Describe(name)}'.");
            }

            table.Add(row);
            offset = start + length;
        }

        return table;
    }

    /// <summary>Builds a table from the text form: one row a line (CR, LF or CR LF), empty lines
    /// and lines beginning with "#" skipped.</summary>
    public static DataTable<T> Parse(string name, string text, object? userData)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        var table = new DataTable<T>(name);
        int lineNumber = 0;
        int position = 0;
        while (position < text.Length)
        {
            int end = text.IndexOfAny(['\r', '\n'], position);
            if (end < 0)
            {
                end = text.Length;
            }

            lineNumber++;
            int length = end - position;
            if (length > 0 && text[position] != '#')
            {
                var row = new T();
                bool parsed;
                try
                {
                    parsed = row.ParseDataRow(text, position, length, userData);
                }
                catch (DataRowFormatException e)
                {
                    throw new DataRowFormatException($"Can not parse data row at line {lineNumber} of data table '{Describe(name)}': {e.Message}");
                }

                if (!parsed)
                {
                    throw new DataRowFormatException($"Can not parse data row at line {lineNumber} of data table '{Describe(name)}'.");
                }

                table.Add(row);
            }

            position = end < text.Length && text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? end + 2 : end + 1;
        }

        return table;
    }

    private void Add(T row)
    {
        if (!_byId.TryAdd(row.Id, row))
        {
            throw new DataRowFormatException($"Data table '{Describe(Name)}' holds the id {row.Id} twice.");
        }

        _rows.Add(row);
    }

    private static string Describe(string name) => name.Length == 0 ? typeof(T).Name : $"{typeof(T).Name}.{name}";
}
