namespace Tobix.Platform.Ui;

/// <summary>One line of a laid-out text.</summary>
/// <param name="Start">Index of its first character.</param>
/// <param name="End">Index after its last character, line feed excluded.</param>
/// <param name="Next">Index where the next line starts (after any line feed).</param>
/// <param name="Width">Width without the spaces that hang at its end.</param>
/// <param name="X">Local x where the line starts after alignment.</param>
/// <param name="Top">Local y of the top of the line.</param>
/// <param name="Baseline">Local y of its baseline.</param>
/// <param name="Height">Height of the line (the font's line height).</param>
public readonly record struct TextLine(int Start, int End, int Next, float Width, float X, float Top, float Baseline, float Height);
