namespace Tobix.Platform.Ui;

/// <summary>The corner a quarter-turn fill turns around.</summary>
public enum FillOrigin90
{
    BottomLeft,
    TopLeft,
    TopRight,
    BottomRight,
}
