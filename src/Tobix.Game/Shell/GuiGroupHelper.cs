using Tobix.Platform.Framework.UI;
using Tobix.Platform.Scene;

namespace Tobix.Game.Shell;

/// <summary>The canvas of one UI group: it sorts at 5000 × the group's depth, so every form of a
/// deeper group draws above every form of a shallower one.</summary>
public sealed class GuiGroupHelper : Component, IUIGroupHelper
{
    /// <summary>Sorting-order step per group depth.</summary>
    public const int DepthFactor = 5000;

    private Canvas? m_CachedCanvas;
    private int m_Depth;

    public int Depth => m_Depth;

    public void SetDepth(int depth)
    {
        m_Depth = depth;
        Canvas canvas = CachedCanvas;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = DepthFactor * depth;
    }

    protected override void Awake()
    {
        _ = CachedCanvas;
    }

    protected override void Start()
    {
        Canvas canvas = CachedCanvas;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = DepthFactor * m_Depth;
        Node.StretchToParent();
    }

    protected override Component CreateClone()
    {
        var copy = (GuiGroupHelper)base.CreateClone();
        copy.m_CachedCanvas = null;
        return copy;
    }

    private Canvas CachedCanvas => m_CachedCanvas ??= Node.GetOrAddComponent<Canvas>();
}
