using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>The 24 cats: egg gauge targets and chapter of each, by 1-based cat id.</summary>
public sealed class TableCatMgr : TableManager<TableCatMgr, TableCatLv>
{
    /// <summary>What <see cref="getEggValue"/> answers for an egg index or cat that has no value.</summary>
    public const int FallbackEggValue = 4;

    /// <summary>What <see cref="getChapterOfCat"/> answers for a cat id without a row.</summary>
    public const int FallbackChapter = 5;

    public IReadOnlyList<TableCatLv?> catLvList => tableList;

    public IRowSource<TableCatLv>? dtCat => dtTable;

    /// <summary>The cat with this 1-based id, or null (the board asks for cat 25 after the last rescue).</summary>
    public TableCatLv? getCat(int catId) => ByOneBased(catId);

    /// <summary>
    /// Gauge target of egg 0, 1 or 2 of a cat. An absent cat answers the fallback as an unknown
    /// egg index does, so the board's lookup after the last cat never fails.
    /// </summary>
    public int getEggValue(int catId, int eggIdx)
    {
        TableCatLv? cat = getCat(catId);
        if (cat is null)
        {
            return FallbackEggValue;
        }

        return eggIdx switch
        {
            0 => cat.Egg1,
            1 => cat.Egg2,
            2 => cat.Egg3,
            _ => FallbackEggValue,
        };
    }

    public int getChapterOfCat(int catId) => getCat(catId)?.CharpterLv ?? FallbackChapter;

    public int getCatNum() => getItemCount();
}
