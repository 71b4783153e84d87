/*
 * Times start-up by launching child processes and reading the figures they print, with this same
 * program serving as both parent and child. As the parent, Main alternates bare, windowed and
 * headless children, and Measure takes the times out of their standard output with the regexes
 * below. Started with the single argument "bare", it becomes the child that opens the plain window
 * and prints its own time. The parent holds no clock of its own, so the wording and number format
 * of each printed line must stay in step with its regex.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Tobix.Tools.StartupProbe;

/// <summary>
/// Measures start-up in one run, side by side: the game from process start to the preload's
/// first asset request and to the loading flag (the lines the game logs), in the window and
/// headless, and a bare Raylib-cs window that only clears and presents, from process start to its
/// first presented frame. All are fresh processes started the same way, alternated, several times
/// each; the medians are printed.
/// Usage: StartupProbe [RUNS] [CONFIGURATION]   (needs a display)
/// </summary>
internal static partial class Program
{
    [GeneratedRegex(@"preload's first request at (\d+) ms")]
    private static partial Regex GameLine();

    [GeneratedRegex(@"the loading flag at (\d+) ms")]
    private static partial Regex FlagLine();

    /// <summary>
    /// Without the multiline option, ^ matches only at the very start of the output, so the bare
    /// child must print this line before anything else on standard output.
    /// </summary>
    [GeneratedRegex(@"^bare: (\d+(?:\.\d+)?) ms")]
    private static partial Regex BareLine();

    private static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "bare")
        {
            return Bare();
        }

        // At least one run is needed, since the medians and minimums below have no value for an
        // empty list.
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        string configuration = args.Length > 1 ? args[1] : "Release";
        string root = FindRoot();
        string game = Path.Combine(root, "src", "Tobix.Desktop", "bin", configuration, "net10.0", "Tobix.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"Build the game first: dotnet build src/Tobix.Desktop -c {configuration} ({game} is missing)");
            return 1;
        }

        string work = Directory.CreateTempSubdirectory("tobix-startup-").FullName;
        string script = Path.Combine(work, "script.txt");
        // The quit line ends the game by itself; Measure waits for the child to exit.
        File.WriteAllLines(script, ["frames 10", "quit"]);
        var bare = new List<double>();
        var full = new List<double>();
        var flag = new List<double>();
        var headlessFlag = new List<double>();
        // Taking one of each kind per round spreads a slow change in machine load over all of
        // them. Each game start gets its own data folder (data0, headless0, data1), so no run
        // finds files saved by an earlier one.
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Measure([typeof(Program).Assembly.Location, "bare"], BareLine())[0]);
            double[] window = Measure([game, "--data-dir", Path.Combine(work, "data" + i), "--seed", "1", "--script", script], GameLine(), FlagLine());
            full.Add(window[0]);
            flag.Add(window[1]);
            headlessFlag.Add(Measure([game, "--headless", "--data-dir", Path.Combine(work, "headless" + i), "--seed", "1", "--script", script], FlagLine())[0]);
        }

        Directory.Delete(work, recursive: true);
        Console.Out.Write(
            $"runs: {runs} each, {configuration} build\n" +
            $"bare Raylib-cs window, process start to first presented frame: median {Median(bare):0} ms (min {bare.Min():0}, max {bare.Max():0})\n" +
            $"Tobix, process start to the preload's first request:           median {Median(full):0} ms (min {full.Min():0}, max {full.Max():0})\n" +
            $"Tobix, process start to the loading flag, window:              median {Median(flag):0} ms (min {flag.Min():0}, max {flag.Max():0})\n" +
            $"Tobix, process start to the loading flag, headless:            median {Median(headlessFlag):0} ms (min {headlessFlag.Min():0}, max {headlessFlag.Max():0})\n");
        return 0;
    }

    /// <summary>The bare window: open, clear, present once, report, close.</summary>
    private static int Bare()
    {
        // Read first, because the stopwatch covers only what follows: 80 ms before this point plus
        // 120.5 ms on the watch prints "bare: 200.5 ms".
        double beforeMain = SinceProcessStart();
        var watch = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Tobix");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(255, 244, 224, 255));
        Raylib.EndDrawing();
        double ms = beforeMain + watch.Elapsed.TotalMilliseconds;
        Raylib.CloseWindow();
        Console.Out.Write(string.Create(CultureInfo.InvariantCulture, $"bare: {ms:0.0} ms\n"));
        return 0;
    }

    private static double SinceProcessStart()
    {
        using Process self = Process.GetCurrentProcess();
        // Both times are local wall-clock times, so a clock set back in between could give a
        // negative span; that counts as 0.
        return Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
    }

    private static double[] Measure(string[] arguments, params Regex[] lines)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["TOBIX_CONSOLE_LOG"] = "info"; // the timing lines are info lines
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using Process p = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read; otherwise a
        // child that filled the error pipe would block, and both processes would wait forever.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = err.GetAwaiter().GetResult();
        // Results follow the order of the regexes, which callers index by position, and a missing
        // line throws rather than yielding a false time.
        return [.. lines.Select(line =>
        {
            Match m = line.Match(output);
            if (!m.Success)
            {
                throw new InvalidOperationException($"no timing line ({line}) in the output of {string.Join(' ', arguments)}:\n{output}");
            }

            return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        })];
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        // For 100, 200, 300 this picks index 1, 200; for 100, 200, 300, 400 it averages indexes 1
        // and 2, 250.
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string FindRoot()
    {
        string? dir = AppContext.BaseDirectory;
        // Climbs from the build output until a folder holds the solution file; above the drive
        // root the name is null, and the current directory is used.
        while (dir is not null && !File.Exists(Path.Combine(dir, "Tobix.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? Directory.GetCurrentDirectory();
    }
}
