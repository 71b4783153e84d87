/*
 * Runs the built executable in a child process through DesktopProcess.Run and checks its exit code
 * and what it prints. Across these cases 0 is success, 2 a bad option or script, and 1 a display
 * that cannot be used. Scripts, dumps and game data go into a temporary folder made for each test.
 * Each run has one minute, after which DesktopProcess kills it and throws, so a hang fails the
 * test.
 */
namespace Tobix.Game.Tests.Window;

/// <summary>The executable's command line, run headless (no display needed).</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tobix-cli-");

    /// <summary>
    /// The child has exited by the time Run returns or throws on timeout, so it no longer holds
    /// files here.
    /// </summary>
    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void Help_prints_the_options_and_succeeds()
    {
        DesktopProcess.Result run = DesktopProcess.Run(["--help"], TimeSpan.FromMinutes(1));

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--data-dir", "--seed", "--headless", "--script", "--help" })
        {
            Assert.Contains(option, run.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_bad_option_fails_with_exit_code_2_and_the_reason()
    {
        DesktopProcess.Result run = DesktopProcess.Run(["--seed", "many"], TimeSpan.FromMinutes(1));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--seed needs a whole number", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_script_runs_dumps_and_quits()
    {
        string dump = Path.Combine(_dir.FullName, "tree.json");
        string script = Path.Combine(_dir.FullName, "s.txt");
        // The last line is not a valid command, so exit code 0 also shows that quit ends the run
        // before reaching it.
        File.WriteAllLines(script, ["wait 2", $"dump {dump}", "quit", "this line is never reached"]);

        DesktopProcess.Result run = DesktopProcess.Run(
            ["--headless", "--data-dir", Path.Combine(_dir.FullName, "data"), "--seed", "3", "--script", script], TimeSpan.FromMinutes(1));

        // The message carries both output streams, as the child's text would otherwise be lost on
        // failure.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("\"nodes\"", File.ReadAllText(dump), StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_script_with_an_unknown_command_exits_2_naming_the_line()
    {
        string script = Path.Combine(_dir.FullName, "bad.txt");
        // The comment line counts towards the reported position, so the unknown command is at
        // bad.txt:3.
        File.WriteAllLines(script, ["wait 0.1", "# fine so far", "dance twice"]);

        DesktopProcess.Result run = DesktopProcess.Run(
            ["--headless", "--data-dir", Path.Combine(_dir.FullName, "data"), "--script", script], TimeSpan.FromMinutes(1));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("bad.txt:3", run.Output + run.Errors, StringComparison.Ordinal);
        Assert.Contains("dance", run.Output + run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_shot_in_a_headless_run_is_refused()
    {
        string script = Path.Combine(_dir.FullName, "shot.txt");
        // The picture name is never used: a headless run has no window to capture, so the command
        // itself ends the run with 2.
        File.WriteAllLines(script, ["shot x.png"]);

        DesktopProcess.Result run = DesktopProcess.Run(
            ["--headless", "--data-dir", Path.Combine(_dir.FullName, "data"), "--script", script], TimeSpan.FromMinutes(1));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("headless", run.Output + run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":97531", "cannot be opened")]
    public void Without_a_display_a_window_run_says_why_and_exits_1(string? display, string message)
    {
        // A null value removes the variable from the child's environment. WAYLAND_DISPLAY is
        // removed in both cases, so a desktop session on the test machine cannot supply a window;
        // the second case names a display but expects opening it to fail.
        DesktopProcess.Result run = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_dir.FullName, "data")], TimeSpan.FromMinutes(1),
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(message, run.Output + run.Errors, StringComparison.Ordinal);
    }
}
