using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// How one character is drawn at one size, in local units with y upwards. The pen stands on the
/// baseline; the glyph's picture spans from (pen + <see cref="BearingX"/>, baseline +
/// <see cref="BearingY"/>) rightwards by <see cref="Width"/> and downwards by <see cref="Height"/>.
/// </summary>
/// <param name="Advance">How far the pen moves after the character.</param>
/// <param name="Uv">Where the picture lies in the font's atlas (v upwards).</param>
public readonly record struct GlyphMetrics(float Advance, float BearingX, float BearingY, float Width, float Height, Rect Uv)
{
    /// <summary>True when the glyph leaves no mark (a space, a control character).</summary>
    public bool IsBlank => Width <= 0f || Height <= 0f;
}
