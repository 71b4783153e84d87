using Tobix.Platform.Scene;

namespace Tobix.Game.Shell;

/// <summary>
/// The component on the game's root scene object. It ties the scene to its <see cref="GameRoot"/>
/// and publishes the framework's parts; game code reaches it through the <c>GameEntry</c>
/// property of its components and forms, which reads like the static entry it stands for.
/// </summary>
public sealed class GameEntry(GameRoot root) : Component
{
    public GameRoot Root { get; } = root;
}
