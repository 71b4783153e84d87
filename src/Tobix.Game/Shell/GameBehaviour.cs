using Tobix.Platform.Scene;

namespace Tobix.Game.Shell;

/// <summary>
/// Base of the game's own scene components. <see cref="GameEntry"/> and <see cref="EventCenter"/>
/// read like the static entry points the game calls, but reach the instances of this component's
/// game root, so two games (two tests) never share anything.
/// </summary>
public abstract class GameBehaviour : Component
{
    private GameRoot? _root;

    /// <summary>The game this component belongs to (found once, when first asked).</summary>
    protected GameRoot Root => _root ??= GameRoot.Of(this);

    protected GameEntry GameEntry => Root.Entry;

    protected EventCenter EventCenter => Root.Events;

    protected override Component CreateClone()
    {
        var copy = (GameBehaviour)base.CreateClone();
        copy._root = null;
        return copy;
    }
}
