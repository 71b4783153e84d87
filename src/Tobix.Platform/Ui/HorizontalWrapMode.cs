namespace Tobix.Platform.Ui;

/// <summary>What a text does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks the line: Latin text at spaces, CJK text between any two characters.</summary>
    Wrap,
    /// <summary>Lets the line run past the rectangle's sides.</summary>
    Overflow,
}
