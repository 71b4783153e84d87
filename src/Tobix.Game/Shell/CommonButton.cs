using Tobix.Platform.Input;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell;

/// <summary>
/// A button look for plain pictures: it fades to 0.7 while the pointer is over it, dims to 0.6
/// while pressed, and fires its hover and click events. The game's pointer is the mouse's left
/// button; other buttons never reach the UI.
/// </summary>
public sealed class CommonButton : GameBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float FadeTime = 0.3f;
    public const float OnHoverAlpha = 0.7f;
    public const float OnClickAlpha = 0.6f;

    public UiEvent m_OnHover = new();
    public UiEvent m_OnClick = new();

    private CanvasGroup? m_CanvasGroup;

    public CanvasGroup Group => m_CanvasGroup ??= Node.GetOrAddComponent<CanvasGroup>();

    protected override void Awake()
    {
        base.Awake();
        m_CanvasGroup = Node.GetOrAddComponent<CanvasGroup>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group.Alpha = 1f;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        StopAllRoutines();
        StartRoutine(UIExtension.FadeToAlpha(Group, OnHoverAlpha, FadeTime));
        m_OnHover.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        StopAllRoutines();
        StartRoutine(UIExtension.FadeToAlpha(Group, 1f, FadeTime));
    }

    // A press sets its look at once and ends a hover fade still running, which would otherwise
    // overwrite the pressed look on the next frame.
    public void OnPointerDown(PointerEventData eventData)
    {
        StopAllRoutines();
        Group.Alpha = OnClickAlpha;
        m_OnClick.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        StopAllRoutines();
        Group.Alpha = OnHoverAlpha;
    }
}
