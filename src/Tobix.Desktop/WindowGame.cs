using System.Diagnostics;
using Raylib_cs;
using Tobix.Desktop.Art;
using Tobix.Desktop.Audio;
using Tobix.Desktop.Caching;
using Tobix.Desktop.Fonts;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Forms;
using Tobix.Platform;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;

namespace Tobix.Desktop;

/// <summary>
/// The game in its window: opens the window, rasterises the art and the font, opens the sound
/// device, builds the game and runs the frame loop (input, then the engine's frame, then the
/// draw) until the window closes or a script ends.
/// </summary>
internal static class WindowGame
{
    /// <summary>The shipped font (a subset cut by tools/font/cut-font.sh) and its character list.</summary>
    public const string FontFileName = "TobixSans-Bold";

    /// <summary>The folder under the data folder that keeps rasterised art and glyphs between runs.</summary>
    public const string CacheFolder = "cache";

    public static int Run(HostOptions options, string? scriptPath, Logger log, StartupTimer startup)
    {
        string? assets = options.AssetRoot ?? AssetRootLocator.Find();
        if (assets is null)
        {
            log.Error(GameFileFailure.NoAssetsFolder);
            return GameFileFailure.ExitCode;
        }

        // Rasterising the art and the glyphs needs no GPU: both start before the window opens
        // and run beside it; only the uploads wait for the window. They start at density 1,
        // right for an ordinary screen; a high-density screen is only known once the window is
        // open, and then they are made again, sharper.
        // The loading screen's own art is a small atlas of its own, ready long before the rest,
        // so the first frames show it while everything else is still being made. Both atlases and
        // the glyphs are kept in the data folder's cache and used again while nothing changed.
        float density = 1f;
        DiskCache? cache = options.DataDirectory is { } data ? new DiskCache(Path.Combine(data, CacheFolder), log) : null;
        (Task<AtlasSet> loadingArt, Task<AtlasSet> art) = StartArt(assets, 1f, log, cache);
        Task<RaylibFont.Prepared> glyphs = Task.Run(() => PrepareFont(assets, 1f, cache));

        // The game is built on a worker while the window opens here: neither needs the other
        // until the first frame. Only the uploads (glyphs, art) wait for the window.
        using var window = new DesktopWindow();
        using var textures = new TextureTable(log);
        using var renderer = new WindowRenderer(new RaylibRenderer(textures), window);
        using RaylibAudio audio = RaylibAudio.Open(log);
        var font = new LateFont(FontFileName);
        PendingSprites? sprites = null; // made once the game is built: building it asks for no art
        Task<GameHost> building = Task.Run(() => new GameHost(options with
        {
            AssetRoot = assets,
            Renderer = renderer,
            Font = font,
            Audio = audio,
            Sprites = name => (sprites ?? throw new InvalidOperationException($"The sprite \"{name}\" was asked for while the game was being built.")).Find(name),
            Screenshot = renderer.Screenshot,
        }));

        try
        {
            window.OpenNow();
        }
        catch (InvalidOperationException e)
        {
            log.Error(e.Message);
            Built(building, log)?.Dispose();
            return 1;
        }

        log.Info($"Start-up: window open at {startup.ElapsedMs:0} ms.");
        (int fbWidth, int fbHeight) = window.FramebufferSize;
        float needed = Letterbox.DensityFor(Letterbox.Fit(fbWidth, fbHeight, Letterbox.Canvas).Scale);
        if (needed > density)
        {
            density = needed;
            log.Info($"High-density screen: art and glyphs at {density:0.##} pixels per unit.");
            float d = density;
            (loadingArt, art) = StartArt(assets, d, log, cache);
            glyphs = Task.Run(() => PrepareFont(assets, d, cache));
        }

        if (scriptPath is not null)
        {
            // A script's frames are fixed steps of game time; drawing them need not wait for the display.
            Raylib.SetTargetFPS(0);
        }

        (IReadOnlyList<string> soundNames, IReadOnlyList<string> musicNames) = SoundTableNames.Read(Path.Combine(assets, "tables"));
        audio.PrepareInBackground(soundNames, musicNames);
        font.Ready = RaylibFont.Upload(glyphs.GetAwaiter().GetResult(), textures);
        log.Info($"Font ready after {startup.ElapsedMs:0} ms: {font.Ready.GlyphCount} glyphs.");
        if (Built(building, log) is not { } started)
        {
            return DataFolderException.ExitCode;
        }

        // The game starts its procedures while the art may still be rasterising.
        sprites = new PendingSprites(loadingArt, art, textures, log, () => startup.ElapsedMs);

        using GameHost host = started;

        SynthesisedClips.Register(host.Framework.Resource, Path.Combine(assets, "tables"));
        using var effects = new RaylibScreenEffects(textures, renderer, log);
        host.Engine.ScreenEffects = effects;
        // Music streams are fed and ended voices let go at the end of every frame, whoever drives
        // the frames (the loop below or a script).
        host.Engine.AddSystem(FramePhase.EndOfFrame, new FrameSystem("Audio", _ => audio.Update()));
        PreloadProbe.Attach(host, startup, log);
        renderer.Presented = () =>
        {
            if (host.Entry.GetUIForm(UIFormId.LoginPage) is not null)
            {
                log.Info($"Start-up: the loading screen drawn at {startup.ElapsedMs:0} ms after process start (frame {host.Engine.Clock.FrameCount}).");
                renderer.Presented = null;
            }
        };
        log.Info($"Start-up: game built at {startup.ElapsedMs:0} ms.");
        ReportWindowSize(host, window);
        if (scriptPath is not null)
        {
            return Script.Run(host, scriptPath, log);
        }

        RunLoop(host, window, () => false);

        // A game that rested on the loading screen's message never started.
        return host.FileFailure is null ? 0 : GameFileFailure.ExitCode;
    }

