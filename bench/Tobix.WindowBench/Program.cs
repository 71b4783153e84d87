using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Raylib_cs;
using Tobix.Desktop;
using Tobix.Desktop.Art;
using Tobix.Desktop.Fonts;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Game.Board.Screen;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Storage;

namespace Tobix.WindowBench;

/// <summary>
/// The game in its real window beside a bare Raylib-cs window, in one run, so every figure is a
/// ratio that holds on any machine: frame cost on the board mid-cascade, the main screen and the
/// apartment against an empty frame; CPU while idle on the apartment and the main screen against
/// an idle bare window; the board's tap frames and the commits each tap makes; the first presented
/// frame of the loading screen against a bare window's first frame (with a cold and a warm art
/// cache); and the peak memory of the game's own process playing the main road in its window.
/// Usage: Tobix.WindowBench [--idle-seconds N] [--runs N] [--game PATH] [--player PATH] [--out FILE] [--no-startup | --startup-only | --memory-only]
/// [--shots FOLDER] [--texture] (--shots plays the main road as the game draws it and saves what the window
/// shows on the board mid-cascade, the main screen and the apartment, then ends; no figures)
/// (needs a display; --game takes the game to measure instead of the Release build's Tobix.dll;
/// --player adds a player build's executable, whose start-up and memory rows then carry the goals; --texture keeps the frame in a
/// texture whatever the GL;
/// bench/window-bench.sh builds everything and runs it under Xvfb when there is no display).
/// </summary>
internal static partial class Program
{
    private const int SampleCount = 240;
    private const double FrameBudgetMs = 1000.0 / 60.0;

    [GeneratedRegex(@"the loading screen drawn at (\d+) ms")]
    private static partial Regex LoadingScreenLine();

    [GeneratedRegex(@"^bare: (\d+(?:\.\d+)?) ms", RegexOptions.Multiline)]
    private static partial Regex BareLine();

