namespace Tobix.Desktop.Art;

/// <summary>One sprite rasterised from its SVG: straight (not premultiplied) RGBA8 pixels, top
/// row first, and its size in canvas units (the SVG's own width and height).</summary>
internal sealed record RasterSprite(
    string Name,
    int PixelWidth,
    int PixelHeight,
    byte[] Rgba,
    float UnitWidth,
    float UnitHeight,
    SliceBorder Border)
{
    /// <summary>Every pixel fully opaque (a full-screen backdrop): what it covers need not be drawn.</summary>
    public bool Opaque { get; } = AllOpaque(Rgba);

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return rgba.Length > 0;
    }
}
