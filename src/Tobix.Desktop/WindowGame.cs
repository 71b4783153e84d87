using Raylib_cs;
using Tobix.Desktop.Art;
using Tobix.Desktop.Audio;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Game.Shell;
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
    public static int Run(HostOptions options, string? scriptPath, Logger log, StartupTimer startup)
    {
        string? assets = options.AssetRoot ?? AssetRootLocator.Find();
        if (assets is null)
        {
            log.Error("The assets folder was not found next to the game or above the working directory.");
            return 1;
        }

        // Rasterising the art needs no GPU: start it before the window so both overlap.
        float density = 1f;
        Task<AtlasSet> art = Task.Run(() => ArtLoader.LoadFolder(Path.Combine(assets, "art"), density, log));

        using DesktopWindow window = DesktopWindow.Open();
        if (scriptPath is not null)
        {
            // A script's frames are fixed steps of game time; drawing them need not wait for the display.
            Raylib.SetTargetFPS(0);
        }

        using var textures = new TextureTable();
        using RaylibAudio audio = RaylibAudio.Open(log);
        IReadOnlyDictionary<string, Sprite> sprites = SpriteSheet.Upload(art.GetAwaiter().GetResult(), textures);
        log.Info($"Art: {sprites.Count} sprites ready after {startup.ElapsedMs:0} ms.");

        var renderer = new WindowRenderer(new RaylibRenderer(textures), window);
        using var host = new GameHost(options with
        {
            AssetRoot = assets,
            Renderer = renderer,
            Sprites = name => sprites.TryGetValue(name, out Sprite? s) ? s : null,
            Screenshot = renderer.Screenshot,
        });

        if (scriptPath is not null)
        {
            return Script.Run(host, scriptPath, log);
        }

        while (!window.CloseRequested)
        {
            (int w, int h) = window.FramebufferSize;
            Letterbox box = Letterbox.Fit(w, h, Letterbox.Canvas);
            host.Engine.Screen.PixelSize = new System.Numerics.Vector2(Math.Max(w, 1), Math.Max(h, 1));
            RaylibInput.Feed(host.Engine.Input.State, window.PixelRatio, box.ToScreen);
            host.RunFrame(Raylib.GetFrameTime());
            audio.Update();
        }

        return 0;
    }
}
