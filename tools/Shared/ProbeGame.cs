using Raylib_cs;
using Tobix.Desktop.Art;
using Tobix.Desktop.Fonts;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Game.Shell;
using Tobix.Desktop;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;

namespace Tobix.Tools;

/// <summary>
/// The game in its real window for the screenshot probes: the art and the font loaded straight
/// from the assets, a seeded game on a clock that stands still, in English, with the GPU screen
/// effects, run past its start-up load to the point where a board can open.
/// </summary>
internal sealed class ProbeGame : IDisposable
{
    private readonly DesktopWindow _window;
    private readonly TextureTable _textures;

    private ProbeGame(DesktopWindow window, TextureTable textures, WindowRenderer renderer, GameHost host, RaylibScreenEffects effects)
    {
        _window = window;
        _textures = textures;
        Renderer = renderer;
        Host = host;
        Effects = effects;
    }

    public WindowRenderer Renderer { get; }

    public GameHost Host { get; }

    public RaylibScreenEffects Effects { get; }

    /// <summary>Opens the window and runs the game until its start-up load is done and its game
    /// state is made (the loading screen still open).</summary>
    public static ProbeGame Open(Logger log)
    {
        string assets = Path.Combine(FindRoot(), "assets");
        AtlasSet atlas = ArtLoader.LoadFolder(Path.Combine(assets, "art"), 1f, log);
        DesktopWindow window = DesktopWindow.Open();
        Raylib.SetTargetFPS(0);
        var textures = new TextureTable();
        IReadOnlyDictionary<string, Sprite> sprites = SpriteSheet.Load(atlas, textures);
        string fonts = Path.Combine(assets, "fonts");
        RaylibFont font = RaylibFont.Load(Path.Combine(fonts, WindowGame.FontFileName + ".otf"),
            FontCharacters.Parse(File.ReadAllText(Path.Combine(fonts, WindowGame.FontFileName + ".chars.txt"))), textures);
        var renderer = new WindowRenderer(new RaylibRenderer(textures), window);
        var host = new GameHost(new HostOptions
        {
            AssetRoot = assets,
            Seed = 7,
            Clock = new Tobix.Platform.Timing.ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
            SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
            Renderer = renderer,
            Font = font,
            Sprites = n => sprites.TryGetValue(n, out Sprite? sp) ? sp : null,
            Screenshot = renderer.Screenshot,
        });
        var effects = new RaylibScreenEffects(textures, renderer, log);
        host.Engine.ScreenEffects = effects;
        (int w, int h) = window.FramebufferSize;
        host.Engine.Screen.PixelSize = new System.Numerics.Vector2(w, h);

        var game = host.Data.GameDataInfo;
        for (int i = 0; i < 900 && !game.LoadingBool; i++)
        {
            host.RunFrame(ScriptRunner.FrameSeconds);
        }

        game.Init(host.Entry.Tables!);
        return new ProbeGame(window, textures, renderer, host, effects);
    }

    /// <summary>Runs whole frames for about <paramref name="seconds"/>.</summary>
    public void Run(double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            Host.RunFrame(ScriptRunner.FrameSeconds);
        }
    }

    public void Dispose()
    {
        Effects.Dispose();
        Host.Dispose();
        Renderer.Dispose();
        _textures.Dispose();
        _window.Dispose();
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
