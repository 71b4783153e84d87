using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>
/// A named region of a texture (an atlas entry). <see cref="Uv"/> is the region in texture UV space
/// (see <see cref="UiVertex"/>: origin lower left); <see cref="PixelSize"/> its size in pixels;
/// <see cref="Border"/> the 9-slice insets in pixels (left, bottom, right, top), zero when the
/// sprite does not slice; <see cref="PixelsPerUnit"/> how many sprite pixels make one canvas unit
/// at native size.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureHandle texture, Rect uv, Vector2 pixelSize, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Sprite.PixelsPerUnit must be positive.");
        }

        Name = name;
        Texture = texture;
        Uv = uv;
        PixelSize = pixelSize;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public TextureHandle Texture { get; }

    public Rect Uv { get; }

    public Vector2 PixelSize { get; }

    /// <summary>9-slice insets in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>True when every pixel of the region is fully opaque (the host that rasterised it
    /// knows); an image showing it whole over the screen hides all that is drawn before it.</summary>
    public bool IsOpaque { get; init; }

    /// <summary>Size in canvas units when shown at native size (pixels / pixels per unit).</summary>
    public Vector2 NativeSize => PixelSize / PixelsPerUnit;

    public override string ToString() => Name;
}
