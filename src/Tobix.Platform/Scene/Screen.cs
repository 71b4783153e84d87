using System.Numerics;

namespace Tobix.Platform.Scene;

/// <summary>
/// The size of the screen as the scene sees it. <see cref="Size"/> is in canvas units: the host
/// letterboxes the window to the portrait reference canvas, so it is normally
/// <see cref="ReferenceSize"/>. <see cref="PixelSize"/> is the window's drawable size in pixels,
/// for the few questions that are about the device (the tall-screen test).
/// </summary>
public sealed class Screen
{
    /// <summary>The game's reference canvas, portrait, in canvas units.</summary>
    public static readonly Vector2 ReferenceSize = new(640f, 1136f);

    private Vector2 _size = ReferenceSize;
    private Vector2 _pixelSize = ReferenceSize;

    internal event Action? Changed;

    /// <summary>Screen size in canvas units; root nodes lay out against (0, 0)-(Size).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Screen.Size must be positive in both axes.");
            }

            if (value != _size)
            {
                _size = value;
                Changed?.Invoke();
            }
        }
    }

    public float Width => _size.X;

    public float Height => _size.Y;

    /// <summary>The window's size in pixels, as the host reports it.</summary>
    public Vector2 PixelSize
    {
        get => _pixelSize;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Screen.PixelSize must be positive in both axes.");
            }

            _pixelSize = value;
        }
    }

    public Rect Rect => new(0f, 0f, _size.X, _size.Y);
}
