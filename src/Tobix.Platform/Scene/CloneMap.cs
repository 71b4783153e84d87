namespace Tobix.Platform.Scene;

/// <summary>
/// The originals and copies of one <see cref="Node.Instantiate(Node, Node?, bool)"/>. A component's
/// <see cref="Component.RemapReferences"/> passes each node or component it refers to through
/// <see cref="Map(Node)"/> / <see cref="Map{T}(T)"/>: references inside the copied subtree come
/// back as their copies, references outside it come back unchanged.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<Node, Node> _nodes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Component> _components = new(ReferenceEqualityComparer.Instance);

    internal void Add(Node original, Node copy) => _nodes.Add(original, copy);

    internal void Add(Component original, Component copy) => _components.Add(original, copy);

    public bool Contains(Node original) => _nodes.ContainsKey(original);

    public Node? Map(Node? node) => node is not null && _nodes.TryGetValue(node, out Node? copy) ? copy : node;

    public T? Map<T>(T? component)
        where T : Component =>
        component is not null && _components.TryGetValue(component, out Component? copy) ? (T)copy : component;

    /// <summary>A new list with every entry mapped; use it for list fields so the copy does not
    /// share the original's list.</summary>
    public List<T> MapAll<T>(IEnumerable<T> components)
        where T : Component => [.. components.Select(c => Map(c)!)];

    public List<Node> MapAll(IEnumerable<Node> nodes) => [.. nodes.Select(n => Map(n)!)];
}
