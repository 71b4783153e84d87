/*
 * Checks how MixedText breaks a string with bracketed picture names into lines, and how
 * FixedWidthImageFont sizes its node. Build makes the area, the hidden templates and the
 * component. A test then calls SetText and reads the lines, piece positions and area size straight
 * away, with no frame run in between. Picture flattens the lines into one string, so a whole
 * layout is compared in one assertion.
 */
using System.Globalization;
using System.Numerics;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.UiEffects;

public sealed class MixedTextTests : IDisposable
{
    private readonly UiGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A mixed text over a <paramref name="width"/>-wide area, font size 20 of the fixed
    /// metrics (Latin 10 wide, CJK 20); the picture "gold" is 30 × 20, so 40 wide with its extra.</summary>
    private MixedText Build(float width, bool center = false)
    {
        Node area = _game.Canvas.CreateChild("Area");
        area.SizeDelta = new Vector2(width, 50f);
        // The templates sit beside the area, not under it, so the area's children are the laid-out
        // pieces alone; the reuse test counts them.
        Node templates = _game.Canvas.CreateChild("Templates");
        templates.SetActive(false);
        Text text = templates.CreateChild("T").AddComponent<Text>();
        text.Font = new FixedMetricsFont();
        text.FontSize = 20;
        Image image = templates.CreateChild("I").AddComponent<Image>();
        MixedText mixed = area.AddComponent<MixedText>();
        mixed.templateText = text;
        mixed.templateImage = image;
        mixed.rect = area;
        mixed.isCenter = center;
        return mixed;
    }

    // Each line as "piece@x" joined by spaces, lines by " / "; a picture is "#name", x is the
    // placed left edge (a picture's includes half its extra width).
    private static string Picture(MixedText mixed) => string.Join(" / ", mixed.Lines.Select(line => string.Join(" ", line.Select(item =>
        (item.Type == MixedItemType.Image ? "#" + item.Node.GetComponent<Image>()!.Sprite!.Name : item.Node.GetComponent<Text>()!.Content)
        + "@" + item.Node.AnchoredPosition.X.ToString(CultureInfo.InvariantCulture)))));

    /// <summary>
    /// With the picture 40 wide, "abc[gold]def" fills 30 + 40 + 30 = 100 exactly and stays on one
    /// line, while eight letters and the picture need 120 and wrap. Centring shifts "a[gold]b", 60
    /// wide, by (100 - 60) / 2 = 20, but the two-line case keeps its left edges even with centring
    /// on. An unknown name is laid out as plain text, and a glyph wider than the area still gets a
    /// line.
    /// </summary>
    [Theory]
    [InlineData("abc", 100f, false, "abc@0")]
    [InlineData("abc[gold]def", 100f, false, "abc@0 #uifx_gold@35 def@70")]
    [InlineData("abc[gold]", 100f, false, "abc@0 #uifx_gold@35 / ")]
    [InlineData("[gold]abc", 100f, false, " / #uifx_gold@5 abc@40")]
    [InlineData("a[]b", 100f, false, "a@0 / b@0")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaa", 100f, false, "aaaaaaaaaa@0 / aaaaaaaaaa@0 / aaaaa@0")]
    [InlineData("aaaaaaaa[gold]b", 100f, false, "aaaaaaaa@0 / #uifx_gold@5 b@40")]
    [InlineData("a[gold]b", 100f, true, "a@20 #uifx_gold@35 b@70")]
    [InlineData("aaaaaaaa[gold]b", 100f, true, "aaaaaaaa@0 / #uifx_gold@5 b@40")]
    [InlineData("x[nope]y", 100f, false, "x@0 nope@10 y@50")]
    [InlineData("猫a", 15f, false, "猫@0 / a@0")]
    [InlineData("猫猫", 15f, false, "猫@0 / 猫@0")]
    public void Strings_break_into_lines_and_places(string text, float width, bool center, string expected)
    {
        MixedText mixed = Build(width, center);

        mixed.SetText(text);

        Assert.Equal(expected, Picture(mixed));
    }

    [Fact]
    public void Lines_take_bands_of_their_height_plus_the_gap_from_the_top_down()
    {
        MixedText mixed = Build(100f);

        mixed.SetText("aaaaaaaa[gold]b");

        // Line 0 is text only (30 + 10), line 1 holds the picture (20 + 10 high, so 30 + 10 too).
        Assert.Equal(80f, mixed.rect!.Rect.Height);
        // Y is the middle of each 40-high band, measured up from the area's bottom: 80 - 20 = 60,
        // then 40 - 20 = 20.
        Assert.Equal([60f, 20f], mixed.Lines.Select(l => l[0].Node.AnchoredPosition.Y));
        Assert.All(mixed.Lines[1], item => Assert.Equal(20f, item.Node.AnchoredPosition.Y));
    }

    [Fact]
    public void A_new_layout_reuses_the_pieces_of_the_last()
    {
        MixedText mixed = Build(100f);
        mixed.SetText("a[gold]b[gold]c");
        int made = mixed.rect!.Children.Count;

        // The shorter text leaves its surplus pieces inactive rather than removed, so the next
        // layout needs no new nodes: the child count stays put and only "a", the picture and "b"
        // are active.
        mixed.SetText("xy");
        mixed.SetText("a[gold]b");

        Assert.Equal(made, mixed.rect.Children.Count);
        Assert.Equal(3, mixed.rect.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void The_picture_name_in_brackets()
    {
        Assert.Equal("[gold]", MixedText.FixedImageIconStr("gold"));
    }

    [Theory]
    [InlineData("123", true, 92f)]
    [InlineData("123", false, 90f)]
    [InlineData("", true, 0f)]
    public void A_fixed_width_image_font_is_as_wide_as_its_glyphs_and_their_spacing(string text, bool withSpacing, float width)
    {
        Node node = _game.Canvas.CreateChild("Digits");
        // The starting width of 10 must give way to the computed one, while the height of 40 is
        // kept. Three glyphs of 30 make 90, and TextSpacing brings that to 92.
        node.SizeDelta = new Vector2(10f, 40f);
        Text label = node.AddComponent<Text>();
        label.Font = new FixedMetricsFont();
        label.FontSize = 32;
        if (withSpacing)
        {
            node.AddComponent<TextSpacing>();
        }

        FixedWidthImageFont font = node.AddComponent<FixedWidthImageFont>();
        font.text = text;

        Assert.Equal(new Vector2(width, 40f), node.Rect.Size);
        Assert.Equal(text, label.Content);
    }
}
