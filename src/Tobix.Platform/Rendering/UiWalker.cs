using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>
/// Lists the components under canvases in draw order: sorting canvases by ascending sorting order
/// (ties in tree order), and inside each canvas its nodes depth first in sibling order, leaving out
/// nested canvases that sort themselves (they come in their own place). Nodes that are not active,
/// subtrees of disabled canvases and nodes under no canvas are left out; components with
/// <see cref="IRendererSortingOrder"/> move to their own order. Drawing and the pointer's
/// hit test both use this order, so the top-most hit is the last drawn.
/// </summary>
public sealed class UiWalker
{
    private readonly List<(Canvas Canvas, int TreeIndex)> _canvases = [];
    private readonly List<(UiElement Element, int Index)> _resort = [];
    private int _treeIndex;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the components in draw order.</summary>
    public void Walk(SceneTree scene, List<UiElement> into)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        _canvases.Clear();
        _treeIndex = 0;
        foreach (Node root in scene.Roots)
        {
            CollectCanvases(root, canvasAbove: false);
        }

        // A stable sort: List.Sort is not, so the tree index breaks ties.
        _canvases.Sort(static (a, b) =>
        {
            int c = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
            return c != 0 ? c : a.TreeIndex.CompareTo(b.TreeIndex);
        });

        foreach ((Canvas canvas, _) in _canvases)
        {
            Node node = canvas.Node;
            GroupState inherited = node.Parent is null ? GroupState.Default : CanvasGroup.StateOf(node.Parent);
            Rect? clip = ClipAbove(node);
            Visit(node, canvas.SortingOrder, inherited, clip, isCanvasRoot: true, into);
        }

        ApplyRendererOrders(into);
    }

    private void ApplyRendererOrders(List<UiElement> elements)
    {
        bool any = false;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i].Component is IRendererSortingOrder r)
            {
                elements[i] = elements[i] with { SortingOrder = r.SortingOrder };
                any = true;
            }
        }

        if (!any)
        {
            return;
        }

        _resort.Clear();
        for (int i = 0; i < elements.Count; i++)
        {
            _resort.Add((elements[i], i));
        }

        _resort.Sort(static (a, b) =>
        {
            int c = a.Element.SortingOrder.CompareTo(b.Element.SortingOrder);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        for (int i = 0; i < elements.Count; i++)
        {
            elements[i] = _resort[i].Element;
        }
    }

    private void CollectCanvases(Node node, bool canvasAbove)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        Canvas? canvas = node.GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (!canvas.Enabled)
            {
                return;
            }

            if (!canvasAbove || canvas.OverrideSorting)
            {
                _canvases.Add((canvas, _treeIndex++));
            }

            canvasAbove = true;
        }

        foreach (Node child in node.ChildList)
        {
            CollectCanvases(child, canvasAbove);
        }
    }

    private static Rect? ClipAbove(Node node)
    {
        Rect? clip = null;
        for (Node? n = node.Parent; n is not null; n = n.Parent)
        {
            clip = Intersect(clip, n);
        }

        return clip;
    }

    private static Rect? Intersect(Rect? clip, Node node)
    {
        foreach (Component c in node.ComponentList)
        {
            if (c is IRectClipper clipper && c.Enabled)
            {
                Rect r = clipper.ScreenClipRect;
                clip = clip is { } existing ? existing.Intersect(r) : r;
            }
        }

        return clip;
    }

    private static void Visit(Node node, int order, GroupState inherited, Rect? clip, bool isCanvasRoot, List<UiElement> into)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (!isCanvasRoot)
        {
            Canvas? canvas = node.GetComponent<Canvas>();
            if (canvas is not null && (!canvas.Enabled || canvas.OverrideSorting))
            {
                return;
            }
        }

        GroupState state = CanvasGroup.Combine(inherited, node);
        foreach (Component c in node.ComponentList)
        {
            into.Add(new UiElement(c, order, state, clip));
        }

        if (node.ChildCount == 0)
        {
            return;
        }

        Rect? childClip = Intersect(clip, node);
        foreach (Node child in node.ChildList)
        {
            Visit(child, order, state, childClip, isCanvasRoot: false, into);
        }
    }
}
