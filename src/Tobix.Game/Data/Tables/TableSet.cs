using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>A set of loaded tables held in memory, one per row type.</summary>
public sealed class TableSet : ITableProvider
{
    private readonly Dictionary<Type, object> _tables = [];

    public void Add<T>(IRowSource<T> table)
        where T : TableRow => _tables[typeof(T)] = table;

    public IRowSource<T>? GetTable<T>()
        where T : TableRow, new() => _tables.GetValueOrDefault(typeof(T)) as IRowSource<T>;

    /// <summary>
    /// Loads the compiled file of every table from <paramref name="folder"/> (Name.bytes). A missing
    /// or broken file is reported in <paramref name="errors"/> and its table left out.
    /// </summary>
    public static TableSet LoadCompiled(string folder, List<string> errors)
    {
        var set = new TableSet();
        set.Load<TableScene>(folder, errors);
        set.Load<TableUIForm>(folder, errors);
        set.Load<TableUISound>(folder, errors);
        set.Load<TableSound>(folder, errors);
        set.Load<TableMusic>(folder, errors);
        set.Load<TableCatLv>(folder, errors);
        set.Load<TableFood>(folder, errors);
        set.Load<TableShop>(folder, errors);
        set.Load<TableCatGold>(folder, errors);
        set.Load<TablePropItem>(folder, errors);
        set.Load<TableDicLanguage>(folder, errors);
        set.Load<TableStatsKeyID>(folder, errors);
        set.Load<TableDormLv>(folder, errors);
        set.Load<TableLandLv>(folder, errors);
        return set;
    }

    private void Load<T>(string folder, List<string> errors)
        where T : TableRow, new()
    {
        string path = Path.Combine(folder, typeof(T).Name + ".bytes");
        if (!File.Exists(path))
        {
            errors.Add($"{path} is missing.");
            return;
        }

        RowTable<T>? table = TableFile.ReadBinary<T>(File.ReadAllBytes(path), out string error);
        if (table is null)
        {
            errors.Add($"{path}: {error}");
            return;
        }

        Add(table);
    }
}
