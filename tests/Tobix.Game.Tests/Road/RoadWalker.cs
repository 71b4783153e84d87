using System.Globalization;
using Tobix.Game.Board;
using Tobix.Game.Board.Screen;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;

namespace Tobix.Game.Tests.Road;

/// <summary>
/// Walks the main road as a player would and writes down every step as a script line, running
/// each line through the script runner the moment it is written: the game itself decides nothing
/// for the walker except where the next tap goes on the board (the <see cref="Planner"/>) and how
/// many frames the board's animations need before it takes a tap again. The lines it writes are
/// the committed script, so the in-process walk and the replay of the file are the same road.
/// </summary>
internal sealed class RoadWalker(GameHost host)
{
    /// <summary>Marks the lines only a window run can carry (screenshots).</summary>
    public const string ShotPrefix = "shot ";

    private readonly ScriptRunner _runner = new(host, Desktop.RepoRoot.Path);

    public List<string> Lines { get; } = [];

    public GameHost Host => host;

    public GamePage? Page => host.Entry.GetUIForm(UIFormId.GamePage) as GamePage;

    public GFight Fight => FightRoot.GetInstance(host.Root).Fight;

    public void Comment(string text) => Lines.Add("# " + text);

    /// <summary>A screenshot line, written down but not run (this host has no window).</summary>
    public void Shot(string file) => Lines.Add(ShotPrefix + "docs/screenshots/" + file);

    public void Run(string line)
    {
        Lines.Add(line);
        ScriptResult result = _runner.Run([line], "road");
        Assert.True(result.Succeeded, result.Message);
    }

    public void Click(string path) => Run("click " + path);

    public void Wait(double seconds) => Run("wait " + seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>Waits until the board takes a tap again, written as whole seconds with one to
    /// spare, so the script still replays when an animation gets a little longer.</summary>
    public void SettleBoard()
    {
        GamePage page = Page ?? throw new InvalidOperationException("the game screen is not open");
        int frames = 0;
        while ((page.IsLocked || page.IsPlaying) && frames < 3600)
        {
            host.Tick(ScriptRunner.FrameSeconds);
            frames++;
        }

        Assert.False(page.IsLocked, "the board stayed locked for a minute");
        int seconds = (int)Math.Ceiling(frames * ScriptRunner.FrameSeconds) + 1;
        for (int f = ScriptRunner.FramesFor(seconds) - frames; f > 0; f--)
        {
            host.Tick(ScriptRunner.FrameSeconds);
        }

        Lines.Add("wait " + seconds.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the board lessons that are open, page by page, written as script lines.</summary>
    public int ReadLessons() => Board.Lessons.LessonReader.ReadAll(host, Click, Wait);

    /// <summary>Taps the planner's cell until the next cat is freed.</summary>
    public int PlayUntilTheNextRescue()
    {
        int taps = 0;
        int rescued = Fight.helpCatNum;
        while (Fight.helpCatNum == rescued)
        {
            Assert.False(Fight.isOver(), $"the tokens ran out after {taps} taps, before the first rescue");
            Assert.True(taps < 200, "no rescue after 200 taps");
            ReadLessons();
            (int r, int c) = Planner.Best(Fight);
            Click("GamePage/Board/" + CellView.Name(r, c));
            SettleBoard();
            taps++;
        }

        return taps;
    }

    /// <summary>The script as committed: the lines, with or without the screenshot lines.</summary>
    public string Text(bool withShots) =>
        string.Join("\n", Lines.Where(l => withShots || !l.StartsWith(ShotPrefix, StringComparison.Ordinal))) + "\n";

    /// <summary>What a script does, without its comments and waits: the clicks, clock moves and
    /// screenshots in order. Waits may differ as animations change; the replay tests that they
    /// are long enough.</summary>
    public static IEnumerable<string> Steps(string script) =>
        script.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#') && !l.StartsWith("wait ", StringComparison.Ordinal) && !l.StartsWith("frames ", StringComparison.Ordinal));
}
