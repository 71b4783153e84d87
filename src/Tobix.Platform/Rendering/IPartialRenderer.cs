using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>A renderer that keeps the last frame's pixels and can redraw only the part of the
/// screen that changed (<see cref="PresentGate"/> works the part out).</summary>
public interface IPartialRenderer : IRenderer
{
    /// <summary>Draws <paramref name="drawList"/> where it falls inside <paramref name="damage"/>
    /// (canvas units); the rest of the screen keeps what the last frame drew.</summary>
    void Render(DrawList drawList, Rect damage);
}
