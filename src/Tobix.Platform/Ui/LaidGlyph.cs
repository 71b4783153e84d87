using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// One character of a laid-out text. Every UTF-16 unit of the string that is shown gets one,
/// spaces and line feeds included (as blank glyphs of no area), so the glyph of character i is
/// quad i of the text's mesh: effects that walk a text's characters rely on that.
/// </summary>
/// <param name="CharIndex">Index of the character in the string.</param>
/// <param name="Line">Index of the line it stands on.</param>
/// <param name="PenX">Where the pen stood before the character (local x).</param>
/// <param name="Quad">The picture's rectangle in local units; zero area for a blank glyph.</param>
/// <param name="Uv">The picture's area in the font atlas.</param>
public readonly record struct LaidGlyph(int CharIndex, int Line, float PenX, float Advance, Rect Quad, Rect Uv, bool Blank);
