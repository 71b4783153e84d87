/*
 * Implements the three interfaces through which the board engine reads and stores profile, cat and
 * game-state data, keeping it all in properties and dictionaries. A test seeds these, lets the
 * fight call the methods, then reads back what the calls left. Saves made through SetPlayGame pile
 * up in Saves, while a board to resume is put in Pending by the test; nothing here links the two.
 * TakeSavedGame offers Pending until MarkRestored is called.
 */
using Tobix.Game.Board;

namespace Tobix.Game.Tests.Board;

/// <summary>Profile, cat table and game state of the board engine, all in memory.</summary>
internal sealed class FakeFightHost : IFightProfile, IFightCats, IFightGameState
{
    public const string SkillM1 = "skillM1";

    public Dictionary<string, int> Res { get; } = new()
    {
        ["gold"] = 80,
        ["fish"] = 10,
        ["skillM1"] = 1,
        ["skillA2"] = 1,
        ["skillHarmer"] = 1,
        ["skillRelife"] = 2,
    };

    /// <summary>Egg sizes by 1-based cat and egg; defaults grow with the cat.</summary>
    public Func<int, int, int> EggSize { get; set; } = (cat, egg) => 60 + (20 * cat) + (30 * egg);

    public int CatRows { get; set; } = 24;

    /// <summary>
    /// Keyed by chapter. SetSmallSava writes under the current Settion, so setCharpter has to come
    /// first when another chapter is meant; a chapter without an entry reads as 0.
    /// </summary>
    public Dictionary<int, int> ChapterCats { get; } = [];

    public Dictionary<int, int> HelpCats { get; } = [];

    public Dictionary<string, int> Inventory { get; } = [];

    public List<BoardSnapshot> Saves { get; } = [];

    public SavedBoard? Pending { get; set; }

    public bool Restored { get; private set; }

    public int BestScore { get; private set; }

    public int HighestFreed { get; private set; }

    public int GameHistory { get; private set; }

    public (int Water, int Sort) Markers { get; private set; }

    public int FishWon { get; private set; }

    public (int Score, int VictoryNum) Carried { get; set; }

    public int Settion { get; set; } = 1;

    public int ScoreDouble { get; set; } = 1;

    public int PlayQuse { get; set; }

    public int QusetionDia { get; set; }

    public int StoneDia { get; set; }

    public int SavedVictoryNum { get; private set; }

    public int SavedHelpCatNum { get; private set; }

    /// <summary>
    /// Same order as getSkills, so an index into that list is also the index setSkill takes;
    /// anything outside 0 to 3 throws.
    /// </summary>
    private static readonly string[] SkillNames = ["skillM1", "skillA2", "skillHarmer", "skillRelife"];

    public IReadOnlyList<int> getSkills() => [Res["skillM1"], Res["skillA2"], Res["skillHarmer"], Res["skillRelife"]];

    public int getRes(string resName) => Res.GetValueOrDefault(resName);

    public void addRes(string resName, int resNum)
    {
        // A name that Res does not hold is ignored rather than added, so a test that wants to
        // count a further resource must seed it first.
        if (Res.ContainsKey(resName))
        {
            Res[resName] += resNum;
        }
    }

    public void setSkill(int skillIdx, int value) => Res[SkillNames[skillIdx]] = value;

    public void setBestScore(int score) => BestScore = Math.Max(BestScore, score);

    public void SetDataBestScore()
    {
    }

    /// <summary>
    /// Keeps the highest catId - 1 seen: unlocking cat 3 records 2, and a later call with cat 2
    /// leaves it at 2.
    /// </summary>
    public void unLockCat(int catId) => HighestFreed = Math.Max(HighestFreed, catId - 1);

    public void SetSmallSava(int num) => ChapterCats[Settion] = num;

    public void setCharpter(int cptId) => Settion = cptId;

    public int getEggValue(int catId, int eggIdx)
    {
        // Cats count from 1, eggs from 0. With the default sizes cat 1 gives 80, 110 and 140 for
        // eggs 0 to 2; any other egg index gives 4 without asking EggSize.
        Assert.InRange(catId, 1, CatRows);
        return eggIdx is >= 0 and <= 2 ? EggSize(catId, eggIdx) : 4;
    }

    public int getCatNum() => CatRows;

    public int SmallSettion(int chapter) => ChapterCats.GetValueOrDefault(chapter);

    public int LoadHelpCatNum(int chapter) => HelpCats.GetValueOrDefault(chapter);

    public void StoreHelpCatNum(int chapter, int value) => HelpCats[chapter] = value;

    public (int Score, int VictoryNum) GetCarried() => Carried;

    public void SetCarried(int score, int victoryNum) => Carried = (score, victoryNum);

    public void SetInventory(string entry, int count) => Inventory[entry] = count;

    public void AddFishWon(int num)
    {
        // FishWon counts winnings alone, while Res also holds the starting stock: winning 3 at the
        // start gives 3 here and 13 there.
        FishWon += num;
        addRes("fish", num);
    }

    public void StoreGameHistory(int value) => GameHistory = value;

    public void StoreSkillMarkers(int waterBottle, int sortord) => Markers = (waterBottle, sortord);

    public void SetPlayGame(
        ReadOnlySpan<CellSnapshot> cells,
        ReadOnlySpan<int> tokens,
        int catId,
        int curExp,
        int curEgg,
        int gameScore,
        float fishSeconds,
        int revives,
        int fishCount,
        int victoryNum,
        int helpCatNum)
    {
        // Spans cannot be kept in a list, so the cells and tokens are copied; each entry stays as
        // it was at its own save.
        Saves.Add(new BoardSnapshot(cells.ToArray(), tokens.ToArray(), catId, curExp, curEgg, gameScore, revives, fishCount, fishSeconds));
        SavedVictoryNum = victoryNum;
        SavedHelpCatNum = helpCatNum;
        GameHistory = 1;
    }

    public bool PlayGreenHand { get; set; }

    public bool PlayGreenThreen { get; set; }

    public void BoardSettled(GFight fight)
    {
    }

    /// <summary>
    /// True when there is no board left to resume: none was pending, or it has been restored.
    /// </summary>
    public bool GameBoolData() => Pending is null || Restored;

    public SavedBoard? TakeSavedGame() => Restored ? null : Pending;

    public void InTransaction(Action action) => action();

    public void MarkRestored() => Restored = true;
}
