namespace Tobix.Game.Data.Rows;

/// <summary>Row of the UI forms: asset, group and flags of each form id.</summary>
public sealed class TableUIForm : TableRow
{
    public override bool TextSkipsDescription => true;

    public string AssetName { get; private set; } = "";

    public string UIGroupName { get; private set; } = "";

    public bool AllowMultiInstance { get; private set; }

    public bool PauseCoveredUIForm { get; private set; }

    protected override void ReadColumns(IRowColumns columns)
    {
        AssetName = columns.String();
        UIGroupName = columns.String();
        AllowMultiInstance = columns.Bool();
        PauseCoveredUIForm = columns.Bool();
    }
}
