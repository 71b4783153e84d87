using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>A renderer that keeps the last frame's pixels and can redraw only the part of the
/// screen that changed (<see cref="PresentGate"/> works the part out).</summary>
public interface IPartialRenderer : IRenderer
{
    /// <summary>Draws <paramref name="drawList"/> where it falls inside the parts of
    /// <paramref name="damage"/> (canvas units, apart from each other); the rest of the screen
    /// keeps what the last frame drew.</summary>
    void Render(DrawList drawList, IReadOnlyList<Rect> damage);
}
