namespace Tobix.Platform.Ui;

/// <summary>Where a horizontal fill starts.</summary>
public enum FillOriginHorizontal
{
    Left,
    Right,
}

/// <summary>Where a vertical fill starts.</summary>
public enum FillOriginVertical
{
    Bottom,
    Top,
}

/// <summary>The corner a quarter-turn fill turns around.</summary>
public enum FillOrigin90
{
    BottomLeft,
    TopLeft,
    TopRight,
    BottomRight,
}

/// <summary>The edge whose middle a half-turn fill turns around.</summary>
public enum FillOrigin180
{
    Bottom,
    Left,
    Top,
    Right,
}

/// <summary>The edge a whole-turn fill starts from (its arm points from the centre to that edge).</summary>
public enum FillOrigin360
{
    Bottom,
    Right,
    Top,
    Left,
}
