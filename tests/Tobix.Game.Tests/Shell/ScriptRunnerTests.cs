/*
 * Tests how ScriptRunner turns lines of text into calls on an IScriptTarget and into a
 * ScriptResult. Recorder stands in for the game: it counts ticks, writes the other calls down as
 * text and throws ScriptException where a real target would refuse. xUnit creates a new instance
 * of the class for each test case, so _target starts empty every time.
 */
using Tobix.Game.Shell.Scripting;

namespace Tobix.Game.Tests.Shell;

public class ScriptRunnerTests
{
    private sealed class Recorder : IScriptTarget
    {
        public List<string> Steps { get; } = [];

        public int Frames { get; private set; }

        public void Tick(float seconds)
        {
            // Checks on each tick that the runner passes the fixed frame length, whatever duration
            // the script asked for.
            Assert.Equal(ScriptRunner.FrameSeconds, seconds);
            Frames++;
        }

        public void Click(string path)
        {
            if (path == "Missing")
            {
                // A target reports a refusal by throwing; the runner has to turn this into a
                // failed result that names the script line.
                throw new ScriptException("no node \"Missing\"");
            }

            Steps.Add($"click {path}");
        }

        public void Press(string path) => Steps.Add($"press {path}");

        /// <summary>
        /// Invariant formatting keeps -120.5 written with a point on machines whose culture uses a
        /// comma.
        /// </summary>
        public void Move(float dx, float dy, int frames) => Steps.Add(FormattableString.Invariant($"move {dx} {dy} {frames}"));

        public void Release() => Steps.Add("release");

        public void Key(string name) => Steps.Add($"key {name}");

        public void MoveClock(double seconds) => Steps.Add($"clock {seconds}");

        /// <summary>
        /// The runner hands over a full path below the temporary folder, so only the file name is
        /// stable enough to compare.
        /// </summary>
        public void Dump(string file) => Steps.Add($"dump {Path.GetFileName(file)}");

        public void Shot(string file) => throw new ScriptException("screenshots need a window");
    }

    private readonly Recorder _target = new();

    private ScriptResult Run(params string[] lines) => new ScriptRunner(_target, Path.GetTempPath()).Run(lines, "s.txt");

    [Fact]
    public void CommandsRunInOrderAndCommentsAndBlankLinesAreSkipped()
    {
        ScriptResult r = Run("# start", "", "wait 0.5", "frames 3", "click LoginPage/Bar", "press MainView/Strip", "move -120.5 0", "move 30 4 3", "release",
            "key Escape", "clock -3600", "dump tree.json", "quit", "click never");

        Assert.True(r.Succeeded);
        Assert.True(r.Quit);
        // wait 0.5 gives 30 frames at 60 per second and frames 3 adds 3. The frames of a move are
        // passed to the target and not ticked by the runner.
        Assert.Equal(33, _target.Frames);
        // A move without a third number gets 10 frames, and the click after quit is missing
        // because quit ends the script.
        Assert.Equal(["click LoginPage/Bar", "press MainView/Strip", "move -120.5 0 10", "move 30 4 3", "release", "key Escape", "clock -3600", "dump tree.json"], _target.Steps);
    }

    /// <summary>
    /// Part of a frame counts as a whole one here: 0.01 s is 0.6 of a frame and runs 1, 2.51 s is
    /// 150.6 frames and runs 151. Exact values such as 0.5 must not gain a frame through rounding.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("0.01", 1)]
    [InlineData("1", 60)]
    [InlineData("0.5", 30)]
    [InlineData("2.51", 151)]
    public void WaitRunsWholeFixedFrames(string seconds, int frames)
    {
        Assert.True(Run($"wait {seconds}").Succeeded);
        Assert.Equal(frames, _target.Frames);
    }

    [Fact]
    public void AScriptWithoutQuitEndsWithZero()
    {
        ScriptResult r = Run("wait 0.1");
        Assert.Equal(0, r.ExitCode);
        Assert.False(r.Quit);
    }

    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("wait", "needs a number of seconds")]
    [InlineData("wait -1", "not a non-negative number")]
    [InlineData("wait soon", "not a non-negative number")]
    [InlineData("frames 1.5", "not a non-negative whole number")]
    [InlineData("click", "needs a node path")]
    [InlineData("click Missing", "no node \"Missing\"")]
    [InlineData("press", "needs a node path")]
    [InlineData("move 10", "needs two distances")]
    [InlineData("move left 0", "needs two distances")]
    [InlineData("move 10 0 0", "at least one frame")]
    [InlineData("release now", "takes no argument")]
    [InlineData("shot a.png", "screenshots need a window")]
    [InlineData("quit now", "takes no argument")]
    public void AFailedLineStopsWithExitCodeTwoNamingTheLine(string bad, string why)
    {
        ScriptResult r = Run("# header", "wait 0.1", bad, "dump after.json");

        Assert.Equal(2, r.ExitCode);
        // The bad line is the third one: the skipped comment still counts, so the number matches
        // what an editor shows.
        Assert.StartsWith($"s.txt:3: \"{bad}\": ", r.Message);
        Assert.Contains(why, r.Message);
        // The dump stands after the bad line, so finding it in the steps would mean the script had
        // carried on.
        Assert.DoesNotContain("dump after.json", _target.Steps);
    }

    [Fact]
    public void RelativeFilesAreResolvedAgainstTheBaseFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tobix-script-base");
        string? seen = null;
        var runner = new ScriptRunner(new DumpSpy(f => seen = f), dir);

        runner.Run(["dump out/tree.json"]);

        // The path is written with a slash in the script but must arrive as a full path in the
        // platform's own form.
        Assert.Equal(Path.Combine(dir, "out", "tree.json"), seen);
    }

    [Fact]
    public void AMissingScriptFileFailsWithTwo()
    {
        // A file that cannot be found is reported through the result, not as an exception to the
        // caller.
        ScriptResult r = new ScriptRunner(_target).RunFile("/nonexistent/tobix.script");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("/nonexistent/tobix.script", r.Message);
    }

    /// <summary>
    /// Ignores every command except Dump, whose path it passes on whole, unlike Recorder.
    /// </summary>
    private sealed class DumpSpy(Action<string> onDump) : IScriptTarget
    {
        public void Tick(float seconds) { }

        public void Click(string path) { }

        public void Press(string path) { }

        public void Move(float dx, float dy, int frames) { }

        public void Release() { }

        public void Key(string name) { }

        public void MoveClock(double seconds) { }

        public void Dump(string file) => onDump(file);

        public void Shot(string file) { }
    }
}
