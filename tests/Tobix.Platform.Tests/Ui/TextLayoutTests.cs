using System.Numerics;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ui;

public class TextLayoutTests
{
    // Size 20 in the fixed font: Latin 10 wide, CJK 20 wide, lines 20 high, baseline 16 down.
    private static readonly IFont Font = new FixedMetricsFont();

    private static TextSettings Settings(TextAnchor alignment = TextAnchor.UpperLeft) => new(Font, 20) { Alignment = alignment };

    private static string[] LinesOf(TextLayout layout, string text) =>
        layout.Lines.Select(l => text[l.Start..l.End]).ToArray();

    public static TheoryData<string, float, string[]> WrapCases => new()
    {
        // Latin wraps at spaces; the space hangs at the end of the line.
        { "hello world", 60f, ["hello ", "world"] },
        { "hello world", 110f, ["hello world"] },
        { "a bb ccc dddd", 50f, ["a bb ", "ccc ", "dddd"] },
        // A word longer than the line is cut.
        { "abcdefgh", 30f, ["abc", "def", "gh"] },
        // CJK breaks between any two characters.
        { "我们一起去救猫咪", 60f, ["我们一", "起去救", "猫咪"] },
        // Closing punctuation never begins a line: the character before it moves down with it.
        { "你好，世界", 40f, ["你", "好，", "世界"] },
        // Latin and CJK mixed: CJK breaks anywhere, Latin only at its space.
        { "Tap 开始游戏", 60f, ["Tap 开", "始游戏"] },
        { "开始Tap游戏", 50f, ["开始", "Tap游", "戏"] },
        // Line feeds always break; an empty line stays a line.
        { "a\n\nb", 100f, ["a", "", "b"] },
        { "ab\r\ncd", 100f, ["ab", "cd"] },
        // A character wider than the line still stands alone on its line.
        { "猫猫", 5f, ["猫", "猫"] },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void WrapsLines(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Layout(text, Settings() with { VerticalOverflow = VerticalWrapMode.Overflow }, new Rect(0f, 0f, width, 100f));
        Assert.Equal(expected, LinesOf(layout, text));
    }

    [Fact]
    public void OverflowModeDoesNotWrap()
    {
        var layout = new TextLayout();
        layout.Layout("hello world", Settings() with { HorizontalOverflow = HorizontalWrapMode.Overflow }, new Rect(0f, 0f, 30f, 100f));
        Assert.Single(layout.Lines);
        Assert.Equal(110f, layout.Size.X);
    }

    public static TheoryData<TextAnchor, float, float> AlignmentCases => new()
    {
        // Rectangle (0, 0, 100, 100); one line "abcd" is 40 wide and 20 high.
        { TextAnchor.UpperLeft, 0f, 100f },
        { TextAnchor.UpperCenter, 30f, 100f },
        { TextAnchor.UpperRight, 60f, 100f },
        { TextAnchor.MiddleLeft, 0f, 60f },
        { TextAnchor.MiddleCenter, 30f, 60f },
        { TextAnchor.MiddleRight, 60f, 60f },
        { TextAnchor.LowerLeft, 0f, 20f },
        { TextAnchor.LowerCenter, 30f, 20f },
        { TextAnchor.LowerRight, 60f, 20f },
    };

    [Theory]
    [MemberData(nameof(AlignmentCases))]
    public void AlignsInNinePositions(TextAnchor alignment, float lineX, float lineTop)
    {
        var layout = new TextLayout();
        layout.Layout("abcd", Settings(alignment), new Rect(0f, 0f, 100f, 100f));

        TextLine line = Assert.Single(layout.Lines);
        Assert.Equal(lineX, line.X);
        Assert.Equal(lineTop, line.Top);
        Assert.Equal(lineTop - 16f, line.Baseline);
        // The first glyph stands on the baseline, as high as the ascent.
        Assert.Equal(UiMath.FromMinMax(lineX, lineTop - 16f, lineX + 10f, lineTop), layout.Glyphs[0].Quad);
    }

    [Fact]
    public void CentredLinesIgnoreTheirHangingSpace()
    {
        var layout = new TextLayout();
        layout.Layout("ab cd", Settings(TextAnchor.UpperCenter), new Rect(0f, 0f, 30f, 100f));

        Assert.Equal([20f, 20f], layout.Lines.Select(l => l.Width));
        Assert.Equal([5f, 5f], layout.Lines.Select(l => l.X));
    }

    [Fact]
    public void EveryCharacterGetsAGlyphInStringOrder()
    {
        var layout = new TextLayout();
        const string text = "a b\ncd";
        layout.Layout(text, Settings(), new Rect(0f, 0f, 100f, 100f));

        Assert.Equal(Enumerable.Range(0, text.Length), layout.Glyphs.Select(g => g.CharIndex));
        Assert.Equal([false, true, false, true, false, false], layout.Glyphs.Select(g => g.Blank));
        Assert.Equal([0, 0, 0, 0, 1, 1], layout.Glyphs.Select(g => g.Line));
    }

    [Fact]
    public void LineSpacingMovesBaselinesApart()
    {
        var layout = new TextLayout();
        layout.Layout("a\nb\nc", Settings() with { LineSpacing = 1.5f }, new Rect(0f, 0f, 100f, 100f));

        Assert.Equal([100f, 70f, 40f], layout.Lines.Select(l => l.Top));
        Assert.Equal(80f, layout.Size.Y);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 50f, 2, true)]
    [InlineData(VerticalWrapMode.Truncate, 60f, 3, false)]
    [InlineData(VerticalWrapMode.Truncate, 10f, 0, true)]
    [InlineData(VerticalWrapMode.Overflow, 10f, 3, false)]
    public void TruncateDropsLinesThatDoNotFitWhole(VerticalWrapMode mode, float height, int shown, bool truncated)
    {
        var layout = new TextLayout();
        layout.Layout("a\nb\nc", Settings() with { VerticalOverflow = mode }, new Rect(0f, 0f, 100f, height));

        Assert.Equal(shown, layout.Lines.Count);
        Assert.Equal(truncated, layout.Truncated);
        // Each shown line keeps its character and its line feed.
        Assert.Equal(Math.Min(5, shown * 2), layout.Glyphs.Count);
    }

