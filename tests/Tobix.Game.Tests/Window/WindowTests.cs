/*
 * Runs the desktop game as a child process under a written script and judges it from outside, by
 * its exit code, console text, screenshot and JSON dump. Each test builds its script with
 * WriteScript and hands the path to DesktopProcess.Run; the tests that look at the picture itself
 * pass it to Inspect. Script, pictures and game data share one temporary folder, and xUnit makes a
 * new instance for each test, so nothing carries over. The exit code is asserted before any result
 * file is opened, so a failed start is not reported as a missing picture.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Tobix.Game.Tests.Window;

/// <summary>The real window: the start-up chain runs for a few hundred frames and the frame it
/// shows is checked as a picture.</summary>
[Collection(InProcessWindow.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tobix-window-");

    /// <summary>
    /// Runs after a failing test too, so the screenshot is gone by then and the assertion messages
    /// have to carry the evidence.
    /// </summary>
    public void Dispose() => _dir.Delete(recursive: true);

    [DisplayFact]
    public void Start_up_chain_shows_a_drawn_loading_screen()
    {
        string shot = Path.Combine(_dir.FullName, "start.png");
        string dump = Path.Combine(_dir.FullName, "start.json");
        // No frames line stands between shot and dump, so picture and node tree are taken at the
        // same point of the script.
        string script = WriteScript("frames 300", $"shot {shot}", $"dump {dump}", "quit");

        DesktopProcess.Result run = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_dir.FullName, "data"), "--seed", "1", "--script", script], TimeSpan.FromMinutes(2));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        using SKBitmap picture = SKBitmap.Decode(shot) ?? throw new InvalidDataException("the screenshot is not a PNG");
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        (int colours, double barShare) = Inspect(picture);
        // The two limits catch different failures: a canvas filled with one flat colour passes the
        // letterbox check but not this one.
        Assert.True(colours > 200, $"the frame looks blank: only {colours} distinct colours");
        Assert.True(barShare < 0.05, $"{barShare:P0} of the frame is the letterbox colour: the canvas was not drawn");
        using JsonDocument tree = JsonDocument.Parse(File.ReadAllText(dump));
        // Being in the tree is not enough: the node must also be active. Only the end of its path
        // is matched, so its parents may change.
        Assert.Contains(tree.RootElement.GetProperty("nodes").EnumerateArray(), node =>
            node.GetProperty("path").GetString()!.EndsWith("/LoginPage", StringComparison.Ordinal)
            && node.GetProperty("active").GetBoolean());
    }

    /// <summary>The launch procedures run on a worker while the window opens; the window thread
    /// takes over at the frame that first needs the font or the art and draws that very frame,
    /// so the first picture is the loading screen and no frame was ticked in between.</summary>
    [DisplayFact]
    public void The_first_frames_run_beside_the_opening_window_and_the_first_drawn_is_the_loading_screen()
    {
        string shot = Path.Combine(_dir.FullName, "first.png");
        string script = WriteScript($"shot {shot}", "quit");

        DesktopProcess.Result run = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_dir.FullName, "data"), "--seed", "1", "--script", script], TimeSpan.FromMinutes(2),
            environment: new Dictionary<string, string?> { ["TOBIX_CONSOLE_LOG"] = "info" });

        string said = run.Output + run.Errors;
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{said}");
        Match early = Regex.Match(said, @"game built at \d+ ms \(frame (\d+) run beside the window\)");
        Match drawn = Regex.Match(said, @"the loading screen drawn at \d+ ms after process start \(frame (\d+)\)");
        Assert.True(early.Success && drawn.Success, said);
        // Zero would mean that no frame had run beside the window.
        Assert.True(int.Parse(early.Groups[1].Value, CultureInfo.InvariantCulture) >= 1, said);
        // Equal numbers prove the handover: frame 12 built and frame 13 drawn would mean one was
        // ticked in between.
        Assert.Equal(early.Groups[1].Value, drawn.Groups[1].Value);
        using SKBitmap picture = SKBitmap.Decode(shot) ?? throw new InvalidDataException("the screenshot is not a PNG");
        (int colours, double barShare) = Inspect(picture);
        Assert.True(colours > 200 && barShare < 0.05, $"the first picture is not the loading screen: {colours} colours, {barShare:P0} letterbox");
    }

    [DisplayFact]
    public void A_screenshot_before_any_frame_still_works_and_a_bad_line_stops_the_run()
    {
        string shot = Path.Combine(_dir.FullName, "first.png");
        string script = WriteScript("# a comment", $"shot {shot}", "jump 3");

        DesktopProcess.Result run = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_dir.FullName, "data"), "--script", script], TimeSpan.FromMinutes(2));

        Assert.Equal(2, run.ExitCode);
        // The bad command is the third line only if the comment line is counted as well.
        Assert.Contains(":3:", run.Output + run.Errors, StringComparison.Ordinal);
        // The lines before the bad one have already taken effect.
        Assert.True(File.Exists(shot));
    }

    private string WriteScript(params string[] lines)
    {
        string path = Path.Combine(_dir.FullName, $"script{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>Distinct colours on a sampling grid, and the share of samples in the letterbox
    /// bars' colour (what an undrawn canvas would show).</summary>
    private static (int Colours, double BarShare) Inspect(SKBitmap picture)
    {
        var colours = new HashSet<uint>();
        int samples = 0;
        int bars = 0;
        // Every fourth pixel each way gives 135 x 240 = 32400 samples for a 540 x 960 picture, so
        // the 5 % limit is 1620 samples.
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; x < picture.Width; x += 4)
            {
                SKColor c = picture.GetPixel(x, y);
                colours.Add((uint)c);
                samples++;
                // All three channels must be within 3 of the bar colour: red 49 counts, red 50
                // does not.
                if (Math.Abs(c.Red - 46) < 4 && Math.Abs(c.Green - 33) < 4 && Math.Abs(c.Blue - 26) < 4)
                {
                    bars++;
                }
            }
        }

        return (colours.Count, bars / (double)samples);
    }
}
