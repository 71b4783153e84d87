namespace Tobix.Platform.Scene;

/// <summary>
/// Settings that apply to a whole subtree: <see cref="Alpha"/> multiplies the alpha of every graphic
/// beneath (groups multiply each other), <see cref="BlocksRaycasts"/> off lets the pointer pass
/// through every graphic beneath, <see cref="Interactable"/> off keeps pointer events from reaching
/// the handlers beneath (the graphics still block the pointer). A group with
/// <see cref="IgnoreParentGroups"/> starts afresh. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0..1; values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>What the groups on <paramref name="node"/> and its ancestors add up to for it.</summary>
    public static GroupState StateOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        GroupState inherited = node.Parent is null ? GroupState.Default : StateOf(node.Parent);
        return Combine(inherited, node);
    }

    /// <summary>The state for <paramref name="node"/> given what its parent passes down.</summary>
    public static GroupState Combine(GroupState inherited, Node node)
    {
        GroupState state = inherited;
        bool any = false;
        foreach (Component c in node.ComponentList)
        {
            if (c is CanvasGroup g && g.Enabled)
            {
                if (!any && g.IgnoreParentGroups)
                {
                    state = GroupState.Default;
                }

                any = true;
                state = new GroupState(state.Alpha * g._alpha, state.BlocksRaycasts && g.BlocksRaycasts, state.Interactable && g.Interactable);
            }
        }

        return state;
    }
}
