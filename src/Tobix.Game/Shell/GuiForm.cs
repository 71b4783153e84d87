using System.Collections;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Framework.UI;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell;

/// <summary>
/// Base of every form of the game. On its first initialisation it builds its layout
/// (<see cref="Build"/>), then takes its own sorting canvas, a canvas group for fades and a
/// full-screen rectangle. Opening and resuming fade it in over <see cref="FadeTime"/>;
/// <see cref="Close()"/> fades it out and then closes it, while closing by id through
/// <c>GameEntry</c> is immediate. Fades run on real time, so they finish while the game is paused.
/// Its canvas sorts at 5000 × group depth + 100 × depth in group + the template's own order,
/// and nested canvases keep their offsets from it.
/// </summary>
public abstract class GuiForm : UIFormLogic
{
    /// <summary>Sorting-order step per place within a group.</summary>
    public const int DepthFactor = 100;

    /// <summary>Seconds of a fade in or out.</summary>
    public const float FadeTime = 0.01f;

    private Canvas? m_CachedCanvas;
    private CanvasGroup? m_CanvasGroup;
    private GameRoot? _root;
    private bool _built;

    /// <summary>The sorting order the template's canvas had at the first initialisation.</summary>
    public int OriginalDepth { get; private set; }

    /// <summary>The current sorting order of the form's canvas.</summary>
    public int Depth => m_CachedCanvas?.SortingOrder ?? 0;

    /// <summary>The form's canvas group (its alpha is the fade).</summary>
    public CanvasGroup CanvasGroup => m_CanvasGroup ?? throw new InvalidOperationException(
        $"{GetType().Name}.CanvasGroup: the form has not been initialised yet.");

    public Canvas Canvas => m_CachedCanvas ?? throw new InvalidOperationException(
        $"{GetType().Name}.Canvas: the form has not been initialised yet.");

    protected GameRoot Root => _root ??= GameRoot.Of(this);

    protected GameEntry GameEntry => Root.Entry;

    protected EventCenter EventCenter => Root.Events;

    /// <summary>Closes the form after its fade-out.</summary>
    public void Close() => Close(false);

    /// <summary>Stops the form's routines; closes at once when <paramref name="ignoreFade"/> is
    /// set (or the form is not shown), else fades out first and closes at the end of the fade.</summary>
    public void Close(bool ignoreFade)
    {
        StopAllRoutines();
        if (ignoreFade || m_CanvasGroup is null || !IsActiveAndEnabled)
        {
            GameEntry.CloseUIForm(this);
            return;
        }

        StartRoutine(CloseCo());
    }

    /// <summary>Plays a UI sound by its table id.</summary>
    public int? PlayUISound(int uiSoundId) => SoundExtension.PlayUISound(GameEntry, uiSoundId);

    /// <summary>Makes <paramref name="mainFont"/> the font of the forms built from now on; none is
    /// logged and changes nothing.</summary>
    public static void SetMainFont(GameRoot root, IFont? mainFont)
    {
        if (mainFont is null)
        {
            root.Entry.Log.Error("Main font is invalid.");
            return;
        }

        root.Style = root.Style.WithFont(mainFont);
    }

    /// <summary>Builds the form's layout under its root node, once per instance, before the
    /// canvas is taken; assigns the form's widget fields.</summary>
    protected virtual void Build(UiNode root)
    {
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (!_built)
        {
            _built = true;
            Build(new UiNode(Node, Root.Style));
        }

        m_CachedCanvas = Node.GetOrAddComponent<Canvas>();
        m_CachedCanvas.OverrideSorting = true;
        OriginalDepth = m_CachedCanvas.SortingOrder;
        m_CanvasGroup = Node.GetOrAddComponent<CanvasGroup>();
        Node.StretchToParent();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        FadeIn();
    }

    protected override void OnResume()
    {
        base.OnResume();
        FadeIn();
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int oldDepth = Depth;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        int delta = (GuiGroupHelper.DepthFactor * uiGroupDepth) + (DepthFactor * depthInUIGroup) - oldDepth + OriginalDepth;
        foreach (Canvas canvas in Node.GetComponentsInChildren<Canvas>(includeInactive: true))
        {
            canvas.SortingOrder += delta;
        }
    }

    protected override Component CreateClone()
    {
        var copy = (GuiForm)base.CreateClone();
        copy._root = null;
        copy.m_CachedCanvas = null;
        copy.m_CanvasGroup = null;
        copy._built = false;
        return copy;
    }

    private void FadeIn()
    {
        CanvasGroup.Alpha = 0f;
        StopAllRoutines();
        if (IsActiveAndEnabled)
        {
            StartRoutine(UIExtension.FadeToAlpha(CanvasGroup, 1f, FadeTime));
        }
        else
        {
            // A form under a hidden parent cannot run a fade; it must not stay invisible.
            CanvasGroup.Alpha = 1f;
        }
    }

    private IEnumerator CloseCo()
    {
        yield return UIExtension.FadeToAlpha(CanvasGroup, 0f, FadeTime);
        GameEntry.CloseUIForm(this);
    }
}
