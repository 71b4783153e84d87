/*
 * Reads a name, four ints and two floats after the Id, in file order.
 */
namespace Tobix.Game.Data.Rows;

/// <summary>Row of the shop packs.</summary>
public sealed class TableShop : TableRow
{
    public string ItemName { get; private set; } = "";

    public int Gold { get; private set; }

    public int Fish { get; private set; }

    public int Bomb { get; private set; }

    public int Bigmerge { get; private set; }

    public float CNY { get; private set; }

    public float USD { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        ItemName = columns.String();
        Gold = columns.Int();
        Fish = columns.Int();
        Bomb = columns.Int();
        Bigmerge = columns.Int();
        // Text is parsed in the invariant culture, so 0.99 is accepted while 0,99 makes the whole
        // row fail.
        CNY = columns.Float();
        USD = columns.Float();
    }
}
