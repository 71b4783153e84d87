using Tobix.Platform.Rendering;
using Tobix.Platform.Storage;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>A tap on the board, however many keys it changes (the saved game, its undo records, the
/// score, fish, skills), reaches the disk as at most one commit, and so does every frame of the
/// animations that follow it.</summary>
public sealed class TapCommitTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tobix-commits-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Every_tap_and_every_frame_after_it_commits_at_most_once()
    {
        using var f = new GameScreenFixture(_folder);
        var store = (SqlitePrefsStore)f.Host.Prefs;
        var perTap = new List<long>();
        for (int i = 0; i < 8; i++)
        {
            (int r, int c) = f.BestCell();
            long before = store.Commits;
            f.Host.Click(GameScreenFixture.CellPath(r, c));
            perTap.Add(store.Commits - before);
            for (int frame = 0; frame < 3600 && (f.P.IsLocked || f.P.IsPlaying); frame++)
            {
                long frameBefore = store.Commits;
                f.Host.Advance(1.0 / 60);
                Assert.InRange(store.Commits - frameBefore, 0, 1);
            }
        }

        Assert.All(perTap, n => Assert.InRange(n, 0, 1));
        Assert.Contains(1L, perTap); // the taps were stored
    }

    [Fact]
    public void A_tap_is_shown_before_its_commit_and_durable_when_its_frame_ends()
    {
        var renderer = new CommitWatcher();
        using var f = new GameScreenFixture(_folder, renderer: renderer);
        var store = (SqlitePrefsStore)f.Host.Prefs;
        renderer.Store = store;
        (int r, int c) = f.BestCell();
        var frames = new List<(long Before, long After, int Draws, long SeenAtDraw)>();
        foreach (Action frame in new Action[] { () => f.Host.Press(GameScreenFixture.CellPath(r, c)), f.Host.Release })
        {
            long before = store.Commits;
            int draws = renderer.Draws;
            frame();
            frames.Add((before, store.Commits, renderer.Draws - draws, renderer.SeenAtDraw));
        }

        // The tap's frame is drawn first and committed after: once, by the time the frame ends.
        (long Before, long After, int Draws, long SeenAtDraw) tap = Assert.Single(frames, x => x.After != x.Before);
        Assert.Equal(tap.Before + 1, tap.After);
        Assert.Equal(1, tap.Draws);
        Assert.Equal(tap.Before, tap.SeenAtDraw);
    }

    /// <summary>Notes the store's commit count when a frame is drawn.</summary>
    private sealed class CommitWatcher : IRenderer
    {
        public SqlitePrefsStore? Store { get; set; }

        public int Draws { get; private set; }

        public long SeenAtDraw { get; private set; }

        public void Render(DrawList drawList)
        {
            Draws++;
            SeenAtDraw = Store?.Commits ?? 0;
        }
    }
}
