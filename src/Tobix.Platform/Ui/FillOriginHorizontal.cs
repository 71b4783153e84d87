namespace Tobix.Platform.Ui;

/// <summary>Where a horizontal fill starts.</summary>
public enum FillOriginHorizontal
{
    Left,
    Right,
}
