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
using Tobix.Game.Shell.Scripting;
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

    /// <summary>How many frames the game may run on its worker before the window has taken over
    /// (it hands over sooner: at the end of the first frame that needs the font or a sprite).</summary>
    public const int MaxEarlyFrames = 120;

    public static int Run(HostOptions options, string? scriptPath, Logger log, StartupTimer startup)
    {
        string? assets = options.AssetRoot ?? AssetRootLocator.Find();
        if (assets is null)
        {
            log.Error(GameFileFailure.NoAssetsFolder);
            return GameFileFailure.ExitCode;
        }

        // Everything the window does not need is made on workers while it opens: the loading
        // screen's own art (a small atlas of its own) and the glyphs, read from the data folder's
        // cache or rasterised; the sound device; and the game itself, which is built and runs its
        // first frames (the launch procedures, up to the frame that first draws) there. Only the
        // uploads wait for the window, which needs its thread to itself meanwhile: the rest of the
        // art is only started once the first frame is shown. All start at density 1, right for an
        // ordinary screen; a high-density screen is only known once the window is open, and then
        // they are made again, sharper.
        float density = 1f;
        DiskCache? cache = options.DataDirectory is { } data ? new DiskCache(Path.Combine(data, CacheFolder), log) : null;
        Task<AtlasSet> loadingArt = StartLoadingArt(assets, density, log, cache);
        Task<RaylibFont.Prepared>? glyphs = Task.Run(() => PrepareFont(assets, density, cache));
        var windowThread = new WindowThread();
        var densityKnown = new TaskCompletionSource<float>(TaskCreationOptions.RunContinuationsAsynchronously);
        var fontReady = new TaskCompletionSource<RaylibFont>(TaskCreationOptions.RunContinuationsAsynchronously);
        var loadingReady = new TaskCompletionSource<IReadOnlyDictionary<string, Sprite>>(TaskCreationOptions.RunContinuationsAsynchronously);
        Task<RaylibAudio> audioOpening = Task.Run(() => RaylibAudio.Open(log));

        using var window = new DesktopWindow();
        using var textures = new TextureTable(log);
        using var renderer = new WindowRenderer(new RaylibRenderer(textures), window);
        var font = new LateFont(FontFileName, fontReady.Task);
        var sprites = new PendingSprites(loadingReady.Task,
            () => densityKnown.Task.ContinueWith(d => LoadOtherArt(assets, d.GetAwaiter().GetResult(), log, cache), TaskScheduler.Default),
            textures, windowThread, log, () => startup.ElapsedMs);
        Func<float> frameSeconds = scriptPath is not null ? () => ScriptRunner.FrameSeconds : RealFrameSeconds();
        Task<GameHost> starting = Task.Run(() => StartGame(options with
        {
            AssetRoot = assets,
            Renderer = renderer,
            Font = font,
            Audio = new OpeningAudio(audioOpening),
            Sprites = sprites.Find,
            Screenshot = renderer.Screenshot,
        }, font, sprites, frameSeconds, startup, log));

        GameHost? started = null;
        try
        {
            try
            {
                window.OpenNow();
            }
            catch (InvalidOperationException e)
            {
                log.Error(e.Message);
                var refused = new InvalidOperationException("The game window did not open.");
                fontReady.TrySetException(refused);
                loadingReady.TrySetException(refused);
                Abandon(starting);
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
                loadingArt = StartLoadingArt(assets, d, log, cache);
                glyphs = Task.Run(() => PrepareFont(assets, d, cache));
            }

            densityKnown.SetResult(density);
            if (scriptPath is not null)
            {
                // A script's frames are fixed steps of game time; drawing them need not wait for the display.
                Raylib.SetTargetFPS(0);
            }

            // The game's first frames wait for the font and the loading screen's sprites; their
            // textures are reserved and handed over at once, so the worker goes on measuring and
            // laying out while their pixels are uploaded here, before the first draw.
            Action? fillFont = Reserve(fontReady, () =>
            {
                RaylibFont.Prepared prepared = glyphs.GetAwaiter().GetResult();
                RaylibFont reserved = RaylibFont.Reserve(prepared, textures);
                return (reserved, () =>
                {
                    RaylibFont.Fill(prepared, reserved, textures);
                    log.Info($"Font ready after {startup.ElapsedMs:0} ms: {reserved.GlyphCount} glyphs.");
                });
            });
            Action? fillLoadingArt = Reserve(loadingReady, () =>
            {
                AtlasSet set = loadingArt.GetAwaiter().GetResult();
                (IReadOnlyDictionary<string, Sprite> reserved, TextureHandle[] pages) = SpriteSheet.Reserve(set, textures);
                return (reserved, () =>
                {
                    SpriteSheet.Fill(set, pages, textures, "The loading screen's art");
                    log.Info($"The loading screen's art ready after {startup.ElapsedMs:0} ms: {reserved.Count} sprites.");
                });
            });
            fillFont?.Invoke();
            fillLoadingArt?.Invoke();
            glyphs = null; // the glyphs' pixels are on the GPU now
            windowThread.RunUntil(starting);
            started = Built(starting, log);
        }
        finally
        {
            // The sound device is the game's once it is built; otherwise it is closed here.
            if (started is null && audioOpening.IsCompletedSuccessfully)
            {
                audioOpening.GetAwaiter().GetResult().Dispose();
            }
        }

        if (started is null)
        {
            return DataFolderException.ExitCode;
        }

        using RaylibAudio audio = audioOpening.GetAwaiter().GetResult();
        using GameHost host = started;
        (IReadOnlyList<string> soundNames, IReadOnlyList<string> musicNames) = SoundTableNames.Read(Path.Combine(assets, "tables"));
        audio.PrepareInBackground(soundNames, musicNames);
        using var effects = new RaylibScreenEffects(textures, renderer, log);
        host.Engine.ScreenEffects = effects;
        renderer.Clock = () => host.Engine.Clock.UnscaledTime;
        renderer.Upkeep = MemoryUpkeep.ForProcess();
        renderer.Presented = () =>
        {
            if (host.Entry.GetUIForm(UIFormId.LoginPage) is not null)
            {
                log.Info($"Start-up: the loading screen drawn at {startup.ElapsedMs:0} ms after process start (frame {host.Engine.Clock.FrameCount}).");
                renderer.Presented = null;
            }
        };
        log.Info($"Start-up: game built at {startup.ElapsedMs:0} ms (frame {host.Engine.Clock.FrameCount} run beside the window).");
        ReportWindowSize(host, window);

        // The last frame the worker ran is drawn here; only then does the rest of the art start.
        host.Draw();
        sprites.StartOtherArt();
        if (scriptPath is not null)
        {
            return Script.Run(host, scriptPath, log);
        }

        RunLoop(host, window, () => false);

        // A game that rested on the loading screen's message never started.
        return host.FileFailure is null ? 0 : GameFileFailure.ExitCode;
    }

    /// <summary>On the worker: builds the game, hooks up what its frames need (the synthesised
    /// clips, the sound device's frame, the start-up probe) and runs its first frames, up to and
    /// including the first that uses the font or asks for a sprite (that one waits for the window's
    /// uploads), and builds that frame's draw list, so the window thread only has to render it.</summary>
    private static GameHost StartGame(HostOptions options, LateFont font, PendingSprites sprites, Func<float> frameSeconds,
        StartupTimer startup, Logger log)
    {
        var host = new GameHost(options);
        try
        {
            SynthesisedClips.Register(host.Framework.Resource, Path.Combine(options.AssetRoot!, "tables"));
            // Music streams are fed and ended voices let go at the end of every frame, whoever
            // drives the frames (the loop, a script, or this worker).
            var audio = (OpeningAudio)options.Audio!;
            host.Engine.AddSystem(FramePhase.EndOfFrame, new FrameSystem("Audio", _ => audio.Device.Update()));
            PreloadProbe.Attach(host, startup, log);
            for (int i = 0; i < MaxEarlyFrames && !font.Used && !sprites.Asked; i++)
            {
                host.Tick(frameSeconds());
            }

            host.PrepareDraw();
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Seconds since the last call (0 the first time): the early frames' step outside a script.</summary>
    private static Func<float> RealFrameSeconds()
    {
        Stopwatch? watch = null;
        return () =>
        {
            if (watch is null)
            {
                watch = Stopwatch.StartNew();
                return 0f;
            }

            float seconds = (float)watch.Elapsed.TotalSeconds;
            watch.Restart();
            return seconds;
        };
    }

    /// <summary>Makes what the worker waits for and hands it over (or hands over why it could not
    /// be made); answers the upload that must follow before the first draw, or null.</summary>
    private static Action? Reserve<T>(TaskCompletionSource<T> slot, Func<(T Made, Action Fill)> make)
    {
        try
        {
            (T made, Action fill) = make();
            slot.SetResult(made);
            return fill;
        }
        catch (Exception e)
        {
            slot.SetException(e);
            return null;
        }
    }

    /// <summary>Lets a game that will never be shown end (its early frames fail on the missing
    /// window) and disposes it.</summary>
    private static void Abandon(Task<GameHost> starting)
    {
        try
        {
            starting.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e) when (e is InvalidOperationException or DataFolderException)
        {
            // Nothing was shown; the reason the window did not open is what the log says.
        }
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

    /// <summary>The loading screen's own art, rasterised (or read from the cache) on a worker. Its
    /// few pages (6 MB) are unpacked here, so the first frame that shows them only uploads them.</summary>
    private static Task<AtlasSet> StartLoadingArt(string assets, float density, Logger log, DiskCache? cache)
    {
        string folder = Path.Combine(assets, "art");
        var own = new HashSet<string>(LoginPage.OwnArt, StringComparer.Ordinal);
        return Task.Run(() =>
        {
            AtlasSet set = ArtLoader.LoadFolder(folder, density, log, own.Contains, cache, "art-loading");
            foreach (AtlasPage page in set.Pages)
            {
                page.UnpackAhead();
            }

            return set;
        });
    }

    /// <summary>Everything but the loading screen's art. Its pages stay packed until something on
    /// them is first drawn, so the whole art never sits in memory.</summary>
    private static AtlasSet LoadOtherArt(string assets, float density, Logger log, DiskCache? cache)
    {
        var own = new HashSet<string>(LoginPage.OwnArt, StringComparer.Ordinal);
        return ArtLoader.LoadFolder(Path.Combine(assets, "art"), density, log, n => !own.Contains(n), cache, "art");
    }
}
