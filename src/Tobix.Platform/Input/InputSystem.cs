using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Input;

/// <summary>
/// Turns the host's <see cref="InputState"/> into pointer events and keyboard answers, once per
/// frame in the engine's input phase.
/// <para>Pointer rules: the pointer lands on the top-most raycast target (see
/// <see cref="IRaycastTarget"/>; the last one in draw order). Each event goes to the nearest node,
/// from the hit node up through its ancestors, that has an enabled component implementing that
/// event's handler, and to every such component on that node, unless a canvas group above that node
/// is not interactable (the event is then dropped). On press: pointer-down; the click and drag
/// handlers are chosen then. Moving further than <see cref="DragThreshold"/> while pressed begins a
/// drag (begin-drag, then drag each frame the pointer moves); if the drag goes to another node
/// than the press, the press gets its pointer-up at once and the click is cancelled. On release:
/// pointer-up, then a click when the pointer is still over the same click handler, then end-drag.
/// Enter and exit follow the hovered target and its ancestors, child first.</para>
/// </summary>
public sealed class InputSystem
{
    private readonly SceneTree _scene;
    private readonly UiWalker _walker = new();
    private readonly List<UiElement> _elements = [];
    private readonly HashSet<Key> _pressedThisFrame = [];
    private string _typedText = string.Empty;
    private readonly HashSet<Key> _heldLastFrame = [];
    private readonly List<Node> _hoverChain = [];
    private readonly List<Node> _newChain = [];
    private PointerEventData _data = new();
    private Node? _clickHandler;
    private bool _wasHeld;
    private Vector2 _lastPosition;

    internal InputSystem(SceneTree scene) => _scene = scene;

    /// <summary>What the host writes each frame.</summary>
    public InputState State { get; } = new();

    /// <summary>Distance in canvas units the pointer must travel while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>While set (a modal layer such as an ad is up), the keyboard reaches nothing: key
    /// queries answer "not pressed" and no text is typed. The pointer is blocked by the layer itself.</summary>
    public bool KeyboardBlocked { get; set; }

    /// <summary>Characters typed during this frame.</summary>
    public string TypedText
    {
        get => KeyboardBlocked ? string.Empty : _typedText;
        private set => _typedText = value;
    }

    /// <summary>The current press, while the pointer is down.</summary>
    public PointerEventData? CurrentPress => _data.IsPressed ? _data : null;

    public Vector2 PointerPosition => State.PointerPosition;

    public bool IsPointerHeld => State.PointerHeld;

    /// <summary>The pointer went down in this frame (anywhere, whatever it landed on).</summary>
    public bool WasPointerPressed { get; private set; }

    /// <summary>The pointer was let go in this frame (anywhere, whatever it landed on).</summary>
    public bool WasPointerReleased { get; private set; }

    /// <summary>The key is held down now.</summary>
    public bool IsKeyDown(Key key) => !KeyboardBlocked && State.KeysHeld.Contains(key);

    /// <summary>The key went down in this frame.</summary>
    public bool WasKeyPressed(Key key) => !KeyboardBlocked && _pressedThisFrame.Contains(key);

    /// <summary>The device's back key (Escape) went down in this frame.</summary>
    public bool WasBackPressed => WasKeyPressed(Key.Escape);

    /// <summary>The top-most raycast target at a screen point, or none. The scripted host uses it
    /// to refuse clicks on covered nodes.</summary>
    public RaycastResult? Raycast(Vector2 screenPoint)
    {
        _walker.Walk(_scene, _elements);
        return RaycastWalked(screenPoint);
    }

