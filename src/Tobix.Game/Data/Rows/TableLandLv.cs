/*
 * Holds the eleven columns that follow the Id, filled when TableRow.Read has taken the Id and
 * calls ReadColumns. Neither file form names its columns, so the order of calls there is the file
 * layout.
 */
namespace Tobix.Game.Data.Rows;

/// <summary>Row of the zone-level table: one row per zone and building level.</summary>
public sealed class TableLandLv : TableRow
{
    public string Building { get; private set; } = "";

    public int BuildingLevel { get; private set; }

    public int ApartmentFloor { get; private set; }

    public int GoldCons { get; private set; }

    public int OutOutNum { get; private set; }

    public int OutOutTime { get; private set; }

    public float Probabi { get; private set; }

    public string Goods { get; private set; } = "";

    public string DescribeOne { get; private set; } = "";

    public string DescribeTwo { get; private set; } = "";

    public string DesccribeThree { get; private set; } = "";

    protected override void ReadColumns(IRowColumns columns)
    {
        Building = columns.String();
        BuildingLevel = columns.Int();
        ApartmentFloor = columns.Int();
        GoldCons = columns.Int();
        OutOutNum = columns.Int();
        OutOutTime = columns.Int();
        // The call must match the stored type: in the binary form Int would take the same four
        // bytes without failing, but 0.5 would come out as 1056964608.
        Probabi = columns.Float();
        Goods = columns.String();
        DescribeOne = columns.String();
        DescribeTwo = columns.String();
        DesccribeThree = columns.String();
    }
}
