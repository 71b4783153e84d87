/*
 * Opens and closes a blurred panel many times in a real window and checks that the texture counts
 * return to where they were. The renderer and the screen effects share one TextureTable, so its
 * count covers the textures of both. OpenAndClose is one full cycle; a first cycle sets the
 * baseline, a second opening is inspected by pixel, and 99 more follow. The xUnit collection keeps
 * this class from running in parallel with others in the same collection.
 */
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using PixelFormat = Raylib_cs.PixelFormat;
using Texture2D = Raylib_cs.Texture2D;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Game.Shell;
using Tobix.Game.UiEffects;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;
using UiColor = Tobix.Platform.Ui.Color;

namespace Tobix.Game.Tests.Window;

/// <summary>The screen blur on the real GPU, in a window of this process.</summary>
[Collection(InProcessWindow.Name)]
public sealed class BlurWindowTests
{
    [DisplayFact]
    public void A_blurred_panel_opened_and_closed_a_hundred_times_gives_back_every_texture()
    {
        var log = new MemoryLogSink();
        using DesktopWindow window = DesktopWindow.Open();
        // Using declarations are disposed in reverse order, so the effects, the host and this
        // table go before the window whose graphics context their textures need.
        using var textures = new TextureTable();
        var renderer = new WindowRenderer(new RaylibRenderer(textures), window);
        using var host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
            Renderer = renderer,
            LogSinks = [log],
            RunStartupChain = false,
        });
        using var effects = new RaylibScreenEffects(textures, renderer, new Logger("Framework", [log]));
        host.Engine.ScreenEffects = effects;

        // A sharp red-and-blue screen behind a full-screen panel that blurs it.
        Node ui = host.Engine.Scene.CreateRoot("Blurred");
        ui.StretchToParent();
        ui.AddComponent<Canvas>();
        Node left = ui.CreateChild("Red");
        Stretch(left, new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        left.AddComponent<Image>().Color = new UiColor(1f, 0f, 0f);
        Node right = ui.CreateChild("Blue");
        Stretch(right, new Vector2(0.5f, 0f), new Vector2(1f, 1f));
        right.AddComponent<Image>().Color = new UiColor(0f, 0f, 1f);
        Node panel = ui.CreateChild("Panel");
        panel.StretchToParent();
        Image backdrop = panel.AddComponent<Image>();
        GaussianBlur blur = panel.AddComponent<GaussianBlur>();
        blur.m_Iterations = 3;
        blur.m_DownSample = 4;
        panel.SetActive(false);
        host.RunFrame(1f / 60f);

        void OpenAndClose()
        {
            // The screen is captured while the panel is still hidden, so the panel is not part of
            // its own backdrop.
            GaussianBlur.CacheScreen(host.Root);
            panel.SetActive(true);
            Assert.True(blur.IsShowingBlur);
            host.RunFrame(1f / 60f);
            panel.SetActive(false);
            // The sprite is dropped as soon as the panel closes, before another frame runs.
            Assert.Null(backdrop.Sprite);
            host.RunFrame(1f / 60f);
        }

        // The baseline is taken after one full cycle, so anything kept from first use is already
        // counted.
        OpenAndClose();
        (int held, int gpu) = (effects.HeldTextures, textures.Count);
        GaussianBlur.CacheScreen(host.Root);
        panel.SetActive(true);
        (int w, int h) = renderer.CanvasPixels;
        // The finished texture has the full canvas size even with a down-sample of 4.
        Assert.Equal((w, h), (backdrop.Sprite!.Texture.Width, backdrop.Sprite.Texture.Height));
        (uint id, _) = textures.Resolve(backdrop.Sprite.Texture);
        // The sampled pixel lies where red meets blue. Unblurred, each of those channels would be
        // 0 or 255 there, outside the accepted 21 to 234.
        Raylib_cs.Color middle = MiddleRow(id, w, h);
        // The hard edge is gone: the middle mixes red and blue.
        Assert.True(middle.R is > 20 and < 235 && middle.B is > 20 and < 235, $"no blur at the edge: {middle.R},{middle.G},{middle.B}");
        panel.SetActive(false);
        host.RunFrame(1f / 60f);

        for (int i = 0; i < 99; i++)
        {
            OpenAndClose();
        }

        Assert.Equal(held, effects.HeldTextures);
        Assert.Equal(gpu, textures.Count);
        // Level counts would prove nothing if no textures were made. There are 101 openings in
        // all, so 200 asks for about two each.
        Assert.True(effects.MadeTextures >= 200, $"only {effects.MadeTextures} textures were made");
    }

    private static void Stretch(Node node, Vector2 min, Vector2 max)
    {
        node.StretchToParent();
        // The anchors are fractions of the parent and replace the full stretch set just before: x
        // from 0.5 to 1 is the right half.
        node.AnchorMin = min;
        node.AnchorMax = max;
    }

    private static Raylib_cs.Color MiddleRow(uint glId, int w, int h)
    {
        // This struct only describes a texture owned elsewhere, so it is not unloaded here. The
        // image read back from it is a separate copy and must be freed.
        var texture = new Texture2D { Id = glId, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(texture);
        try
        {
            return Raylib.GetImageColor(image, w / 2, h / 2);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
