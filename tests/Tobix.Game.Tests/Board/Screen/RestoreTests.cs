/*
 * Checks what a relaunch brings back by playing in a GameScreenFixture, disposing it, and opening
 * another on the same folder, which is what links the launches. A tap stores the game as it stood
 * before the tap, and fish or charges that change after the store are recorded separately so that
 * the next launch can take them back. The tests compare the restored game with values read before
 * the close, then repeat the launch or alter the stored chapter to show that neither disturbs the
 * result.
 */
using Tobix.Game.Data;

namespace Tobix.Game.Tests.Board.Screen;

public sealed class RestoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each test its own folder while
    /// the launches inside it share one.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tobix-restore-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Record equality compares all seven values at once; board and tokens are held as strings
    /// because arrays would compare by reference.
    /// </summary>
    private sealed record Seen(string Board, string Tokens, int Score, int Exp, int Egg, int Fish, int Gas);

    private static Seen Look(GameScreenFixture f) => new(
        f.ShownBoard(),
        string.Join(",", Enumerable.Range(0, f.Fight.PlayHP).Select(f.Fight.TokenOperator)),
        f.Fight.score,
        f.Fight.curExpVal,
        f.Fight.curEggIdx,
        f.Data.User.getRes(UserKeys.fish),
        f.Data.User.getRes("skillHarmer"));

    [Fact]
    public void AQuitGameComesBackAsBeforeItsLastTapAndASecondRelaunchChangesNothing()
    {
        Seen beforeLastTap;
        using (var f = new GameScreenFixture(_folder))
        {
            for (int i = 0; i < 3; i++)
            {
                (int r, int c) = f.BestCell();
                f.Tap(r, c);
            }

            // Taken before the fourth tap, since that tap stores the board it is about to change:
            // this is the state a relaunch must show.
            beforeLastTap = Look(f);
            (int lr, int lc) = f.BestCell();
            f.Tap(lr, lc);
            // Proves that the last tap changed the board; otherwise a restore to the wrong side of
            // it could pass unnoticed.
            Assert.NotEqual(beforeLastTap.Board, f.ShownBoard());
        }

        Seen first;
        using (var f = new GameScreenFixture(_folder))
        {
            first = Look(f);
            Assert.Equal(beforeLastTap, first);
            Assert.Equal(1, f.Game.Settion);
        }

        using (var f = new GameScreenFixture(_folder))
        {
            Assert.Equal(first, Look(f));
        }
    }

    [Fact]
    public void FishWonAndTheGasBottleUsedAfterTheStoreAreUndoneOnceOnly()
    {
        int fishAtStore;
        int gasAtStore;
        using (var f = new GameScreenFixture(_folder))
        {
            (int r, int c) = f.BestCell();
            f.Tap(r, c);
            fishAtStore = f.Data.User.getRes(UserKeys.fish);
            gasAtStore = f.Data.User.getRes("skillHarmer");

            // The gas bottle stores the game and then spends its charge; fish paid by the box after that are won since the store.
            f.Host.Click("GamePage/skillView/hammerSP");
            f.Settle();
            Assert.Equal(gasAtStore - 1, f.Data.User.getRes("skillHarmer"));
            f.Game.AddFishWon(7);
            Assert.Equal(fishAtStore + 7, f.Data.User.getRes(UserKeys.fish));
        }

        // The second pass expects the same totals although the first ended with 3 more fish: no
        // store came in between, so those 3 are taken back too, while the 7 and the spent charge
        // are not undone again.
        for (int launch = 0; launch < 2; launch++)
        {
            using var f = new GameScreenFixture(_folder);
            Assert.Equal(fishAtStore, f.Data.User.getRes(UserKeys.fish));
            Assert.Equal(gasAtStore, f.Data.User.getRes("skillHarmer"));
            Assert.Equal(0, f.Host.Prefs.GetInt(GameStringData.GameFishNum));
            Assert.Equal(0, f.Host.Prefs.GetInt(GameStringData.WaterBottleNum));

            // "Fish earned" counts from the fish after the take-back: fish paid again count.
            Assert.Equal(fishAtStore, f.Game.flshNumAdd);
            f.Game.AddFishWon(3);
            Assert.Equal(3, f.Data.User.getRes(UserKeys.fish) + f.Game._fishCount - f.Game.flshNumAdd);
        }
    }

    [Fact]
    public void ARestoredGamePlaysInTheChapterOfItsCat()
    {
        using (var f = new GameScreenFixture(_folder))
        {
            (int r, int c) = f.BestCell();
            f.Tap(r, c);

            // The stored chapter count says otherwise; the stored cat (1) belongs to chapter 1.
            f.Host.Prefs.SetInt(UserKeys.charpterNum, 3);
        }

        using var g = new GameScreenFixture(_folder);
        Assert.Equal(1, g.Game.Settion);
        Assert.Equal(1, g.Fight.curCatId);
        Assert.Equal("1-1", g.P.scoreText.Content);
    }

    [Fact]
    public void AGameSavedInChapterOneComesBackThereAfterTheStripWasSwipedToChapterTwo()
    {
        using (var f = new GameScreenFixture(_folder))
        {
            (int r, int c) = f.BestCell();
            f.Tap(r, c);
            f.Game.SettionMax = 2;
            f.Host.Prefs.SetInt(Tobix.Game.Screens.MainView.MainGameKey, 100);
            f.Game.Opcantapar = true;

            f.Host.Click("GamePage/TopBar/BtnHome");
            f.Host.Advance(0.5);
            Assert.True(f.Host.Entry.HasUIForm(Tobix.Game.Shell.UIFormId.MainView));
            f.Host.Press("MainView/MainCanvas/Strip");
            f.Host.Move(-100, 0, 12);
            f.Host.Release();
            f.Host.Advance(0.3);
            Assert.Equal(2, f.Game.Settion);
            // The swipe has written chapter 2 to the prefs while the stored board still holds cat
            // 1, so the relaunch starts from two sources that disagree.
            Assert.Equal(2, f.Host.Prefs.GetInt(UserKeys.charpterNum));
        }

        using var g = new GameScreenFixture(_folder);
        Assert.Equal(1, g.Game.Settion);
        Assert.Equal(1, g.Fight.curCatId);
        Assert.Equal("1-1", g.P.scoreText.Content);
    }
}
