using Tobix.Platform.Scene;

namespace Tobix.Platform.Framework.UI;

/// <summary>
/// The behaviour of one form, on the form's root node beside its <see cref="UIForm"/>. The game's
/// form base derives from this and overrides the hooks, calling the base first. The manager calls
/// them, in this order over a form's life:
/// <list type="number">
/// <item><see cref="OnInit"/> once per instance, when the manager first builds it.</item>
/// <item><see cref="OnOpen"/> each time it is opened (a reused closed instance skips OnInit),
/// followed by <see cref="OnDepthChanged"/> with its place.</item>
/// <item>While open: <see cref="OnCover"/>/<see cref="OnReveal"/> when a form goes on or comes off
/// above it, <see cref="OnPause"/>/<see cref="OnResume"/> when a form above pauses the forms it
/// covers (or the group is paused), <see cref="OnDepthChanged"/> when its place changes,
/// <see cref="OnRefocus"/> when it is brought to the top, and <see cref="OnUpdate"/> every frame
/// while not paused.</item>
/// <item><see cref="OnClose"/> when closed: a form still uncovered is first covered, then paused.</item>
/// </list>
/// The base hooks show the node on open and resume and hide it on pause and close.
/// </summary>
public abstract class UIFormLogic : Component
{
    /// <summary>The framework form this logic belongs to (set before <see cref="OnInit"/>).</summary>
    public UIForm UIForm { get; internal set; } = null!;

    /// <summary>True between <see cref="OnOpen"/> and <see cref="OnClose"/>.</summary>
    public bool Available { get; private set; }

    /// <summary>Whether this form, while open, covers the forms of the groups its group covers
    /// (<see cref="UIManager.CoverGroup"/>). An overlay that belongs to the screen below (a score
    /// banner opened with it) answers false; a pop-up answers true.</summary>
    public virtual bool CoversOtherGroups => true;

    /// <summary>Whether the form's node is shown.</summary>
    public bool Visible
    {
        get => IsAttached && Node.ActiveSelf;
        set
        {
            if (IsAttached && Node.IsAlive)
            {
                Node.SetActive(value);
            }
        }
    }

    protected internal virtual void OnInit(object? userData)
    {
    }

    protected internal virtual void OnOpen(object? userData)
    {
        Available = true;
        Visible = true;
    }

    protected internal virtual void OnClose(bool isShutdown, object? userData)
    {
        Visible = false;
        Available = false;
    }

    protected internal virtual void OnPause() => Visible = false;

    protected internal virtual void OnResume() => Visible = true;

    protected internal virtual void OnCover()
    {
    }

    protected internal virtual void OnReveal()
    {
    }

    protected internal virtual void OnRefocus(object? userData)
    {
    }

    /// <param name="elapseSeconds">Scaled seconds of the frame.</param>
    /// <param name="realElapseSeconds">Real (unscaled) seconds of the frame; fades use these so a
    /// paused game still opens and closes its forms.</param>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <param name="uiGroupDepth">The depth of the form's group.</param>
    /// <param name="depthInUIGroup">The form's place in its group, 0 at the bottom.</param>
    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
    }
}
