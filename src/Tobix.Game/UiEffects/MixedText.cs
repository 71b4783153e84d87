using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.UiEffects;

/// <summary>
/// A line (or lines) of text with pictures in it: names in brackets, "[gold]", stand for the
/// sprites of that name in the game's sprite lists. The string is cut at every bracket into
/// pieces; each piece becomes its own child widget, copied from <see cref="templateText"/> or
/// <see cref="templateImage"/>, placed left to right and wrapped at the width of
/// <see cref="rect"/>, whose height then follows the lines. Text is measured with the
/// template's font, so the real glyph advances in the window and the fixed metrics headless.
/// </summary>
public sealed class MixedText : GameBehaviour
{
    public Text? templateText { get; set; }

    public Image? templateImage { get; set; }

    /// <summary>The area whose width is the line width; parent of every placed piece.</summary>
    public Node? rect { get; set; }

    public float textLineHeight { get; set; } = 30f;

    public List<Image> imageList { get; } = [];

    public List<Text> textList { get; } = [];

    /// <summary>Extra width of a picture, half on each side.</summary>
    public float imageWidthAdd { get; set; } = 10f;

    /// <summary>Gap added to every line's height.</summary>
    public float imageHeightAdd { get; set; } = 10f;

    public bool fixedRectHeight { get; set; } = true;

    /// <summary>Centre a layout that fits on one line.</summary>
    public bool isCenter { get; set; }

    public string testText { get; set; } = string.Empty;

    /// <summary>The pieces of the last layout, line by line (for tests and the form's code).</summary>
    public IReadOnlyList<IReadOnlyList<MixedTextItem>> Lines => _lines;

    private readonly List<List<MixedTextItem>> _lines = [];

