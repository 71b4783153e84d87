namespace Tobix.Game.Shell;

/// <summary>
/// Base of the components that exist once in a game's scene (the clock component, the dynamic
/// sprite holder). The first one created wins; a later copy destroys its own object when it is
/// created. <see cref="Instance"/> finds the registered one, or one in the scene, or makes one.
/// </summary>
public abstract class Singleton<T> : GameBehaviour
    where T : Singleton<T>, new()
{
    public static T Instance(GameRoot root) => root.SceneSingletons.Get<T>();

    /// <summary>True when this component lost to an earlier one and is being removed.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>The creation hook: the first component registers, later ones destroy their
    /// object. Overrides call this first.</summary>
    protected override void Awake()
    {
        if (!Root.SceneSingletons.TryRegister(typeof(T), this))
        {
            IsDuplicate = true;
            Node.Destroy();
        }
    }
}
