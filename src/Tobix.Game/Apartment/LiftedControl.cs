using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Game.Apartment;

/// <summary>
/// A control lifted out of its place into a holder above a dim layer, and how to put it back
/// exactly where it was. A control stretched over its parent would stretch over the holder
/// instead, so while lifted it keeps its own size at the same place on screen.
/// </summary>
public sealed class LiftedControl
{
    private readonly Vector2 _anchorMin;
    private readonly Vector2 _anchorMax;
    private readonly Vector2 _offsetMin;
    private readonly Vector2 _offsetMax;
    private readonly int _sibling;

    private LiftedControl(Node control, Node holder)
    {
        Control = control;
        Parent = control.Parent!;
        _anchorMin = control.AnchorMin;
        _anchorMax = control.AnchorMax;
        _offsetMin = control.OffsetMin;
        _offsetMax = control.OffsetMax;
        _sibling = control.SiblingIndex;
        Vector2 size = new(control.Rect.Width, control.Rect.Height);
        Vector2 centre = control.WorldRect.Center;
        control.SetParent(holder, true);
        control.AnchorMin = control.AnchorMax = new Vector2(0.5f, 0.5f);
        control.SizeDelta = size;
        Vector2 pivotOffset = (control.Pivot - new Vector2(0.5f, 0.5f)) * size * control.LossyScale;
        control.WorldPosition = centre + pivotOffset;
    }

    public Node Control { get; }

    /// <summary>The control's own parent, where it goes back.</summary>
    public Node Parent { get; }

    public static LiftedControl Lift(Node control, Node holder) => new(control, holder);

    /// <summary>Back under its own parent, at its own place among its siblings, anchored as before.</summary>
    public void PutBack()
    {
        if (!Control.IsAlive || !Parent.IsAlive)
        {
            return;
        }

        Control.SetParent(Parent, false);
        Control.SetSiblingIndex(_sibling);
        Control.AnchorMin = _anchorMin;
        Control.AnchorMax = _anchorMax;
        Control.OffsetMin = _offsetMin;
        Control.OffsetMax = _offsetMax;
    }
}
