/*
 * Runs the engine on DataFightHost, so that stored data and the shipped tables take the place of
 * the fake host. One test saves through a tap and resumes from the same store after a restart; the
 * other follows a rescue into the user profile. In both, startPlay must come before any move,
 * since it fills or restores the board.
 */
using Tobix.Game.Board;
using Tobix.Game.Data;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Board;

/// <summary>The engine over the real game data: the stored game, the profile and the cat table.</summary>
public class DataFightHostTests
{
    [Fact]
    public void A_tap_stores_the_board_that_a_restart_restores()
    {
        DataFixture first = new DataFixture().Started().WithShippedTables();
        GFight fight = DataFightHost.CreateFight(first.Data, new SeededRandom(3));
        fight.startPlay();
        // Drawn before the tap: the save written by a tap holds the board and tokens as they stood
        // before it, so a restart takes the last tap back.
        string[] before = BoardPicture.Draw(fight);
        int tokens = fight.PlayHP;

        fight.click(2, 2);

        Assert.Equal(1, first.Store.GetInt(GameStringData.GameHistory));
        Assert.NotEqual("", first.Store.GetString(GameStringData.PlayingData));

        DataFixture second = first.Restart().Started().WithShippedTables();
        // The seed differs from the first run, so an equal board can only have come from the
        // store.
        GFight resumed = DataFightHost.CreateFight(second.Data, new SeededRandom(9));
        List<BoardEvent> events = [.. resumed.startPlay()];

        Assert.Contains(new BoardEvent(BoardEventKind.BoardFilled, -1, -1, 1, 0, 0, 0), events);
        Assert.Equal(before, BoardPicture.Draw(resumed));
        Assert.Equal(tokens, resumed.PlayHP);
        Assert.True(second.Game.GameStartBool);
        Assert.Equal(resumed.PlayHP, second.Game.PlayHP);
    }

    [Fact]
    public void The_shipped_cat_table_sizes_the_eggs_and_a_gas_bottle_rescue_reaches_the_profile()
    {
        DataFixture f = new DataFixture().Started().WithShippedTables();
        GFight fight = DataFightHost.CreateFight(f.Data, new SeededRandom(5));
        fight.startPlay();
        Assert.Equal(f.Data.TableCatMgr.getEggValue(1, 0), fight.CurrentEggSize());

        f.User.addRes("skillHarmer", 5);
        // Called after the stock changed and before the first use, so that the fight takes up the
        // added skills.
        fight.ProAdd();
        var kinds = new List<BoardEventKind>();
        // Each bottle breaks one egg, and the third egg frees the cat.
        for (int i = 0; i < 3; i++)
        {
            kinds.AddRange(fight.SkillShow(2).Select(e => e.Kind));
        }

        Assert.Contains(BoardEventKind.CatRescued, kinds);
        Assert.Equal(BoardEventKind.SmallVictory, kinds[^1]);
        Assert.Equal(2, fight.curCatId);
        Assert.Equal(1, f.User.maxCatId);
        Assert.Equal(1, f.Store.GetInt(User.ChapterCatsKey(1)));
        Assert.Equal(2, f.Data.UseData.ScoreDouble);
        Assert.True(f.Game.ProPudIson);
        // Three bottles were used and three remain, so the five added came on top of one already
        // owned.
        Assert.Equal(3, f.User.getSkills()[2]);
    }
}
