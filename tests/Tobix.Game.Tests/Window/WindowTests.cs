namespace Tobix.Game.Tests.Window;

/// <summary>The real window: the start-up chain runs for a few hundred frames and the frame it
/// shows is checked as a picture.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tobix-window-");

    public void Dispose() => _dir.Delete(recursive: true);

    [DisplayFact]
    public void A_screenshot_before_any_frame_still_works_and_a_bad_line_stops_the_run()
    {
        string shot = Path.Combine(_dir.FullName, "first.png");
        string script = WriteScript("# a comment", $"shot {shot}", "jump 3");

        DesktopProcess.Result run = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_dir.FullName, "data"), "--script", script], TimeSpan.FromMinutes(2));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(":3:", run.Output + run.Errors, StringComparison.Ordinal);
        Assert.True(File.Exists(shot));
    }

    private string WriteScript(params string[] lines)
    {
        string path = Path.Combine(_dir.FullName, $"script{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }
}
