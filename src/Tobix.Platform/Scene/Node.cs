using System.Numerics;

namespace Tobix.Platform.Scene;

/// <summary>
/// One object of the scene: a name, a place in the hierarchy, an active flag, a rectangle
/// transform and a list of components. See Scene/README.md for the coordinate conventions and the
/// lifecycle order.
/// <para>A node made with <c>new Node(name)</c> is detached: it and its descendants belong to no
/// scene and run no lifecycle hooks (use it for templates). Parenting it under a scene node, or
/// <see cref="SceneTree.AddRoot"/>, brings the whole subtree into that scene, where active nodes
/// wake at once. A scene node never leaves its scene except by being destroyed.</para>
/// </summary>
public sealed class Node
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private NodeHub _hub;
    private Node? _parent;
    private string _name;
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private bool _running;
    private bool _dying;
    private bool _destroyPending;
    private bool _destroyed;

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    private int _cacheVersion = -1;
    private Rect _rect;
    private Vector2 _anchorReference;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private Matrix3x2 _worldToLocal = Matrix3x2.Identity;

    /// <summary>Makes a detached node (no scene, no lifecycle) such as a template.</summary>
    public Node(string name)
        : this(name, new NodeHub(null))
    {
    }

    private Node(string name, NodeHub hub)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
        _hub = hub;
    }

    public string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value), "Node.Name cannot be null; use an empty name instead.");
    }

    /// <summary>The scene this node belongs to, or none for a detached node.</summary>
    public SceneTree? Scene => _hub.Tree;

    public Node? Parent => _parent;

    public Node Root
    {
        get
        {
            Node n = this;
            while (n._parent is not null)
            {
                n = n._parent;
            }

            return n;
        }
    }

    /// <summary>The children in sibling order (the draw and update order). Do not keep it across
    /// structural changes; copy it if the loop changes the hierarchy.</summary>
    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    public Node GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Node.GetChild: '{_name}' has {_children.Count} children.");
        }

        return _children[index];
    }

    public IReadOnlyList<Component> Components => _components;

    // The platform's own walks loop over the lists themselves: an interface foreach allocates.
    internal List<Node> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>The node's own flag; the node is visible and updated only when it and all its
    /// ancestors are active (<see cref="ActiveInHierarchy"/>).</summary>
    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Active in hierarchy, in a scene and not being destroyed: its components run.</summary>
    internal bool IsRunning => _running;

    /// <summary>True once the node has been destroyed (at the end of the frame in which
    /// <see cref="Destroy()"/> was called, or at once for a detached node).</summary>
    public bool IsDestroyed => _destroyed;

    public bool IsAlive => !_destroyed;

    /// <summary>Destroy was called and the frame has not ended yet.</summary>
    public bool IsDestroyPending => _destroyPending && !_destroyed;

    /// <summary>Names from the root to this node joined by "/".</summary>
    public string Path
    {
        get
        {
            if (_parent is null)
            {
                return _name;
            }

            var parts = new List<string>();
            for (Node? n = this; n is not null; n = n._parent)
            {
                parts.Add(n._name);
            }

            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    /// <summary>Makes a new child, last among its siblings, in this node's scene.</summary>
    public Node CreateChild(string name)
    {
        ThrowIfDestroyed(nameof(CreateChild));
        var child = new Node(name, _hub) { _parent = this };
        _children.Add(child);
        _hub.BumpLayout();
        Scene?.MarkStructureChanged();
        child.RefreshState();
        return child;
    }

    internal static Node CreateRoot(string name, SceneTree tree)
    {
        var node = new Node(name, tree.Hub);
        tree.AddRootEntry(node);
        node.RefreshState();
        return node;
    }

    // ---------------------------------------------------------------- hierarchy

    /// <summary>Activates or deactivates the node. Hooks of the affected components
    /// (<see cref="Component.OnEnable"/> / <see cref="Component.OnDisable"/>, ancestors first) run
    /// at once; components that become active update from the next frame on.</summary>
    public void SetActive(bool active)
    {
        ThrowIfDestroyed(nameof(SetActive));
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Scene?.MarkStructureChanged();
        RefreshState();
    }

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (last among its new siblings), or makes it a
    /// root of its scene when <paramref name="parent"/> is none. With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept and
    /// the local values change; otherwise the local values (anchored position, size) are kept.
    /// </summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        ThrowIfDestroyed(nameof(SetParent));
        if (parent is not null)
        {
            parent.ThrowIfDestroyed(nameof(SetParent));
            for (Node? p = parent; p is not null; p = p._parent)
            {
                if (p == this)
                {
                    throw new InvalidOperationException(
                        $"Node.SetParent: '{_name}' cannot move under '{parent._name}', which is itself or one of its descendants.");
                }
            }

            if (Scene is not null && parent.Scene != Scene)
            {
                throw new InvalidOperationException(parent.Scene is null
                    ? $"Node.SetParent: scene node '{_name}' cannot move under detached node '{parent._name}'; attach the detached tree to the scene first."
                    : $"Node.SetParent: '{_name}' and '{parent._name}' belong to different scenes.");
            }
        }

        if (parent == _parent && (parent is not null || Scene is null || Scene.IsRoot(this)))
        {
            return;
        }

        Vector2 worldPos = default;
        float worldRot = 0f;
        Vector2 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = WorldPosition;
            worldRot = WorldRotation;
            worldScale = LossyScale;
        }

        DetachFromParent();
        _parent = parent;
        SceneTree? tree = parent?.Scene ?? Scene;
        if (parent is not null)
        {
            parent._children.Add(this);
            if (parent._hub != _hub)
            {
                SetHubRecursive(parent._hub);
            }
        }
        else
        {
            tree?.AddRootEntry(this);
        }

        _hub.BumpLayout();
        tree?.MarkStructureChanged();

        if (worldPositionStays)
        {
            WorldPosition = worldPos;
            WorldRotation = worldRot;
            Vector2 parentScale = parent?.LossyScale ?? Vector2.One;
            _localScale = new Vector2(
                parentScale.X == 0f ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? worldScale.Y : worldScale.Y / parentScale.Y);
            _hub.BumpLayout();
        }

        RefreshState();
    }

    internal void AttachAsRoot(SceneTree tree)
    {
        ThrowIfDestroyed(nameof(SceneTree.AddRoot));
        if (Scene is not null)
        {
            if (Scene != tree)
            {
                throw new InvalidOperationException($"SceneTree.AddRoot: '{_name}' belongs to another scene.");
            }

            SetParent(null);
            return;
        }

        DetachFromParent();
        _parent = null;
        SetHubRecursive(tree.Hub);
        tree.AddRootEntry(this);
        _hub.BumpLayout();
        tree.MarkStructureChanged();
        RefreshState();
    }

    public int SiblingIndex
    {
        get
        {
            if (_parent is not null)
            {
                return _parent._children.IndexOf(this);
            }

            return Scene?.RootIndexOf(this) ?? 0;
        }
    }

    /// <summary>Moves the node to <paramref name="index"/> among its siblings; indexes outside
    /// the list are clamped to the first or last place.</summary>
    public void SetSiblingIndex(int index)
    {
        ThrowIfDestroyed(nameof(SetSiblingIndex));
        List<Node>? list = _parent?._children ?? Scene?.RootList;
        if (list is null)
        {
            return;
        }

        int current = list.IndexOf(this);
        list.RemoveAt(current);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        if (index != current)
        {
            Scene?.MarkStructureChanged();
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Node ancestor)
    {
        for (Node? p = this; p is not null; p = p._parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Follows a "/"-separated path of child names from this node ("Bar", "Panel/Btn/Label"),
    /// taking the first child of each name, active or not. None when a step is missing.
    /// </summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Node? node = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first direct child with this name, active or not.</summary>
    public Node? FindChild(string name)
    {
        foreach (Node child in _children)
        {
            if (child._name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The first descendant (depth first, in sibling order) with this name, active or not.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (Node child in _children)
        {
            if (child._name == name)
            {
                return child;
            }

            Node? found = child.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    // ---------------------------------------------------------------- components

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller. On an active scene node its
    /// <see cref="Component.Awake"/> and <see cref="Component.OnEnable"/> run before this returns;
    /// it starts and updates from the next frame.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        ThrowIfDestroyed(nameof(AddComponent));
        component.AttachTo(this);
        _components.Add(component);
        Scene?.MarkStructureChanged();
        if (_running)
        {
            component.DeliverAwake();
            component.DeliverEnable();
        }

        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>Components of this node and its descendants, depth first in sibling order. Nodes
    /// that are not active in the hierarchy are skipped unless <paramref name="includeInactive"/>;
    /// disabled components of active nodes are always included.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Node child in _children)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this node or the nearest
    /// ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Node? n = this; n is not null; n = n._parent)
        {
            T? c = n.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        foreach (Component c in _components)
        {
            if (c is T t)
            {
                list.Add(t);
            }
        }

        foreach (Node child in _children)
        {
            child.CollectInChildren(list, includeInactive);
        }
    }

    // ---------------------------------------------------------------- instantiate and destroy

    /// <summary>
    /// Copies <paramref name="template"/> with all its descendants and components. Each component
    /// is copied by its <see cref="Component.CreateClone"/>, then every copy remaps its references
    /// (<see cref="Component.RemapReferences"/>) so references inside the subtree point at the
    /// copies. The copy goes under <paramref name="parent"/> (keeping the template's local values
    /// unless <paramref name="worldPositionStays"/>); without a parent it becomes a root of the
    /// template's scene, or stays detached when the template is detached. Active copies in a scene
    /// wake before this returns, ancestors first.
    /// </summary>
    public static Node Instantiate(Node template, Node? parent = null, bool worldPositionStays = false) =>
        InstantiateCore(template, parent, worldPositionStays).Copy;

    /// <summary>Copies the node of <paramref name="templateComponent"/> as
    /// <see cref="Instantiate(Node, Node?, bool)"/> does and returns the copy of that component.</summary>
    public static T Instantiate<T>(T templateComponent, Node? parent = null, bool worldPositionStays = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(templateComponent);
        (_, CloneMap map) = InstantiateCore(templateComponent.Node, parent, worldPositionStays);
        T copy = map.Map(templateComponent)!;
        return !ReferenceEquals(copy, templateComponent) ? copy : throw new InvalidOperationException(
            $"Node.Instantiate: the {typeof(T).Name} on '{templateComponent.Name}' is destroyed and was not copied; copy a live component.");
    }

    private static (Node Copy, CloneMap Map) InstantiateCore(Node template, Node? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(template);
        template.ThrowIfDestroyed(nameof(Instantiate));
        parent?.ThrowIfDestroyed(nameof(Instantiate));

        var map = new CloneMap();
        var pairs = new List<(Component Original, Component Copy)>();
        Node copy = template.CopyTree(new NodeHub(null), map, pairs);
        foreach ((Component original, Component clone) in pairs)
        {
            map.Add(original, clone);
        }

        foreach ((_, Component clone) in pairs)
        {
            clone.RemapAfterClone(map);
        }

        if (parent is not null)
        {
            if (worldPositionStays)
            {
                copy.SetParentKeepingWorldOf(template, parent);
            }
            else
            {
                copy.SetParent(parent, worldPositionStays: false);
            }
        }
        else if (template.Scene is not null)
        {
            template.Scene.AddRoot(copy);
        }

        return (copy, map);
    }

    private void SetParentKeepingWorldOf(Node template, Node parent)
    {
        Vector2 pos = template.WorldPosition;
        float rot = template.WorldRotation;
        SetParent(parent, worldPositionStays: false);
        WorldPosition = pos;
        WorldRotation = rot;
    }

    private Node CopyTree(NodeHub hub, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = new Node(_name, hub)
        {
            _activeSelf = _activeSelf,
            _anchorMin = _anchorMin,
            _anchorMax = _anchorMax,
            _pivot = _pivot,
            _sizeDelta = _sizeDelta,
            _anchoredPosition = _anchoredPosition,
            _localRotation = _localRotation,
            _localScale = _localScale,
        };
        map.Add(this, copy);
        foreach (Component c in _components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            Component clone = c.CloneForInstantiate();
            clone.AttachTo(copy);
            copy._components.Add(clone);
            pairs.Add((c, clone));
        }

        foreach (Node child in _children)
        {
            Node childCopy = child.CopyTree(hub, map, pairs);
            childCopy._parent = copy;
            copy._children.Add(childCopy);
        }

        copy.RecomputeActiveDetached();
        return copy;
    }

    private void RecomputeActiveDetached()
    {
        _activeInHierarchy = _activeSelf && (_parent?._activeInHierarchy ?? true);
        foreach (Node child in _children)
        {
            child.RecomputeActiveDetached();
        }
    }

    /// <summary>
    /// Destroys the node with its descendants at the end of the current frame (at once for a
    /// detached node). Until then it stays in the hierarchy and keeps running; then its
    /// components get <see cref="Component.OnDisable"/> (those enabled) and
    /// <see cref="Component.OnDestroy"/> (those that woke), ancestors first, and the node leaves
    /// its parent. Calling it again, or on a destroyed node, does nothing.
    /// </summary>
    public void Destroy()
    {
        if (_destroyed || _destroyPending)
        {
            return;
        }

        _destroyPending = true;
        if (Scene is null)
        {
            DestroyNow();
        }
        else
        {
            Scene.QueueDestroy(this);
        }
    }

    /// <summary>Destroys a node that may be none or destroyed already (the pool's "if it still
    /// exists" check folded in).</summary>
    public static void Destroy(Node? node) => node?.Destroy();

    internal void QueueComponentDestroy(Component component)
    {
        if (Scene is null)
        {
            DestroyComponentNow(component);
        }
        else
        {
            Scene.QueueDestroy(component);
        }
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.DeliverDestroy();
        _components.Remove(component);
        Scene?.MarkStructureChanged();
    }

    internal void DestroyNow()
    {
        if (_destroyed)
        {
            return;
        }

        MarkDying();
        RefreshState();
        DeliverDestroyRecursive();
        DetachFromParent();
        _parent = null;
        Scene?.MarkStructureChanged();
        MarkDestroyedRecursive();
    }

    private void MarkDying()
    {
        _dying = true;
        foreach (Node child in _children)
        {
            child.MarkDying();
        }
    }

    private void DeliverDestroyRecursive()
    {
        foreach (Component c in _components.ToArray())
        {
            c.DeliverDestroy();
        }

        foreach (Node child in _children.ToArray())
        {
            child.DeliverDestroyRecursive();
        }
    }

    private void MarkDestroyedRecursive()
    {
        _destroyed = true;
        _running = false;
        _activeInHierarchy = false;
        foreach (Component c in _components)
        {
            // Only components added by OnDestroy hooks are still undestroyed here; they never woke.
            if (!c.IsDestroyed)
            {
                c.DeliverDestroy();
            }
        }

        _components.Clear();
        foreach (Node child in _children)
        {
            child.MarkDestroyedRecursive();
        }
    }

    // ---------------------------------------------------------------- rectangle transform

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0..1 per axis).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (0..1 per axis).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    /// <summary>The point the node is placed, rotated and scaled about, as a fraction of its own
    /// rectangle ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    /// <summary>The size added to the span between the anchors; the size itself when both
    /// anchors are at one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point (the point between the
    /// anchors chosen by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetLayout(ref _anchoredPosition, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 delta = value - OffsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            _hub.BumpLayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 delta = value - OffsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            _hub.BumpLayout();
        }
    }

    /// <summary>The node's rectangle in its own local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Covers the parent's rectangle exactly: anchors (0, 0) and (1, 1), no offsets.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        _hub.BumpLayout();
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentRect().Size;
        int i = (int)axis;
        float span = (i == 0 ? parentSize.X * (_anchorMax.X - _anchorMin.X) : parentSize.Y * (_anchorMax.Y - _anchorMin.Y));
        if (i == 0)
        {
            _sizeDelta.X = size - span;
        }
        else
        {
            _sizeDelta.Y = size - span;
        }

        _hub.BumpLayout();
    }

    /// <summary>Position of the pivot in the parent's space (for a root, in world space).</summary>
    public Vector2 LocalPosition
    {
        get
        {
            EnsureLayout();
            return _anchorReference + _anchoredPosition;
        }
        set
        {
            EnsureLayout();
            _anchoredPosition = value - _anchorReference;
            _hub.BumpLayout();
        }
    }

    /// <summary>Rotation about the pivot in degrees; positive turns counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => SetLayout(ref _localRotation, value);
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => SetLayout(ref _localScale, value);
    }

    /// <summary>The pivot's position in world space (which is screen space in canvas units).</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>The sum of the rotations from the root down, in degrees.</summary>
    public float WorldRotation
    {
        get => _localRotation + (_parent?.WorldRotation ?? 0f);
        set => LocalRotation = value - (_parent?.WorldRotation ?? 0f);
    }

    /// <summary>The product of the scales from the root down (exact while rotations keep axes
    /// aligned or scales are uniform).</summary>
    public Vector2 LossyScale => _localScale * (_parent?.LossyScale ?? Vector2.One);

    /// <summary>Local space to world space (row vectors: <c>Vector2.Transform(p, LocalToWorld)</c>).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            EnsureLayout();
            return _localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            EnsureLayout();
            return _worldToLocal;
        }
    }

    public Vector2 TransformPoint(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldToLocal);

    /// <summary>World corners of the rectangle: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Node.GetWorldCorners needs room for 4 corners.", nameof(corners));
        }

        Rect r = Rect;
        Matrix3x2 m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The smallest axis-aligned world (screen) rectangle holding the node's rectangle.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            return Rect.Bounds(corners);
        }
    }

    /// <summary>A screen point (canvas units, origin lower-left) in this node's local space; false
    /// when the node's transform cannot be inverted (a zero scale).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        EnsureLayout();
        if (!Matrix3x2.Invert(_localToWorld, out _))
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, _worldToLocal);
        return true;
    }

    /// <summary>Whether a screen point falls inside the node's (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out Vector2 local) && Rect.Contains(local);

    public override string ToString() => Path;

    // ---------------------------------------------------------------- internals

    private void SetLayout<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            _hub.BumpLayout();
        }
    }

    private Rect ParentRect()
    {
        if (_parent is not null)
        {
            return _parent.Rect;
        }

        return Scene?.Screen.Rect ?? Rect.Zero;
    }

    private void EnsureLayout()
    {
        if (_cacheVersion == _hub.LayoutVersion)
        {
            return;
        }

        Rect parentRect = ParentRect();
        Vector2 span = parentRect.Size * (_anchorMax - _anchorMin);
        Vector2 size = span + _sizeDelta;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _anchorReference = parentRect.Min + parentRect.Size * _anchorMin + span * _pivot;
        Matrix3x2 local = Matrix3x2.CreateScale(_localScale)
            * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(_anchorReference + _anchoredPosition);
        _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
        _worldToLocal = Matrix3x2.Invert(_localToWorld, out Matrix3x2 inverse) ? inverse : Matrix3x2.Identity;
        _cacheVersion = _hub.LayoutVersion;
    }

    private void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Scene?.RemoveRootEntry(this);
        }
    }

    private void SetHubRecursive(NodeHub hub)
    {
        _hub = hub;
        _cacheVersion = -1;
        foreach (Node child in _children)
        {
            child.SetHubRecursive(hub);
        }
    }

    /// <summary>
    /// Brings the cached active and running flags of this subtree up to date and delivers the
    /// hooks for every change, ancestors first. Hooks may change the hierarchy again; each nested
    /// change does its own delivery and this walk stops delivering on a node whose state moved on.
    /// </summary>
    internal void RefreshState()
    {
        bool active = _activeSelf && (_parent?._activeInHierarchy ?? true);
        bool running = active && !_dying && !_destroyed && _hub.Tree is not null;
        if (active == _activeInHierarchy && running == _running)
        {
            return;
        }

        _activeInHierarchy = active;
        bool wasRunning = _running;
        _running = running;
        if (running && !wasRunning)
        {
            Component[] snapshot = [.. _components];
            foreach (Component c in snapshot)
            {
                if (!_running)
                {
                    break;
                }

                c.DeliverAwake();
            }

            foreach (Component c in snapshot)
            {
                if (!_running)
                {
                    break;
                }

                c.DeliverEnable();
            }
        }
        else if (!running && wasRunning)
        {
            foreach (Component c in _components.ToArray())
            {
                if (_running)
                {
                    break;
                }

                c.DeliverDisable();
                c.StopTimedWork(cancelDelayedCalls: false);
            }
        }

        foreach (Node child in _children.ToArray())
        {
            if (child._parent == this)
            {
                child.RefreshState();
            }
        }
    }

    /// <summary>Pre-order walk of running components, for the update phases.</summary>
    internal void CollectRunningComponents(List<Component> into)
    {
        if (!_running)
        {
            return;
        }

        foreach (Component c in _components)
        {
            if (c.Enabled)
            {
                into.Add(c);
            }
        }

        foreach (Node child in _children)
        {
            child.CollectRunningComponents(into);
        }
    }

    internal void ThrowIfDestroyed(string member)
    {
        if (_destroyed)
        {
            throw new InvalidOperationException($"Node.{member}: node '{_name}' was destroyed; check IsAlive before using it.");
        }
    }
}
