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
    SliceBorder Border);
