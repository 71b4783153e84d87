namespace Tobix.Game.Data.Rows;

/// <summary>Row of the cat table: one row per cat, with the gauge targets of its three eggs.</summary>
public sealed class TableCatLv : TableRow
{
    public string CharpName { get; private set; } = "";

    public int CharpterLv { get; private set; }

    public int Egg1 { get; private set; }

    public int Egg2 { get; private set; }

    public int Egg3 { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        CharpName = columns.String();
        CharpterLv = columns.Int();
        Egg1 = columns.Int();
        Egg2 = columns.Int();
        Egg3 = columns.Int();
    }
}
