using System.Numerics;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;
using Raylib = Raylib_cs.Raylib;
using UiColor = Tobix.Platform.Ui.Color;

namespace Tobix.Game.Tests.Window;

/// <summary>Redrawing only what changed shows, frame after frame, exactly what drawing the whole
/// frame shows.</summary>
[Collection(InProcessWindow.Name)]
public sealed class PartialRedrawWindowTests
{
    /// <summary>Both ways of keeping the frame: in a texture copied to the window every frame,
    /// and (under a software GL) in the back buffer itself, presented by a copy that keeps it.</summary>
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_redrawn_in_part_look_like_frames_drawn_whole_and_the_window_shows_them(bool inBackBuffer)
    {
        using var rig = new Rig(_ => new HostOptions { RunStartupChain = false }, inBackBuffer);
        (DesktopWindow window, WindowRenderer renderer, GameHost host) = (rig.Window, rig.Renderer, rig.Host);

        // A still backdrop in two colours, a cat that walks across it, a bubble that fades and a
        // clipped strip that scrolls.
        Node ui = host.Engine.Scene.CreateRoot("Scene");
        ui.StretchToParent();
        ui.AddComponent<Canvas>();
        Node top = ui.CreateChild("Top");
        top.StretchToParent();
        top.AnchorMin = new Vector2(0f, 0.5f);
        top.AddComponent<Image>().Color = new UiColor(0.95f, 0.85f, 0.6f);
        Node cat = ui.CreateChild("Cat");
        cat.SizeDelta = new Vector2(90, 70);
        cat.AnchoredPosition = new Vector2(-250, -200);
        Image catImage = cat.AddComponent<Image>();
        catImage.Color = new UiColor(0.9f, 0.5f, 0.2f);
        cat.AnchorMoveTo(new Vector2(250, -150), 1f);
        Node bubble = ui.CreateChild("Bubble");
        bubble.SizeDelta = new Vector2(60, 60);
        bubble.AnchoredPosition = new Vector2(100, 300);
        Image bubbleImage = bubble.AddComponent<Image>();
        bubbleImage.Color = new UiColor(0.3f, 0.6f, 1f, 0.8f);
        Node strip = ui.CreateChild("Strip");
        strip.SizeDelta = new Vector2(300, 80);
        strip.AnchoredPosition = new Vector2(0, 100);
        strip.AddComponent<RectMask>();
        Node card = strip.CreateChild("Card");
        card.SizeDelta = new Vector2(120, 60);
        card.AddComponent<Image>().Color = new UiColor(0.4f, 0.8f, 0.4f);
        card.AnchorMoveTo(new Vector2(400, 0), 1f);

        int partial = 0;
        for (int frame = 0; frame < 56; frame++)
        {
            bubbleImage.Alpha = MathF.Max(0f, 0.8f - (frame * 0.02f));
            Assert.True(host.RunFrame(1f / 60f), $"frame {frame} changed but was not drawn");
            if (host.Presenter!.LastDamage != host.Engine.BuildDrawList().Screen)
            {
                partial++;
            }

            if (frame == 0 && !rig.InMode(inBackBuffer))
            {
                return;
            }

            if (frame % 7 == 0)
            {
                AssertLooksWhole(renderer, window);
                AssertOnScreen(renderer);
            }
        }

        Assert.True(partial > 30, $"only {partial} of 56 frames were redrawn in part");
        // Once everything has stopped, frames are not drawn at all.
        host.Engine.Tweens.KillAll(complete: true);
        host.RunFrame(1f / 60f);
        Assert.False(host.RunFrame(1f / 60f));
        AssertLooksWhole(renderer, window);
        AssertOnScreen(renderer);

        // A screenshot is the frame shown, and leaves the frame kept for the next part drawn.
        string file = Path.Combine(Path.GetTempPath(), $"tobix-shot-{Environment.ProcessId}-{inBackBuffer}.png");
        try
        {
            renderer.Screenshot(file);
            Raylib_cs.Image shot = Raylib.LoadImage(file);
            Raylib_cs.Image shown = renderer.ReadShown();
            try
            {
                Raylib.ImageFlipVertical(ref shown);
                Assert.True(Rgb(shot).SequenceEqual(Rgb(shown)), "the screenshot differs from the frame shown");
            }
            finally
            {
                Raylib.UnloadImage(shot);
                Raylib.UnloadImage(shown);
            }

            catImage.Color = new UiColor(0.5f, 0.5f, 0.9f);
            Assert.True(host.RunFrame(1f / 60f));
            Assert.NotEqual(host.Engine.BuildDrawList().Screen, host.Presenter!.LastDamage);
            AssertLooksWhole(renderer, window);
            AssertOnScreen(renderer);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_itself_redrawn_in_part_looks_like_it_drawn_whole(bool inBackBuffer)
    {
        string root = Desktop.RepoRoot.Path;
        string assets = Path.Combine(root, "assets");
        var log = new Tobix.Platform.Logging.Logger("Test", []);
        Tobix.Desktop.Art.AtlasSet atlas = Tobix.Desktop.Art.ArtLoader.LoadFolder(Path.Combine(assets, "art"), 1f, log);
        using var rig = new Rig(textures =>
        {
            IReadOnlyDictionary<string, Tobix.Platform.Rendering.Sprite> sprites = Tobix.Desktop.Art.SpriteSheet.Load(atlas, textures);
            string fonts = Path.Combine(assets, "fonts");
            Tobix.Desktop.Fonts.RaylibFont font = Tobix.Desktop.Fonts.RaylibFont.Load(Path.Combine(fonts, "TobixSans-Bold.otf"),
                Tobix.Desktop.Fonts.FontCharacters.Parse(File.ReadAllText(Path.Combine(fonts, "TobixSans-Bold.chars.txt"))), textures);
            return new HostOptions
            {
                AssetRoot = assets,
                Seed = 7,
                SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
                Font = font,
                Sprites = n => sprites.TryGetValue(n, out Tobix.Platform.Rendering.Sprite? sp) ? sp : null,
            };
        }, inBackBuffer);
        (DesktopWindow window, WindowRenderer renderer, GameHost host) = (rig.Window, rig.Renderer, rig.Host);
        (int w, int h) = window.FramebufferSize;
        host.Engine.Screen.PixelSize = new Vector2(w, h);

        // The main road from a fresh start: the apartment's tutorial, the main screen, the board's
        // lesson and its first taps, with cats walking, bubbles bobbing and cells cascading.
        var runner = new Tobix.Game.Shell.Scripting.ScriptRunner(host, root);
        int compared = 0, partial = 0, frame = 0;
        bool modeChecked = false;
        foreach (string line in File.ReadLines(Path.Combine(root, "docs", "scripts", "main-road.txt")).Take(60))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            if (!line.StartsWith("wait ", StringComparison.Ordinal))
            {
                Assert.True(runner.Run([line], "road").Succeeded, line);
                continue;
            }

            int frames = Tobix.Game.Shell.Scripting.ScriptRunner.FramesFor(double.Parse(line[5..], System.Globalization.CultureInfo.InvariantCulture));
            for (int i = 0; i < frames; i++, frame++)
            {
                bool drawn = host.RunFrame(Tobix.Game.Shell.Scripting.ScriptRunner.FrameSeconds);
                if (drawn && !modeChecked)
                {
                    modeChecked = true;
                    if (!rig.InMode(inBackBuffer))
                    {
                        return;
                    }
                }

                partial += drawn && host.Presenter!.LastDamage != host.Engine.BuildDrawList().Screen ? 1 : 0;
                if (drawn && frame % 45 == 0)
                {
                    AssertLooksWhole(renderer, window);
                    compared++;
                }
            }
        }

        Assert.True(compared >= 10, $"only {compared} frames compared");
        Assert.True(partial > 0, "no frame was redrawn in part");
    }

    [DisplayFact]
    public void An_art_page_is_uploaded_when_first_drawn_and_drawn_the_same_after_being_let_go()
    {
        Tobix.Desktop.Art.AtlasSet atlas = Tobix.Desktop.Art.AtlasSet.Build([Gradient("apt_roof", 200, 120), Gradient("park_tree", 120, 200)], 256, 1f);
        IReadOnlyDictionary<string, Tobix.Platform.Rendering.Sprite> sprites = new Dictionary<string, Tobix.Platform.Rendering.Sprite>();
        using var rig = new Rig(textures =>
        {
            sprites = Tobix.Desktop.Art.SpriteSheet.Load(atlas, textures);
            return new HostOptions { RunStartupChain = false };
        });
        (TextureTable textures, WindowRenderer renderer, GameHost host) = (rig.Textures, rig.Renderer, rig.Host);
        Node ui = host.Engine.Scene.CreateRoot("Scene");
        ui.StretchToParent();
        ui.AddComponent<Canvas>();
        Node roof = ui.CreateChild("Roof");
        roof.SizeDelta = new Vector2(300, 180);
        roof.AddComponent<Image>().Sprite = sprites["apt_roof"];
        Assert.True(host.RunFrame(1f / 60f));

        // Only the page of what is drawn is on the GPU.
        Assert.NotEqual(sprites["apt_roof"].Texture, sprites["park_tree"].Texture);
        Assert.True(textures.IsMade(sprites["apt_roof"].Texture));
        Assert.False(textures.IsMade(sprites["park_tree"].Texture));
        string before = Shown(renderer);

        // Long unseen (as if the frames since had shown other screens), the page is let go; drawn
        // again, it is uploaded again and looks as it did.
        Assert.Equal(1, textures.Shown([], Raylib.GetTime() + 1000));
        Assert.False(textures.IsMade(sprites["apt_roof"].Texture));
        host.Presenter!.Invalidate();
        Assert.True(host.RunFrame(1f / 60f));
        Assert.True(textures.IsMade(sprites["apt_roof"].Texture));
        Assert.Equal(before, Shown(renderer));
        Assert.Equal(2, textures.OnDemandMade);
    }

    [DisplayFact]
    public void The_glyph_atlas_keeps_one_channel_and_lets_its_pixels_go_once_uploaded()
    {
        string fonts = Path.Combine(Desktop.RepoRoot.Path, "assets", "fonts");
        Tobix.Desktop.Fonts.RaylibFont.Prepared prepared = Tobix.Desktop.Fonts.RaylibFont.Prepare(Path.Combine(fonts, "TobixSans-Bold.otf"),
            Tobix.Desktop.Fonts.FontCharacters.Parse(File.ReadAllText(Path.Combine(fonts, "TobixSans-Bold.chars.txt"))));
        Assert.Equal(Raylib_cs.PixelFormat.UncompressedGrayscale, prepared.AtlasFormat);
        Assert.Equal(prepared.AtlasWidth * prepared.AtlasHeight, prepared.AtlasPixels.Length);
        using var rig = new Rig(_ => new HostOptions { RunStartupChain = false });

        Tobix.Desktop.Fonts.RaylibFont font = Tobix.Desktop.Fonts.RaylibFont.Upload(prepared, rig.Textures);

        // Whoever still holds the prepared atlas (a start-up task) no longer holds its pixels.
        Assert.Empty(prepared.AtlasPixels);
        Assert.True(rig.Textures.Resolve(font.Atlas).GlId != Raylib_cs.Rlgl.GetTextureIdDefault());
    }

    /// <summary>A sprite whose every pixel differs from its neighbours, so a page uploaded wrong shows.</summary>
    private static Tobix.Desktop.Art.RasterSprite Gradient(string name, int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            (int x, int y) = (i % w, i / w);
            (rgba[4 * i], rgba[(4 * i) + 1], rgba[(4 * i) + 2], rgba[(4 * i) + 3]) = ((byte)(x * 5), (byte)(y * 3), (byte)(x + y), 255);
        }

        return new Tobix.Desktop.Art.RasterSprite(name, w, h, rgba, w, h, Tobix.Desktop.Art.SliceBorder.None);
    }

