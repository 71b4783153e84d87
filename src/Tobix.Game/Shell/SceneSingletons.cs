using Tobix.Platform.Scene;

namespace Tobix.Game.Shell;

/// <summary>The scene singletons of one game root (components that exist once in its scene).
/// Main thread only.</summary>
public sealed class SceneSingletons(GameRoot root)
{
    private readonly Dictionary<Type, Component> _registered = [];

    /// <summary>The live registered component of type <typeparamref name="T"/>; else one found in
    /// the scene; else a new one on a new unnamed root object.</summary>
    public T Get<T>()
        where T : Singleton<T>, new()
    {
        if (Registered<T>() is { } live)
        {
            return live;
        }

        foreach (Node node in root.Engine.Scene.AllNodes())
        {
            if (node.IsAlive && !node.IsDestroyPending && node.GetComponent<T>() is { IsDestroyed: false } found)
            {
                _registered[typeof(T)] = found;
                return found;
            }
        }

        Node host = root.Engine.Scene.CreateRoot(string.Empty);
        T created = host.AddComponent<T>();
        // Its creation hook registered it, unless the node was inactive; make sure either way.
        _registered[typeof(T)] = created;
        return created;
    }

    /// <summary>The registered component, or none when there is none or it was destroyed.</summary>
    public T? Registered<T>()
        where T : Component =>
        _registered.TryGetValue(typeof(T), out Component? c) && IsLive(c) ? (T)c : null;

    /// <summary>Registers <paramref name="component"/> unless a live one is registered already.</summary>
    internal bool TryRegister(Type type, Component component)
    {
        if (_registered.TryGetValue(type, out Component? present) && IsLive(present) && present != component)
        {
            return false;
        }

        _registered[type] = component;
        return true;
    }

    private static bool IsLive(Component c) =>
        !c.IsDestroyed && c.IsAttached && c.Node.IsAlive && !c.Node.IsDestroyPending;
}
