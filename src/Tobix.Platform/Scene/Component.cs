namespace Tobix.Platform.Scene;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. The scene calls the hooks in this order, always
/// ancestors before descendants and, on one node, in the order the components were added:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the node is active in a scene (at once when
/// the component is added to such a node). Called even when the component is disabled.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active node (right
/// after <see cref="Awake"/> on a node; all components of a node wake before any is enabled).</item>
/// <item><see cref="Start"/>: once, at the start of the first update phase after the component
/// became enabled and active; a component enabled during a frame starts in the next one.</item>
/// <item><see cref="Update"/> and <see cref="LateUpdate"/>: every frame while enabled and
/// active, beginning with the frame of <see cref="Start"/>.</item>
/// <item><see cref="OnDisable"/>: when the component is disabled, its node (or an ancestor) is
/// deactivated, or before <see cref="OnDestroy"/>; only after a matching <see cref="OnEnable"/>.</item>
/// <item><see cref="OnDestroy"/>: when the component or its node is destroyed, at the end of the
/// frame; only for components that woke.</item>
/// </list>
/// Instantiate copies a component with <see cref="CreateClone"/> and then calls
/// <see cref="RemapReferences"/> on the copy.
/// </summary>
public abstract partial class Component
{
    private Node? _node;
    private bool _enabled = true;

    internal bool Awoken { get; private set; }

    internal bool EnableDelivered { get; private set; }

    internal bool Started { get; private set; }

    internal bool DestroyPending { get; set; }

    public Node Node => _node ?? throw new InvalidOperationException(
        $"{GetType().Name}.Node: the component is not attached; add it with Node.AddComponent first.");

    /// <summary>Whether the component is attached to a node.</summary>
    public bool IsAttached => _node is not null;

    public string Name => _node?.Name ?? string.Empty;

    /// <summary>The engine of the node's scene; only valid once the node is in a scene (always the
    /// case inside the lifecycle hooks).</summary>
    public Engine Engine => _node?.Scene?.Engine ?? throw new InvalidOperationException(
        $"{GetType().Name}.Engine: the node is not in a scene; attach it under a scene node first.");

    /// <summary>Enabling or disabling calls <see cref="OnEnable"/> / <see cref="OnDisable"/> at
    /// once when the node is active in a scene.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (value)
            {
                DeliverEnable();
            }
            else
            {
                DeliverDisable();
            }
        }
    }

    /// <summary>Enabled, on a node that is active in a scene, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && _node is not null && _node.IsRunning && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>Removes this component from its node at the end of the frame.</summary>
    public void Destroy()
    {
        if (_node is null || IsDestroyed || DestroyPending)
        {
            return;
        }

        DestroyPending = true;
        _node.QueueComponentDestroy(this);
    }

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Makes the copy used by <see cref="Node.Instantiate(Node, Node?, bool)"/>. The default is a field-by-field copy:
    /// value fields and references are copied as they are, and the engine's own bookkeeping is
    /// reset afterwards. Override it when a field holds a list, array, buffer or other object that
    /// the copy must not share (a cached mesh, a list of handlers), and return a fresh copy of it.
    /// </summary>
    protected virtual Component CreateClone() => (Component)MemberwiseClone();

    /// <summary>
    /// Called on the copy after every node and component of the subtree has been copied; replace
    /// each node or component reference with <c>map.Map(reference)</c> so references into the
    /// copied subtree point at the copies.
    /// </summary>
    protected virtual void RemapReferences(CloneMap map)
    {
    }

    internal Component CloneForInstantiate()
    {
        Component copy = CreateClone();
        if (ReferenceEquals(copy, this) || copy.GetType() != GetType())
        {
            throw new InvalidOperationException(
                $"{GetType().Name}.CreateClone must return a new {GetType().Name}; return (Component)MemberwiseClone() or a new instance.");
        }

        copy._node = null;
        copy.Awoken = false;
        copy.EnableDelivered = false;
        copy.Started = false;
        copy.DestroyPending = false;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void RemapAfterClone(CloneMap map) => RemapReferences(map);

    internal void AttachTo(Node node)
    {
        if (_node is not null)
        {
            throw new InvalidOperationException(
                $"Node.AddComponent: this {GetType().Name} is already on node '{_node.Name}'; create a new instance for each node.");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Node.AddComponent: this {GetType().Name} was destroyed; create a new instance.");
        }

        _node = node;
    }

    internal void DeliverAwake()
    {
        if (Awoken || IsDestroyed)
        {
            return;
        }

        Awoken = true;
        Awake();
    }

    internal void DeliverEnable()
    {
        if (!Awoken || EnableDelivered || !_enabled || IsDestroyed || _node is null || !_node.IsRunning)
        {
            return;
        }

        EnableDelivered = true;
        OnEnable();
    }

    internal void DeliverDisable()
    {
        if (!EnableDelivered)
        {
            return;
        }

        EnableDelivered = false;
        OnDisable();
    }

    internal void DeliverStart()
    {
        Started = true;
        Start();
    }

    internal void DeliverUpdate() => Update();

    internal void DeliverLateUpdate() => LateUpdate();

    internal void DeliverDestroy()
    {
        DeliverDisable();
        StopTimedWork(cancelDelayedCalls: true);
        bool woke = Awoken;
        IsDestroyed = true;
        if (woke)
        {
            OnDestroy();
        }
    }
}
