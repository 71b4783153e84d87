/*
 * Checks how a game in progress is written to the store, read back on the next start, and thrown
 * away when its text is damaged. SetPlayGame turns a board of 36 cells, the tokens and seven
 * numbers into the text under PlayingData; a restart parses that text into the fields of Game.
 * Board and Save supply the test data, and Valid produces a correct text that the corrupt cases
 * then damage. The second class covers the smaller values stored beside the board and how writes
 * are grouped into commits.
 */
using Tobix.Game.Data;

namespace Tobix.Game.Tests.Data;

public class SavedGameTests
{
    /// <summary>
    /// Builds a six by six board whose cells differ in a repeatable way. The seed changes only the
    /// first number, which stays within 1 to 48, and skipCell leaves one cell null. With seed 1,
    /// the last cell has k = 35 and holds 36, 1, 0, 0, 3, 0, -35, so a negative field is covered
    /// too.
    /// </summary>
    internal static List<List<CellGameData?>> Board(int seed = 1, int skipCell = -1)
    {
        var rows = new List<List<CellGameData?>>();
        for (int r = 0; r < 6; r++)
        {
            var row = new List<CellGameData?>();
            for (int c = 0; c < 6; c++)
            {
                int k = (r * 6) + c;
                row.Add(k == skipCell ? null : new CellGameData(((k * seed) % 48) + 1, k % 5 == 0 ? 1 : 0, k % 7, k % 3 == 0 ? 1 : 0, k % 4, k % 11 == 0 ? 1 : 0, -k));
            }

            rows.Add(row);
        }

        return rows;
    }

    /// <summary>
    /// Passes the tokens both as values and as nodes, so that the two lengths match and no token is
    /// dropped. The other numbers are fixed, and tests compare against them.
    /// </summary>
    private static void Save(DataFixture f, List<List<CellGameData?>> board, int[] tokens, float fishSeconds = 27f) =>
        f.Game.SetPlayGame(board, tokens, tokens, 7, 33, 2, 1234, fishSeconds, 1, 4);

    [Fact]
    public void SavedBoardParsesBackIntoIdenticalCellsTokensAndNumbers()
    {
        var f = new DataFixture().Started();
        // The chapter is set before saving because the helper count is stored under a key ending
        // in the chapter number, here helpCatNum3.
        f.Game.Settion = 3;
        f.Game.helpCatNum = 2;
        f.Game.VictoryNum = 5;
        var board = Board(5);
        Save(f, board, [1, -1, 2, 1, 2]);
        Assert.Equal(1, f.Store.GetInt("GameHistory"));
        Assert.Equal(2, f.Store.GetInt("helpCatNum3"));
        Assert.Equal(5, f.Store.GetInt("VicNum"));

        var g = f.Restart().Started();
        Assert.False(g.Game.GameBoolData());
        Assert.Equal(board.SelectMany(r => r), g.Game.CellData);
        Assert.Equal([1, -1, 2, 1, 2], g.Game.IncOneData);
        // The fish seconds come last in this tuple, as in the stored text, although SetPlayGame
        // takes them before the final two numbers.
        Assert.Equal((7, 33, 2, 1234, 1, 4, 27), (g.Game.CatIdData, g.Game.curExpValData, g.Game.curEggIdxData, g.Game.GameScore, g.Game.ResurgenceNum, g.Game.FishNum, g.Game.fishCtme));
        Assert.Equal(5, g.Game.VictoryNum);
    }