    public static string FixedImageIconStr(string name) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}]", name);

    public void Test() => SetText(testText);

    public void SetText(string text)
    {
        Node area = rect ?? throw new InvalidOperationException("MixedText.SetText: set MixedText.rect (the area to lay out in) first.");
        ArgumentNullException.ThrowIfNull(text);
        float w = area.Rect.Width;
        ClearUIRes();

        var heights = new List<float> { textLineHeight };
        _lines.Clear();
        _lines.Add([]);
        float x = 0f;
        void NewLine()
        {
            heights.Add(textLineHeight);
            _lines.Add([]);
            x = 0f;
        }

        foreach (string whole in text.Split('[', ']'))
        {
            if (ContainsPicture(whole))
            {
                Image image = GetImage(whole);
                MixedTextItem item = Item(image.Node, MixedItemType.Image);
                Vector2 size = image.Sprite?.NativeSize ?? Vector2.Zero;
                item.Width = size.X + imageWidthAdd;
                item.Height = size.Y + 10f;
                if (x + item.Width > w)
                {
                    NewLine();
                }

                item.SetX(x);
                heights[^1] = Math.Max(heights[^1], item.Height);
                _lines[^1].Add(item);
                x += item.Width;
                continue;
            }

            string piece = whole;
            while (true)
            {
                string place = piece;
                string rest = string.Empty;
                if (x + GetTextWidth(piece) > w)
                {
                    place = GetSuitText(piece, w - x);
                    if (place.Length == 0 && x <= 0f && piece.Length > 0)
                    {
                        // Not even one character fits an empty line: it gets the line to itself.
                        place = piece[..CharLength(piece, 0)];
                    }

                    rest = piece[place.Length..];
                }

                if (place.Length == 0)
                {
                    NewLine();
                }
                else
                {
                    Text label = GetText(place);
                    MixedTextItem item = Item(label.Node, MixedItemType.Text);
                    item.SetX(x);
                    item.Width = GetTextWidth(place);
                    item.Height = textLineHeight;
                    _lines[^1].Add(item);
                    x += item.Width;
                }

                if (rest.Length == 0)
                {
                    break;
                }

                piece = rest;
            }
        }

        float h = area.Rect.Height;
        if (fixedRectHeight)
        {
            h = 0f;
            foreach (float lineHeight in heights)
            {
                h += lineHeight + imageHeightAdd;
            }

            area.SetSizeWithCurrentAnchors(Axis.Vertical, h);
        }

        float y = h;
        for (int k = 0; k < _lines.Count; k++)
        {
            y -= (heights[k] + imageHeightAdd) / 2f;
            if (k > 0)
            {
                y -= (heights[k - 1] + imageHeightAdd) / 2f;
            }

            foreach (MixedTextItem item in _lines[k])
            {
                item.SetY(y);
            }
        }

        if (_lines.Count == 1 && isCenter)
        {
            float sum = 0f;
            foreach (MixedTextItem item in _lines[0])
            {
                sum += item.Width;
            }

            float cx = (w - sum) / 2f;
            foreach (MixedTextItem item in _lines[0])
            {
                item.SetX(cx);
                cx += item.Width;
            }
        }
    }

    /// <summary>Every active piece under the rectangle goes back to the free lists, switched off.</summary>
    public void ClearUIRes()
    {
        if (rect is null)
        {
            return;
        }

        foreach (MixedTextItem item in rect.GetComponentsInChildren<MixedTextItem>())
        {
            if (item.Node == rect)
            {
                continue;
            }

            if (item.Node.GetComponent<Image>() is { } image && !imageList.Contains(image))
            {
                imageList.Add(image);
            }
            else if (item.Node.GetComponent<Text>() is { } text && !textList.Contains(text))
            {
                textList.Add(text);
            }

            item.Node.SetActive(false);
        }
    }

    public Image GetImage(string name)
    {
        Image image;
        if (imageList.Count > 0)
        {
            image = imageList[0];
            imageList.RemoveAt(0);
        }
        else
        {
            Image template = templateImage ?? throw new InvalidOperationException("MixedText.GetImage: set MixedText.templateImage first.");
            image = Node.Instantiate(template, rect);
        }

        image.Sprite = DynamicLoadAssetUtility.LoadDynamicSprite(Root, name);
        Node n = image.Node;
        n.AnchorMin = Vector2.Zero;
        n.AnchorMax = Vector2.Zero;
        n.Pivot = new Vector2(0f, 0.5f);
        n.SizeDelta = image.Sprite?.NativeSize ?? Vector2.Zero;
        n.SetActive(true);
        return image;
    }

    public Text GetText(string run)
    {
        Text text;
        if (textList.Count > 0)
        {
            text = textList[0];
            textList.RemoveAt(0);
        }
        else
        {
            text = Node.Instantiate(Template, rect);
        }

        text.Content = run;
        Node n = text.Node;
        n.AnchorMin = Vector2.Zero;
        n.AnchorMax = Vector2.Zero;
        n.Pivot = new Vector2(0f, 0.5f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Alignment = TextAnchor.MiddleLeft;
        n.SizeDelta = new Vector2(GetTextWidth(run), textLineHeight);
        n.SetActive(true);
        return text;
    }

    /// <summary>The run's width: the sum of its characters' advances in the template's font and size.</summary>
    public float GetTextWidth(string run)
    {
        float width = 0f;
        WalkAdvances(run, float.PositiveInfinity, ref width);
        return width;
    }

    /// <summary>The characters of <paramref name="run"/> before the first one that takes the
    /// running width past <paramref name="maxWidth"/>; the empty text when none does.</summary>
    public string GetSuitText(string run, float maxWidth)
    {
        float width = 0f;
        int overflowAt = WalkAdvances(run, maxWidth, ref width);
        return overflowAt < 0 ? string.Empty : run[..overflowAt];
    }

    private Text Template => templateText ?? throw new InvalidOperationException("MixedText: set MixedText.templateText first; it measures and draws the text runs.");

    // Sums advances until the sum exceeds maxWidth; answers the index of the character that did, or -1.
    private int WalkAdvances(string run, float maxWidth, ref float width)
    {
        Text template = Template;
        IFont? font = template.Font;
        if (font is null || run.Length == 0)
        {
            return -1;
        }

        int size = template.FontSize;
        font.RequestCharacters(run, size);
        for (int i = 0; i < run.Length; i += CharLength(run, i))
        {
            int codePoint = CharLength(run, i) == 2 ? char.ConvertToUtf32(run, i) : run[i];
            if (font.TryGetGlyph(codePoint, size, out GlyphMetrics glyph))
            {
                width += glyph.Advance;
            }

            if (width > maxWidth)
            {
                return i;
            }
        }

        return -1;
    }

    private static int CharLength(string s, int i) => i + 1 < s.Length && char.IsSurrogatePair(s[i], s[i + 1]) ? 2 : 1;

    private bool ContainsPicture(string name) => DynamicLoadAsset.Instance(Root).ContainsAssetSprite(name);

    private MixedTextItem Item(Node node, MixedItemType type)
    {
        MixedTextItem item = node.GetOrAddComponent<MixedTextItem>();
        item.parent = this;
        item.Type = type;
        return item;
    }
}
