using Tobix.Game.Board;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Game.Tests.Board.Lessons;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;
using Xunit.Abstractions;

namespace Tobix.Game.Tests.Road;

/// <summary>
/// A game killed at any instant: a scripted session is played on an in-memory store that keeps
/// a copy of itself after every single commit (every write outside a transaction and every
/// outermost transaction). Then, for each of those commit points, the store is rebuilt as it stood
/// there and the whole game is started on it, at the wall-clock time of that commit. Every such
/// start must find a state the player really had: no negative currency, no finished board as the
/// game in progress, the placements and their counts agreeing, no key lost, no error logged, and
/// the game on a screen the player can use.
/// </summary>
public sealed class CommitPointTests(ITestOutputHelper output)
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private sealed record Point(int Index, Dictionary<string, object> Values, DateTimeOffset Clock);

    [Fact]
    public void EveryCommitOfTheMainRoadRestartsIntoAStateThePlayerHad()
    {
        List<Point> points = Record(host =>
        {
            ScriptResult result = new ScriptRunner(host, Desktop.RepoRoot.Path).RunFile(MainRoadTests.ScriptPath);
            Assert.True(result.Succeeded, result.Message);
        });

        Check(points, "main road");
    }

    [Fact]
    public void EveryCommitOfALongBoardSessionRestartsIntoAStateThePlayerHad()
    {
        List<Point> points = Record(
            host =>
            {
                host.Advance(8);
                host.Click("Nav/Rect2/Btn");
                host.Advance(1);
                PlayBoard(host, taps: 120);
            },
            seed: prefs =>
            {
                // A returning player past the apartment's tutorial, with stamina for several games.
                prefs.SetInt("CatApatPlayGame", 100);
            });

        Check(points, "long board session");
    }

    /// <summary>Plays the session on a recording store; answers the store after each commit.</summary>
    private static List<Point> Record(Action<GameHost> session, Action<IPrefsStore>? seed = null)
    {
        var store = new MemoryPrefsStore();
        seed?.Invoke(store);
        var points = new List<Point>();
        using var host = new GameHost(new HostOptions
        {
            Prefs = store,
            Clock = new ManualClock(Start),
            Seed = MainRoadTests.Seed,
            LogSinks = [new MemoryLogSink()],
            SystemLanguage = Platform.Framework.Localization.Language.English,
        });
        store.Committed += s => points.Add(new Point(points.Count + 1, s.Snapshot(), host.Clock.UtcNow));
        session(host);
        Assert.True(points.Count > 50, $"the session made only {points.Count} commits");
        return points;
    }

    private void Check(List<Point> points, string session)
    {
        // Every start is a game of its own (no state is shared between roots), so they run side by side.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(points, p =>
        {
            try
            {
                AssertStored(p.Values);
                StartOn(p);
            }
            catch (Exception e) when (e is Xunit.Sdk.XunitException or ScriptException or InvalidOperationException)
            {
                failures.Add($"commit {p.Index} of {points.Count}: {e.Message}");
            }
        });

        output.WriteLine($"{session}: {points.Count} commit points tried, {failures.Count} failed ({watch.ElapsedMilliseconds} ms)");
        Assert.True(failures.Count == 0, $"{session}: {failures.Count} of {points.Count} commit points restart into a state the player never had:\n" + string.Join("\n", failures.GroupBy(f => f[(f.IndexOf(": ", StringComparison.Ordinal) + 2)..]).Select(g => $"{g.Count()} x {g.Key} (first {g.First()[..g.First().IndexOf(':')]})")));
    }

    /// <summary>What the store itself must hold at any commit.</summary>
    private static void AssertStored(IReadOnlyDictionary<string, object> v)
    {
        int Int(string key) => v.TryGetValue(key, out object? o) && o is int i ? i : 0;
        string Str(string key) => v.TryGetValue(key, out object? o) && o is string s ? s : "";

        Assert.True(Int("gold") >= 0, $"gold {Int("gold")}");
        Assert.True(Int("fish") >= 0, $"fish {Int("fish")}");
        Assert.True(Int("fish") - Int("GameFishNum") >= 0, $"a restore would take back {Int("GameFishNum")} fish from {Int("fish")}");
        Assert.InRange(Int("Phy"), 0, User.MaxPhy);
        Assert.True(Int("AsyCoin") >= 0, "coin pool");

        List<(int A, int B)> placed = StoredList.ParsePairs(Str("HoustCatName"), (1, 24), (1, 24), out int bad);
        Assert.Equal(0, bad);
        Assert.Equal(placed.Count, Int("AleadyChenckCat"));
        if (placed.Count > 0)
        {
            Assert.True(Int("HouseNum") >= placed.Max(p => p.B), $"a cat lives on floor {placed.Max(p => p.B)} of {Int("HouseNum")}");
            Assert.Equal(placed.Count, Str("CoinCount").Split('#', StringSplitOptions.RemoveEmptyEntries).Length);
            for (int k = 1; k <= placed.Count; k++)
            {
                Assert.True(Int(TimeHorizon.ASyrTimeKey(k)) > 0, $"placed cat {k} has no coin timer");
            }
        }

        if (Int("GameHistory") != 0)
        {
            Assert.True(PlayingDataFormat.TryParse(Str("PlayingData"), out SavedGame? game, out string reason), "the game in progress does not parse: " + reason);
            int chapter = ((game!.CatId - 1) / 3) + 1;
            int captive = (3 * chapter) - 2 + Int(User.ChapterCatsKey(chapter));
            Assert.True(game.CatId == captive, $"the game in progress is the board of cat {game.CatId}, whose chapter has freed up to cat {captive - 1}");
        }
    }

    /// <summary>Starts the whole game on the store as it stood at the commit.</summary>
    private static void StartOn(Point p)
    {
        MemoryPrefsStore store = MemoryPrefsStore.From(p.Values);
        var log = new MemoryLogSink();
        using var host = new GameHost(new HostOptions
        {
            Prefs = store,
            Clock = new ManualClock(p.Clock),
            Seed = 11,
            LogSinks = [log],
            SystemLanguage = Platform.Framework.Localization.Language.English,
        });
        // Frames of the loading bar's own step: the bar and the hand-over take their whole time
        // in a third of the frames.
        for (int frame = 0; frame < 130; frame++)
        {
            host.Tick(0.05f);
        }

        string? error = log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.ToString()).FirstOrDefault();
        Assert.True(error is null, "an error was logged: " + error);
        Assert.True(
            host.Entry.HasUIForm(UIFormId.CatApartmentMain) || host.Entry.HasUIForm(UIFormId.MainView) || host.Entry.HasUIForm(UIFormId.GamePage),
            "the game is on no screen");
        Assert.False(host.Entry.HasUIForm(UIFormId.LoginPage) && host.Entry.GetUIForm(UIFormId.LoginPage)!.Visible && !host.Entry.HasUIForm(UIFormId.GamePage) && !host.Entry.HasUIForm(UIFormId.CatApartmentMain) && !host.Entry.HasUIForm(UIFormId.MainView), "still loading");
        Assert.True(host.Data.User.gold >= 0 && host.Data.User.fish >= 0, $"gold {host.Data.User.gold}, fish {host.Data.User.fish} after the start");
        foreach (string key in p.Values.Keys)
        {
            Assert.True(store.HasKey(key), $"the start lost the key '{key}'");
        }

        bool inProgress = p.Values.TryGetValue("GameHistory", out object? h) && h is 1;
        if (inProgress)
        {
            Assert.True(host.Entry.HasUIForm(UIFormId.GamePage), "a game in progress was not restored");
        }
    }

    /// <summary>Taps the board with the plain player's choice, going on through every result form.</summary>
    private static void PlayBoard(GameHost host, int taps)
    {
        int done = 0;
        for (int guard = 0; done < taps && guard < 200_000; guard++)
        {
            GameEntry e = host.Entry;
            if (LessonReader.NextButton(host) is not null)
            {
                LessonReader.ReadAll(host);
            }
            else if (e.HasUIForm(UIFormId.SmallVictoryUI))
            {
                Press(host, UIFormId.SmallVictoryUI, "Btn0");
                host.Advance(2);
            }
            else if (e.HasUIForm(UIFormId.VictoryUI))
            {
                Press(host, UIFormId.VictoryUI, "btn0");
                host.Advance(2);
            }
            else if (e.HasUIForm(UIFormId.HintRelifeView))
            {
                Press(host, UIFormId.HintRelifeView, "btnSkip");
                host.Advance(1);
            }
            else if (e.HasUIForm(UIFormId.DefeatedView))
            {
                host.Data.User.addPhy(User.MaxPhy); // a player who waited for stamina
                Press(host, UIFormId.DefeatedView, "PlayBtn");
                host.Advance(3);
            }
            else if (e.GetUIForm(UIFormId.GamePage) is GamePage page && !page.IsLocked && !page.IsPlaying)
            {
                GFight fight = FightRoot.GetInstance(host.Root).Fight;
                (int r, int c) = Planner.Best(fight);
                host.Click("GamePage/Board/" + CellView.Name(r, c));
                done++;
            }
            else if (e.HasUIForm(UIFormId.MainView) && !e.HasUIForm(UIFormId.GamePage))
            {
                host.Data.User.addPhy(User.MaxPhy);
                host.Click("PlayBlock/PlayBtn");
                host.Advance(2);
            }
            else
            {
                host.Tick(ScriptRunner.FrameSeconds);
            }
        }

        GamePage? last = host.Entry.GetUIForm(UIFormId.GamePage) as GamePage;
        Assert.True(done == taps, $"the session stopped after {done} taps ({string.Join(", ", OpenForms(host))}; locked {last?.IsLocked}, playing {last?.IsPlaying}, over {FightRoot.GetInstance(host.Root).Fight.isOver()})");
    }

    private static void Press(GameHost host, UIFormId form, string button)
    {
        Platform.Scene.Node node = host.Entry.GetUIForm(form)!.Node.FindDescendant(button)
            ?? throw new InvalidOperationException($"{form} has no {button}");
        host.Advance(1);
        host.Click(node.Path);
    }

    private static IEnumerable<string> OpenForms(GameHost host) =>
        Enum.GetValues<UIFormId>().Where(id => host.Entry.HasUIForm(id)).Select(id => id.ToString());
}
