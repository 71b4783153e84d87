using System.Diagnostics;
using Tobix.Desktop.Window;
using Finding = Tobix.Desktop.Window.DisplayProbe.Finding;

namespace Tobix.Game.Tests.Window;

/// <summary>A window that cannot open ends the game with a message, never a segmentation fault
/// inside the window library: the display and its GLX are checked before the window opens.</summary>
public sealed class DisplayProbeTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tobix-display-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Theory]
    [InlineData(":5", "Ready", null)]
    [InlineData(":5", "Refused,Ready", null)]
    [InlineData(":5", "Refused,Refused,Refused", "the display :5 cannot be opened")]
    [InlineData(":5", "NoGlx", "has no GLX")]
    [InlineData(":5", "NoX11Library", "libX11.so.6")]
    [InlineData(":5", "NoGlxLibrary", "libGL.so.1")]
    [InlineData("", "", "DISPLAY is not set")]
    public void A_refused_connection_is_tried_again_and_every_other_finding_is_said_at_once(string display, string seen, string? expected)
    {
        Finding[] findings = seen.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Finding>).ToArray();
        int looks = 0;
        var pauses = new List<int>();
        string? why = DisplayProbe.WhyNot(display, () => findings[looks++], pauses.Add);

        if (expected is null)
        {
            Assert.Null(why);
        }
        else
        {
            Assert.Contains(expected, why, StringComparison.Ordinal);
        }

        Assert.Equal(findings.Length, looks);
        Assert.Equal(Enumerable.Range(1, Math.Max(0, findings.Length - 1)), pauses);
    }

    [DisplayFact]
    public void The_test_display_is_ready()
    {
        Assert.Null(DisplayProbe.WhyNot(out IDisposable? connection));
        connection?.Dispose();
    }

    /// <summary>The window library crashed the game on an X server without GLX; the game now says
    /// why and exits 1. The server is started here (Xvfb picks a free display and writes its
    /// number once it listens).</summary>
    [XvfbFact]
    public void On_a_display_without_GLX_a_window_run_says_why_and_exits_1()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-extension", "GLX", "-nolisten", "tcp", "-screen", "0", "640x480x24" })
        {
            start.ArgumentList.Add(a);
        }

        using (Process xvfb = Process.Start(start)!)
        {
            try
            {
                _ = xvfb.StandardError.ReadToEndAsync();
                string number = xvfb.StandardOutput.ReadLine()?.Trim() ?? "";
                Assert.Matches("^[0-9]+$", number);
                DesktopProcess.Result run = DesktopProcess.Run(
                    ["--data-dir", Path.Combine(_dir.FullName, "data")], TimeSpan.FromMinutes(1),
                    environment: new Dictionary<string, string?> { ["DISPLAY"] = ":" + number, ["WAYLAND_DISPLAY"] = null });

                Assert.Equal(1, run.ExitCode);
                Assert.Contains("has no GLX", run.Output + run.Errors, StringComparison.Ordinal);
            }
            finally
            {
                xvfb.Kill();
                xvfb.WaitForExit();
            }
        }
    }
}

/// <summary>A test that starts its own Xvfb; skipped where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        string[] path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (!OperatingSystem.IsLinux() || !path.Any(dir => File.Exists(Path.Combine(dir, "Xvfb"))))
        {
            Skip = "Xvfb is not installed";
        }
    }
}
