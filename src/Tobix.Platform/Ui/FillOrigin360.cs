namespace Tobix.Platform.Ui;

/// <summary>The edge a whole-turn fill starts from (its arm points from the centre to that edge).</summary>
public enum FillOrigin360
{
    Bottom,
    Right,
    Top,
    Left,
}
