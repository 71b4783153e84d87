/*
 * Reads five columns after the Id, starting at column 3 in the text form.
 */
namespace Tobix.Game.Data.Rows;

/// <summary>Row of the sound table.</summary>
public sealed class TableSound : TableRow
{
    public override bool TextSkipsDescription => true;

    public string AssetName { get; private set; } = "";

    public int Priority { get; private set; }

    public bool Loop { get; private set; }

    public float Volume { get; private set; }

    public float SpatialBlend { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        AssetName = columns.String();
        Priority = columns.Int();
        // The text form accepts true or false in any letter case and rejects 0 and 1; the binary
        // form uses one byte.
        Loop = columns.Bool();
        Volume = columns.Float();
        SpatialBlend = columns.Float();
    }
}