    [Fact]
    public void FormatMatchesTheStoredLayout()
    {
        var f = new DataFixture().Started();
        // The fraction is cut off, not rounded: 27.9 is stored as 27.
        Save(f, Board(), [2], fishSeconds: 27.9f);
        string text = f.Store.GetString("PlayingData");
        string[] sections = text.Split('%');
        // There are nine sections, each closed by a percent sign, so splitting gives a tenth,
        // empty part. Cells and tokens are closed by # in the same way.
        Assert.Equal(10, sections.Length);
        Assert.Equal("", sections[9]);
        Assert.Equal(36, sections[0].Split('#', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.StartsWith("1*1*0*1*0*1*0#", sections[0]);
        Assert.Equal("2#", sections[1]);
        Assert.Equal(["7", "33", "2", "1234", "1", "4", "27"], sections[2..9]);
    }

    [Fact]
    public void ABoardWithoutAllThirtySixCellsIsNotSaved()
    {
        var f = new DataFixture().Started();
        Save(f, Board(), [1]);
        string before = f.Store.GetString("PlayingData");
        // A marker value: it must still be 9 after the refused saves, which shows that they stop
        // before writing anything checked here.
        f.Store.SetInt("GameFishNum", 9);

        Save(f, Board(3, skipCell: 10), [2, 2]);
        var emptyPlace = Board(3);
        // A cell whose first number is 0 counts as an empty place, just like a null cell, and
        // blocks the save.
        emptyPlace[2][4] = new CellGameData(0, 0, 0, 0, 0, 0, 0);
        Save(f, emptyPlace, [2, 2]);

        Assert.Equal(before, f.Store.GetString("PlayingData"));
        Assert.Equal(9, f.Store.GetInt("GameFishNum"));
    }

    /// <summary>
    /// Five values meet two nodes. The text takes its tokens from the nodes, giving 1 and -1, and
    /// the log receives 2, the first index with no node. The save itself still goes through.
    /// </summary>
    [Fact]
    public void FewerTokenNodesThanValuesWritesOnlyTheNodesAndLogsTheFirstMissing()
    {
        var f = new DataFixture().Started();
        f.Game.SetPlayGame(Board(), [1, 2, 3, 4, 5], [1, -1], 1, 0, 0, 0, 0, 2, 0);
        Assert.Equal("1#-1#", f.Store.GetString("PlayingData").Split('%')[1]);
        Assert.Contains("2", f.Log.Messages);
    }

    [Fact]
    public void SaveResetsTheUndoRecordsAndTheBestScoreFlag()
    {
        var f = new DataFixture().Started();
        f.Store.SetInt("bestScore1", 500);
        Save(f, Board(), [1]);
        Assert.Equal(0, f.Store.GetInt("gamescoreMax"));
        // The save cleared the earlier record, so this rise records the old best of 500. The rise
        // to 600 leaves it in place.
        f.User.setBestScore(560);
        Assert.Equal(500, f.Store.GetInt("gamescoreMax"));
        f.User.setBestScore(600);
        Assert.Equal(500, f.Store.GetInt("gamescoreMax"));

        var g = f.Restart().Started();
        Assert.True(g.Game.scoreMaxSet);
        Assert.Equal(500, g.Game.scoreMax);
        // The record and its flag survived the restart, so undoing puts the best score back from
        // 600 to 500. The next save below clears the flag and starts a new record.
        g.User.SetDataBestScore();
        Assert.Equal(500, g.Store.GetInt("bestScore1"));

        Save(g, Board(), [1]);
        Assert.False(g.Game.scoreMaxSet);
        Assert.Equal(0, g.Store.GetInt("gamescoreMaxSet"));
    }

    /// <summary>
    /// Most cases take a valid text and break one thing: a letter in place of a digit, a missing or
    /// extra section, a cell with six fields, or six tokens. Replace returns the text unchanged
    /// when its pattern is absent, so if the format or the numbers in Valid change, the patterns
    /// must follow; an undamaged text would make the test fail. The range cases change one number
    /// each, for example a cell number of 49 where boards use up to 48.
    /// </summary>
    public static TheoryData<string> Corrupt => new()
    {
        "",
        "garbage",
        "1*0*0*0*0*0*0#%1#%1%0%0%0%2%0%0%",
        Valid().Replace("%2#", "%x#"),
        Valid()[..^2],
        Valid() + "5%",
        Valid().Replace("1*1*0*1*0*1*0#", "1*1*0*1*0*1#"),
        Valid().Replace("%1234%", "%12a4%"),
        Valid().Replace("%2#%", "%1#2#3#4#5#6#%"),
        Valid().Replace("#%", "#junk%"),

        // Well formed, but out of the ranges a board can make.
        Valid().Replace("%7%33%2%1234%1%4%27%", "%25%33%2%1234%1%4%27%"),
        Valid().Replace("%7%33%2%1234%1%4%27%", "%0%33%2%1234%1%4%27%"),
        Valid().Replace("%7%33%2%1234%1%4%27%", "%7%33%7%1234%1%4%27%"),
        Valid().Replace("%7%33%2%1234%1%4%27%", "%7%33%2%-5%1%4%27%"),
        Valid().Replace("%7%33%2%1234%1%4%27%", "%7%33%2%1234%9%4%27%"),
        Valid().Replace("%7%33%2%1234%1%4%27%", "%7%33%2%1234%1%-1%27%"),
        Valid().Replace("%7%33%2%1234%1%4%27%", "%7%33%2%1234%1%4%41%"),
        Valid().Replace("1*1*0*1*0*1*0#", "49*1*0*1*0*1*0#"),
    };

    [Theory]
    [MemberData(nameof(Corrupt))]
    public void ACorruptSavedGameIsDiscardedAndTheStartGoesOn(string playingData)
    {
        var f = new DataFixture().Started();
        // The flag announces a pending game, so the start has a reason to read the damaged text.
        // The multiplier is set to 3 so that its return to 1 is visible.
        f.Store.SetInt("GameHistory", 1);
        f.Store.SetString("PlayingData", playingData);
        f.Store.SetInt("UsedaScoreDou", 3);

        var g = f.Restart().Started();

        Assert.Equal(0, g.Store.GetInt("GameHistory"));
        Assert.True(g.Game.GameBoolData());
        Assert.Empty(g.Game.CellData);
        Assert.Equal(1, g.Store.GetInt("UsedaScoreDou"));
        // The login is still counted, so the discarded game did not cut the start short.
        Assert.Equal(2, g.Store.GetInt("loginTimes"));
        Assert.Contains(g.Log.Entries, e => e.Level == Tobix.Platform.Logging.LogLevel.Warning && e.Message.Contains("PlayingData"));
    }

    [Fact]
    public void NoPendingGameStoresMultiplierOneAndAPendingOneKeepsIt()
    {
        var f = new DataFixture().Started();
        Assert.Equal(1, f.Store.GetInt("UsedaScoreDou"));
        Save(f, Board(), [1]);
        // With a game pending, the start must keep this 2. Without one, as in the first start
        // above, it stores 1.
        f.Store.SetInt("UsedaScoreDou", 2);
        var g = f.Restart().Started();
        Assert.Equal(2, g.Data.UseData.ScoreDouble);
    }

    /// <summary>
    /// Goes through the real save instead of a literal text, so it follows the format. The part
    /// after the cells reads 2#%7%33%2%1234%1%4%27%.
    /// </summary>
    internal static string Valid()
    {
        var f = new DataFixture().Started();
        f.Game.SetPlayGame(Board(), [2], [2], 7, 33, 2, 1234, 27, 1, 4);
        return f.Store.GetString("PlayingData");
    }
}

public class GameStateStoreTests
{
    [Fact]
    public void FlatCellListSavesTheSameTextAsTheBoardsLists()
    {
        var f = new DataFixture().Started();
        var board = SavedGameTests.Board(3);
        f.Game.SetPlayGame(board, [1, 2], [1, 2], 4, 5, 1, 99, 3.7f, 2, 1);
        string nested = f.Store.GetString("PlayingData");
        // This overload takes the cells in one list, row after row, and a single token list. The
        // null-forgiving mark holds because Board leaves no gap unless skipCell is given.
        f.Game.SetPlayGame([.. board.SelectMany(r => r).Select(c => c!)], [1, 2], 4, 5, 1, 99, 3.7f, 2, 1);
        Assert.Equal(nested, f.Store.GetString("PlayingData"));
    }

    [Fact]
    public void UndoRecordsAndFlagsAreStoredAtOnce()
    {
        var f = new DataFixture().Started();
        f.Game.AddFishWon(3);
        f.Game.AddFishWon(2);
        Assert.Equal(5, f.Store.GetInt("GameFishNum"));
        // A first start gives 10 fish, and 3 + 2 won makes 15. The undo record counts only the 5
        // won.
        Assert.Equal(15, f.Store.GetInt("fish"));
        f.Game.StoreSkillMarkers(1, 0);
        Assert.Equal((1, 0), (f.Store.GetInt("WaterBottleNum"), f.Store.GetInt("SortordNum")));
        f.Game.StoreHelpCatNum(4, 2);
        Assert.Equal(2, f.Game.LoadHelpCatNum(4));
        f.Game.StoreFlag(GameStringData.StoneDia, 1);
        Assert.Equal(1, f.Restart().Started().Game.StoneDia);
        // Only flag keys are accepted, so this method cannot be used to overwrite gold.
        Assert.Throws<ArgumentException>(() => f.Game.StoreFlag("gold", 1));
        f.Game.StoreGameHistory(0);
        Assert.Equal(0, f.Store.GetInt("GameHistory"));
    }

    [Fact]
    public void TheSavedGameAndTheFishWonAreEachOneCommit()
    {
        var f = new DataFixture().Started();
        var commits = new List<(int History, string Board, int FishWon, int Fish)>();
        // The handler reads the store at each commit, so a write split over two commits would show
        // up as a second entry holding half-finished values.
        f.Store.Committed += s => commits.Add(
            (s.GetInt("GameHistory"), s.GetString("PlayingData"), s.GetInt("GameFishNum"), s.GetInt("fish")));

        f.Game.SetPlayGame(SavedGameTests.Board(), [1], [1], 7, 33, 2, 1234, 27f, 1, 4);
        Assert.Single(commits);
        Assert.Equal(1, commits[0].History);
        Assert.Equal(f.Game.PlayingData, commits[0].Board);

        commits.Clear();
        f.Game.AddFishWon(3);
        // Both the fish won, 3, and the total, 10 + 3 = 13, appear in the single commit, beside
        // the unchanged saved game.
        Assert.Equal([(1, f.Game.PlayingData, 3, 13)], commits);
    }
}
