using Tobix.Game.Board;
using Tobix.Game.Services;
using Tobix.Platform.Analytics;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>The egg events go under the chapter the egg broke in, even when the screen shows the
/// chapter's last egg after the engine has already moved on to the next chapter.</summary>
public sealed class EggAnalyticsScreenTests
{
    [Theory]
    [InlineData(1, 1, 9, "chapter1_egg9")]
    [InlineData(1, 2, 9, "chapter1_egg9")]
    [InlineData(3, 3, 4, "chapter3_egg4")]
    public void AnEggIsCountedInTheChapterItBrokeIn(int eggChapter, int chapterNow, int eggs, string expected)
    {
        using var f = new GameScreenFixture();
        var sink = new MemoryAnalyticsSink();
        ServiceRoot services = ServiceRoot.GetInstance(f.Host.Root);
        services.Sink = new FanOutAnalyticsSink(services.Sink, sink);
        f.Game.Settion = chapterNow;

        f.P.Play([new BoardEvent(BoardEventKind.EggFilled, -1, -1, 2, eggs, eggChapter, 0)]);
        f.Host.Advance(0.05);

        Assert.Contains(sink.EventsOf(AnalyticsSdk.Name), e => e.Name == expected);
    }
}

/// <summary>"New record!" on the score plate shows only once the score has beaten the chapter's
/// stored best, and never while there is no best above 0 to beat.</summary>
public sealed class NewRecordScreenTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(1_000_000, false)]
    public void NewRecordShowsOnlyPastAStoredBestAboveZero(int storedBest, bool shownAfterScoring)
    {
        using var f = new GameScreenFixture();
        f.Host.Prefs.SetInt(f.Game.MaxScro(), storedBest);
        f.P.startPlay();
        f.Settle();
        Assert.False(f.P.NewGradeTx.Node.ActiveSelf, "a new level starts with no record");

        for (int i = 0; i < 3 && f.Fight.score <= storedBest; i++)
        {
            (int r, int c) = f.BestCell();
            f.Tap(r, c);
        }

        Assert.True(f.Fight.score > 0);
        Assert.Equal(shownAfterScoring, f.P.NewGradeTx.Node.ActiveSelf);
    }
}
