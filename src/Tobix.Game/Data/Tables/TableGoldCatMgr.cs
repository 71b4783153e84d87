using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>Cat gold growth: the growth level a cat's earned gold reaches, and its gold bonus.</summary>
public sealed class TableGoldCatMgr : TableManager<TableGoldCatMgr, TableCatGold>
{
    public const int MaxGrowLv = 6;

    /// <summary>The row at 0-based position <paramref name="rowId"/>; null past either end.</summary>
    public TableCatGold? getRow(int rowId) => ByZeroBased(rowId);

    /// <summary>
    /// Growth level of a cat from its earned gold: level k while the gold is below row k+1's
    /// threshold; gold at or above the last threshold reaches the row count. Capped at 6.
    /// </summary>
    public int getGrowLv(int catId)
    {
        int gold = User.GetInstance(Root).getCatGold(catId);
        int count = getItemCount();
        int level = 1;
        for (int i = 0; i < count; i++)
        {
            bool last = i == count - 1;
            TableCatGold? threshold = ByZeroBased(last ? i : i + 1);
            TableCatGold? here = ByZeroBased(i);
            if (threshold is null || here is null)
            {
                continue;
            }

            if (gold < threshold.Gold)
            {
                level = here.Id;
                break;
            }

            // Gold equal to the last threshold has reached it as much as gold above it.
            if (last)
            {
                level = count;
            }
        }

        return Math.Clamp(level, 1, MaxGrowLv);
    }

    /// <summary>Gold multiplier of a cat: 1 + IncRate / 100 of its growth level's row.</summary>
    public float getGrowOutput(int catId)
    {
        TableCatGold? row = getRow(getGrowLv(catId) - 1);
        return 1f + ((row?.IncRate ?? 0) * 0.01f);
    }
}
