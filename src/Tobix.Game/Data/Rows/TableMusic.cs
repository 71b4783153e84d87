/*
 * Takes the asset name from text column 3, because column 2 is skipped; the binary form has no
 * such gap.
 */
namespace Tobix.Game.Data.Rows;

/// <summary>Row of the music table.</summary>
public sealed class TableMusic : TableRow
{
    public override bool TextSkipsDescription => true;

    public string AssetName { get; private set; } = "";

    protected override void ReadColumns(IRowColumns columns)
    {
        AssetName = columns.String();
    }
}
