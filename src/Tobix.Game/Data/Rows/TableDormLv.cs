namespace Tobix.Game.Data.Rows;

/// <summary>Row of the apartment floor: prices of floor r and the coin output with r cats placed.</summary>
public sealed class TableDormLv : TableRow
{
    public int Cookie { get; private set; }

    public int Coin { get; private set; }

    public int CoinOutput { get; private set; }

    public int CoinOutputMin { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        Cookie = columns.Int();
        Coin = columns.Int();
        CoinOutput = columns.Int();
        CoinOutputMin = columns.Int();
    }
}
