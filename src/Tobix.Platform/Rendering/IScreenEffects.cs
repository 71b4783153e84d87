namespace Tobix.Platform.Rendering;

/// <summary>
/// Picture work only the host's GPU can do, for blurred form backgrounds: copy what the screen
/// last showed into a texture, and blur a texture. A host without a window answers
/// <see cref="TextureHandle.None"/>, and callers then leave their image as it is. Textures
/// handed out stay valid until <see cref="Release"/>.
/// </summary>
public interface IScreenEffects
{
    /// <summary>The last presented frame, whole screen, as a new texture.</summary>
    TextureHandle CaptureScreen();

    /// <summary>
    /// A new texture of the source's size: the source scaled down by <paramref name="downSample"/>
    /// (integer division, at least 1), blurred <paramref name="iterations"/> times with a two-pass
    /// Gaussian whose size is 1 + i x <paramref name="spread"/> in pass i, and scaled back up.
    /// </summary>
    TextureHandle Blur(TextureHandle source, int iterations, float spread, int downSample);

    void Release(TextureHandle texture);
}
