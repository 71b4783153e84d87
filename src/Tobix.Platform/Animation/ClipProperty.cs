namespace Tobix.Platform.Animation;

/// <summary>What a clip curve drives on the node it names.</summary>
public enum ClipProperty
{
    /// <summary>Local position (for a rectangle: the anchored position).</summary>
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    Rotation,
    /// <summary>The alpha of the node's graphic, or of its canvas group when it has one.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    /// <summary>The fill amount of the node's image.</summary>
    FillAmount,
    /// <summary>The node's own active flag: on when the curve is 0.5 or more.</summary>
    Active,
}
