using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>Apartment floors: row r prices floor r and gives the coin output with r cats placed.</summary>
public sealed class TableDormLvMgr : TableManager<TableDormLvMgr, TableDormLv>
{
    public TableDormLv? getRow(int rowId) => ByOneBased(rowId);
}
