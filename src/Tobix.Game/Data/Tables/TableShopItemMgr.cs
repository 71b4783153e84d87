using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>Shop prop offers by 0-based position; loaded, not read by the game.</summary>
public sealed class TableShopItemMgr : TableManager<TableShopItemMgr, TablePropItem>
{
    public TablePropItem? getRow(int rowId) => ByZeroBased(rowId);
}
