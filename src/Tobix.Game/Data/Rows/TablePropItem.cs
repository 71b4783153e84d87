/*
 * Decodes three strings and then three ints after the Id, in the order that both file forms use.
 */
namespace Tobix.Game.Data.Rows;

/// <summary>Row of the shop prop offers (loaded, not read).</summary>
public sealed class TablePropItem : TableRow
{
    public string Item { get; private set; } = "";

    public string ResName { get; private set; } = "";

    public string PropName { get; private set; } = "";

    public int PropId { get; private set; }

    public int Count { get; private set; }

    public int Price { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        Item = columns.String();
        ResName = columns.String();
        PropName = columns.String();
        // If this or a later column fails, the strings above stay set although ParseDataRow
        // answers false.
        PropId = columns.Int();
        Count = columns.Int();
        Price = columns.Int();
    }
}