    [DisplayFact]
    public void A_translucent_dim_over_the_whole_screen_darkens_what_is_under_it()
    {
        using var rig = new Rig(_ => new HostOptions { RunStartupChain = false });
        (DesktopWindow window, WindowRenderer renderer, GameHost host) = (rig.Window, rig.Renderer, rig.Host);
        Node ui = host.Engine.Scene.CreateRoot("Scene");
        ui.StretchToParent();
        ui.AddComponent<Canvas>();
        Node back = ui.CreateChild("Back");
        back.StretchToParent();
        back.AddComponent<Image>().Color = new UiColor(1f, 1f, 1f);
        Node over = host.Engine.Scene.CreateRoot("Lesson");
        over.StretchToParent();
        over.AddComponent(new Canvas { SortingOrder = 5100 });
        Node dim = over.CreateChild("Dim");
        dim.StretchToParent();
        dim.AddComponent<Image>().Color = new UiColor(0f, 0f, 0f, 1f);
        dim.AddComponent(new CanvasGroup { Alpha = 0.6f });
        host.RunFrame(1f / 60f);
        host.RunFrame(1f / 60f);

        Raylib_cs.Image shown = renderer.ReadShown();
        try
        {
            Raylib_cs.Color middle = Raylib.GetImageColor(shown, shown.Width / 2, shown.Height / 2);
            // White under black at 0.6 is 40 % white.
            Assert.InRange(middle.R, 92, 112);
            Assert.InRange(middle.G, 92, 112);
        }
        finally
        {
            Raylib.UnloadImage(shown);
        }
    }

