using Tobix.Platform.Rendering;

namespace Tobix.Platform.Ui;

/// <summary>
/// A font as text layout needs it: glyph metrics of a character at a size, and the vertical
/// metrics of a line. Sizes are in local units (the font size of a text).
/// </summary>
public interface IFont
{
    string Name { get; }

    /// <summary>The texture holding the glyph pictures; none for a font that only measures.</summary>
    TextureHandle Atlas => TextureHandle.None;

    /// <summary>Metrics of <paramref name="codePoint"/> at <paramref name="size"/>; false when the font has no such glyph.</summary>
    bool TryGetGlyph(int codePoint, int size, out GlyphMetrics glyph);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent(int size);

    /// <summary>Height of one line; the distance between baselines at a line spacing of 1.</summary>
    float LineHeight(int size);

    /// <summary>Extra pen movement between two characters; most fonts have none.</summary>
    float Kerning(int left, int right, int size) => 0f;

    /// <summary>
    /// Makes sure the characters of <paramref name="text"/> are available at <paramref name="size"/>
    /// before they are measured (a font that builds its atlas on demand adds them here).
    /// </summary>
    void RequestCharacters(string text, int size)
    {
    }
}
