namespace Tobix.Platform.Rendering;

/// <summary>
/// A texture the host owns, named by an id the host hands out (0 is "no texture": the mesh is drawn
/// in its vertex colours alone, as if over a white texel). Width and height are in pixels.
/// </summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public static TextureHandle None => default;

    public bool IsNone => Id == 0;
}
