namespace Tobix.Platform.Ui;

/// <summary>Where a block of text sits in its rectangle, and how its lines line up.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
