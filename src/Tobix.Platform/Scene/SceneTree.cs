namespace Tobix.Platform.Scene;

/// <summary>
/// The nodes of one running game: the roots in order, the per-frame update walk and the queue of
/// destructions carried out at the end of the frame. Owned by the <see cref="Engine"/>.
/// </summary>
public sealed class SceneTree
{
    private readonly List<Node> _roots = [];
    private readonly List<Node> _nodeDestroys = [];
    private readonly List<Component> _componentDestroys = [];
    private readonly List<Component> _walk = [];

    internal SceneTree(Engine engine, Screen screen)
    {
        Engine = engine;
        Screen = screen;
        Hub = new NodeHub(this);
        screen.Changed += Hub.BumpLayout;
    }

    public Engine Engine { get; }

    public Screen Screen { get; }

    internal NodeHub Hub { get; }

    /// <summary>Grows with every change of hierarchy, activity or components; caches that
    /// depend on the tree's shape (draw order) compare it.</summary>
    public int StructureVersion { get; private set; }

    /// <summary>The root nodes in order (draw and update order).</summary>
    public IReadOnlyList<Node> Roots => _roots;

    internal List<Node> RootList => _roots;

    /// <summary>Makes a new active root node, last among the roots.</summary>
    public Node CreateRoot(string name) => Node.CreateRoot(name, this);

    /// <summary>Brings a detached node (a template built apart) into the scene as the last root;
    /// its active nodes wake at once, ancestors first. A scene node is moved to the roots.</summary>
    public void AddRoot(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.AttachAsRoot(this);
    }

    /// <summary>Follows a "/" path whose first name is a root's ("UI/Page/LoginPage"), active
    /// or not; none when a step is missing.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string[] parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (Node root in _roots)
        {
            if (root.Name == parts[0])
            {
                Node? found = parts.Length == 1 ? root : root.Find(parts[1]);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every node depth first in tree order, active or not.</summary>
    public IEnumerable<Node> AllNodes()
    {
        var stack = new Stack<Node>();
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i]);
        }

        while (stack.Count > 0)
        {
            Node n = stack.Pop();
            yield return n;
            for (int i = n.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(n.GetChild(i));
            }
        }
    }

    internal bool IsRoot(Node node) => _roots.Contains(node);

    internal int RootIndexOf(Node node) => _roots.IndexOf(node);

    internal void AddRootEntry(Node node)
    {
        _roots.Add(node);
        MarkStructureChanged();
    }

    internal void RemoveRootEntry(Node node)
    {
        if (_roots.Remove(node))
        {
            MarkStructureChanged();
        }
    }

    internal void MarkStructureChanged() => StructureVersion++;

    internal void QueueDestroy(Node node) => _nodeDestroys.Add(node);

    internal void QueueDestroy(Component component) => _componentDestroys.Add(component);

    /// <summary>Start pass, then update pass, over the components that were running when the
    /// phase began; ones enabled or added meanwhile wait for the next frame.</summary>
    internal void RunUpdate()
    {
        _walk.Clear();
        foreach (Node root in _roots)
        {
            root.CollectRunningComponents(_walk);
        }

        // _walk is only refilled at the start of a phase and phases never nest (Engine.Tick is
        // not re-entrant), so hooks that change the tree cannot disturb this loop.
        for (int i = 0; i < _walk.Count; i++)
        {
            Component c = _walk[i];
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.DeliverStart();
            }
        }

        for (int i = 0; i < _walk.Count; i++)
        {
            Component c = _walk[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.DeliverUpdate();
            }
        }
    }

    internal void RunLateUpdate()
    {
        _walk.Clear();
        foreach (Node root in _roots)
        {
            root.CollectRunningComponents(_walk);
        }

        for (int i = 0; i < _walk.Count; i++)
        {
            Component c = _walk[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.DeliverLateUpdate();
            }
        }
    }

    /// <summary>Carries out the destructions asked for during the frame, in the order asked;
    /// destructions asked for by <see cref="Component.OnDestroy"/> hooks are carried out too.</summary>
    internal void FlushDestroys()
    {
        while (_componentDestroys.Count > 0 || _nodeDestroys.Count > 0)
        {
            if (_componentDestroys.Count > 0)
            {
                Component[] comps = [.. _componentDestroys];
                _componentDestroys.Clear();
                foreach (Component c in comps)
                {
                    if (c.IsAttached && !c.IsDestroyed)
                    {
                        c.Node.DestroyComponentNow(c);
                    }
                }
            }

            if (_nodeDestroys.Count > 0)
            {
                Node[] nodes = [.. _nodeDestroys];
                _nodeDestroys.Clear();
                foreach (Node n in nodes)
                {
                    n.DestroyNow();
                }
            }
        }
    }
}
