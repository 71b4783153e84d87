namespace Tobix.Platform.Rendering;

/// <summary>The headless host's answer: no screen to copy, nothing to blur.</summary>
public sealed class NullScreenEffects : IScreenEffects
{
    public TextureHandle CaptureScreen() => TextureHandle.None;

    public TextureHandle Blur(TextureHandle source, int iterations, float spread, int downSample) => TextureHandle.None;

    public void Release(TextureHandle texture)
    {
    }
}
