using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// A text label. Its mesh holds one quad per character of <see cref="Content"/> (blank characters
/// and line feeds as quads of no area), in string order, so effects that walk characters find
/// character i at vertices 6i to 6i + 5. A change of colour rebuilds the vertices only; a change
/// of string, font, size, alignment, wrapping, spacing or rectangle lays the text out again.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout _layout = new();
    private IFont? _font;
    private string _content = string.Empty;
    private int _fontSize = 14;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private float _lineSpacing = 1f;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private bool _bestFit;
    private int _bestFitMinSize = 10;
    private int _bestFitMaxSize = 40;

    /// <summary>The font; a text without one draws nothing and measures 0.</summary>
    public IFont? Font
    {
        get => _font;
        set => SetLayout(ref _font, value);
    }

    /// <summary>The string shown; null is taken as empty.</summary>
    public string Content
    {
        get => _content;
        set => SetLayout(ref _content, value ?? string.Empty);
    }

    public int FontSize
    {
        get => _fontSize;
        set => SetLayout(ref _fontSize, Math.Max(0, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => SetLayout(ref _alignment, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetLayout(ref _lineSpacing, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetLayout(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => SetLayout(ref _verticalOverflow, value);
    }

    public bool BestFit
    {
        get => _bestFit;
        set => SetLayout(ref _bestFit, value);
    }

    public int BestFitMinSize
    {
        get => _bestFitMinSize;
        set => SetLayout(ref _bestFitMinSize, value);
    }

    public int BestFitMaxSize
    {
        get => _bestFitMaxSize;
        set => SetLayout(ref _bestFitMaxSize, value);
    }

    public override TextureHandle MainTexture => _font?.Atlas ?? TextureHandle.None;

    /// <summary>The layout of the last rebuild (lines, glyphs, the size best fit chose).</summary>
    public TextLayout Layout => _layout;

    /// <summary>Width of the widest line with nothing wrapped.</summary>
    public float PreferredWidth => Measure(0f).X;

    /// <summary>Height of all lines when wrapped at the rectangle's current width.</summary>
    public float PreferredHeight => Measure(IsAttached ? Node.Rect.Width : 0f).Y;

    /// <summary>The settings the layout uses now; throws when there is no font.</summary>
    public TextSettings Settings => new(_font ?? throw new InvalidOperationException("Text.Settings: the text has no font; set Text.Font first."), _fontSize)
    {
        Alignment = _alignment,
        LineSpacing = _lineSpacing,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = _verticalOverflow,
        BestFit = _bestFit,
        BestFitMinSize = _bestFitMinSize,
        BestFitMaxSize = _bestFitMaxSize,
    };

    private Vector2 Measure(float wrapWidth)
    {
        if (_font is null)
        {
            return Vector2.Zero;
        }

        _font.RequestCharacters(_content, _fontSize);
        return TextLayout.Measure(_content, Settings, wrapWidth);
    }

    protected override void OnRebuildLayout(Rect rect)
    {
        if (_font is null)
        {
            _layout.Clear();
            return;
        }

        _font.RequestCharacters(_content, _bestFit ? _bestFitMaxSize : _fontSize);
        _layout.Layout(_content, Settings, rect);
    }

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        Color32 color = VertexColor;
        IReadOnlyList<LaidGlyph> glyphs = _layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            LaidGlyph g = glyphs[i];
            mesh.AddQuad(g.Quad, g.Uv, color);
        }
    }

    protected override Component CreateClone()
    {
        var copy = (Text)base.CreateClone();
        copy._layout = new TextLayout();
        return copy;
    }

    private void SetLayout<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetLayoutDirty();
        }
    }
}
