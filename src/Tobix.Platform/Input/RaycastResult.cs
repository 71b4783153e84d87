using Tobix.Platform.Scene;

namespace Tobix.Platform.Input;

/// <summary>The top-most raycast target under a point.</summary>
public readonly record struct RaycastResult(Component Target, int SortingOrder, bool Interactable)
{
    public Node Node => Target.Node;
}
