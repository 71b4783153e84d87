namespace Tobix.Platform.Ui;

/// <summary>The edge whose middle a half-turn fill turns around.</summary>
public enum FillOrigin180
{
    Bottom,
    Left,
    Top,
    Right,
}
