using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>Shop packs by 0-based position (packs 0 to 5).</summary>
public sealed class TableShopMgr : TableManager<TableShopMgr, TableShop>
{
    public TableShop? getRow(int rowId) => ByZeroBased(rowId);
}
