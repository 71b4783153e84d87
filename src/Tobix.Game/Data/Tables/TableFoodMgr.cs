using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>Care items by 1-based id or by their name (the inventory key).</summary>
public sealed class TableFoodMgr : TableManager<TableFoodMgr, TableFood>
{
    private readonly Dictionary<string, TableFood> _byName = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, TableFood> TabDic => _byName;

    public TableFood? getRow(int rowId) => ByOneBased(rowId);

    public TableFood? getRow(string foodName) => _byName.GetValueOrDefault(foodName);

    protected override void OnFilled()
    {
        foreach (TableFood? row in tableList)
        {
            // Names are distinct in the shipped table; a repeated one keeps its first row.
            if (row is not null)
            {
                _byName.TryAdd(row.FoodName, row);
            }
        }
    }
}
