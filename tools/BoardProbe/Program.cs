/*
 * Measures what a long merge cascade costs per frame in the real window. FindCascade first plays
 * the board without a window to learn which tap starts the cascade; Main then boots a second game
 * on the same seed, repeats the taps before it and times the cascade itself. The two runs agree
 * only because Boot fixes seed, clock and language and both take their moves from Planner.Best.
 * Settle runs the page's animations out between taps. The timings are compared with empty frames
 * and printed as percentiles.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tobix.Desktop.Art;
using Tobix.Desktop.Fonts;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Game.Board;
using Tobix.Game.Board.Screen;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Game.Tests.Road;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;

namespace Tobix.Tools.BoardProbe;

/// <summary>
/// Plays the game screen in the real window: a seeded chapter 1, tapped with a simple strategy up
/// to the first tap whose cascade merges at least six times (found first in a headless run of the
/// same seed), then that cascade frame by frame. It saves screenshots mid-cascade and prints the
/// time each frame's work takes (tick, draw list and draw, no display wait) beside an empty
/// Raylib-cs frame (clear and present) in the same window.
/// With a data folder the window's game keeps its saves there, so the game itself, started on that
/// folder, resumes the board as it was before the cascade's tap.
/// Usage: BoardProbe OUTPUT_DIR [SEED [DATA_DIR]]   (needs a display)
/// </summary>
internal static class Program
{
    /// <summary>
    /// Compared with the highest D among a tap's Merged events; raising it makes the search longer
    /// and may leave it with no result.
    /// </summary>
    private const int MinCombo = 6;

    private static int Main(string[] args)
    {
        string output = args.Length > 0 ? args[0] : ".";
        // Null means no seed was given, and Search then picks one. A given seed is the only one
        // tried.
        ulong? fixedSeed = args.Length > 1 ? ulong.Parse(args[1], CultureInfo.InvariantCulture) : null;
        string? dataDir = args.Length > 2 ? args[2] : null;
        var log = new Logger("BoardProbe", [new StderrSink()]);
        string root = FindRoot();
        string assets = Path.Combine(root, "assets");

        (ulong seed, int tapIndex) = fixedSeed is { } s ? (s, FindCascade(assets, s)) : Search(assets);
        // Negative means no tap qualified. The check stands before the window opens, so a failed
        // search ends without showing one.
        if (tapIndex < 0)
        {
            log.Error("no cascade of six merges found");
            return 1;
        }

        log.Info($"seed {seed}: tap {tapIndex} sets off a cascade of {MinCombo} or more merges");

        AtlasSet atlas = ArtLoader.LoadFolder(Path.Combine(assets, "art"), 1f, log);
        using DesktopWindow window = DesktopWindow.Open();
        // A target of 0 turns off Raylib's frame limiter, whose wait would otherwise be counted in
        // the empty frames.
        Raylib.SetTargetFPS(0);
        using var textures = new TextureTable();
        IReadOnlyDictionary<string, Sprite> sprites = SpriteSheet.Load(atlas, textures);
        string fonts = Path.Combine(assets, "fonts");
        RaylibFont font = RaylibFont.Load(Path.Combine(fonts, "TobixSans-Bold.otf"),
            FontCharacters.Parse(File.ReadAllText(Path.Combine(fonts, "TobixSans-Bold.chars.txt"))), textures);
        var renderer = new WindowRenderer(new RaylibRenderer(textures), window);
        using GameHost host = Boot(assets, seed, new HostOptions
        {
            Renderer = renderer,
            Font = font,
            Sprites = n => sprites.TryGetValue(n, out Sprite? sp) ? sp : null,
            Screenshot = renderer.Screenshot,
            DataDirectory = dataDir,
        });
        (int w, int h) = window.FramebufferSize;
        // Gives the engine the window's real framebuffer size before any frame is advanced for the
        // first screenshot.
        host.Engine.Screen.PixelSize = new System.Numerics.Vector2(w, h);
        host.Advance(0.5);
        renderer.Screenshot(Path.Combine(output, "board-start.png"));

        var page = (GamePage)host.Entry.GetUIForm(UIFormId.GamePage)!;
        GFight fight = FightRoot.GetInstance(host.Root).Fight;
        // Plays the taps before the cascade only: with tapIndex 12 this makes taps 0 to 11 and
        // leaves the thirteenth to the timed part. A move that differed from the headless run
        // would lead to another board.
        for (int i = 0; i < tapIndex; i++)
        {
            TapBest(host, page, fight);
        }

        // The cascade, frame by frame.
        (int r, int c) = Planner.Best(fight);
        host.Click("GamePage/Board/" + CellView.Name(r, c));
        // Read after the click, so it is the length of the cascade's timeline and not of the tap
        // before.
        log.Info($"the cascade's animations take {page.LastTimelineSeconds:0.00} s");
        var frames = new List<double>();
        var ticks = new List<double>();
        var watch = new Stopwatch();
        var part = new Stopwatch();
        float end = page.LastTimelineSeconds;
        // Seconds on the cascade's clock, three from its start and four back from its end. They
        // are taken strictly in this order, one per frame at most, so a time already past is shot
        // on the next frame. With an end of 10 the last four fall at 5, 6.5, 8 and 9.2.
        float[] shots = [0.45f, 0.9f, 1.6f, end - 5f, end - 3.5f, end - 2f, end - 0.8f];
        int shot = 0;
        float t = 2 * ScriptRunner.FrameSeconds;
        // The cap of 5400 frames, 90 seconds at 60 a second, stops the loop if the page never
        // finishes.
        while (page.IsPlaying && frames.Count < 60 * 90)
        {
            // Two watches start together: part is read after the tick, watch after the drawing, so
            // their difference is the cost of building and rendering the draw list.
            watch.Restart();
            part.Restart();
            host.Tick(ScriptRunner.FrameSeconds);
            ticks.Add(part.Elapsed.TotalMilliseconds);
            renderer.Render(host.Engine.BuildDrawList());
            frames.Add(watch.Elapsed.TotalMilliseconds);
            t += ScriptRunner.FrameSeconds;
            // Sits after both readings, so saving a picture is not counted in the frame's time.
            if (shot < shots.Length && t >= shots[shot])
            {
                renderer.Screenshot(Path.Combine(output, "board-cascade-" + (shot + 1).ToString(CultureInfo.InvariantCulture) + ".png"));
                shot++;
            }
        }

        // Empty frames of the same window: clear and present only.
        var empty = new List<double>();
        // At least 120 samples, so the percentiles mean something even after a short cascade.
        for (int i = 0; i < Math.Max(frames.Count, 120); i++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(255, 244, 224, 255));
            Raylib.EndDrawing();
            empty.Add(watch.Elapsed.TotalMilliseconds);
        }

        Console.Out.Write(string.Create(CultureInfo.InvariantCulture,
            $"cascade: {frames.Count} frames over {frames.Count / 60.0:0.00} s of animation, {fight.score} points after it\n" +
            $"game frame (tick + draw):   median {Pct(frames, 0.5):0.000} ms, 99th percentile {Pct(frames, 0.99):0.000} ms, max {frames.Max():0.000} ms\n" +
            $"  of which the tick:        median {Pct(ticks, 0.5):0.000} ms, 99th percentile {Pct(ticks, 0.99):0.000} ms\n" +
            $"empty Raylib-cs frame:      median {Pct(empty, 0.5):0.000} ms, 99th percentile {Pct(empty, 0.99):0.000} ms\n"));
        return 0;
    }

    /// <summary>
    /// Tries seeds 1 to 39 in order, each in a fresh game, and returns the first that works. Only
    /// Tap tells of failure; the seed 0 beside -1 is not a result.
    /// </summary>
    private static (ulong Seed, int Tap) Search(string assets)
    {
        for (ulong seed = 1; seed < 40; seed++)
        {
            int tap = FindCascade(assets, seed);
            if (tap >= 0)
            {
                return (seed, tap);
            }
        }

        return (0, -1);
    }

    /// <summary>The index of the first tap of the strategy whose cascade merges six times, or -1.</summary>
    private static int FindCascade(string assets, ulong seed)
    {
        using GameHost host = Boot(assets, seed, new HostOptions());
        var page = (GamePage)host.Entry.GetUIForm(UIFormId.GamePage)!;
        GFight fight = FightRoot.GetInstance(host.Root).Fight;
        // Gives up after 80 taps or when the game is over.
        for (int i = 0; i < 80 && !fight.isOver(); i++)
        {
            (int r, int c) = Planner.Best(fight);
            // Clicks the board's model directly and gets the events back, whereas Main clicks
            // through the interface. Playing those events keeps the page in step with the model.
            IReadOnlyList<BoardEvent> events = fight.click(r, c);
            // The largest D of the tap's merges: values 1, 2 and 3 give 3. DefaultIfEmpty supplies
            // 0 for a tap without merges, as Max would throw on an empty sequence.
            int combo = events.Where(e => e.Kind == BoardEventKind.Merged).Select(e => e.D).DefaultIfEmpty(0).Max();
            page.Play(events);
            Settle(host, page);
            if (combo >= MinCombo)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Brings a game to a settled, open board, the common starting point of both runs.
    /// </summary>
    private static GameHost Boot(string assets, ulong seed, HostOptions options)
    {
        // Copies the caller's options and overrides these four, so the renderer, font and data
        // folder passed by Main survive. The search passes none of them.
        var host = new GameHost(options with
        {
            AssetRoot = assets,
            Seed = seed,
            Clock = new Tobix.Platform.Timing.ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
            SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
        });
        var game = host.Data.GameDataInfo;
        // Waits up to 900 ticks for the flag, then goes on either way.
        for (int i = 0; i < 900 && !game.LoadingBool; i++)
        {
            host.Tick(ScriptRunner.FrameSeconds);
        }

        // Needs the tables, so it follows the loading loop.
        game.Init(host.Entry.Tables!);
        host.Entry.CloseUIForm(UIFormId.LoginPage);
        host.Entry.OpenUIForm(UIFormId.GamePage);
        // One tick after opening the form, before the page is fetched and settled.
        host.Tick(ScriptRunner.FrameSeconds);
        Settle(host, (GamePage)host.Entry.GetUIForm(UIFormId.GamePage)!);
        return host;
    }

    /// <summary>
    /// One full move: the click, then its animations to their end, so the next choice starts from a
    /// resting page.
    /// </summary>
    private static void TapBest(GameHost host, GamePage page, GFight fight)
    {
        (int r, int c) = Planner.Best(fight);
        host.Click("GamePage/Board/" + CellView.Name(r, c));
        Settle(host, page);
    }

    /// <summary>
    /// Returns at once when nothing is playing, and after 3600 frames even if something still is.
    /// </summary>
    private static void Settle(GameHost host, GamePage page)
    {
        for (int i = 0; i < 3600 && page.IsPlaying; i++)
        {
            host.RunFrame(ScriptRunner.FrameSeconds);
        }
    }

    /// <summary>
    /// Nearest-rank percentile: for 120 values and p 0.99, 118.8 rounds up to 119, so index 118 is
    /// returned. The list must not be empty, because Clamp throws when its upper bound is -1.
    /// </summary>
    private static double Pct(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    /// <summary>
    /// The nearest folder at or above the program's that holds Tobix.slnx, or the current directory
    /// if there is none.
    /// </summary>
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
