namespace Tobix.Game.Shell;

/// <summary>
/// Base of the game's plain shared objects (the profile, the inventory, the table managers).
/// There is one per game root, created on first use through <see cref="GetInstance"/> (or
/// <see cref="SingletonRegistry.Get{T}"/>) and kept until the root goes; a test builds a fresh
/// root and so gets fresh objects.
/// </summary>
public abstract class SingletonBase<T> : ISingletonBase
    where T : SingletonBase<T>, new()
{
    private GameRoot? _root;

    /// <summary>The root this object belongs to.</summary>
    public GameRoot Root => _root ?? throw new InvalidOperationException(
        $"{typeof(T).Name}.Root: this object was constructed directly; get it with {typeof(T).Name}.GetInstance(root).");

    /// <summary>The root's one instance of <typeparamref name="T"/>, created on first call.</summary>
    public static T GetInstance(GameRoot root) => root.Singletons.Get<T>();

    void ISingletonBase.Attach(GameRoot root)
    {
        if (_root is not null && _root != root)
        {
            throw new InvalidOperationException($"{typeof(T).Name} already belongs to another game root.");
        }

        _root = root;
        OnCreated();
    }

    /// <summary>Runs once, right after construction, when <see cref="Root"/> is already set.
    /// An exception here leaves the object unregistered; the next call tries again.</summary>
    protected virtual void OnCreated()
    {
    }
}
