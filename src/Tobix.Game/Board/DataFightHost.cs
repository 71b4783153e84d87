/*
 * Connects the board engine to the profile, the cat table, the stored game and the prefs store,
 * with one object filling all three roles the engine asks for. Most members forward to the data
 * root; some setters also write the prefs store, so memory and disk agree. A save flattens the
 * cells into integer records through SetPlayGame, and TakeSavedGame turns them back into a
 * snapshot. MarkRestored must follow that read, because it zeroes the stored undo values.
 * BoardSettled copies the engine's state the other way, into the game data.
 */
using Tobix.Game.Data;
using Tobix.Game.Data.Tables;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Board;

/// <summary>
/// The board engine's profile, cat table and game state over the game data: the profile
/// <see cref="User"/>, the cat table, <see cref="GameDataInfo"/> with its saved game, the carried
/// chapter values of <see cref="UseData"/> and the prop inventory.
/// </summary>
public sealed class DataFightHost(DataRoot data) : IFightProfile, IFightCats, IFightGameState
{
    /// <summary>
    /// Looked up on the data root at each use, like the four properties below, so no reference is
    /// cached here.
    /// </summary>
    private User User => data.User;

    private GameDataInfo Game => data.GameDataInfo;

    private UseData UseData => data.UseData;

    private TableCatMgr Cats => data.TableCatMgr;

    private IPrefsStore Store => data.Store;

    /// <summary>An engine over this root's game data, drawing its rules from <paramref name="random"/>.</summary>
    public static GFight CreateFight(DataRoot data, IRandomSource random)
    {
        // The same host is passed for all three interfaces, so profile, cats and game state share
        // one data root.
        var host = new DataFightHost(data);
        return new GFight(host, host, host, new BoardDice(random), data.Log);
    }

    public IReadOnlyList<int> getSkills() => User.getSkills();

    public int getRes(string resName) => User.getRes(resName);

    public void addRes(string resName, int resNum) => User.addRes(resName, resNum);

    public void setSkill(int skillIdx, int value)
    {
        // The engine addresses skills by index while the profile has one setter per skill; an
        // index outside 0 to 3 matches no case and changes nothing.
        switch (skillIdx)
        {
            case 0:
                User.setSkillM1(value);
                break;
            case 1:
                User.setSkillA2(value);
                break;
            case 2:
                User.setSkillHarmer(value);
                break;
            case 3:
                User.setSkillRelife(value);
                break;
        }
    }

    public void setBestScore(int score) => User.setBestScore(score);

    public void SetDataBestScore() => User.SetDataBestScore();

    public void unLockCat(int catId) => User.unLockCat(catId);

    public void SetSmallSava(int num) => User.SetSmallSava(num);

    public void setCharpter(int cptId) => User.setCharpter(cptId);

    public int getEggValue(int catId, int eggIdx) => Cats.getEggValue(catId, eggIdx);

    public int getCatNum() => Cats.getCatNum();

    public int Settion
    {
        get => Game.Settion;
        set => Game.Settion = value;
    }

    /// <summary>
    /// A chapter with no entry reads as 0 instead of throwing.
    /// </summary>
    public int SmallSettion(int chapter) => Game.SmallSettion.GetValueOrDefault(chapter);

    public int LoadHelpCatNum(int chapter)
    {
        // Loading has a side effect: the chapter's stored count becomes the current helpCatNum, so
        // calling this just to peek at another chapter replaces the value in memory.
        Game.helpCatNum = Store.GetInt(GameDataInfo.HelpCatKey(chapter));
        return Game.helpCatNum;
    }

    public void StoreHelpCatNum(int chapter, int value)
    {
        // Memory and store change together, under the same per-chapter key that LoadHelpCatNum
        // reads.
        Game.helpCatNum = value;
        Store.SetInt(GameDataInfo.HelpCatKey(chapter), value);
    }

    public int ScoreDouble
    {
        get => UseData.ScoreDouble;
        set => UseData.StoreScoreDouble(value);
    }

    public (int Score, int VictoryNum) GetCarried()
    {
        // GetData has to run before the two reads, so that the pair returned reflects its result.
        UseData.GetData();
        return (UseData.Score, UseData.VictoryNum);
    }

    public void SetCarried(int score, int victoryNum) => UseData.setData(score, victoryNum);

    public int PlayQuse
    {
        get => Game.PlayQuse;
        set
        {
            // The field serves later reads in this session and the store keeps the value for the
            // next one, so both must be written.
            Game.PlayQuse = value;
            Store.SetInt(GameStringData.PlayQuse, value);
        }
    }

    public int QusetionDia
    {
        get => Game.QusetionDia;
        set
        {
            Game.QusetionDia = value;
            Store.SetInt(GameStringData.QusetionDia, value);
        }
    }

    public int StoneDia
    {
        get => Game.StoneDia;
        set
        {
            Game.StoneDia = value;
            Store.SetInt(GameStringData.StoneDia, value);
        }
    }

    public bool PlayGreenHand
    {
        get => Game.PlayGreenHand;
        // Sets the game data only; unlike StoneDia above, no prefs write is made here.
        set => Game.PlayGreenHand = value;
    }

