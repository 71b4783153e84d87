using System.Numerics;
using System.Text;
using Tobix.Platform.Input;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes the characters the host
/// typed this frame (from the engine's input), Backspace and Delete, Left, Right, Home and End
/// move the caret, Enter ends the edit, and a press anywhere outside the field ends it too. The
/// shown string goes to <see cref="TextComponent"/>; <see cref="Placeholder"/> shows while the
/// string is empty. The caret blinks in real time and is drawn by the field itself.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDrawable
{
    private readonly StringBuilder _edit = new();
    private string _text = string.Empty;
    private int _characterLimit;
    private int _caret;
    private float _blinkClock;
    private bool _heldLastFrame;
    private UiEvent<string> _onValueChanged = new();
    private UiEvent<string> _onEndEdit = new();
    private UiMesh _caretMesh = new();

    /// <summary>The label that shows the string.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead while the string is empty (a hint such as "enter your id").</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The string. Setting it applies the character limit, moves the caret to the end
    /// when it stood past it, and calls <see cref="OnValueChanged"/> when the value changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>Index in <see cref="Text"/> before which typed characters go (0 to its length).</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Blinks per second of the caret; 0 keeps it shown.</summary>
    public float CaretBlinkRate { get; set; } = 1f;

    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>Called with the new string after every change.</summary>
    public UiEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>Called with the string when an edit ends (Enter, a press outside, or <see cref="DeactivateInputField"/>).</summary>
    public UiEvent<string> OnEndEdit => _onEndEdit;

    /// <summary>Whether the caret is shown this frame (focused, in the lit half of its blink).</summary>
    public bool IsCaretVisible => IsFocused && (CaretBlinkRate <= 0f || (_blinkClock * CaretBlinkRate % 1f) < 0.5f);

    public void ActivateInputField()
    {
        if (!IsInteractable())
        {
            return;
        }

        IsFocused = true;
        _caret = _text.Length;
        _blinkClock = 0f;
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        _onEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            ActivateInputField();
        }
    }

    protected override void Start() => Refresh();

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        InputSystem input = Engine.Input;
        bool held = input.IsPointerHeld;
        bool pressed = held && !_heldLastFrame;
        _heldLastFrame = held;
        if (!IsFocused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        if (pressed && !PressedOnThisField(input))
        {
            DeactivateInputField();
            return;
        }

        _blinkClock += Engine.Clock.UnscaledDeltaTime;
        bool changed = false;
        _edit.Clear().Append(_text);
        foreach (char c in input.TypedText)
        {
            if (c == '\b')
            {
                changed |= DeleteBefore();
            }
            else if (c is '\n' or '\r')
            {
                Commit(changed);
                DeactivateInputField();
                return;
            }
            else if (!char.IsControl(c) && (_characterLimit == 0 || _edit.Length < _characterLimit))
            {
                _edit.Insert(_caret++, c);
                changed = true;
            }
        }

        if (input.WasKeyPressed(Key.Backspace))
        {
            changed |= DeleteBefore();
        }

        if (input.WasKeyPressed(Key.Delete) && _caret < _edit.Length)
        {
            _edit.Remove(_caret, 1);
            changed = true;
        }

        if (input.WasKeyPressed(Key.Left))
        {
            _caret = Math.Max(0, _caret - 1);
        }

        if (input.WasKeyPressed(Key.Right))
        {
            _caret = Math.Min(_edit.Length, _caret + 1);
        }

        if (input.WasKeyPressed(Key.Home))
        {
            _caret = 0;
        }

        if (input.WasKeyPressed(Key.End))
        {
            _caret = _edit.Length;
        }

        Commit(changed);
        if (input.WasKeyPressed(Key.Enter))
        {
            DeactivateInputField();
        }
    }

    void IDrawable.PopulateDrawList(DrawContext context)
    {
        if (!IsCaretVisible || TextComponent is not { Font: { } font } label || !label.IsActiveAndEnabled)
        {
            return;
        }

        label.GetMesh();
        Rect rect = label.Node.Rect;
        int size = label.Layout.FontSize > 0 ? label.Layout.FontSize : label.FontSize;
        float lineHeight = font.LineHeight(size);
        float x, top;
        if (label.Layout.CaretPosition(_caret) is { } at)
        {
            (x, top) = (at.X, at.Line.Top);
        }
        else
        {
            int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
            x = rect.X + (rect.Width * column * 0.5f);
            top = rect.YMax - ((rect.Height - lineHeight) * row * 0.5f);
        }

        // The caret is built in the label's space and drawn from the field's node.
        Matrix3x2 toField = label.Node.LocalToWorld * Node.WorldToLocal;
        Vector2 bl = Vector2.Transform(new Vector2(x, top - lineHeight), toField);
        Vector2 tr = Vector2.Transform(new Vector2(x + CaretWidth, top), toField);
        _caretMesh.Clear();
        _caretMesh.AddQuad(UiMath.FromMinMax(bl.X, bl.Y, tr.X, tr.Y), UiMath.UnitRect, CaretColor.ToColor32());
        context.AddTriangles(TextureHandle.None, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_caretMesh.Vertices));
    }

    protected override Component CreateClone()
    {
        var copy = (InputField)base.CreateClone();
        copy._onValueChanged = new UiEvent<string>();
        copy._onEndEdit = new UiEvent<string>();
        copy._caretMesh = new UiMesh();
        copy.IsFocused = false;
        return copy;
    }

    protected override void RemapReferences(CloneMap map)
    {
        base.RemapReferences(map);
        TextComponent = TextComponent is null ? null : map.Map(TextComponent);
        Placeholder = Placeholder is null ? null : map.Map(Placeholder);
    }

    private bool PressedOnThisField(InputSystem input)
    {
        Node? target = input.CurrentPress?.PressTarget;
        return target is not null && (target == Node || target.IsChildOf(Node));
    }

    private bool DeleteBefore()
    {
        if (_caret <= 0)
        {
            return false;
        }

        // A character outside the basic plane is two units; remove both halves together.
        int count = _caret >= 2 && char.IsLowSurrogate(_edit[_caret - 1]) && char.IsHighSurrogate(_edit[_caret - 2]) ? 2 : 1;
        _caret -= count;
        _edit.Remove(_caret, count);
        return true;
    }

    private void Commit(bool changed)
    {
        if (changed)
        {
            int caret = _caret;
            SetText(_edit.ToString(), notify: true);
            _caret = Math.Min(caret, _text.Length);
            _blinkClock = 0f;
        }
    }

    private void SetText(string value, bool notify)
    {
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            value = value[.._characterLimit];
        }

        bool changed = value != _text;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        Refresh();
        if (changed && notify)
        {
            _onValueChanged.Invoke(_text);
        }
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.Content = _text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }
}
