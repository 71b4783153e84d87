using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Desktop.Fonts;

/// <summary>
/// The game's font before its glyph atlas can be uploaded: the game is built and runs its first
/// frames on a worker while the window opens, and the atlas needs the window's GL context (and the
/// window's density). A use before the window thread has uploaded it waits for the upload.
/// </summary>
internal sealed class LateFont(string name, Task<RaylibFont> uploaded) : IFont
{
    private RaylibFont? _font;

    public string Name => name;

    /// <summary>True once anything measured or drew with the font (the first frames that need the
    /// window are told apart by it).</summary>
    public bool Used { get; private set; }

    /// <summary>The uploaded font (waits for the window thread's upload).</summary>
    public RaylibFont Ready
    {
        get
        {
            Used = true;
            return _font ??= uploaded.GetAwaiter().GetResult();
        }
    }

    public TextureHandle Atlas => Ready.Atlas;

    public bool TryGetGlyph(int codePoint, int size, out GlyphMetrics glyph) => Ready.TryGetGlyph(codePoint, size, out glyph);

    public float Ascent(int size) => Ready.Ascent(size);

    public float LineHeight(int size) => Ready.LineHeight(size);

    public float Kerning(int left, int right, int size) => ((IFont)Ready).Kerning(left, right, size);

    public void RequestCharacters(string text, int size) => ((IFont)Ready).RequestCharacters(text, size);
}
