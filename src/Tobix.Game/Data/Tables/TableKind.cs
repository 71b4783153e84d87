using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>One of the fourteen data tables: its file name (the row type's name) and row type.</summary>
public sealed class TableKind
{
    private readonly Func<TableRow> _create;

    private TableKind(string name, Type rowType, Func<TableRow> create)
    {
        Name = name;
        RowType = rowType;
        _create = create;
    }

    public string Name { get; }

    public Type RowType { get; }

    /// <summary>The fourteen tables in the order the preload requests them.</summary>
    public static IReadOnlyList<TableKind> All { get; } =
    [
        Of<TableScene>(),
        Of<TableUIForm>(),
        Of<TableUISound>(),
        Of<TableSound>(),
        Of<TableMusic>(),
        Of<TableCatLv>(),
        Of<TableFood>(),
        Of<TableShop>(),
        Of<TableCatGold>(),
        Of<TablePropItem>(),
        Of<TableDicLanguage>(),
        Of<TableStatsKeyID>(),
        Of<TableDormLv>(),
        Of<TableLandLv>(),
    ];

    public TableRow Create() => _create();

    public static TableKind? Find(string name) => All.FirstOrDefault(k => k.Name == name);

    private static TableKind Of<T>()
        where T : TableRow, new() => new(typeof(T).Name, typeof(T), () => new T());
}
