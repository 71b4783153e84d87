namespace Tobix.Platform.Ui;

/// <summary>What a scroll view does when its content is dragged past its edges.</summary>
public enum MovementType
{
    /// <summary>The content goes anywhere.</summary>
    Unrestricted,
    /// <summary>The content stretches past the edge with growing resistance and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the edge.</summary>
    Clamped,
}
