using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// Lays a string out in a rectangle: breaks it into lines (at line feeds, and when wrapping at
/// spaces in Latin text and between any two CJK characters), aligns the lines, drops those
/// that do not fit when truncating, and gives one glyph per character. Its lists are reused
/// from one layout to the next, so a text that relayouts every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    // Rounding slack, so that a text measured to exactly its rectangle still fits it.
    private const float Slack = 0.001f;

    private readonly List<LaidGlyph> _glyphs = new(32);
    private readonly List<TextLine> _lines = new(4);
    private readonly List<(int Start, int End, int Next)> _breaks = new(4);

    /// <summary>The glyphs of the last layout, in string order.</summary>
    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;

    /// <summary>The shown lines of the last layout, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size the last layout used (best fit may have chosen a smaller one).</summary>
    public int FontSize { get; private set; }

    /// <summary>True when the last layout dropped lines that did not fit.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Width of the widest shown line and height of the shown block.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Forgets the last layout: no lines, no glyphs.</summary>
    public void Clear()
    {
        _glyphs.Clear();
        _lines.Clear();
        Truncated = false;
        Size = Vector2.Zero;
        FontSize = 0;
    }

    /// <summary>Lays <paramref name="text"/> out inside <paramref name="rect"/> (local units, y upwards).</summary>
    public void Layout(string? text, in TextSettings settings, Rect rect)
    {
        Clear();
        text ??= string.Empty;
        RequireFont(settings);

        int size = settings.FontSize;
        if (settings.BestFit)
        {
            size = ChooseBestFitSize(text, settings, rect);
        }

        FontSize = size;
        if (size <= 0)
        {
            return;
        }

        bool wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        BreakLines(text, settings.Font, size, wrap, rect.Width, _breaks);
        Place(text, settings, size, rect);
    }

    /// <summary>
    /// The size the text would like: the widest line when nothing wraps, and the height of all
    /// its lines when wrapped at <paramref name="wrapWidth"/> (or unwrapped, when the settings
    /// say overflow or the width is not positive). Best fit is not applied.
    /// </summary>
    public static Vector2 Measure(string? text, in TextSettings settings, float wrapWidth)
    {
        text ??= string.Empty;
        RequireFont(settings);
        int size = settings.FontSize;
        if (size <= 0 || text.Length == 0)
        {
            return Vector2.Zero;
        }

        var breaks = new List<(int, int, int)>(4);
        BreakLines(text, settings.Font, size, wrap: false, float.PositiveInfinity, breaks);
        float width = 0f;
        foreach ((int start, int end, _) in breaks)
        {
            width = Math.Max(width, LineWidth(text, settings.Font, size, start, end));
        }

        bool wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap && wrapWidth > 0f;
        if (wrap)
        {
            BreakLines(text, settings.Font, size, wrap: true, wrapWidth, breaks);
        }

        return new Vector2(width, BlockHeight(breaks.Count, settings.Font.LineHeight(size), settings.LineSpacing));
    }

    /// <summary>
    /// Where a caret stands before character <paramref name="index"/> (0 to the string's length)
    /// in the last layout: its local x and the line it is on. Null when nothing is shown.
    /// </summary>
    public (float X, TextLine Line)? CaretPosition(int index)
    {
        if (_lines.Count == 0)
        {
            return null;
        }

        foreach (LaidGlyph g in _glyphs)
        {
            if (g.CharIndex == index)
            {
                TextLine line = _lines[g.Line];
                // A character that begins a wrapped line puts the caret at the start of that line.
                return (g.PenX, line);
            }
        }

        // After the last shown character: at the end of the last shown line, or at the start of
        // an empty last line (a string that ends with a line feed).
        TextLine last = _lines[^1];
        if (_glyphs.Count == 0 || (last.Start == last.End && last.Start == index))
        {
            return (last.X, last);
        }

        LaidGlyph end = _glyphs[^1];
        return (end.PenX + end.Advance, _lines[end.Line]);
    }

    private static void RequireFont(in TextSettings settings)
    {
        if (settings.Font is null)
        {
            throw new InvalidOperationException("TextSettings.Font is null: give the text a font before it is laid out.");
        }
    }

    private int ChooseBestFitSize(string text, in TextSettings settings, Rect rect)
    {
        int max = Math.Max(settings.BestFitMaxSize, 1);
        int min = Math.Clamp(settings.BestFitMinSize, 1, max);
        bool wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;

        // Fitting is monotonic in the size, so a binary search finds the largest size that fits.
        int lo = min, hi = max, best = min;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(text, settings, mid, wrap, rect))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private bool Fits(string text, in TextSettings settings, int size, bool wrap, Rect rect)
    {
        BreakLines(text, settings.Font, size, wrap, rect.Width, _breaks);
        float height = BlockHeight(_breaks.Count, settings.Font.LineHeight(size), settings.LineSpacing);
        if (height > rect.Height + Slack)
        {
            return false;
        }

        foreach ((int start, int end, _) in _breaks)
        {
            if (LineWidth(text, settings.Font, size, start, end) > rect.Width + Slack)
            {
                return false;
            }
        }

        return true;
    }

    private static float BlockHeight(int lines, float lineHeight, float spacing) =>
        lines <= 0 ? 0f : ((lines - 1) * lineHeight * spacing) + lineHeight;

    private void Place(string text, in TextSettings settings, int size, Rect rect)
    {
        IFont font = settings.Font;
        float lineHeight = font.LineHeight(size);
        float step = lineHeight * settings.LineSpacing;
        float ascent = font.Ascent(size);

        int shown = _breaks.Count;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            shown = 0;
            while (shown < _breaks.Count && (shown * step) + lineHeight <= rect.Height + Slack)
            {
                shown++;
            }

            Truncated = shown < _breaks.Count;
        }

        if (shown == 0)
        {
            return;
        }

        float blockHeight = BlockHeight(shown, lineHeight, settings.LineSpacing);
        int column = (int)settings.Alignment % 3;
        int row = (int)settings.Alignment / 3;
        float top = rect.YMax - (row switch
        {
            0 => 0f,
            1 => (rect.Height - blockHeight) * 0.5f,
            _ => rect.Height - blockHeight,
        });

        float widest = 0f;
        for (int k = 0; k < shown; k++)
        {
            (int start, int end, int next) = _breaks[k];
            float width = LineWidth(text, font, size, start, end);
            widest = Math.Max(widest, width);
            float x = rect.X + (column switch
            {
                0 => 0f,
                1 => (rect.Width - width) * 0.5f,
                _ => rect.Width - width,
            });
            float lineTop = top - (k * step);
            float baseline = lineTop - ascent;
            _lines.Add(new TextLine(start, end, next, width, x, lineTop, baseline, lineHeight));

            float pen = x;
            int previous = -1;
            for (int i = start; i < end;)
            {
                int cp = CodePointAt(text, i, out int units);
                if (previous >= 0)
                {
                    pen += font.Kerning(previous, cp, size);
                }

                bool has = font.TryGetGlyph(cp, size, out GlyphMetrics m);
                float advance = has ? m.Advance : 0f;
                if (has && !m.IsBlank)
                {
                    float x0 = pen + m.BearingX;
                    float y1 = baseline + m.BearingY;
                    _glyphs.Add(new LaidGlyph(i, k, pen, advance, UiMath.FromMinMax(x0, y1 - m.Height, x0 + m.Width, y1), m.Uv, false));
                }
                else
                {
                    _glyphs.Add(Blank(i, k, pen, advance, baseline));
                }

                // The second half of a surrogate pair keeps its own (blank) glyph, so glyph i
                // stays character i.
                for (int u = 1; u < units; u++)
                {
                    _glyphs.Add(Blank(i + u, k, pen + advance, 0f, baseline));
                }

                pen += advance;
                previous = cp;
                i += units;
            }

            for (int i = end; i < next; i++)
            {
                _glyphs.Add(Blank(i, k, pen, 0f, baseline));
            }
        }

        Size = new Vector2(widest, blockHeight);
    }

    private static LaidGlyph Blank(int index, int line, float pen, float advance, float baseline) =>
        new(index, line, pen, advance, new Rect(pen, baseline, 0f, 0f), default, true);

    /// <summary>The width of [start, end) without the spaces that hang at its end.</summary>
    private static float LineWidth(string text, IFont font, int size, int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && CharClass.IsBreakingSpace(text[visibleEnd - 1]))
        {
            visibleEnd--;
        }

        float width = 0f;
        int previous = -1;
        for (int i = start; i < visibleEnd;)
        {
            int cp = CodePointAt(text, i, out int units);
            width += Advance(font, previous, cp, size);
            previous = cp;
            i += units;
        }

        return width;
    }

    private static float Advance(IFont font, int previous, int cp, int size)
    {
        float kerning = previous >= 0 ? font.Kerning(previous, cp, size) : 0f;
        return kerning + (font.TryGetGlyph(cp, size, out GlyphMetrics m) ? m.Advance : 0f);
    }

    /// <summary>
    /// Greedy line breaking. A line ends at a line feed, or, when wrapping, before the first
    /// character that would pass <paramref name="maxWidth"/>: at the last break opportunity of
    /// the line (after a space, before or after a CJK character, never before closing
    /// punctuation), else right there, so a word longer than a line is cut. Spaces never cause
    /// a wrap; they hang. Every line holds at least one character, so a character wider than
    /// the whole line stands alone on its line and the layout always ends.
    /// </summary>
    private static void BreakLines(string text, IFont font, int size, bool wrap, float maxWidth, List<(int Start, int End, int Next)> breaks)
    {
        breaks.Clear();
        if (text.Length == 0)
        {
            return;
        }

        int paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            int feed = text.IndexOf('\n', paragraphStart);
            int paragraphEnd = feed < 0 ? text.Length : feed;
            int contentEnd = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            int next = feed < 0 ? text.Length : feed + 1;

            int lineStart = paragraphStart;
            if (wrap)
            {
                float pen = 0f;
                int breakAt = -1;
                int previous = -1;
                for (int i = paragraphStart; i < contentEnd;)
                {
                    int cp = CodePointAt(text, i, out int units);
                    if (i > lineStart && !CharClass.IsNoBreakBefore(cp)
                        && (CharClass.IsWide(cp) || (previous >= 0 && (CharClass.IsWide(previous) || CharClass.IsBreakingSpace(previous)))))
                    {
                        breakAt = i;
                    }

                    float advance = Advance(font, i > lineStart ? previous : -1, cp, size);
                    if (i > lineStart && !CharClass.IsBreakingSpace(cp) && pen + advance > maxWidth + Slack)
                    {
                        int cut = breakAt > lineStart ? breakAt : ForcedCut(text, lineStart, i, cp);
                        breaks.Add((lineStart, cut, cut));
                        lineStart = cut;
                        pen = 0f;
                        breakAt = -1;
                        previous = -1;
                        i = cut;
                        continue;
                    }

                    pen += advance;
                    previous = cp;
                    i += units;
                }
            }

            breaks.Add((lineStart, contentEnd, next));
            if (feed < 0)
            {
                break;
            }

            paragraphStart = feed + 1;
            if (paragraphStart == text.Length)
            {
                // A trailing line feed opens one more, empty line.
                breaks.Add((paragraphStart, paragraphStart, paragraphStart));
                break;
            }
        }
    }

    /// <summary>A cut inside a word: before <paramref name="at"/>, or one character earlier when
    /// the character there is closing punctuation and the line keeps at least one character.</summary>
    private static int ForcedCut(string text, int lineStart, int at, int cp)
    {
        if (CharClass.IsNoBreakBefore(cp))
        {
            int before = at - 1;
            if (before > lineStart && char.IsLowSurrogate(text[before]))
            {
                before--;
            }

            if (before > lineStart)
            {
                return before;
            }
        }

        return at;
    }

    private static int CodePointAt(string text, int i, out int units)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }

        units = 1;
        return c;
    }
}