    /// <summary>The window, its renderer and a game host drawing into it (on a test clock), made in
    /// that order; the options are made with the texture table, for what they upload.</summary>
    private sealed class Rig : IDisposable
    {

        public Rig(Func<TextureTable, HostOptions> options, bool inBackBuffer = false)
        {
            Window = DesktopWindow.Open();
            Raylib.SetTargetFPS(0);
            Textures = new TextureTable();
            Renderer = new WindowRenderer(new RaylibRenderer(Textures), Window, inBackBuffer ? PresentMode.Auto : PresentMode.Texture);
            Host = new GameHost(options(Textures) with
            {
                Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
                Renderer = Renderer,
            });
        }

        public DesktopWindow Window { get; }

        public TextureTable Textures { get; }

        public WindowRenderer Renderer { get; }

        public GameHost Host { get; }

        /// <summary>Whether the renderer keeps its frames where the case asked (after a frame).
        /// The back buffer is the choice under a software GL; with a GPU the texture is, and the
        /// back-buffer case has nothing to check.</summary>
        public bool InMode(bool inBackBuffer)
        {
            if (!inBackBuffer)
            {
                Assert.Equal(PresentMode.Texture, Renderer.Mode);
                return true;
            }

            Assert.Equal(BackBufferPresent.IsSoftware(BackBufferPresent.Renderer()) ? PresentMode.BackBuffer : PresentMode.Texture, Renderer.Mode);
            return Renderer.Mode == PresentMode.BackBuffer;
        }

