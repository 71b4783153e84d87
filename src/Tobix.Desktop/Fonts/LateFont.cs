using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Desktop.Fonts;

/// <summary>
/// The game's font before its glyph atlas can be uploaded: the game is built while the window
/// opens, and the atlas needs the window's GL context (and the window's density). Nothing is
/// measured or drawn before the first frame, by when <see cref="Ready"/> holds the uploaded font.
/// </summary>
internal sealed class LateFont(string name) : IFont
{
    private RaylibFont? _font;

    public string Name => name;

    /// <summary>The uploaded font; set once, on the window thread, before the first frame.</summary>
    public RaylibFont Ready
    {
        get => _font ?? throw new InvalidOperationException($"The font {name} was used before its glyphs were uploaded.");
        set => _font = _font is null ? value : throw new InvalidOperationException($"The font {name} is already uploaded.");
    }

    public TextureHandle Atlas => Ready.Atlas;

    public bool TryGetGlyph(int codePoint, int size, out GlyphMetrics glyph) => Ready.TryGetGlyph(codePoint, size, out glyph);

    public float Ascent(int size) => Ready.Ascent(size);

    public float LineHeight(int size) => Ready.LineHeight(size);

    public float Kerning(int left, int right, int size) => ((IFont)Ready).Kerning(left, right, size);

    public void RequestCharacters(string text, int size) => ((IFont)Ready).RequestCharacters(text, size);
}