    [Fact]
    public void BestFitChoosesTheLargestSizeThatFits()
    {
        var layout = new TextLayout();
        var settings = Settings() with { BestFit = true, BestFitMinSize = 10, BestFitMaxSize = 60, HorizontalOverflow = HorizontalWrapMode.Overflow };

        // Ten Latin characters in 100 x 100: 10 x size/2 <= 100 gives size 20.
        layout.Layout("abcdefghij", settings, new Rect(0f, 0f, 100f, 100f));
        Assert.Equal(20, layout.FontSize);

        // Never below the minimum, even when nothing fits.
        layout.Layout(new string('a', 100), settings, new Rect(0f, 0f, 100f, 100f));
        Assert.Equal(10, layout.FontSize);
    }

    [Fact]
    public void MeasureGivesPreferredSize()
    {
        TextSettings settings = Settings();
        Assert.Equal(new Vector2(110f, 20f), TextLayout.Measure("hello world", settings, 0f));
        Assert.Equal(new Vector2(110f, 40f), TextLayout.Measure("hello world", settings, 60f));
        Assert.Equal(new Vector2(40f, 40f), TextLayout.Measure("猫咪\n好", settings, 0f));
        Assert.Equal(Vector2.Zero, TextLayout.Measure("", settings, 0f));
    }

    [Fact]
    public void CaretStandsBeforeItsCharacterAndAfterTheLast()
    {
        var layout = new TextLayout();
        layout.Layout("ab\ncd", Settings(), new Rect(0f, 0f, 100f, 100f));

        Assert.Equal(10f, layout.CaretPosition(1)!.Value.X);
        (float x, TextLine line) = layout.CaretPosition(5)!.Value;
        Assert.Equal(20f, x);
        Assert.Equal(80f, line.Top);

        layout.Layout("ab\n", Settings(), new Rect(0f, 0f, 100f, 100f));
        (x, line) = layout.CaretPosition(3)!.Value;
        Assert.Equal((0f, 80f), (x, line.Top));
    }

    [Fact]
    public void SurrogatePairsKeepOneGlyphPerUnit()
    {
        var layout = new TextLayout();
        const string text = "a\U00020000b";
        layout.Layout(text, Settings(), new Rect(0f, 0f, 200f, 100f));

        Assert.Equal(text.Length, layout.Glyphs.Count);
        // The wide character is 20 wide, so "b" starts at 30.
        Assert.Equal(30f, layout.Glyphs[3].PenX);
    }
}
