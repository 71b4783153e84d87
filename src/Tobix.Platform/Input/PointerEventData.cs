using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Input;

/// <summary>What a pointer handler is told. One instance describes the current press.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position now (screen space, canvas units).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The raycast target under the pointer now, or none.</summary>
    public Node? Hovered { get; internal set; }

    /// <summary>The raycast target that was hit when the press began.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The node whose handler received the pointer-down (it also gets the pointer-up).</summary>
    public Node? PressHandler { get; internal set; }

    /// <summary>The node receiving the drag events, once a drag began.</summary>
    public Node? DragHandler { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>True while the press may still end in a click (no drag of another handler began).</summary>
    public bool EligibleForClick { get; internal set; }
}
