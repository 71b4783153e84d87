namespace Tobix.Desktop.Art;

/// <summary>Nine-slice border of a sprite in canvas units (left, bottom, right, top), as the
/// art declares it with <c>data-slice</c> on its root element; all zero for a sprite that is
/// never sliced.</summary>
internal readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public static readonly SliceBorder None = default;
}
