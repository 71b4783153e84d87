/*
 * Reads an asset name and then an integer music id, from columns 3 and 4 of the text form since
 * column 2 is skipped.
 */
namespace Tobix.Game.Data.Rows;

/// <summary>Row of the scene table.</summary>
public sealed class TableScene : TableRow
{
    public override bool TextSkipsDescription => true;

    public string AssetName { get; private set; } = "";

    public int BackgroundMusicId { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        AssetName = columns.String();
        BackgroundMusicId = columns.Int();
    }
}
