using System.Numerics;
using Tobix.Platform.Input;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// A bar with a handle whose place shows <see cref="Value"/> (0 to 1) and whose length shows
/// <see cref="Size"/> (the visible share). Dragging on the bar moves the handle. A scroll view
/// drives a bar that it is given, and follows it when the bar is dragged.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private Vector2 _grabOffset;
    private UiEvent<float> _onValueChanged = new();

    /// <summary>The handle, a child of the bar (or of a sliding area inside it) stretched across the bar's other axis.</summary>
    public Node? HandleRect { get; set; }

    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public UiEvent<float> OnValueChanged => _onValueChanged;

    private bool IsVertical => Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;

    private bool IsReversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    /// <summary>Sets the value without calling the listeners (a scroll view keeping its bar in step).</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public void OnBeginDrag(PointerEventData eventData)
    {
        _grabOffset = Vector2.Zero;
        if (HandleRect is not null && HandleRect.ContainsScreenPoint(eventData.PressPosition)
            && HandleRect.ScreenPointToLocal(eventData.PressPosition, out Vector2 inHandle))
        {
            _grabOffset = inHandle - HandleRect.Rect.Center;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || HandleRect?.Parent is not { } area)
        {
            return;
        }

        if (!area.ScreenPointToLocal(eventData.Position, out Vector2 local))
        {
            return;
        }

        Rect r = area.Rect;
        int axis = IsVertical ? 1 : 0;
        float length = axis == 0 ? r.Width : r.Height;
        float travel = length * (1f - _size);
        if (travel <= 0f)
        {
            return;
        }

        float start = (axis == 0 ? r.X : r.Y) + (length * _size * 0.5f);
        float at = (axis == 0 ? local.X - _grabOffset.X : local.Y - _grabOffset.Y) - start;
        float v = Math.Clamp(at / travel, 0f, 1f);
        Value = IsReversed ? 1f - v : v;
    }

    protected override void Start() => UpdateVisuals();

    protected override Component CreateClone()
    {
        var copy = (Scrollbar)base.CreateClone();
        copy._onValueChanged = new UiEvent<float>();
        return copy;
    }

    protected override void RemapReferences(CloneMap map)
    {
        base.RemapReferences(map);
        HandleRect = map.Map(HandleRect);
    }

    private void SetValue(float value, bool notify)
    {
        float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            _onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        if (HandleRect is null)
        {
            return;
        }

        float start = _value * (1f - _size);
        if (IsReversed)
        {
            start = 1f - _size - start;
        }

        float end = start + _size;
        if (IsVertical)
        {
            HandleRect.AnchorMin = new Vector2(0f, start);
            HandleRect.AnchorMax = new Vector2(1f, end);
        }
        else
        {
            HandleRect.AnchorMin = new Vector2(start, 0f);
            HandleRect.AnchorMax = new Vector2(end, 1f);
        }

        HandleRect.SizeDelta = Vector2.Zero;
        HandleRect.AnchoredPosition = Vector2.Zero;
    }
}