        public void Dispose()
        {
            Host.Dispose();
            Renderer.Dispose();
            Textures.Dispose();
            Window.Dispose();
        }
    }

    /// <summary>The window on screen shows the frame the renderer keeps.</summary>
    private static void AssertOnScreen(WindowRenderer renderer)
    {
        Raylib_cs.Image image = renderer.ReadShown();
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Vector2 at = Raylib.GetWindowPosition();
            byte[] screen = ScreenPixels.Read((int)at.X, (int)at.Y, image.Width, image.Height);
            byte[] kept = Rgb(image);
            int differ = 0;
            for (int i = 0; i < kept.Length; i += 3)
            {
                differ += kept[i] != screen[i] || kept[i + 1] != screen[i + 1] || kept[i + 2] != screen[i + 2] ? 1 : 0;
            }

            Assert.True(differ == 0, $"{differ} pixels on screen differ from the frame drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>An image's RGB, rows in the image's order.</summary>
    private static byte[] Rgb(Raylib_cs.Image image)
    {
        var rgb = new byte[image.Width * image.Height * 3];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                Raylib_cs.Color c = Raylib.GetImageColor(image, x, y);
                int o = ((y * image.Width) + x) * 3;
                rgb[o] = c.R;
                rgb[o + 1] = c.G;
                rgb[o + 2] = c.B;
            }
        }

        return rgb;
    }

    private static string Shown(WindowRenderer renderer)
    {
        Raylib_cs.Image image = renderer.ReadShown();
        try
        {
            return Digest(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The frame kept (drawn in parts) looks exactly like the same frame drawn whole
    /// into a framebuffer of the same kind: a texture of its own, or in the back-buffer mode the
    /// back buffer itself (a software GL rounds some blended pixels differently in a texture and
    /// in the window's buffer, so a whole frame in a texture is not the measure there).</summary>
    private static void AssertLooksWhole(WindowRenderer renderer, DesktopWindow window)
    {
        string shown = Shown(renderer);
        Assert.Equal(Whole(renderer, window), shown);
    }

    private static string Whole(WindowRenderer renderer, DesktopWindow window)
    {
        (int w, int h) = window.FramebufferSize;
        if (renderer.Mode == PresentMode.BackBuffer)
        {
            renderer.RedrawLastFrame(w, h);
            return Shown(renderer);
        }

        Raylib_cs.RenderTexture2D target = Raylib.LoadRenderTexture(w, h);
        try
        {
            Raylib.BeginTextureMode(target);
            renderer.RedrawLastFrame(w, h);
            Raylib.EndTextureMode();
            Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                return Digest(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>A digest of what the image shows: its colours, not the alpha a frame's
    /// blending leaves behind (a window shows none, and a back buffer may keep none).</summary>
    private static string Digest(Raylib_cs.Image image) =>
        image.Width + "x" + image.Height + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Rgb(image)));
}
