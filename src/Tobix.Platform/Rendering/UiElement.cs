using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>One component met by the UI walk, with what its canvases, groups and masks say for it.</summary>
public readonly record struct UiElement(Component Component, int SortingOrder, GroupState Group, Rect? Clip)
{
    public Node Node => Component.Node;
}
