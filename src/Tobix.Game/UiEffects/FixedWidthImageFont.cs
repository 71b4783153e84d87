using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.UiEffects;

/// <summary>
/// Sizes a label drawn in a font of equal-width glyph pictures (digits as images) so its
/// rectangle is exactly as wide as the string: each glyph is <see cref="fontWidthScale"/> of the
/// font size wide, plus the letter spacing of a <see cref="TextSpacing"/> on the same object
/// between neighbours (none without one).
/// </summary>
public sealed class FixedWidthImageFont : Component
{
    public Text? _text { get; set; }

    public Node? rect { get; set; }

    public TextSpacing? _textSpacing { get; set; }

    /// <summary>Glyph width as a fraction of the font size.</summary>
    public float fontWidthScale { get; set; } = 0.9375f;

    public string testStr { get; set; } = string.Empty;

    public string text
    {
        set => SetText(value);
    }

    public void InitComponent()
    {
        _text ??= Node.GetComponent<Text>();
        rect ??= Node;
        _textSpacing ??= Node.GetComponent<TextSpacing>();
    }

    public void SetText(string text)
    {
        InitComponent();
        Text label = _text ?? throw new InvalidOperationException("FixedWidthImageFont.SetText: the object has no Text; add one first.");
        text ??= string.Empty;
        label.Content = text;
        float spacing = _textSpacing?._textSpacing ?? 0f;
        float width = text.Length == 0 ? 0f : (fontWidthScale * (text.Length * label.FontSize)) + (spacing * (text.Length - 1));
        rect!.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
    }

    public void test() => SetText(testStr);
}
