using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>
/// Zone levels. The 25 rows are split into the five zone lists by position (five rows each, in
/// the order pumpkin farm, cat garden, sports ground, fish pond, windmill), so row order is fixed.
/// </summary>
public sealed class TableLandLvMgr : TableManager<TableLandLvMgr, TableLandLv>
{
    public const int RowsPerZone = 5;

    private readonly List<TableLandLv>[] _zones = [[], [], [], [], []];

    public IReadOnlyList<TableLandLv> Pumpkin => _zones[0];

    public IReadOnlyList<TableLandLv> Sunflower => _zones[1];

    public IReadOnlyList<TableLandLv> Sports => _zones[2];

    public IReadOnlyList<TableLandLv> FishPond => _zones[3];

    public IReadOnlyList<TableLandLv> Windmill => _zones[4];

    public TableLandLv? getRow(int rowId) => ByOneBased(rowId);

    public TableLandLv GetPumpkin(int Level) => Find(0, Level);

    public TableLandLv GetSunflower(int Level) => Find(1, Level);

    public TableLandLv GetSports(int Level) => Find(2, Level);

    public TableLandLv GetFishPond(int Level) => Find(3, Level);

    public TableLandLv GetWindmill(int Level) => Find(4, Level);

    /// <summary>The row of zone <paramref name="zone"/> (0..4) for a level; an empty row when there is none.</summary>
    public TableLandLv GetZoneLevel(int zone, int level) =>
        zone >= 0 && zone < _zones.Length ? Find(zone, level) : new TableLandLv();

    protected override void OnFilled()
    {
        for (int i = 0; i < tableList.Count && i < RowsPerZone * _zones.Length; i++)
        {
            if (tableList[i] is { } row)
            {
                _zones[i / RowsPerZone].Add(row);
            }
        }
    }

    private TableLandLv Find(int zone, int level) =>
        _zones[zone].FirstOrDefault(r => r.BuildingLevel == level) ?? new TableLandLv();
}
