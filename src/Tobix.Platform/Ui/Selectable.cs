using Tobix.Platform.Input;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// Base of widgets the player presses (buttons, fields, scroll bars). It follows the pointer
/// (inside, pressed) and shows its state by tinting its target graphic: normal, highlighted
/// (pointer over it), pressed, disabled. It is disabled when <see cref="Interactable"/> is off or
/// a canvas group above it is not interactable. The tint fades in real (unscaled) time, so a
/// paused game still shows presses.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _pointerInside;
    private bool _pointerDown;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private float _fadeDuration;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                RefreshState(instant: false);
            }
        }
    }

    /// <summary>The graphic the state tints; by default the graphic on the same node.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= IsAttached ? Node.GetComponent<Graphic>() : null;
        set
        {
            if (_targetGraphic is not null && _targetGraphic != value)
            {
                _targetGraphic.Tint = Color.White;
            }

            _targetGraphic = value;
            RefreshState(instant: true);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SelectionState CurrentState { get; private set; }

    /// <summary>The pointer went down on this widget and has not been released.</summary>
    protected bool IsPointerDown => _pointerDown;

    /// <summary>Interactable itself and under no group that forbids it.</summary>
    public bool IsInteractable() => _interactable && IsAttached && CanvasGroup.StateOf(Node).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState(instant: false);
    }

    protected override void OnEnable() => RefreshState(instant: true);

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        if (_targetGraphic is not null)
        {
            _targetGraphic.Tint = Color.White;
        }

        CurrentState = SelectionState.Normal;
    }

    protected override void Update()
    {
        // A canvas group above may have changed its interactable flag since the last frame.
        RefreshState(instant: false);
        Graphic? target = TargetGraphic;
        if (target is null || _fadeElapsed >= _fadeDuration)
        {
            return;
        }

        _fadeElapsed += Engine.Clock.UnscaledDeltaTime;
        float t = _fadeDuration <= 0f ? 1f : Math.Min(1f, _fadeElapsed / _fadeDuration);
        target.Tint = Color.Lerp(_fadeFrom, _fadeTo, t);
    }

    protected override void RemapReferences(CloneMap map)
    {
        _targetGraphic = map.Map(_targetGraphic);
        _pointerDown = false;
        _pointerInside = false;
    }

    protected void RefreshState(bool instant)
    {
        if (!IsAttached)
        {
            return;
        }

        SelectionState state = !IsInteractable() ? SelectionState.Disabled
            : _pointerDown && _pointerInside ? SelectionState.Pressed
            : _pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        bool changed = state != CurrentState;
        CurrentState = state;
        Graphic? target = TargetGraphic;
        if (target is null || Transition != Transition.ColorTint)
        {
            return;
        }

        ColorBlock c = Colors;
        Color tint = state switch
        {
            SelectionState.Highlighted => c.Highlighted,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Disabled => c.Disabled,
            _ => c.Normal,
        };
        tint = new Color(tint.R * c.ColorMultiplier, tint.G * c.ColorMultiplier, tint.B * c.ColorMultiplier, tint.A * c.ColorMultiplier);
        if (instant || c.FadeDuration <= 0f)
        {
            target.Tint = tint;
            _fadeTo = tint;
            _fadeElapsed = _fadeDuration = 0f;
        }
        else if (changed || tint != _fadeTo)
        {
            _fadeFrom = target.Tint;
            _fadeTo = tint;
            _fadeElapsed = 0f;
            _fadeDuration = c.FadeDuration;
        }
    }
}
