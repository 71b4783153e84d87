namespace Tobix.Desktop.Art;

/// <summary>Where a sprite landed: its page and its pixel rectangle there (top-left origin), and
/// what the art said about its size and slicing.</summary>
internal readonly record struct AtlasPlacement(
    string Name,
    int Page,
    int X,
    int Y,
    int PixelWidth,
    int PixelHeight,
    float UnitWidth,
    float UnitHeight,
    SliceBorder Border,
    bool Opaque = false);
