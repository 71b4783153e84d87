/*
 * Replaces screen capture and blur with bookkeeping, so tests can count textures without a
 * graphics device. Capturing and blurring add an id to Held, and Release must take it out again.
 */
using Tobix.Platform.Rendering;

namespace Tobix.Game.Tests.UiEffects;

/// <summary>Hands out numbered textures and remembers what was asked and what is still held.</summary>
internal sealed class FakeScreenEffects : IScreenEffects
{
    private int _next = 100;

    public HashSet<int> Held { get; } = [];

    public List<(int Iterations, float Spread, int DownSample)> Blurs { get; } = [];

    public bool CanBlur { get; set; } = true;

    public TextureHandle CaptureScreen() => Make();

    public TextureHandle Blur(TextureHandle source, int iterations, float spread, int downSample)
    {
        Blurs.Add((iterations, spread, downSample));
        // A refused blur is still recorded, but adds nothing to Held, so the caller has nothing to
        // release.
        return CanBlur ? Make() : TextureHandle.None;
    }

    public void Release(TextureHandle texture) => Assert.True(Held.Remove(texture.Id), $"texture {texture.Id} released twice or never made");

    private TextureHandle Make()
    {
        var t = new TextureHandle(_next++, 640, 1136);
        Held.Add(t.Id);
        return t;
    }
}
