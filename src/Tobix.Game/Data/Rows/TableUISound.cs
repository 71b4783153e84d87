/*
 * Reads a name, an int and a float after the Id; TableSound has two more columns, so a row of one
 * layout does not fit the other.
 */
namespace Tobix.Game.Data.Rows;

/// <summary>Row of the UI-sound table.</summary>
public sealed class TableUISound : TableRow
{
    public override bool TextSkipsDescription => true;

    public string AssetName { get; private set; } = "";

    public int Priority { get; private set; }

    public float Volume { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        AssetName = columns.String();
        Priority = columns.Int();
        Volume = columns.Float();
    }
}
