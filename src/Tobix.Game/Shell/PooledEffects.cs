using Tobix.Game.Board.Effects;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;

namespace Tobix.Game.Shell;

/// <summary>
/// The templates of the pooled effects by pool id (<see cref="PoolIds"/>), built once per game
/// from the root's style, and the spawn that takes one from <see cref="ObjectTool"/> with its
/// template and lifetime. Ids 8 and 9 hold list entries whose templates belong to their forms
/// (they call <see cref="ObjectTool.AddObjectPo"/> with them); ids 1 and 6 are never spawned.
/// </summary>
public sealed class PooledEffects : SingletonBase<PooledEffects>
{
    private readonly Dictionary<int, Node> _templates = [];

    /// <summary>The template of <paramref name="poolId"/> (detached and inactive), or none for an id
    /// that has no effect template.</summary>
    public Node? Template(int poolId)
    {
        if (_templates.TryGetValue(poolId, out Node? template))
        {
            return template;
        }

        if (PooledEffectTemplates.Build(poolId, Root.Style) is not { } built)
        {
            return null;
        }

        _templates[poolId] = built;
        return built;
    }

    /// <summary>
    /// Takes an effect of <paramref name="poolId"/> under <paramref name="parent"/>, to go back to
    /// its pool after the id's lifetime. As with <see cref="ObjectTool.AddObjectPo"/> it starts at
    /// scale 0: <paramref name="callback"/> (or the caller) places and scales it. A reused effect
    /// plays its animation from the start again. An id without a template logs and gives none.
    /// </summary>
    public Node? Spawn(int poolId, Node parent, Action<Node>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (Template(poolId) is not { } template)
        {
            Root.Log.Debug($"PooledEffects: pool {poolId} has no effect template; nothing spawned.");
            return null;
        }

        Node obj = ObjectTool._instance(Root).AddObjectPo(poolId, template, parent, PoolIds.Lifetime(poolId), callback);
        Replay(obj);
        return obj;
    }

    /// <summary>As <see cref="Spawn"/> through <see cref="ObjectTool.AddObjectPoOne"/>: the object
    /// keeps its scale, and <paramref name="callback"/> runs <paramref name="delay"/> seconds later.</summary>
    public Node? SpawnOne(int poolId, Node parent, float delay, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (Template(poolId) is not { } template)
        {
            Root.Log.Debug($"PooledEffects: pool {poolId} has no effect template; nothing spawned.");
            return null;
        }

        Node obj = ObjectTool._instance(Root).AddObjectPoOne(poolId, template, parent, PoolIds.Lifetime(poolId), delay, callback);
        Replay(obj);
        return obj;
    }

    private static void Replay(Node obj)
    {
        foreach (SkeletonGraphic rig in obj.GetComponentsInChildren<SkeletonGraphic>())
        {
            if (rig.StartingAnimation is { } name && rig.HasAnimation(name))
            {
                rig.SetToSetupPose();
                rig.AnimationState.SetAnimation(0, name, rig.StartingLoop);
            }
        }
    }
}
