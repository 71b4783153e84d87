using System.Numerics;
using System.Text;

namespace Tobix.Platform.Input;

/// <summary>
/// Raw input as the host sees it, written by the host before each <see cref="Engine.Tick"/> (the
/// desktop window and the scripted test host fill the same object). The pointer is the mouse
/// standing in for a touch. Positions are in screen space: canvas units, origin at the lower left,
/// y up (the host undoes the letterbox). The edge fields (<see cref="PointerPressed"/>,
/// <see cref="PointerReleased"/>, <see cref="KeysPressed"/>, <see cref="TypedText"/>) collect what
/// happened since the last frame and are cleared by the engine after its input phase, so a press
/// and release inside one frame still make a click.
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }

    /// <summary>False while the pointer is outside the window (no hover).</summary>
    public bool PointerInside { get; set; } = true;

    /// <summary>The button (the touch) is down now.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The button went down since the last frame (also inferred from <see cref="PointerHeld"/>).</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The button went up since the last frame (also inferred from <see cref="PointerHeld"/>).</summary>
    public bool PointerReleased { get; set; }

    /// <summary>Keys held down now.</summary>
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>Keys that went down since the last frame.</summary>
    public HashSet<Key> KeysPressed { get; } = [];

    /// <summary>Characters typed since the last frame, for text fields.</summary>
    public StringBuilder TypedText { get; } = new();

    /// <summary>Presses a key for this frame (held and pressed).</summary>
    public void PressKey(Key key)
    {
        KeysHeld.Add(key);
        KeysPressed.Add(key);
    }

    public void ReleaseKey(Key key) => KeysHeld.Remove(key);

    public void ClearFrameEvents()
    {
        PointerPressed = false;
        PointerReleased = false;
        KeysPressed.Clear();
        TypedText.Clear();
    }
}
