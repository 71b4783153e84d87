namespace Tobix.Platform.Rendering;

/// <summary>Draws a finished <see cref="DrawList"/>. The desktop host implements it with the GPU;
/// tests use <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    void Render(DrawList drawList);
}