    internal void Process()
    {
        _pressedThisFrame.Clear();
        foreach (Key k in State.KeysPressed)
        {
            _pressedThisFrame.Add(k);
        }

        foreach (Key k in State.KeysHeld)
        {
            if (!_heldLastFrame.Contains(k))
            {
                _pressedThisFrame.Add(k);
            }
        }

        _heldLastFrame.Clear();
        _heldLastFrame.UnionWith(State.KeysHeld);
        TypedText = State.TypedText.ToString();

        Vector2 position = State.PointerPosition;
        Vector2 delta = position - _lastPosition;
        _lastPosition = position;

        _walker.Walk(_scene, _elements);
        Node? hit = State.PointerInside ? RaycastWalked(position)?.Node : null;
        _data.Position = position;
        _data.Delta = delta;
        _data.Hovered = hit;

        UpdateHover(hit);

        bool held = State.PointerHeld;
        bool pressedEdge = State.PointerPressed || (held && !_wasHeld);
        bool releasedEdge = State.PointerReleased || (!held && _wasHeld);
        _wasHeld = held;
        WasPointerPressed = pressedEdge;
        WasPointerReleased = releasedEdge;

        if (_data.IsPressed && releasedEdge && pressedEdge && held)
        {
            // Released and pressed again within one frame: the old press ends first.
            Release(hit);
        }

        if (pressedEdge && !_data.IsPressed)
        {
            Press(hit, position);
        }

        if (_data.IsPressed)
        {
            Drag(delta);
        }

        if (_data.IsPressed && !held)
        {
            Release(hit);
        }
    }

    private RaycastResult? RaycastWalked(Vector2 point)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            UiElement e = _elements[i];
            if (e.Component is not IRaycastTarget target || !target.RaycastTarget || !e.Component.Enabled
                || !e.Group.BlocksRaycasts)
            {
                continue;
            }

            if (e.Clip is { } clip && !clip.Contains(point))
            {
                continue;
            }

            if (e.Node.ContainsScreenPoint(point))
            {
                return new RaycastResult(e.Component, e.SortingOrder, e.Group.Interactable);
            }
        }

        return null;
    }

    private void Press(Node? hit, Vector2 position)
    {
        _data = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            Hovered = hit,
            PressTarget = hit,
            IsPressed = true,
            EligibleForClick = true,
        };
        Node? down = FindHandler<IPointerDownHandler>(hit);
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        _data.PressHandler = down ?? _clickHandler;
        _data.DragHandler = FindHandler<IDragHandler>(hit);
        if (down is not null)
        {
            Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        }
    }

    private void Drag(Vector2 delta)
    {
        Node? dragNode = _data.DragHandler;
        if (dragNode is null)
        {
            return;
        }

        if (!_data.IsDragging)
        {
            if (Vector2.Distance(_data.Position, _data.PressPosition) < DragThreshold)
            {
                return;
            }

            _data.IsDragging = true;
            Execute<IBeginDragHandler>(dragNode, static (h, d) => h.OnBeginDrag(d));
            if (_data.PressHandler is { } press && press != dragNode)
            {
                Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                _data.PressHandler = null;
                _data.EligibleForClick = false;
            }
        }

        if (delta != Vector2.Zero)
        {
            Execute<IDragHandler>(dragNode, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(Node? hit)
    {
        PointerEventData data = _data;
        data.IsPressed = false;
        if (data.PressHandler is { } press)
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        }

        if (data.EligibleForClick && _clickHandler is not null && FindHandler<IPointerClickHandler>(hit) == _clickHandler)
        {
            Execute<IPointerClickHandler>(_clickHandler, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging && data.DragHandler is { } drag)
        {
            Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }

        data.IsDragging = false;
        data.EligibleForClick = false;
        _clickHandler = null;
    }

    private void UpdateHover(Node? hit)
    {
        _newChain.Clear();
        for (Node? n = hit; n is not null; n = n.Parent)
        {
            _newChain.Add(n);
        }

        foreach (Node old in _hoverChain)
        {
            if (!_newChain.Contains(old) && old.IsAlive)
            {
                ExecuteAll<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
            }
        }

        foreach (Node now in _newChain)
        {
            if (!_hoverChain.Contains(now))
            {
                ExecuteAll<IPointerEnterHandler>(now, static (h, d) => h.OnPointerEnter(d));
            }
        }

        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    private static Node? FindHandler<T>(Node? start)
        where T : class
    {
        for (Node? n = start; n is not null; n = n.Parent)
        {
            foreach (Component c in n.ComponentList)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    private void Execute<T>(Node node, Action<T, PointerEventData> call)
        where T : class
    {
        if (!node.IsAlive || !CanvasGroup.StateOf(node).Interactable)
        {
            return;
        }

        ExecuteAll(node, call);
    }

    private void ExecuteAll<T>(Node node, Action<T, PointerEventData> call)
        where T : class
    {
        if (!node.IsAlive)
        {
            return;
        }

        foreach (Component c in node.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                call(handler, _data);
            }
        }
    }
}
