using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Tween;

/// <summary>
/// Tweens of a node's transform and of a canvas group's alpha, made on the engine of the node's
/// scene. Each tween's target is the node (the component for a canvas group), so
/// <see cref="TweenManager.Kill(object, bool)"/> and the other by-target calls find it, and it is
/// linked to that object's life: once the node is destroyed the tween is killed safely.
/// </summary>
public static class NodeTweens
{
    /// <summary>Moves the pivot to a world (screen) position.</summary>
    public static Tweener<Vector2> MoveTo(this Node node, Vector2 worldPosition, float duration) =>
        Make(node, () => node.WorldPosition, v => node.WorldPosition = v, worldPosition, duration, Lerps.Vector2);

    /// <summary>Moves the pivot to a position in the parent's space.</summary>
    public static Tweener<Vector2> LocalMoveTo(this Node node, Vector2 localPosition, float duration) =>
        Make(node, () => node.LocalPosition, v => node.LocalPosition = v, localPosition, duration, Lerps.Vector2);

    /// <summary>Moves the anchored position (the rectangle transform's position).</summary>
    public static Tweener<Vector2> AnchorMoveTo(this Node node, Vector2 anchoredPosition, float duration) =>
        Make(node, () => node.AnchoredPosition, v => node.AnchoredPosition = v, anchoredPosition, duration, Lerps.Vector2);

    public static Tweener<Vector2> ScaleTo(this Node node, Vector2 scale, float duration) =>
        Make(node, () => node.LocalScale, v => node.LocalScale = v, scale, duration, Lerps.Vector2);

    /// <summary>Scales both axes to <paramref name="scale"/>.</summary>
    public static Tweener<Vector2> ScaleTo(this Node node, float scale, float duration) =>
        ScaleTo(node, new Vector2(scale, scale), duration);

    /// <summary>Turns to <paramref name="degrees"/> (counter-clockwise) as a plain number, so 720
    /// turns twice and there is no shortest-way wrap.</summary>
    public static Tweener<float> RotateTo(this Node node, float degrees, float duration) =>
        Make(node, () => node.LocalRotation, v => node.LocalRotation = v, degrees, duration, Lerps.Float);

    /// <summary>Fades the group's alpha (the whole subtree beneath it).</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Make(group, () => group.Alpha, v => group.Alpha = v, alpha, duration, Lerps.Float);

    /// <summary>Makes a tween on the engine of <paramref name="component"/>'s scene, targeted at
    /// and linked to the component.</summary>
    public static Tweener<T> Make<T>(Component component, Func<T> getter, Action<T> setter, T end, float duration, TweenLerp<T> lerp)
    {
        ArgumentNullException.ThrowIfNull(component);
        TweenManager tweens = ManagerOf(component.IsAttached ? component.Node : null, component.GetType().Name);
        return tweens.To(getter, setter, end, duration, lerp)
            .SetTarget(component)
            .SetLink(() => component.IsAlive && component.IsAttached && component.Node.IsAlive);
    }

    /// <summary>Makes a tween on the engine of <paramref name="node"/>'s scene, targeted at and
    /// linked to the node.</summary>
    public static Tweener<T> Make<T>(Node node, Func<T> getter, Action<T> setter, T end, float duration, TweenLerp<T> lerp)
    {
        ArgumentNullException.ThrowIfNull(node);
        return ManagerOf(node, nameof(Node)).To(getter, setter, end, duration, lerp)
            .SetTarget(node)
            .SetLink(() => node.IsAlive);
    }

    /// <summary>Kills the tweens of <paramref name="node"/> (not those of its components).</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.Scene?.Engine.Tweens.Kill(node, complete) ?? 0;

    public static int KillTweens(this Component component, bool complete = false) =>
        component.IsAttached ? component.Node.Scene?.Engine.Tweens.Kill(component, complete) ?? 0 : 0;

    private static TweenManager ManagerOf(Node? node, string what) =>
        node?.Scene?.Engine.Tweens ?? throw new InvalidOperationException(
            $"{what} tween: the node is not in a scene; tween only nodes under a scene root.");
}
