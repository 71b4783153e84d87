namespace Tobix.Game.Data.Rows;

/// <summary>Row of the analytics events: the event name sent for an id.</summary>
public sealed class TableStatsKeyID : TableRow
{
    public string StatsKeyID { get; private set; } = "";

    public string StatsInciden { get; private set; } = "";

    protected override void ReadColumns(IRowColumns columns)
    {
        StatsKeyID = columns.String();
        StatsInciden = columns.String();
    }
}
