using Raylib_cs;
using Tobix.Desktop.Art;
using Tobix.Desktop.Fonts;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;

namespace Tobix.Tools.UiFxProbe;

/// <summary>
/// Shows the result forms over a board in progress in the real window, with the GPU screen blur
/// behind them, and saves a screenshot of each: the defeat card and the chapter-won card.
/// Usage: UiFxProbe OUTPUT_DIR   (needs a display)
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string output = args.Length > 0 ? args[0] : ".";
        Directory.CreateDirectory(output);
        var log = new Logger("UiFxProbe", [new TextWriterLogSink(Console.Error)]);
        string assets = Path.Combine(FindRoot(), "assets");

        AtlasSet atlas = ArtLoader.LoadFolder(Path.Combine(assets, "art"), 1f, log);
        using DesktopWindow window = DesktopWindow.Open();
        Raylib.SetTargetFPS(0);
        using var textures = new TextureTable();
        IReadOnlyDictionary<string, Sprite> sprites = SpriteSheet.Upload(atlas, textures);
        string fonts = Path.Combine(assets, "fonts");
        RaylibFont font = RaylibFont.Load(Path.Combine(fonts, "TobixSans-Bold.otf"),
            FontCharacters.Parse(File.ReadAllText(Path.Combine(fonts, "TobixSans-Bold.chars.txt"))), textures);
        var renderer = new WindowRenderer(new RaylibRenderer(textures), window);
        using var host = new GameHost(new HostOptions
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
        using var effects = new RaylibScreenEffects(textures, renderer, log);
        host.Engine.ScreenEffects = effects;
        (int w, int h) = window.FramebufferSize;
        host.Engine.Screen.PixelSize = new System.Numerics.Vector2(w, h);

        var game = host.Data.GameDataInfo;
        for (int i = 0; i < 900 && !game.LoadingBool; i++)
        {
            host.RunFrame(ScriptRunner.FrameSeconds);
        }

        game.Init(host.Entry.Tables!);
        host.Entry.CloseUIForm(UIFormId.LoginPage);
        host.Entry.OpenUIForm(UIFormId.GamePage);
        Run(host, 1.0);

        (UIFormId Form, string File)[] shots = [(UIFormId.DefeatedView, "result-defeat.png"), (UIFormId.VictoryUI, "result-chapter.png")];
        foreach ((UIFormId form, string file) in shots)
        {
            host.Entry.OpenUIForm(form);
            Run(host, 1.0);
            renderer.Screenshot(Path.Combine(output, file));
            host.Entry.CloseUIForm(form);
            Run(host, 0.5);
        }

        log.Info($"screen effects hold {effects.HeldTextures} textures after the forms closed ({effects.MadeTextures} made)");
        return 0;
    }

    private static void Run(GameHost host, double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            host.RunFrame(ScriptRunner.FrameSeconds);
        }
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
