/*
 * Plays the fish box from a merged fish to the payout, by each way the fish can reach the profile:
 * the countdown running out, skipping the panel, the video, and leaving the board. MergeAFish sets
 * up each test and returns how many fish the box took; ProfileFish reads the balance before and
 * after. Payment lands only when the flying fish arrive, so waits add FishFlight.ArrivalSeconds
 * and a small margin. Tests then let more time pass or ask again, to show that nothing is paid
 * twice.
 */
using System.Globalization;
using Tobix.Game.Board.Effects;
using Tobix.Game.Data;
using Tobix.Game.Services;
using Tobix.Platform.Ads;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>The game screen's fish box, played through the whole game in the headless host.</summary>
public sealed class FishBoxScreenTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the random name keeps one test's
    /// stored game away from another's.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tobix-fishbox-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the stored-game test hands this folder to a fixture; in the others it may not
        // exist, and deleting a missing folder throws.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>Marks the best cell as a fish cell and taps it: its merge takes the fish into the box.</summary>
    private static int MergeAFish(GameScreenFixture f)
    {
        (int r, int c) = f.BestCell();
        // Set before the tap, since the merge the tap sets off is what collects the fish.
        f.Fight.getCell(r, c)!.setFish(true);
        f.Host.Click(GameScreenFixture.CellPath(r, c));
        bool badge = false;
        for (int i = 0; i < 240 && (f.P.IsLocked || f.P.IsPlaying); i++)
        {
            f.Host.Advance(1.0 / 60);
            badge |= f.P.effects.flyFishList.Any(b => b.IsShown);
        }

        f.Settle();
        Assert.True(badge, "a fish badge flies from the cell to the box");
        // The check is for at least one, so callers reckon with the returned count and not with 1.
        Assert.True(f.Fight.fishCount >= 1, "the merge took no fish into the box");
        return f.Fight.fishCount;
    }

    private static int ProfileFish(GameScreenFixture f) => f.Data.User.getRes(UserKeys.fish);

    [Fact]
    public void AFishMergedCountsTheBoxDownAndFortySecondsLaterFliesToTheCounter()
    {
        using var f = new GameScreenFixture();
        int before = ProfileFish(f);

        int inBox = MergeAFish(f);

        Assert.True(f.P.FishBoxNode.ActiveInHierarchy, "the box shows while it holds fish");
        Assert.True(f.P.fishBox.CtrpStop, "the box counts down");
        int shown = int.Parse(f.P.FishBoxText.Content, CultureInfo.InvariantCulture);
        // The count already runs while the merge settles, so up to ten seconds below 40 are
        // allowed for.
        Assert.InRange(shown, 30, FishBox.FishSeconds);
        // The label shows whole seconds, so the fraction is cut off before comparing.
        Assert.Equal(shown, (int)f.Fight.FishBoxSeconds);

        // Well before the end nothing is paid.
        f.Host.Advance(20);
        Assert.Equal(before, ProfileFish(f));
        Assert.Equal(inBox, f.Fight.fishCount);

        // The count reaches 0, a second later the fish fly and reach the counter.
        f.Host.Advance(FishBox.FishSeconds - 20 + 1 + FishFlight.ArrivalSeconds + 0.2);
        Assert.Equal(before + inBox, ProfileFish(f));
        Assert.Equal(0, f.Fight.fishCount);
        Assert.False(f.P.FishBoxNode.ActiveSelf, "the paid box hides");
        Assert.Equal((before + inBox).ToString(CultureInfo.InvariantCulture), f.P.txtFish.Content);

        // An empty box pays nothing more.
        f.Host.Advance(45);
        Assert.Equal(before + inBox, ProfileFish(f));
    }

    [Fact]
    public void TappingTheBoxOpensThePanelAndSkipPaysOnce()
    {
        using var f = new GameScreenFixture();
        int before = ProfileFish(f);
        int inBox = MergeAFish(f);

        f.Host.Click("GamePage/FishBox/btnBox");
        Assert.True(f.P.fishView.Node.ActiveSelf, "the panel opens");
        Assert.False(f.P.FishBoxNode.ActiveSelf);
        // Opening the panel moves the fish from fishCount to NewShowfish, where they wait for the
        // player's choice.
        Assert.Equal(0, f.Fight.fishCount);
        Assert.Equal(inBox, f.Fight.NewShowfish);

        // The stopped countdown never pays on its own.
        f.Host.Advance(FishBox.FishSeconds + 2);
        Assert.Equal(before, ProfileFish(f));

        f.Host.Click("GamePage/FishView/Card/btnSkip");
        Assert.False(f.P.fishView.Node.ActiveSelf, "skip closes the panel");
        f.Host.Advance(FishFlight.ArrivalSeconds + 0.2);
        Assert.Equal(before + inBox, ProfileFish(f));
        Assert.Equal(0, f.Fight.NewShowfish);

        f.Host.Advance(2);
        Assert.Equal(before + inBox, ProfileFish(f));
    }

    [Fact]
    public void TheVideoButtonPaysTheOpenedFishFiveTimesOnlyOnce()
    {
        using var f = new GameScreenFixture();
        foreach (AdNetworkSettings settings in new[] { AdNetworks.GetInstance(f.Host.Root).Net1.Settings, AdNetworks.GetInstance(f.Host.Root).Net2.Settings })
        {
            // Both networks get the one-second video, so the 1.5 s wait below is enough whichever
            // of them shows it.
            settings.Rewarded.Duration = 1f;
        }

        // Gives the ads time to load; the video button needs one ready.
        f.Host.Advance(3);
        int before = ProfileFish(f);
        int inBox = MergeAFish(f);

        f.Host.Click("GamePage/FishBox/btnBox");
        f.Host.Click("GamePage/FishView/Card/btnVideo");
        f.Host.Advance(1.5 + FishFlight.ArrivalSeconds + 0.2);
        Assert.False(f.P.fishView.Node.ActiveSelf, "the rewarded panel closes");
        // The reward replaces the plain payout and is not added to it: one fish in the box raises
        // the balance by VideoTimes, not by VideoTimes + 1.
        Assert.Equal(before + (FishView.VideoTimes * inBox), ProfileFish(f));
        Assert.Equal(0, f.Fight.NewShowfish);

        f.Host.Advance(5);
        Assert.Equal(before + (FishView.VideoTimes * inBox), ProfileFish(f));
    }

    [Fact]
    public void LeavingTheBoardPaysACountingBoxBeforeGoingOn()
    {
        using var f = new GameScreenFixture();
        int before = ProfileFish(f);
        int inBox = MergeAFish(f);

        bool left = false;
        ((Tobix.Game.Board.Results.ILevelBoard)f.P).PayOutFishBox(() => left = true);
        Assert.False(left, "the board is left only once the fish have reached the counter");
        f.Host.Advance(FishFlight.ArrivalSeconds + 0.2);
        Assert.True(left);
        Assert.Equal(before + inBox, ProfileFish(f));
        // With the countdown off, the second call below has nothing to pay and runs its callback
        // before returning.
        Assert.False(f.P.fishBox.CtrpStop);

        // With nothing counting the board is left at once.
        bool again = false;
        ((Tobix.Game.Board.Results.ILevelBoard)f.P).PayOutFishBox(() => again = true);
        Assert.True(again);
        Assert.Equal(before + inBox, ProfileFish(f));
    }

    [Fact]
    public void AStoredGameBringsItsBoxBackCountingFromItsStoredSeconds()
    {
        int inBox;
        int stored;
        int before;
        // This fixture must be disposed before the next one opens the same folder, as the second
        // stands for a later start of the game.
        using (var f = new GameScreenFixture(_folder))
        {
            before = ProfileFish(f);
            inBox = MergeAFish(f);
            f.Host.Advance(10);

            // The game is stored as it stands before each tap.
            stored = (int)f.Fight.FishBoxSeconds;
            (int r, int c) = f.BestCell();
            // This tap stores the game, with the seconds read just above.
            f.Tap(r, c);
        }

        using (var f = new GameScreenFixture(_folder))
        {
            // The stored state is from before the last tap, so whatever that tap merged does not
            // change this count.
            Assert.Equal(inBox, f.Fight.fishCount);
            Assert.True(f.P.FishBoxNode.ActiveInHierarchy, "the restored box shows");
            Assert.True(f.P.fishBox.CtrpStop, "the restored box counts on");
            int shown = int.Parse(f.P.FishBoxText.Content, CultureInfo.InvariantCulture);
            // The two seconds of slack cover the time the new screen runs before the label is
            // read.
            Assert.InRange(shown, stored - 2, stored);
            // Ten seconds were let pass before storing, so the stored value is well below the full
            // count; a box that restarted from FishSeconds would fail the range above.
            Assert.True(stored < FishBox.FishSeconds - 5, "the stored count went on from the fish");

            f.Host.Advance(stored + 1 + FishFlight.ArrivalSeconds + 0.2);
            Assert.Equal(0, f.Fight.fishCount);
            Assert.Equal(before + inBox, ProfileFish(f));
        }
    }
}
