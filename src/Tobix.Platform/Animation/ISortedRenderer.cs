using Tobix.Platform.Scene;

namespace Tobix.Platform.Animation;

/// <summary>
/// An effect that draws at a sorting order of its own, apart from the canvas it sits in (the
/// particle emitter, the skeleton). Setting the order gives the effect's node a canvas that sorts
/// itself, so the effect and everything below it draw at that order; reading it answers that
/// canvas's order, or the order of the canvas above when none was set.
/// </summary>
public interface ISortedRenderer
{
    int SortingOrder { get; set; }

    /// <summary>The shared implementation: the effect node's own sorting canvas.</summary>
    internal static int Get(Node node) =>
        node.GetComponent<Canvas>() is { OverrideSorting: true } own ? own.SortingOrder : Canvas.Of(node)?.EffectiveSortingOrder ?? 0;

    internal static void Set(Node node, int order)
    {
        Canvas canvas = node.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }
}