    /// <summary>
    /// The frame loop: input, the engine's frame, and the draw. A frame that looks exactly like
    /// the last one drawn is not drawn or presented again; the loop then polls the input itself.
    /// Every frame is then slept out to the window's rate by the loop itself (raylib's own wait
    /// spins through the end of each frame), so an idle screen costs next to nothing while timers,
    /// countdowns and input keep their rates. Runs until the window closes or <paramref name="stop"/>.
    /// </summary>
    internal static void RunLoop(GameHost host, DesktopWindow window, Func<bool> stop)
    {
        PresentGate gate = host.Presenter ?? throw new InvalidOperationException("WindowGame.RunLoop needs a host with a renderer.");
        double period = 1.0 / window.TargetFps;
        Raylib.SetTargetFPS(0);
        try
        {
            var watch = Stopwatch.StartNew();
            double last = 0;
            (int, int) lastSize = (0, 0);
            while (!window.CloseRequested && !stop())
            {
                double start = watch.Elapsed.TotalSeconds;
                (int w, int h) = ReportWindowSize(host, window);
                if ((w, h) != lastSize || Raylib.IsWindowResized())
                {
                    gate.Invalidate();
                    lastSize = (w, h);
                }

                Letterbox box = Letterbox.Fit(w, h, Letterbox.Canvas);
                RaylibInput.Feed(host.Engine.Input.State, window.PixelRatio, box.ToScreen);
                float seconds = (float)(start - last);
                last = start;
                if (!host.RunFrame(seconds))
                {
                    Raylib.PollInputEvents();
                    if (gate.DrawnFrames == 0)
                    {
                        continue; // start-up: nothing shown yet, so the first picture is not held back
                    }
                }

                double rest = start + period - watch.Elapsed.TotalSeconds;
                if (rest > 0.0005)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(rest));
                }
            }
        }
        finally
        {
            Raylib.SetTargetFPS(window.TargetFps);
        }
    }

    /// <summary>Tells the game the window's pixel size (the tall-screen test asks for it); a
    /// minimised window keeps the last size.</summary>
    private static (int Width, int Height) ReportWindowSize(GameHost host, DesktopWindow window)
    {
        (int w, int h) = window.FramebufferSize;
        if (w > 0 && h > 0)
        {
            host.Engine.Screen.PixelSize = new System.Numerics.Vector2(w, h);
        }

        return (w, h);
    }

    /// <summary>The game built on the worker, or null when its data folder refused it (said in the log).</summary>
    private static GameHost? Built(Task<GameHost> building, Logger log)
    {
        try
        {
            return building.GetAwaiter().GetResult();
        }
        catch (DataFolderException e)
        {
            if (!e.Logged)
            {
                log.Error(e.Message);
            }

            return null;
        }
    }

    private static RaylibFont.Prepared PrepareFont(string assets, float density, DiskCache? cache)
    {
        string folder = Path.Combine(assets, "fonts");
        int[] codePoints = FontCharacters.Parse(File.ReadAllText(Path.Combine(folder, FontFileName + ".chars.txt")));
        return RaylibFont.Prepare(Path.Combine(folder, FontFileName + ".otf"), codePoints, density, cache);
    }

    /// <summary>The loading screen's art and the rest, rasterised (or read from the cache) side by side.</summary>
    private static (Task<AtlasSet> LoadingArt, Task<AtlasSet> OtherArt) StartArt(string assets, float density, Logger log, DiskCache? cache)
    {
        string folder = Path.Combine(assets, "art");
        var own = new HashSet<string>(LoginPage.OwnArt, StringComparer.Ordinal);
        Task<AtlasSet> loading = Task.Run(() =>
        {
            // The loading screen's few pages (6 MB) are unpacked here as well, so the first frame
            // that shows them only uploads them; the rest stay packed until first drawn.
            AtlasSet set = ArtLoader.LoadFolder(folder, density, log, own.Contains, cache, "art-loading");
            foreach (AtlasPage page in set.Pages)
            {
                page.UnpackAhead();
            }

            return set;
        });
        Task<AtlasSet> rest = Task.Run(() => ArtLoader.LoadFolder(folder, density, log, n => !own.Contains(n), cache, "art"));
        return (loading, rest);
    }
}