    public bool PlayGreenThreen
    {
        get => Game.PlayGreenThreen;
        set => Game.PlayGreenThreen = value;
    }

    /// <summary>The two one-shot skills' props mirror their charges, so the inventory only reloads.</summary>
    public void SetInventory(string entry, int count) => data.PropertyData.InfoProData();

    public void AddFishWon(int num) => Game.AddFishWon(num);

    public void InTransaction(Action action) => Store.InTransaction(action);

    public void StoreGameHistory(int value) => Game.StoreGameHistory(value);

    public void StoreSkillMarkers(int waterBottle, int sortord) => Game.StoreSkillMarkers(waterBottle, sortord);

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
        // Sized by the board, not by the span: fewer than 36 cells throws in the loop, and extra
        // cells are ignored.
        var board = new CellGameData[DictFight.CellCount];
        for (int k = 0; k < board.Length; k++)
        {
            CellSnapshot s = cells[k];
            // Flags become 1 or 0. A locked stone of value 7 with turn count 2 and no blink yet is
            // stored as 7, 0, 1, 1, 2, 0, 0.
            board[k] = new CellGameData(s.v, Flag(s.isFish), Flag(s.QuestionRec), Flag(s.quesBool), s.num, Flag(s.isUnkow), s.DotweenNum);
        }

        // These two counts are not arguments of SetPlayGame, so they are set on the game data
        // before it runs.
        Game.VictoryNum = victoryNum;
        Game.helpCatNum = helpCatNum;
        Game.SetPlayGame(board, tokens.ToArray(), catId, curExp, curEgg, gameScore, fishSeconds, revives, fishCount);
    }

    public bool GameBoolData() => Game.GameBoolData();

    public SavedBoard? TakeSavedGame()
    {
        // Any count but 36 means there is no whole board to restore; this also keeps the indexing
        // below in range.
        if (Game.CellData.Count != DictFight.CellCount)
        {
            return null;
        }

        var cells = new CellSnapshot[DictFight.CellCount];
        for (int k = 0; k < cells.Length; k++)
        {
            CellGameData d = Game.CellData[k];
            // Reverses Flag: exactly 1 reads as true, any other number as false. The argument
            // order must match the one in SetPlayGame.
            cells[k] = new CellSnapshot(d.v, d.isFish == 1, d.QuestionRec == 1, d.quesBool == 1, d.quenum, d.isUnkow == 1, d.DotweenNum);
        }

        // The token list is copied into a new collection, so later changes to IncOneData do not
        // reach the snapshot.
        var board = new BoardSnapshot(
            cells,
            [.. Game.IncOneData],
            Game.CatIdData,
            Game.curExpValData,
            Game.curEggIdxData,
            Game.GameScore,
            Game.ResurgenceNum,
            Game.FishNum,
            Game.fishCtme);
        // Carries the undo values out before MarkRestored clears them. The fourth argument is true
        // when either the flag is set or the maximum score is above 0.
        return new SavedBoard(
            board,
            Game.VictoryNum,
            Game.GameFishNum,
            Game.scoreMaxSet || Game.scoreMax > 0,
            Game.WaterBottleNum,
            Game.SortordNum);
    }

    /// <summary>
    /// The stored game is back: the undo records it carried (fish won and one-shot skills used since
    /// the store) have been applied, so they are stored as 0; a second launch from the same store
    /// takes nothing back a second time.
    /// </summary>
    public void MarkRestored() => Store.InTransaction(() =>
    {
        // With 3 fish won since the store, the restored game has already received 3; storing 0
        // makes a second launch take back none.
        Game.Logoin = true;
        Game.GameStartBool = true;
        Game.GameFishNum = 0;
        Store.SetInt(GameStringData.GameFishNum, 0);
        StoreSkillMarkers(0, 0);
    });

    public void BoardSettled(GFight fight)
    {
        // A one-way copy that overwrites whatever these fields held; nothing is written to the
        // prefs store here.
        GameDataInfo g = Game;
        g.PlayHP = fight.PlayHP;
        g.helpCatNum = fight.helpCatNum;
        g.VictoryNum = fight.VictoryNum;
        g.VictoryIson = fight.VictoryIson;
        g.ProPudIson = fight.ProPudIson;
        g.SortPro = fight.SortPro;
        g.sorhebin = fight.sorhebin;
        g.PlayBtnClick = fight.PlayBtnClick;
        g.LianxiaoPro = fight.LianxiaoPro;
        g.RecomBool = fight.RecomBool;
        g.QuestionDia = fight.QuestionDia;
        g.QuestionRec = fight.QuestionRec;
        g.QusetionBool = fight.QusetionBool;
        g.StoneBool = fight.StoneBool;
        g.StoneFilpBool = fight.StoneFilpBool;
        g.GreenHanInt = fight.GreenHanInt;
        g._fishCount = fight.fishCount;
        g.NewShowfish = fight.NewShowfish;
    }

    private static int Flag(bool b) => b ? 1 : 0;
}
