namespace Tobix.Platform.Ui;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops every line that does not fit whole.</summary>
    Truncate,
    /// <summary>Draws them past the rectangle's bottom (or top, when centred).</summary>
    Overflow,
}
