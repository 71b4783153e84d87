/*
 * Checks that a panel with GaussianBlur shows a blurred screen copy while open, gets its own
 * sprite back on closing and frees its textures. CacheScreen takes the copy, activating the panel
 * blurs it, and deactivating frees the blur but keeps the copy. Two tests install
 * FakeScreenEffects to control or count textures, one uses the headless host as it is, and one
 * checks the blur plan as plain arithmetic.
 */
using Tobix.Desktop.Rendering;
using Tobix.Game.UiEffects;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.UiEffects;

public sealed class GaussianBlurTests : IDisposable
{
    private readonly UiGame _game = new();

    public void Dispose() => _game.Dispose();

    private (Node Panel, Image Image, GaussianBlur Blur, Sprite Own) Panel()
    {
        Node panel = _game.Canvas.CreateChild("Panel");
        // Kept inactive so that each test decides when the first opening happens, after its
        // settings or screen copy are in place.
        panel.SetActive(false);
        Image image = panel.AddComponent<Image>();
        var own = new Sprite("panel_back", new TextureHandle(7, 8, 8), new Rect(0f, 0f, 1f, 1f), new System.Numerics.Vector2(8f, 8f));
        image.Sprite = own;
        GaussianBlur blur = panel.AddComponent<GaussianBlur>();
        return (panel, image, blur, own);
    }

    [Fact]
    public void Headless_the_blur_changes_nothing_and_says_so_once()
    {
        var p = Panel();
        p.Panel.SetActive(true);
        // Two copies and two openings are attempted, yet one message is expected.
        GaussianBlur.CacheScreen(_game.Root);
        GaussianBlur.CacheScreen(_game.Root);
        p.Panel.SetActive(false);
        p.Panel.SetActive(true);

        Assert.Same(p.Own, p.Image.Sprite);
        Assert.Single(_game.Log.Messages, m => m.StartsWith("No screen to copy here", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_opening_blurs_the_last_copy_and_every_texture_is_freed_when_replaced_or_closed()
    {
        var screen = new FakeScreenEffects();
        _game.Host.Engine.ScreenEffects = screen;
        var p = Panel();
        p.Blur.m_Iterations = 3;
        p.Blur.m_DownSample = 0;

        p.Panel.SetActive(true);
        Assert.Same(p.Own, p.Image.Sprite);   // no copy yet
        p.Panel.SetActive(false);

        for (int i = 0; i < 5; i++)
        {
            // Each round replaces the copy from the round before. If the old one weren't released,
            // Held would grow past two.
            GaussianBlur.CacheScreen(_game.Root);
            p.Panel.SetActive(true);
            Assert.NotSame(p.Own, p.Image.Sprite);
            Assert.Equal(2, screen.Held.Count);   // the copy and the blur on show
            p.Blur.SetBlur();                     // a second blur replaces the first
            Assert.Equal(2, screen.Held.Count);
            p.Panel.SetActive(false);
            Assert.Same(p.Own, p.Image.Sprite);
            Assert.Single(screen.Held);           // only the copy waits for the next opening
        }

        // A DownSample of 0 reaches the blur as 1, while the three iterations and the default
        // spread of 0.2 pass unchanged.
        Assert.All(screen.Blurs, b => Assert.Equal((3, 0.2f, 1), b));
        // The copy belongs to the root's shared instance, not to the panel, so closing the panel
        // doesn't free it.
        BlurScreenCopy.GetInstance(_game.Root).Release();
        Assert.Empty(screen.Held);
    }

    [Fact]
    public void A_refused_blur_leaves_the_image_and_is_said_once()
    {
        var screen = new FakeScreenEffects { CanBlur = false };
        _game.Host.Engine.ScreenEffects = screen;
        var p = Panel();
        GaussianBlur.CacheScreen(_game.Root);
        p.Panel.SetActive(true);
        // Asks a second time, to show that a repeated refusal adds no second message.
        p.Blur.SetBlur();

        Assert.Same(p.Own, p.Image.Sprite);
        Assert.False(p.Blur.IsShowingBlur);
        Assert.Single(_game.Log.Messages, m => m.StartsWith("The screen blur is not available", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sizes use whole-number division with a floor of 1: 1080 / 4 = 270, while 3 / 8 would be 0
    /// and becomes 1. A divisor of 0 counts as 1. Each round adds the spread of 0.2 to the size,
    /// starting at 1, and zero iterations give no rounds.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 4, 3, 270, 480, new[] { 1f, 1.2f, 1.4f })]
    [InlineData(640, 1136, 1, 1, 640, 1136, new[] { 1f })]
    [InlineData(640, 1136, 0, 0, 640, 1136, new float[0])]
    [InlineData(3, 2, 8, 2, 1, 1, new[] { 1f, 1.2f })]
    public void A_blur_works_at_the_divided_size_with_growing_rounds(int w, int h, int downSample, int iterations, int workW, int workH, float[] sizes)
    {
        (int ww, int wh, float[] s) = RaylibScreenEffects.Plan(w, h, iterations, 0.2f, downSample);

        Assert.Equal((workW, workH), (ww, wh));
        Assert.Equal(sizes, s, (a, b) => Math.Abs(a - b) < 1e-5f);
    }
}
