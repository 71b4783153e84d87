namespace Tobix.Platform.Scene;

/// <summary>
/// Marks a subtree that is drawn as a unit. A root canvas (no canvas above it) and a nested canvas
/// with <see cref="OverrideSorting"/> draw at their own <see cref="SortingOrder"/>; any other nested
/// canvas draws with the canvas above it. Canvases draw in ascending sorting order, ties in tree
/// order; inside a canvas graphics draw in tree order. A disabled canvas hides its subtree.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>The nearest enabled canvas on an ancestor, or none.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (Node? n = Node.Parent; n is not null; n = n.Parent)
            {
                Canvas? c = n.GetComponent<Canvas>();
                if (c is not null && c.Enabled)
                {
                    return c;
                }
            }

            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>Whether this canvas draws at its own order rather than with its parent canvas.</summary>
    public bool IsSortingCanvas => OverrideSorting || IsRootCanvas;

    /// <summary>The sorting order the canvas actually draws at.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            Canvas c = this;
            while (!c.OverrideSorting)
            {
                Canvas? parent = c.ParentCanvas;
                if (parent is null)
                {
                    break;
                }

                c = parent;
            }

            return c.SortingOrder;
        }
    }

    /// <summary>The nearest enabled canvas on the node or an ancestor.</summary>
    public static Canvas? Of(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            Canvas? c = n.GetComponent<Canvas>();
            if (c is not null && c.Enabled)
            {
                return c;
            }
        }

        return null;
    }
}
