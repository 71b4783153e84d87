/*
 * Holds a number within a range and keeps two nodes, a fill and a handle, placed to match it.
 * Pointer presses and drags become a share of the area's length, then a value. Every change of
 * value or range ends in SetValue, which limits the value, stores it, moves the nodes and then
 * tells listeners if the value differs.
 */
using System.Numerics;
using Tobix.Platform.Input;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill (stretched
/// from the start of its area to the value) and a handle (at the value). Pressing or dragging on
/// the slider sets the value from the pointer's place along its area.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private UiEvent<float> _onValueChanged = new();

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public Node? FillRect { get; set; }

    /// <summary>Placed at the value inside its parent.</summary>
    public Node? HandleRect { get; set; }

    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;

    public float MinValue
    {
        get => _min;
        // The range may be changed one end at a time, but listeners can hear a value between the
        // two steps. With range 0 to 1 and value 0, setting the minimum to 10 gives value 1, and
        // then setting the maximum to 20 gives 10.
        set
        {
            _min = value;
            SetValue(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            SetValue(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0, which avoids dividing zero by zero.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * value);
    }

    public UiEvent<float> OnValueChanged => _onValueChanged;

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    protected override void Start() => UpdateVisuals();

    protected override Component CreateClone()
    {
        // The copy gets its own event, so listeners added to one slider are not called by the
        // other.
        var copy = (Slider)base.CreateClone();
        copy._onValueChanged = new UiEvent<float>();
        return copy;
    }

    protected override void RemapReferences(CloneMap map)
    {
        base.RemapReferences(map);
        FillRect = map.Map(FillRect);
        HandleRect = map.Map(HandleRect);
    }

    private bool IsVertical => Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;

    private bool IsReversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private void FollowPointer(Vector2 screenPoint)
    {
        // The handle's parent is the track, or the fill's parent when there is no handle; with
        // neither, the pointer is ignored.
        Node? area = (HandleRect ?? FillRect)?.Parent;
        if (!IsActiveAndEnabled || !IsInteractable() || area is null || !area.ScreenPointToLocal(screenPoint, out Vector2 local))
        {
            return;
        }

        Rect r = area.Rect;
        // With r.X = -50, a width of 200 and local.X = 0, t is 0.25, or 0.75 once reversed.
        float t = IsVertical
            ? (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0f ? (local.X - r.X) / r.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private void SetValue(float value, bool notify)
    {
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        // NaN becomes the lower end, since it would pass through Clamp and, being unequal to
        // itself, count as a change on each call.
        float v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            // Halves round to the even number, so 2.5 becomes 2.
            v = MathF.Round(v);
        }

        bool changed = v != _value;
        _value = v;
        // Runs even when the value is unchanged, because a new range moves its share.
        UpdateVisuals();
        if (changed && notify)
        {
            _onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        // At a share of 0.25 a reversed fill spans 0.75 to 1, with the handle at 0.75.
        float start = IsReversed ? 1f - n : 0f;
        float end = IsReversed ? 1f : n;
        if (FillRect is not null)
        {
            Place(FillRect, start, end);
        }

        if (HandleRect is not null)
        {
            float at = IsReversed ? 1f - n : n;
            Place(HandleRect, at, at, keepSize: true);
        }
    }

    private void Place(Node node, float from, float to, bool keepSize = false)
    {
        Vector2 size = node.SizeDelta;
        if (IsVertical)
        {
            node.AnchorMin = new Vector2(0f, from);
            node.AnchorMax = new Vector2(1f, to);
            // The handle's two anchors coincide along the slider's axis, so its length there must
            // come from the kept SizeDelta; the fill gets its length from its anchors alone.
            node.SizeDelta = keepSize ? size with { X = 0f } : Vector2.Zero;
        }
        else
        {
            node.AnchorMin = new Vector2(from, 0f);
            node.AnchorMax = new Vector2(to, 1f);
            node.SizeDelta = keepSize ? size with { Y = 0f } : Vector2.Zero;
        }

        node.AnchoredPosition = Vector2.Zero;
    }
}
