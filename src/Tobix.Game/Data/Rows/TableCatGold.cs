namespace Tobix.Game.Data.Rows;

/// <summary>Row of the cat gold growth: gold threshold and output bonus per level.</summary>
public sealed class TableCatGold : TableRow
{
    public int Gold { get; private set; }

    public int IncRate { get; private set; }

    public int MaxLv { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        Gold = columns.Int();
        IncRate = columns.Int();
        MaxLv = columns.Int();
    }
}
