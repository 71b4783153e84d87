namespace Tobix.Game.Shell;

/// <summary>What the registry needs of a plain shared object.</summary>
internal interface ISingletonBase
{
    /// <summary>Binds the object to its root and runs its creation hook.</summary>
    void Attach(GameRoot root);
}
