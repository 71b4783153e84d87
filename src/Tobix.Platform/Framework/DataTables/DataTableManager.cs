using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Resources;

namespace Tobix.Platform.Framework.DataTables;

/// <summary>
/// The data-table store: tables by row type and sub-name. <see cref="LoadDataTable{T}"/> reads a
/// file through the resource loader and reports a queued <see cref="LoadDataTableSuccessEventArgs"/>
/// or <see cref="LoadDataTableFailureEventArgs"/> with the caller's user data. A table with a row
/// that fails to parse is not created at all; its failure message names the row's offset or line.
/// </summary>
public sealed class DataTableManager(ResourceManager resources, FrameworkEventManager events)
{
    private readonly Dictionary<(Type, string), IDataTable> _tables = [];
    private readonly Dictionary<string, RowType> _rowTypes = new(StringComparer.Ordinal);

    public int Count => _tables.Count;

    /// <summary>Makes a row type loadable by its class name (<see cref="TryGetDataRowType"/> and
    /// <see cref="LoadDataTable(string, string, string, LoadType, int, object?)"/>).</summary>
    public void RegisterDataRowType<T>() where T : class, IDataRow, new() =>
        _rowTypes[typeof(T).Name] = new RowType(typeof(T), (full, sub, path, type, prio, data) => LoadDataTable<T>(full, sub, path, type, prio, data));

    public bool TryGetDataRowType(string className, out Type? rowType)
    {
        bool found = _rowTypes.TryGetValue(className, out RowType? entry);
        rowType = entry?.Type;
        return found;
    }

    public bool HasDataTable<T>(string name = "") where T : class, IDataRow => _tables.ContainsKey((typeof(T), name ?? ""));

    public bool HasDataTable(Type rowType, string name = "") => _tables.ContainsKey((rowType, name ?? ""));

    /// <summary>The table, or null when it is not (or not yet, or unsuccessfully) loaded.</summary>
    public DataTable<T>? GetDataTable<T>(string name = "") where T : class, IDataRow, new() =>
        _tables.GetValueOrDefault((typeof(T), name ?? "")) as DataTable<T>;

    public IDataTable[] GetAllDataTables() => [.. _tables.Values];

    /// <summary>Builds a table from bytes now and adds it; throws
    /// <see cref="DataRowFormatException"/> (and adds nothing) when a row fails, and
    /// <see cref="InvalidOperationException"/> when the table exists already.</summary>
    public DataTable<T> CreateDataTable<T>(string name, byte[] bytes, object? userData = null) where T : class, IDataRow, new() =>
        Add(DataTable<T>.Parse(name ?? "", bytes, userData));

    /// <summary>The same from the text form.</summary>
    public DataTable<T> CreateDataTable<T>(string name, string text, object? userData = null) where T : class, IDataRow, new() =>
        Add(DataTable<T>.Parse(name ?? "", text, userData));

    public bool DestroyDataTable<T>(string name = "") where T : class, IDataRow => _tables.Remove((typeof(T), name ?? ""));

    /// <summary>Loads the table of row type <typeparamref name="T"/> named <paramref name="name"/>
    /// (the sub-name; "" for none) from <paramref name="assetPath"/>. The result arrives as a queued
    /// event whose <c>Name</c> is <paramref name="fullName"/>.</summary>
    public void LoadDataTable<T>(string fullName, string name, string assetPath, LoadType loadType, int priority, object? userData)
        where T : class, IDataRow, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(fullName);
        string subName = name ?? "";
        resources.LoadAsset(assetPath, priority,
            (path, asset, duration, data) =>
            {
                string? error;
                if (asset is not AssetFile file)
                {
                    error = $"Data table asset '{path}' is not a file.";
                }
                else if (_tables.ContainsKey((typeof(T), subName)))
                {
                    error = $"Data table '{fullName}' is already loaded.";
                }
                else
                {
                    try
                    {
                        Add(loadType == LoadType.Bytes
                            ? DataTable<T>.Parse(subName, file.Bytes, data)
                            : DataTable<T>.Parse(subName, file.Text, data));
                        error = null;
                    }
                    catch (DataRowFormatException e)
                    {
                        error = e.Message;
                    }
                }

                events.Fire(this, error is null
                    ? new LoadDataTableSuccessEventArgs(fullName, path, duration, data)
                    : new LoadDataTableFailureEventArgs(fullName, path, error, data));
            },
            (path, error, data) => events.Fire(this, new LoadDataTableFailureEventArgs(fullName, path, error, data)),
            userData);
    }

    /// <summary>Loads a table of a registered row type named by its class name. The sub-name is
    /// what follows the first "_" of <paramref name="fullName"/> ("" when there is none).</summary>
    public void LoadDataTable(string rowTypeName, string fullName, string assetPath, LoadType loadType, int priority, object? userData)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullName);
        if (!_rowTypes.TryGetValue(rowTypeName, out RowType? entry))
        {
            throw new InvalidOperationException(
                $"DataTableManager.LoadDataTable: row type '{rowTypeName}' is not registered; call RegisterDataRowType first.");
        }

        int cut = fullName.IndexOf('_', StringComparison.Ordinal);
        entry.Load(fullName, cut < 0 ? "" : fullName[(cut + 1)..], assetPath, loadType, priority, userData);
    }

    private DataTable<T> Add<T>(DataTable<T> table) where T : class, IDataRow, new()
    {
        if (!_tables.TryAdd((typeof(T), table.Name), table))
        {
            throw new InvalidOperationException(
                $"DataTableManager: data table '{typeof(T).Name}' named '{table.Name}' already exists; destroy it first.");
        }

        return table;
    }

    private sealed record RowType(Type Type, Action<string, string, string, LoadType, int, object?> Load);
}
