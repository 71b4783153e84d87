using Tobix.Platform.Animation;
using Tobix.Platform.Scene;

namespace Tobix.Game.UiEffects;

/// <summary>
/// Makes an effect inside a form (particles, a skeleton, a nested canvas) draw in step with the
/// form: its order is the nearest canvas above plus the offset of its layer <see cref="type"/>
/// and of every <see cref="AddSortingOrderValue"/> above, written into the canvases and sorted
/// renderers of the object and everything beneath it, except subtrees that carry an
/// <see cref="AutoSortOrder"/> of their own. Those are worked out after this one, so the order
/// of an effect never depends on which of the components started first.
/// </summary>
public sealed class AutoSortOrder : Component
{
    public SortingOrderType type { get; set; }

    /// <summary>The order last worked out (0 when nothing applied).</summary>
    public int value { get; private set; }

    /// <summary>Whether this component has worked its order out since it started.</summary>
    public bool IsApplied { get; private set; }

    /// <summary>Works out the order of <paramref name="node"/> for layer <paramref name="type"/>
    /// and applies it; 0, changing nothing, for layer None or without a canvas above.</summary>
    public static int SetSortingOrder(Node node, SortingOrderType type)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (type == SortingOrderType.None)
        {
            return 0;
        }

        ApplyAncestorsFirst(node);
        Canvas? canvas = node.Parent is { } parent ? Canvas.Of(parent) : null;
        if (canvas is null)
        {
            return 0;
        }

        int order = SortingOrderTypeUtility.GetSortingValue(type) + canvas.EffectiveSortingOrder;
        if (canvas.Node.GetComponent<AutoSortOrder>() is { } owner)
        {
            // The canvas's own layer is already in its order.
            order -= SortingOrderTypeUtility.GetSortingValue(owner.type);
        }

        for (Node? n = node; n is not null; n = n.Parent)
        {
            foreach (AddSortingOrderValue add in n.GetComponents<AddSortingOrderValue>())
            {
                if (add.IsActiveAndEnabled)
                {
                    order += add.value;
                }
            }
        }

        Write(node, order);
        foreach (Node child in node.Children)
        {
            WriteSubtree(child, order);
        }

        return order;
    }

    /// <summary>Works the order out again (after the form's depth changed, say).</summary>
    public int Apply()
    {
        // Marked first: the ones beneath, run from here, must not run this one again.
        IsApplied = true;
        value = SetSortingOrder(Node, type);
        return value;
    }

    protected override void Start() => Apply();

    private static void ApplyAncestorsFirst(Node node)
    {
        // Top-most first, so each one reads an order its own ancestors have already settled.
        var pending = new List<AutoSortOrder>();
        for (Node? n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<AutoSortOrder>() is { IsApplied: false } above && above.IsActiveAndEnabled)
            {
                pending.Add(above);
            }
        }

        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (!pending[i].IsApplied)
            {
                pending[i].Apply();
            }
        }
    }

    private static void WriteSubtree(Node node, int order)
    {
        if (node.GetComponent<AutoSortOrder>() is { } own)
        {
            // Its subtree is its own; if it already ran, it runs again over the new order above.
            if (own.IsApplied)
            {
                own.Apply();
            }

            return;
        }

        Write(node, order);
        foreach (Node child in node.Children)
        {
            WriteSubtree(child, order);
        }
    }

    private static void Write(Node node, int order)
    {
        // By index: giving a renderer its order may add a canvas to the node.
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ISortedRenderer renderer)
            {
                renderer.SortingOrder = order;
            }
        }

        if (node.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
        }
    }
}
