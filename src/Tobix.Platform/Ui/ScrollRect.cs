using System.Numerics;
using Tobix.Platform.Input;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// A scroll view: dragging anywhere on it moves <see cref="Content"/> (a child of
/// <see cref="Viewport"/>, the view's own node by default) along the allowed axes. Past the
/// content's edges an elastic view stretches with growing resistance and springs back when let
/// go, a clamped view stops, an unrestricted one goes on. When let go with speed and
/// <see cref="Inertia"/> on, the content glides and slows down. Springing and gliding run in real
/// (unscaled) time after the frame's updates. The normalised position is 0 when the content's
/// left (bottom) edge is at the view's left (bottom) edge, 1 at the other end.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;
    private bool _syncingBars;
    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;
    private UiEvent<Vector2> _onValueChanged = new();

    public Node? Content { get; set; }

    /// <summary>The visible area; the view's own node when not set.</summary>
    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes, roughly, to bring the content back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in local units per second (while gliding).</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Called with the normalised position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => Link(ref _horizontalScrollbar, value, OnHorizontalBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => Link(ref _verticalScrollbar, value, OnVerticalBar);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private Node View => Viewport ?? Node;

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From where the press began, so the content stays under the finger even across the drag threshold.
        if (!IsActiveAndEnabled || Content is null || !View.ScreenPointToLocal(eventData.PressPosition, out _pointerStart))
        {
            return;
        }

        _dragging = true;
        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !View.ScreenPointToLocal(eventData.Position, out Vector2 pointer))
        {
            return;
        }

        Vector2 target = _contentStart + (pointer - _pointerStart);
        Vector2 moved = target - Content.AnchoredPosition;
        Vector2 offset = Offset(moved);
        target += offset;
        if (MovementType == MovementType.Elastic)
        {
            Vector2 view = View.Rect.Size;
            // Past an edge the content follows the pointer less and less.
            if (offset.X != 0f)
            {
                target.X -= Rubber(offset.X, view.X);
            }

            if (offset.Y != 0f)
            {
                target.Y -= Rubber(offset.Y, view.Y);
            }
        }
        else if (MovementType == MovementType.Unrestricted)
        {
            target -= offset;
        }

        MoveContentTo(target);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        float dt = Engine.Clock.UnscaledDeltaTime;
        Vector2 position = Content.AnchoredPosition;
        if (!_dragging && dt > 0f)
        {
            Vector2 offset = Offset(Vector2.Zero);
            Vector2 velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f && MathF.Abs(o) < 0.5f)
                    {
                        v = 0f;
                        p += o;
                    }
                }
                else if (Inertia && v != 0f)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    (position.X, velocity.X) = (p, v);
                }
                else
                {
                    (position.Y, velocity.Y) = (p, v);
                }
            }

            if (MovementType == MovementType.Clamped)
            {
                // Gliding into an edge stops there.
                Vector2 back = OffsetAt(position);
                position += back;
                velocity = new Vector2(back.X != 0f ? 0f : velocity.X, back.Y != 0f ? 0f : velocity.Y);
            }

            Velocity = velocity;

            MoveContentTo(position);
        }
        else if (_dragging && Inertia && dt > 0f)
        {
            Vector2 speed = (position - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, speed, Math.Min(1f, dt * 10f));
        }

        // The bars follow every frame: the content may also have grown or shrunk.
        SyncBars();
        if (Content.AnchoredPosition != _previousPosition)
        {
            _previousPosition = Content.AnchoredPosition;
            _onValueChanged.Invoke(NormalizedPosition);
        }
    }

    protected override Component CreateClone()
    {
        var copy = (ScrollRect)base.CreateClone();
        copy._onValueChanged = new UiEvent<Vector2>();
        copy._dragging = false;
        return copy;
    }

    protected override void RemapReferences(CloneMap map)
    {
        Content = map.Map(Content);
        Viewport = map.Map(Viewport);

        // The copy still holds the template's bars; link it to their copies instead.
        Scrollbar? horizontal = map.Map(_horizontalScrollbar), vertical = map.Map(_verticalScrollbar);
        _horizontalScrollbar = _verticalScrollbar = null;
        HorizontalScrollbar = horizontal;
        VerticalScrollbar = vertical;
    }

    /// <summary>The content's bounds in the view's local space, grown about the content's pivot to at least the view's size.</summary>
    private Rect ContentBounds(Vector2 shift)
    {
        Node content = Content!;
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        Matrix3x2 toView = View.WorldToLocal;
        for (int i = 0; i < 4; i++)
        {
            corners[i] = Vector2.Transform(corners[i], toView);
        }

        Rect bounds = Rect.Bounds(corners);
        Rect view = View.Rect;
        Vector2 min = bounds.Min + shift, max = bounds.Max + shift;
        Vector2 size = max - min;
        Vector2 pivot = content.Pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            float need = (axis == 0 ? view.Width : view.Height) - (axis == 0 ? size.X : size.Y);
            if (need > 0f)
            {
                float p = axis == 0 ? pivot.X : pivot.Y;
                if (axis == 0)
                {
                    min.X -= need * p;
                    max.X += need * (1f - p);
                }
                else
                {
                    min.Y -= need * p;
                    max.Y += need * (1f - p);
                }
            }
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="moved"/>, must go back to lie inside the view; 0 on locked axes.</summary>
    private Vector2 Offset(Vector2 moved)
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }

        Rect content = ContentBounds(moved);
        Rect view = View.Rect;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = content.X > view.X ? view.X - content.X : content.XMax < view.XMax ? view.XMax - content.XMax : 0f;
        }

        if (Vertical)
        {
            offset.Y = content.Y > view.Y ? view.Y - content.Y : content.YMax < view.YMax ? view.YMax - content.YMax : 0f;
        }

        return offset;
    }

    private Vector2 OffsetAt(Vector2 anchoredPosition) => Offset(anchoredPosition - Content!.AnchoredPosition);

    private void MoveContentTo(Vector2 target)
    {
        Node content = Content!;
        Vector2 current = content.AnchoredPosition;
        if (!Horizontal)
        {
            target.X = current.X;
        }

        if (!Vertical)
        {
            target.Y = current.Y;
        }

        if (target != current)
        {
            content.AnchoredPosition = target;
        }
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        Rect content = ContentBounds(Vector2.Zero);
        Rect view = View.Rect;
        float contentMin = axis == 0 ? content.X : content.Y;
        float viewMin = axis == 0 ? view.X : view.Y;
        float travel = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (travel <= 0f)
        {
            return contentMin < viewMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / travel;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        Rect content = ContentBounds(Vector2.Zero);
        Rect view = View.Rect;
        float travel = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float wantedMin = (axis == 0 ? view.X : view.Y) - (value * travel);
        float shift = wantedMin - (axis == 0 ? content.X : content.Y);
        if (MathF.Abs(shift) < 0.0001f)
        {
            return;
        }

        Vector2 position = Content.AnchoredPosition;
        Vector2 parentScale = Content.Parent?.LossyScale ?? Vector2.One;
        Vector2 viewScale = View.LossyScale;
        // The shift is in the view's units; the anchored position is in the content parent's.
        float k = (axis == 0 ? viewScale.X / parentScale.X : viewScale.Y / parentScale.Y);
        if (axis == 0)
        {
            position.X += shift * k;
        }
        else
        {
            position.Y += shift * k;
        }

        Content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
    }

    private void SyncBars()
    {
        if (Content is null)
        {
            return;
        }

        _syncingBars = true;
        try
        {
            Rect content = ContentBounds(Vector2.Zero);
            Rect view = View.Rect;
            if (_horizontalScrollbar is not null)
            {
                _horizontalScrollbar.Size = content.Width > 0f ? Math.Clamp(view.Width / content.Width, 0f, 1f) : 1f;
                _horizontalScrollbar.SetValueWithoutNotify(GetNormalized(0));
            }

            if (_verticalScrollbar is not null)
            {
                _verticalScrollbar.Size = content.Height > 0f ? Math.Clamp(view.Height / content.Height, 0f, 1f) : 1f;
                _verticalScrollbar.SetValueWithoutNotify(GetNormalized(1));
            }
        }
        finally
        {
            _syncingBars = false;
        }
    }

    private void Link(ref Scrollbar? field, Scrollbar? bar, Action<float> listener)
    {
        field?.OnValueChanged.RemoveListener(listener);
        field = bar;
        bar?.OnValueChanged.AddListener(listener);
    }

    private void OnHorizontalBar(float value)
    {
        if (!_syncingBars)
        {
            SetNormalized(0, value);
        }
    }

    private void OnVerticalBar(float value)
    {
        if (!_syncingBars)
        {
            SetNormalized(1, value);
        }
    }

    /// <summary>Resistance past an edge: the further out, the less the content follows, never more than the view's size.</summary>
    private static float Rubber(float overStretch, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return overStretch;
        }

        float k = 1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f));
        return MathF.Sign(overStretch) * k * viewSize;
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>: no overshoot, reaching it in about <paramref name="smoothTime"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        float result = target + ((change + temp) * decay);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }

        return result;
    }
}
