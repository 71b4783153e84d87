namespace Tobix.Game.Data.Rows;

/// <summary>Row of the care items: name and fish price.</summary>
public sealed class TableFood : TableRow
{
    public string FoodName { get; private set; } = "";

    public int Cost { get; private set; }

    public int CoinValue { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        FoodName = columns.String();
        Cost = columns.Int();
        CoinValue = columns.Int();
    }
}
