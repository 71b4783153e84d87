/*
 * Polls Raylib's mouse, key and character state and writes it into the input state the caller
 * passes in. A key table built once at type initialisation decides which keys are polled. Press
 * and release flags are only ever raised here, so clearing them is left to the code that owns the
 * state.
 */
using System.Numerics;
using Raylib_cs;
using Tobix.Platform.Input;

namespace Tobix.Desktop.Window;

/// <summary>Copies the mouse (standing in for the touch) and the keys the game asks about from
/// Raylib into the platform's input state, once a frame before the engine ticks.</summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys = BuildKeys();

    /// <param name="toCanvas">Maps a framebuffer pixel (y down) to a canvas point (y up).</param>
    public static void Feed(InputState state, Vector2 pixelRatio, Func<Vector2, Vector2> toCanvas)
    {
        // Scaled to framebuffer pixels first, as toCanvas expects: at a ratio of 2, (100, 50)
        // becomes (200, 100).
        Vector2 mouse = Raylib.GetMousePosition() * pixelRatio;
        state.PointerPosition = toCanvas(mouse);
        state.PointerInside = Raylib.IsCursorOnScreen();
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            state.PointerPressed = true;
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            state.PointerReleased = true;
        }

        foreach ((KeyboardKey rk, Key key) in Keys)
        {
            // Must be tested before IsKeyDown, which is also true in the frame a key goes down;
            // the other way round PressKey would never run.
            if (Raylib.IsKeyPressed(rk))
            {
                state.PressKey(key);
            }
            else if (Raylib.IsKeyDown(rk))
            {
                state.KeysHeld.Add(key);
            }
            else
            {
                state.ReleaseKey(key);
            }
        }

        // Raylib queues typed characters and returns 0 once the queue is empty, so several typed
        // within one frame all arrive, in order.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            state.TypedText.Append(char.ConvertFromUtf32(c));
        }
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)>();
        // Relies on both enums numbering A to Z consecutively; i = 2 pairs C with C.
        for (int i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }

        // A key left out of this table never reaches the key state, though its character still
        // reaches TypedText.
        keys.AddRange([
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        ]);
        return [.. keys];
    }
}
