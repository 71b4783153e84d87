/*
 * Builds a sample screen in the game's window, renders it and saves two PNGs: the plain screen,
 * then the same screen blurred behind a dialog. Run does it all in one pass whose order matters:
 * window, textures, sprites and font, node tree, frames, screenshot, capture, blur, second tree,
 * last frame. Sprites and font share one texture table, and both trees live in the same engine
 * scene, so the last frame renders them together.
 */
using Tobix.Desktop.Art;
using Tobix.Desktop.Audio;
using Tobix.Desktop.Fonts;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Game.Shell.Layout;
using Tobix.Platform;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Tools.ArtSheet;

/// <summary>Opens the real window with a sample screen built from the art (background, logo,
/// bar, panel, buttons, icons, texts, a clipped strip) and saves one frame: the art judged
/// through the game's own renderer and font rather than a separate rasteriser.</summary>
internal static class WindowPreview
{
    /// <summary>
    /// Returns 0 whenever it reaches the end; a failure shows as an exception. The second picture's
    /// path is derived from output.
    /// </summary>
    public static int Run(string root, string output, Logger log)
    {
        string assets = Path.Combine(root, "assets");
        AtlasSet atlas = ArtLoader.LoadFolder(Path.Combine(assets, "art"), 1f, log);
        using DesktopWindow window = DesktopWindow.Open();
        // Raylib needs an open window before it can create textures, so this follows
        // DesktopWindow.Open. Using declarations are disposed in reverse order, so the table goes
        // before the window does.
        using var textures = new TextureTable();
        IReadOnlyDictionary<string, Sprite> sprites = SpriteSheet.Load(atlas, textures);
        string fonts = Path.Combine(assets, "fonts");
        RaylibFont font = RaylibFont.Load(Path.Combine(fonts, "TobixSans-Bold.otf"),
            FontCharacters.Parse(File.ReadAllText(Path.Combine(fonts, "TobixSans-Bold.chars.txt"))), textures);

        var engine = new Engine();
        // A name with no sprite gives null instead of throwing.
        var style = new UiStyle(font, n => sprites.TryGetValue(n, out Sprite? s) ? s : null);
        Node screen = engine.Scene.CreateRoot("Preview");
        screen.StretchToParent();
        var ui = new UiNode(screen, style).Canvas(0);
        ui.Child("Bg").Stretch().Image("loading_bg");
        // Offsets are negative from an anchor at y 1 and positive from one at y 0, which keeps the
        // nodes inside their parent.
        ui.Child("Logo").Anchors(0.5f, 1f).Pivot(0.5f, 1f).At(0, -120).Image("logo_sc").NativeSize();
        ui.Child("Tip").Anchors(0.5f, 0f).At(0, 200).Size(560, 50).Text("一大波猫咪即将来临...", 30);
        // The fill is inset by 6 on each side, so it spans 468 by 36 inside the 480 by 48 frame,
        // and 81 percent of that width shows.
        ui.Child("BarFrame").Anchors(0.5f, 0f).At(0, 140).Size(480, 48).Image("bar_frame").Sliced()
            .Children(b => b.Child("Fill").Stretch(6, 6, 6, 6).Image("bar_fill").Filled(FillMethod.Horizontal, 0.81f));
        ui.Child("Panel").Anchors(0.5f, 0.5f).At(0, -60).Size(520, 330).Image("panel_cream").Sliced().Children(p =>
        {
            p.Child("Title").Anchors(0.5f, 1f).At(0, -44).Size(400, 50).Text("Tobix 每日礼物 x3", 34);
            p.Child("Gold").Anchors(0f, 1f).At(70, -120).Size(72, 72).Image("icon_gold");
            p.Child("GoldText").Anchors(0f, 1f).At(170, -120).Size(120, 40).Text("x1250", 30);
            p.Child("Fish").Anchors(0f, 1f).At(290, -120).Size(72, 72).Image("icon_fish");
            p.Child("Heart").Anchors(0f, 1f).At(380, -120).Size(72, 72).Image("icon_stamina");
            p.Child("Ok").Anchors(0.25f, 0f).At(0, 70).Size(200, 80).Image("btn_orange").Sliced()
                .Children(b => b.Child("L").Stretch().Text("领取", 34, Color.White));
            p.Child("No").Anchors(0.75f, 0f).At(0, 70).Size(200, 80).Image("btn_green").Sliced()
                .Children(b => b.Child("L").Stretch().Text("OK!", 34, Color.White));
            p.Child("Close").Anchors(1f, 1f).At(-10, -10).Size(76, 76).Image("btn_close");
            // Shares the gold icon's anchor and sits 30 right and 28 up from it, so the dot
            // overlaps the corner of the 72-unit icon.
            p.Child("Dot").Anchors(0f, 1f).At(100, -92).Size(28, 28).Image("red_dot");
        });
        // A clipped strip: the icons must be cut at the mask's edges.
        ui.Child("Strip").Anchors(0.5f, 1f).At(0, -470).Size(300, 90).Image("panel_sky").Sliced().With(out RectMask _)
            .Children(s =>
            {
                // Positions run -20, 60, 140, 220, 300 in a strip 300 wide, so the first and last
                // icons reach past its edges and show whether the mask works.
                for (int i = 0; i < 5; i++)
                {
                    s.Child("I" + i).Anchors(0f, 0.5f).At(-20 + i * 80, 0).Size(80, 80).Image(i % 2 == 0 ? "icon_cat" : "icon_paw");
                }
            });

        // The synthesised sounds play over the frames (silently where there is no device).
        using RaylibAudio audio = RaylibAudio.Open(log);
        // An entry may be null, which is why the count and the stop below use v?.
        var voices = new List<Tobix.Platform.Framework.Sound.IAudioVoice?>
        {
            audio.Play("Assets/Audios/Music/bgm.mp3", loop: true, volume: 0.6f),
            audio.Play("Assets/Audios/UISounds/click.mp3", loop: false, volume: 1f),
            audio.Play("Assets/Audios/Sounds/coin.mp3", loop: false, volume: 1f),
        };
        var renderer = new WindowRenderer(new RaylibRenderer(textures), window);
        for (int i = 0; i < 3; i++)
        {
            engine.TickAndRender(1f / 60f, renderer);
            audio.Update();
        }

        // Counted before the voices are stopped, so that the figure reports what was really
        // playing.
        log.Info($"Audio: device {(audio.IsReady ? "open" : "absent")}, voices playing {voices.Count(v => v?.IsPlaying == true)}.");
        voices.ForEach(v => v?.Stop());
        audio.Update();

        // Has to come before the next render, which would put the dialog into this picture.
        renderer.Screenshot(output);

        // A blurred copy of that frame under a dialog, as a form with a blurred background shows it.
        using var effects = new RaylibScreenEffects(textures, renderer, log);
        // Takes the frame just rendered, while the dialog is not yet in it; captured later, the
        // dialog would appear in its own backdrop.
        TextureHandle copy = effects.CaptureScreen();
        TextureHandle blurred = effects.Blur(copy, 3, 0.6f, 4);
        // A second root beside the first, which stays in the scene; its canvas is 10 against the
        // first one's 0.
        var top = new UiNode(engine.Scene.CreateRoot("Blurred"), style).Canvas(10);
        top.Node.StretchToParent();
        top.Child("Back").Stretch().With(out RawImage back);
        // RawImage takes a texture handle, where Image looks up a sprite by name.
        back.Texture = blurred;
        // No sprite, just black at quarter opacity to darken the backdrop.
        top.Child("Dim").Stretch().Image(null, new Color(0f, 0f, 0f, 0.25f));
        top.Child("Dialog").Anchors(0.5f, 0.5f).Size(440, 300).Image("panel_mint").Sliced()
            .Children(d => d.Child("T").Stretch(20, 20, 20, 20).Text("OK!", 60));
        engine.TickAndRender(1f / 60f, renderer);
        // "sheet.png" becomes "sheet.blur.png" beside the first picture.
        renderer.Screenshot(Path.ChangeExtension(output, ".blur.png"));
        // Released only after the last frame, because the backdrop node still draws from the
        // blurred texture until then.
        effects.Release(blurred);
        effects.Release(copy);
        log.Info($"Window preview: {output}");
        return 0;
    }
}
