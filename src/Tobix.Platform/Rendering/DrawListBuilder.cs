using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>
/// Turns the scene into a <see cref="DrawList"/>: asks every <see cref="IDrawable"/> under a canvas
/// for its triangles in draw order (see <see cref="UiWalker"/>), transforms them to screen space,
/// applies the canvas groups' alpha and the masks' clip rectangles, and merges neighbours that share
/// texture, order and clip into one batch. The host calls <see cref="Build"/> after the frame's
/// <see cref="Engine.Tick"/> and gives the list to its <see cref="IRenderer"/>.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly UiWalker _walker = new();
    private readonly List<UiElement> _elements = [];
    private readonly DrawList _list = new();
    private readonly DrawContext _context;

    public DrawListBuilder() => _context = new DrawContext(_list);

    /// <summary>Builds the frame's list; the returned list is reused by the next call.</summary>
    public DrawList Build(SceneTree scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _list.Clear();
        _walker.Walk(scene, _elements);
        foreach (UiElement e in _elements)
        {
            if (e.Component is not IDrawable drawable || !e.Component.Enabled || e.Component.IsDestroyed)
            {
                continue;
            }

            if (e.Clip is { } clip && (clip.Width <= 0f || clip.Height <= 0f))
            {
                continue;
            }

            _context.Set(e);
            drawable.PopulateDrawList(_context);
        }

        return _list;
    }
}
