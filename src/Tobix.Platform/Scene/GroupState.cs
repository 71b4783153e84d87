namespace Tobix.Platform.Scene;

/// <summary>The combined effect of the canvas groups above a node.</summary>
public readonly record struct GroupState(float Alpha, bool BlocksRaycasts, bool Interactable)
{
    public static GroupState Default => new(1f, true, true);
}
