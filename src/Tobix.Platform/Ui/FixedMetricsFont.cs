namespace Tobix.Platform.Ui;

/// <summary>
/// A font without pictures for headless runs and tests: every narrow character is half the size
/// wide, every wide (CJK) character the full size, a line is exactly the size high with the
/// baseline at 0.8 of it. Glyph pictures fill their advance from the baseline up to the ascent,
/// so layouts are easy to check by hand.
/// </summary>
public sealed class FixedMetricsFont : IFont
{
    public const float NarrowAdvance = 0.5f;
    public const float WideAdvance = 1f;
    public const float AscentFraction = 0.8f;

    public string Name => "FixedMetrics";

    public bool TryGetGlyph(int codePoint, int size, out GlyphMetrics glyph)
    {
        float advance = Advance(codePoint, size);
        bool blank = codePoint < 0x20 || CharClass.IsBreakingSpace(codePoint) || codePoint == 0x7F;
        float ascent = Ascent(size);
        glyph = blank
            ? new GlyphMetrics(codePoint < 0x20 ? 0f : advance, 0f, 0f, 0f, 0f, default)
            : new GlyphMetrics(advance, 0f, ascent, advance, ascent, UiMath.UnitRect);
        return true;
    }

    public float Ascent(int size) => size * AscentFraction;

    public float LineHeight(int size) => size;

    /// <summary>The advance of a character at a size, without asking for its glyph.</summary>
    public static float Advance(int codePoint, int size) => size * (CharClass.IsWide(codePoint) ? WideAdvance : NarrowAdvance);
}
