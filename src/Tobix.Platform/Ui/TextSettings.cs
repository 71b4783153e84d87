namespace Tobix.Platform.Ui;

/// <summary>Everything besides the string and the rectangle that decides a text's layout.</summary>
public readonly record struct TextSettings(IFont Font, int FontSize)
{
    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; init; } = 1f;

    public HorizontalWrapMode HorizontalOverflow { get; init; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; init; } = VerticalWrapMode.Truncate;

    /// <summary>Shrinks the size (never below <see cref="BestFitMinSize"/>, never above
    /// <see cref="BestFitMaxSize"/>) until the whole text fits the rectangle.</summary>
    public bool BestFit { get; init; }

    public int BestFitMinSize { get; init; } = 10;

    public int BestFitMaxSize { get; init; } = 40;
}