    private static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "bare-first")
        {
            return BareFirstFrame();
        }

        double idleSeconds = 30;
        bool startup = true;
        bool inWindow = true;
        bool frames = true;
        int runs = 5;
        string? game = null;
        string? player = null;
        string? output = null;
        var present = PresentMode.Auto;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--idle-seconds": idleSeconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--runs": runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--game": game = args[++i]; break;
                case "--player": player = args[++i]; break;
                case "--out": output = args[++i]; break;
                case "--no-startup": startup = false; break;
                case "--startup-only": inWindow = false; break;
                case "--memory-only": startup = false; frames = false; break;
                case "--texture": present = PresentMode.Texture; break;
                case "--shots": shots = args[++i]; break;
                default:
                    Console.Error.Write($"unknown argument {args[i]}\n");
                    return 2;
            }
        }

        string root = FindRoot();
        game ??= Path.Combine(root, "src", "Tobix.Desktop", "bin", "Release", "net10.0", "Tobix.dll");
        if (!File.Exists(game))
        {
            Console.Error.Write($"Build the game first: dotnet build src/Tobix.Desktop -c Release ({game} is missing)\n");
            return 1;
        }

        var table = new List<Row>();
        if (shots is not null)
        {
            InWindow(root, idleSeconds, present, table, shots);
            return 0;
        }

        if (player is not null && !File.Exists(player))
        {
            Console.Error.Write($"The player build {player} is missing (dotnet publish src/Tobix.Desktop -c Release -r linux-x64 -o out/tobix)\n");
            return 1;
        }

        // What players start is the player build: with one, its rows carry the goals and the
        // build that compiles as it runs is shown beside it for reference.
        if (startup)
        {
            if (player is not null)
            {
                Startup(root, player, runs, table, "player build", goals: true);
            }

            Startup(root, game, runs, table, player is null ? null : BuildLabel(game), goals: player is null);
        }

        if (inWindow)
        {
            if (frames)
            {
                InWindow(root, idleSeconds, present, table);
            }

            if (player is not null)
            {
                RoadMemory(root, player, table, "player build", goals: true);
            }

            RoadMemory(root, game, table, player is null ? null : BuildLabel(game), goals: player is null);
        }

        var text = new StringBuilder();
        text.Append("| What | Tobix | Bare window | Ratio | Goal |\n|---|---|---|---|---|\n");
        foreach (Row r in table)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {r.What} | {r.Game} | {r.Bare} | {r.Ratio} | {r.Goal} |\n");
        }

        Console.Out.Write(text.ToString());
        if (output is not null)
        {
            File.WriteAllText(output, text.ToString());
        }

        return 0;
    }

    /// <summary>How a row names the build it measured.</summary>
    private static string BuildLabel(string game) => game.EndsWith(".dll", StringComparison.Ordinal)
        ? $"dotnet {Path.GetFileName(game)}"
        : Path.GetFileName(game);

    private sealed record Row(string What, string Game, string Bare, string Ratio, string Goal);

    private static Row Ratio(string what, double game, double bare, string unit, string goal, string format = "0.00") =>
        new(what, game.ToString(format, CultureInfo.InvariantCulture) + " " + unit, bare.ToString(format, CultureInfo.InvariantCulture) + " " + unit,
            (game / bare).ToString("0.00", CultureInfo.InvariantCulture) + "x", goal);

    // ---- start-up: fresh processes, alternated ----

    private static void Startup(string root, string game, int runs, List<Row> table, string? label, bool goals)
    {
        string work = Directory.CreateTempSubdirectory("tobix-bench-start-").FullName;
        string script = Path.Combine(work, "script.txt");
        File.WriteAllLines(script, ["frames 20", "quit"]);
        // A first start plays on until the loading screen hands over, by when the rest of the art
        // is made and cached too; quitting after a few frames would leave it out of the cache, and
        // the "warm" start after it would rasterise it again beside its first frame.
        string firstScript = Path.Combine(work, "first.txt");
        File.WriteAllLines(firstScript, FirstStart);
        var bare = new List<double>();
        var cold = new List<double>();
        var warm = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Measure(ProcessFor(typeof(Program).Assembly.Location, ["bare-first"], root), BareLine()));
            string data = Path.Combine(work, "data" + i.ToString(CultureInfo.InvariantCulture));
            string[] gameArgs = ["--data-dir", data, "--seed", "7", "--script", script];
            cold.Add(Measure(ProcessFor(game, ["--data-dir", data, "--seed", "7", "--script", firstScript], root), LoadingScreenLine()));
            warm.Add(Measure(ProcessFor(game, gameArgs, root), LoadingScreenLine()));
        }

        Directory.Delete(work, recursive: true);
        string of = label is null ? "" : $", {label}";
        table.Add(Ratio($"First frame of the loading screen, warm art cache (median of {runs}){of}", Median(warm), Median(bare), "ms", goals ? "at most 1.5x" : "", "0"));
        table.Add(Ratio($"First frame of the loading screen, first start (median of {runs}){of}", Median(cold), Median(bare), "ms", goals ? "at most 2.5x" : "", "0"));
    }

    /// <summary>A first start's script: through the loading screen, so every cache is filled.</summary>
    private static readonly string[] FirstStart = ["wait 8", "quit"];

    private static ProcessStartInfo ProcessFor(string program, string[] args, string root)
    {
        bool managed = program.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(managed ? "dotnet" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = root,
        };
        start.Environment["TOBIX_CONSOLE_LOG"] = "info"; // the timing lines are info lines
        if (managed)
        {
            start.ArgumentList.Add(program);
        }

        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }

    private static double Measure(ProcessStartInfo start, Regex line)
    {
        string output = "";
        // An X server under heavy load now and then refuses a connection; such a start is taken again.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            using Process p = Process.Start(start)!;
            Task<string> err = p.StandardError.ReadToEndAsync();
            output = p.StandardOutput.ReadToEnd() + err.GetAwaiter().GetResult();
            p.WaitForExit();
            Match m = line.Match(output);
            if (m.Success)
            {
                return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            }

            if (!output.Contains("Failed to open display", StringComparison.Ordinal))
            {
                break;
            }
        }

        throw new InvalidOperationException($"no timing line ({line}) in the output of {start.FileName} {string.Join(' ', start.ArgumentList)}:\n{output}");
    }

    /// <summary>A bare window opened like the game's: clear, present once, report, close.</summary>
    private static int BareFirstFrame()
    {
        var timer = new StartupTimer();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight, DesktopWindow.Title);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(255, 244, 224, 255));
        Raylib.EndDrawing();
        double ms = timer.ElapsedMs;
        Raylib.CloseWindow();
        Console.Out.Write(string.Create(CultureInfo.InvariantCulture, $"bare: {ms:0.0} ms, peak {PeakRssKiB(Environment.ProcessId)} KiB\n"));
        return 0;
    }

    // ---- the main road in the window ----

    private static void InWindow(string root, double idleSeconds, PresentMode present, List<Row> table, string? shots = null)
    {
        string assets = Path.Combine(root, "assets");
        var log = new Logger("Bench", []);
        AtlasSet atlas = ArtLoader.LoadFolder(Path.Combine(assets, "art"), 1f, log);
        using DesktopWindow window = DesktopWindow.Open();
        using var textures = new TextureTable();
        IReadOnlyDictionary<string, Sprite> sprites = SpriteSheet.Load(atlas, textures);
        string fonts = Path.Combine(assets, "fonts");
        RaylibFont font = RaylibFont.Load(Path.Combine(fonts, WindowGame.FontFileName + ".otf"),
            FontCharacters.Parse(File.ReadAllText(Path.Combine(fonts, WindowGame.FontFileName + ".chars.txt"))), textures);
        var renderer = new WindowRenderer(new RaylibRenderer(textures), window, present);
        string data = Directory.CreateTempSubdirectory("tobix-bench-road-").FullName;
        using var host = new GameHost(new HostOptions
        {
            AssetRoot = assets,
            DataDirectory = data,
            Seed = 7,
            // The shots stand still in wall-clock time, so two runs' coins and countdowns agree.
            Clock = shots is null ? null : new Tobix.Platform.Timing.ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
            Renderer = renderer,
            Font = font,
            Sprites = n => sprites.TryGetValue(n, out Sprite? s) ? s : null,
            Screenshot = renderer.Screenshot,
        });
        using var effects = new RaylibScreenEffects(textures, renderer, log);
        host.Engine.ScreenEffects = effects;
        (int w, int h) = window.FramebufferSize;
        host.Engine.Screen.PixelSize = new System.Numerics.Vector2(w, h);
        var store = (SqlitePrefsStore)host.Prefs;
        PresentGate gate = host.Presenter!;

        // Every frame is timed from its start to its present. Frames are drawn as the game draws
        // them (only the part that changed); each board frame is also drawn whole again, for
        // reference. Tap frames are timed as the game draws them.
        var frameWatch = new Stopwatch();
        var frames = new List<double>();
        var frameStorage = new List<double>(); // of each timed frame, the part spent writing and committing
        var frameJit = new List<double>(); // and the part spent compiling code run for the first time
        TimeSpan storageAtStart = TimeSpan.Zero, jitAtStart = TimeSpan.Zero;
        host.Engine.AddSystem(FramePhase.Input, new FrameSystem("Bench.FrameStart", _ =>
        {
            storageAtStart = store.StorageTime;
            jitAtStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            frameWatch.Restart();
        }), int.MinValue);
        double tickMs = 0;
        host.Engine.AddSystem(FramePhase.EndOfFrame, new FrameSystem("Bench.TickEnd", _ => tickMs = frameWatch.Elapsed.TotalMilliseconds), int.MaxValue);
        var damaged = new List<double>(); // share of the screen each drawn frame redrew
        renderer.Presented = () =>
        {
            frames.Add(frameWatch.Elapsed.TotalMilliseconds);
            frameStorage.Add((store.StorageTime - storageAtStart).TotalMilliseconds);
            frameJit.Add((System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitAtStart).TotalMilliseconds);
            damaged.Add(ScreenShare(host.Presenter!));
        };
        Raylib.SetTargetFPS(0);

        var runner = new ScriptRunner(host, root);
        var board = new List<double>();
        var boardWhole = new List<double>();
        var boardTick = new List<double>(); // of each board frame, the game's tick
        var boardDamage = new List<double>(); // share of the screen each drawn board frame redrew
        var taps = new List<double>();
        var tapStorage = new List<double>();
        var tapJit = new List<double>();
        var tapCommitMs = new List<double>(); // a tap's commits, after its frames were shown
        var tapCommits = new List<long>();
        var toMainScreen = new List<string>(); // the road's own clicks from the apartment to the main screen, latest first
        string? lastApartmentClick = null;
        foreach (string raw in File.ReadAllLines(Path.Combine(root, "docs", "scripts", "main-road.txt")))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            bool inApartment = Shown(host, UIFormId.CatApartmentMain);
            if (line.StartsWith("wait ", StringComparison.Ordinal))
            {
                int n = ScriptRunner.FramesFor(double.Parse(line[5..], CultureInfo.InvariantCulture));
                for (int i = 0; i < n; i++)
                {
                    frames.Clear();
                    host.RunFrame(ScriptRunner.FrameSeconds);
                    if (host.Entry.GetUIForm(UIFormId.GamePage) is GamePage { IsPlaying: true })
                    {
                        board.AddRange(frames);
                        if (frames.Count > 0)
                        {
                            boardTick.Add(tickMs);
                            boardDamage.Add(ScreenShare(gate));
                        }

                        if (shots is null)
                        {
                            boardWhole.Add(DrawWhole(host));
                        }

                        if (board.Count == 3000)
                        {
                            DrawList list = host.Engine.BuildDrawList();
                            Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
                                $"  board: {list.VertexCount} vertices in {list.Batches.Count} batches, {Overdraw(list):0.00} screens of area, {list.CulledTriangles} triangles culled, {list.CoveredElements} covered\n"));
                        }
                    }
                }
            }
            else if (line.StartsWith("click GamePage/Board/Cell_", StringComparison.Ordinal))
            {
                long before = store.Commits;
                frames.Clear();
                frameStorage.Clear();
                frameJit.Clear();
                TimeSpan storageBefore = store.StorageTime;
                Check(runner.Run([line], "main road"));
                taps.AddRange(frames);
                if (shots is not null && tapCommits.Count == ShotTap)
                {
                    SaveShown(renderer, Path.Combine(shots, "board.png"));
                }

                tapStorage.AddRange(frameStorage);
                tapJit.AddRange(frameJit);
                tapCommitMs.Add((store.StorageTime - storageBefore).TotalMilliseconds - frameStorage.Sum());
                tapCommits.Add(store.Commits - before);
            }
            else
            {
                Check(runner.Run([line], "main road"));
                if (inApartment && line.StartsWith("click ", StringComparison.Ordinal))
                {
                    lastApartmentClick = line;
                }
            }

            if (lastApartmentClick is not null && Shown(host, UIFormId.MainView) && !Shown(host, UIFormId.CatApartmentMain))
            {
                toMainScreen.Insert(0, lastApartmentClick);
                lastApartmentClick = null;
            }
        }

        // The road ends in the apartment. Idling there (and on the main screen after it) comes
        // last: the idle frames run on the machine's time and would change what the road meets.
        if (shots is not null)
        {
            SaveShown(renderer, Path.Combine(shots, "apartment.png"));
            if (toMainScreen.FirstOrDefault(click => runner.Run([click], "bench").Succeeded) is not null)
            {
                Check(runner.Run(["wait 1"], "bench"));
                SaveShown(renderer, Path.Combine(shots, "main-screen.png"));
            }

            Directory.Delete(data, recursive: true);
            return;
        }

        (double apartmentFrame, double apartmentWhole) = SampleFrames(host, frames);
        Console.Error.Write($"  frames kept in: {renderer.Mode}\n");
        double apartmentIdle = IdleCpu(() => WindowGame.RunLoop(host, window, Until(idleSeconds)), window, host, damaged);
        double mainFrame = double.NaN, mainWhole = double.NaN, mainIdle = double.NaN;
        if (toMainScreen.FirstOrDefault(click => runner.Run([click], "bench").Succeeded) is not null)
        {
            Check(runner.Run(["wait 1"], "bench"));
            (mainFrame, mainWhole) = SampleFrames(host, frames);
            mainIdle = IdleCpu(() => WindowGame.RunLoop(host, window, Until(idleSeconds)), window, host, damaged);
        }

        var empty = new List<double>();
        var watch = new Stopwatch();
        for (int i = 0; i < SampleCount; i++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(255, 244, 224, 255));
            Raylib.EndDrawing();
            empty.Add(watch.Elapsed.TotalMilliseconds);
        }

        double bareIdle = IdleCpu(() =>
        {
            Func<bool> stop = Until(idleSeconds);
            while (!stop())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(255, 244, 224, 255));
                Raylib.EndDrawing();
            }
        }, window);
        Directory.Delete(data, recursive: true);

        double emptyMedian = Median(empty);
        Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
            $"  board: tick {Median(boardTick):0.000} ms (median); a drawn frame redrew {Median(boardDamage) * 100:0.0} % of the screen (median), whole {boardDamage.Count(d => d > 0.99)} of {boardDamage.Count} times\n"));
        table.Add(Ratio($"Board frame mid-cascade, median of {board.Count}", Median(board), emptyMedian, "ms", "at most 3x", "0.000"));
        table.Add(Ratio("Main screen frame, median", mainFrame, emptyMedian, "ms", "at most 2x", "0.000"));
        table.Add(Ratio("Apartment frame, median", apartmentFrame, emptyMedian, "ms", "at most 2x", "0.000"));
        table.Add(Ratio($"Board frame mid-cascade drawn whole (reference), median of {boardWhole.Count}", Median(boardWhole), emptyMedian, "ms", "", "0.000"));
        table.Add(Ratio("Main screen frame drawn whole (reference), median", mainWhole, emptyMedian, "ms", "", "0.000"));
        table.Add(Ratio("Apartment frame drawn whole (reference), median", apartmentWhole, emptyMedian, "ms", "", "0.000"));
        table.Add(Ratio($"Idle {idleSeconds:0} s on the apartment, CPU", apartmentIdle, bareIdle, "cores", "at most 1.5x", "0.000"));
        table.Add(Ratio($"Idle {idleSeconds:0} s on the main screen, CPU", mainIdle, bareIdle, "cores", "at most 1.5x", "0.000"));
        // A frame is over budget because of storage when it would have kept to the budget without
        // its writes and commit.
        int over = taps.Count(t => t > FrameBudgetMs);
        int overFromStorage = taps.Where((t, i) => t > FrameBudgetMs && t - tapStorage[i] <= FrameBudgetMs).Count();
        for (int i = 0; i < taps.Count; i++)
        {
            if (taps[i] > FrameBudgetMs)
            {
                Console.Error.Write(string.Create(CultureInfo.InvariantCulture, $"  tap frame {i}: {taps[i]:0.0} ms, of it storage {tapStorage[i]:0.00} ms, compiling code {tapJit[i]:0.0} ms\n"));
            }
        }

        table.Add(new Row($"Tap frames over {FrameBudgetMs:0.0} ms", $"{over} of {taps.Count} (slowest {taps.DefaultIfEmpty(0).Max():0.0} ms)", "", "", ""));
        table.Add(new Row($"Tap frames over {FrameBudgetMs:0.0} ms because of storage", $"{overFromStorage} of {taps.Count} (writes at most {tapStorage.DefaultIfEmpty(0).Max():0.00} ms a frame; the commit after the frame is shown, median {Median(tapCommitMs):0.00} ms)", "", "", "0"));
        table.Add(new Row($"Durable commits per tap, {tapCommits.Count} taps", $"at most {tapCommits.DefaultIfEmpty(0).Max()}, {tapCommits.Sum()} in all", "", "", "at most 1"));
    }

    /// <summary>The board tap after which the board's shot is taken (its cascade is under way).</summary>
    private const int ShotTap = 9;

    /// <summary>Writes what the window shows now (the frame texture the game presents) as a PNG.</summary>
    private static void SaveShown(WindowRenderer renderer, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Image image = renderer.ReadShown();
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"could not write {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Console.Error.Write($"  shot {path}\n");
    }

    private static void Check(ScriptResult result)
    {
        if (!result.Succeeded)
        {
            throw new InvalidOperationException(result.Message);
        }
    }

    private static bool Shown(GameHost host, UIFormId id) => host.Entry.GetUIForm(id) is not null;

    /// <summary>The draw list built again and drawn whole, timed: what the frame just drawn
    /// would cost without partial redraw (the game's tick, about 0.1 ms, left out).</summary>
    private static double DrawWhole(GameHost host)
    {
        var watch = Stopwatch.StartNew();
        DrawList list = host.Engine.BuildDrawList();
        host.Presenter!.Invalidate();
        host.Presenter.Render(list);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Median frame as the game draws it (frames that changed nothing are not drawn and
    /// not counted), and the same frames drawn whole.</summary>
    private static (double AsDrawn, double Whole) SampleFrames(GameHost host, List<double> frames)
    {
        frames.Clear();
        int drawn = 0;
        double area = 0;
        for (int i = 0; i < SampleCount; i++)
        {
            if (host.RunFrame(ScriptRunner.FrameSeconds))
            {
                drawn++;
                area += ScreenShare(host.Presenter!);
            }
        }

        double median = Median(frames);
        var whole = new List<double>();
        for (int i = 0; i < SampleCount; i++)
        {
            host.RunFrame(ScriptRunner.FrameSeconds);
            whole.Add(DrawWhole(host));
        }

        Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
            $"  {drawn} of {SampleCount} frames drawn, redrawing {(drawn == 0 ? 0 : area / drawn) * 100:0.0} % of the screen on average\n"));
        // Where a frame's time goes: the game's tick, the draw list, and drawing it (forced whole).
        var tick = new List<double>();
        var build = new List<double>();
        var draw = new List<double>();
        var watch = new Stopwatch();
        DrawList list = host.Engine.BuildDrawList();
        for (int i = 0; i < 60; i++)
        {
            watch.Restart();
            host.Tick(ScriptRunner.FrameSeconds);
            tick.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            list = host.Engine.BuildDrawList();
            build.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            host.Presenter!.Invalidate();
            host.Presenter.Render(list);
            draw.Add(watch.Elapsed.TotalMilliseconds);
        }

        Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
            $"  {list.VertexCount} vertices in {list.Batches.Count} batches, {Overdraw(list):0.00} screens of area, {list.CulledTriangles} triangles culled, {list.CoveredElements} covered; tick {Median(tick):0.000} ms, draw list {Median(build):0.000} ms, draw and present {Median(draw):0.000} ms\n"));
        return (median, Median(whole));
    }

    /// <summary>The share of the screen the gate's last drawn frame redrew.</summary>
    private static double ScreenShare(PresentGate gate) => gate.LastDamageParts.Sum(p => p.Width * p.Height) / (640.0 * 1136.0);

    /// <summary>How many screens' worth of area the list's triangles cover: what the GPU fills.</summary>
    private static double Overdraw(DrawList list)
    {
        double area = 0;
        ReadOnlySpan<UiVertex> v = list.AllVertices;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            System.Numerics.Vector2 a = v[i].Position, b = v[i + 1].Position, c = v[i + 2].Position;
            area += Math.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }

        return area / (640.0 * 1136.0);
    }

    private static Func<bool> Until(double seconds)
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds >= seconds;
    }

    /// <summary>Cores busy (CPU seconds per wall second) while <paramref name="run"/> runs at the window's rate.</summary>
    private static double IdleCpu(Action run, DesktopWindow window, GameHost? host = null, List<double>? damaged = null)
    {
        long drawn = host?.Presenter?.DrawnFrames ?? 0, skipped = host?.Presenter?.SkippedFrames ?? 0;
        damaged?.Clear();
        try
        {
            return IdleCpu(run, window);
        }
        finally
        {
            if (host?.Presenter is { } gate && damaged is not null)
            {
                Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
                    $"  idle: {gate.DrawnFrames - drawn} frames drawn, {gate.SkippedFrames - skipped} not; a drawn frame redrew {Median(damaged) * 100:0.0} % of the screen (median), whole {damaged.Count(d => d > 0.99)} times\n"));
            }
        }
    }

    private static double IdleCpu(Action run, DesktopWindow window)
    {
        Raylib.SetTargetFPS(window.TargetFps);
        using Process self = Process.GetCurrentProcess();
        self.Refresh();
        TimeSpan cpu = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        run();
        self.Refresh();
        double cores = (self.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
        Raylib.SetTargetFPS(0);
        return cores;
    }

    // ---- memory: the game's own process playing the main road in its window ----

    [GeneratedRegex(@"^bare: .* peak (\d+) KiB", RegexOptions.Multiline)]
    private static partial Regex BarePeakLine();

    /// <summary>The peak resident memory of the game's own process over the main road in its
    /// window with a warm art cache (a first short run fills the cache; the road then starts from
    /// a data folder holding only that cache), beside a bare window's.</summary>
    private static void RoadMemory(string root, string game, List<Row> table, string? label, bool goals)
    {
        string data = Directory.CreateTempSubdirectory("tobix-bench-memory-").FullName;
        string warmUp = Path.Combine(Path.GetTempPath(), $"tobix-bench-warm-{Environment.ProcessId}.txt");
        File.WriteAllLines(warmUp, FirstStart);
        Measure(ProcessFor(game, ["--data-dir", data, "--seed", "7", "--script", warmUp], root), LoadingScreenLine());
        File.Delete(warmUp);
        foreach (string entry in Directory.EnumerateFileSystemEntries(data).Where(e => Path.GetFileName(e) != WindowGame.CacheFolder).ToList())
        {
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                File.Delete(entry);
            }
        }

        ProcessStartInfo start = ProcessFor(game, ["--data-dir", data, "--seed", "7", "--script", Path.Combine(root, "docs", "scripts", "main-road.txt")], root);
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        long peak = 0;
        // VmHWM only grows, so its last reading before the process ends is the peak.
        while (!p.WaitForExit(100))
        {
            peak = Math.Max(peak, PeakRssKiB(p.Id));
        }

        string said = output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult();
        Directory.Delete(data, recursive: true);
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"the main road in the window failed (exit code {p.ExitCode}):\n{said}");
        }

        string bareOut = "";
        using (Process bare = Process.Start(ProcessFor(typeof(Program).Assembly.Location, ["bare-first"], root))!)
        {
            bareOut = bare.StandardOutput.ReadToEnd();
            bare.WaitForExit();
        }

        Match m = BarePeakLine().Match(bareOut);
        double bareMiB = m.Success ? long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / 1024.0 : double.NaN;
        string of = label is null ? "" : $", {label}";
        table.Add(Ratio($"Peak memory over the main road, the game's process (RSS, warm cache){of}", peak / 1024.0, bareMiB, "MiB", goals ? "at most 200 MiB" : "", "0"));
    }

    /// <summary>A process's peak resident memory so far (0 once it has ended).</summary>
    private static long PeakRssKiB(int pid)
    {
        string status = $"/proc/{pid}/status";
        IEnumerable<string> lines;
        try
        {
            lines = File.ReadAllLines(status);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        foreach (string line in lines)
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }

        return 0;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string FindRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Tobix.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? Directory.GetCurrentDirectory();
    }
}
