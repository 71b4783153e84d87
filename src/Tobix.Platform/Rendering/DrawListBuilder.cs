using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Rendering;

/// <summary>
/// Turns the scene into a <see cref="DrawList"/>: asks every <see cref="IDrawable"/> under a canvas
/// for its triangles in draw order (see <see cref="UiWalker"/>), transforms them to screen space,
/// applies the canvas groups' alpha and the masks' clip rectangles, and merges neighbours that share
/// texture, order and clip into one batch. The host calls <see cref="Build"/> after the frame's
/// <see cref="Engine.Tick"/> and gives the list to its <see cref="IRenderer"/>.
/// <para>What cannot show is left out: everything drawn before the last graphic that paints the
/// whole screen opaquely (a full-screen page over the one below it), and, per triangle, what is
/// transparent or outside its clip and the screen (see <see cref="DrawContext"/>). Touches are not
/// affected: hit-testing walks the scene itself.</para>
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
        _context.ResetCounts();
        _walker.Walk(scene, _elements);
        Rect screen = scene.Screen.Rect;
        int first = TopCover(screen);
        bool coverFound = first > 0 || (_elements.Count > 0 && IsCover(_elements[0], screen));
        for (int i = first; i < _elements.Count; i++)
        {
            UiElement e = _elements[i];
            if (!IsDrawn(e))
            {
                continue;
            }

            _context.Set(e, screen);
            _context.PaintsOpaque = i == first && coverFound;
            ((IDrawable)e.Component).PopulateDrawList(_context);
        }

        _list.SetCounts(screen, _context.CulledTriangles, first);
        return _list;
    }

    private static bool IsDrawn(in UiElement e) =>
        e.Component is IDrawable && e.Component.Enabled && !e.Component.IsDestroyed
        && (e.Clip is not { } clip || (clip.Width > 0f && clip.Height > 0f));

    /// <summary>The index of the last element that paints over the whole screen, or 0.</summary>
    private int TopCover(Rect screen)
    {
        for (int i = _elements.Count - 1; i > 0; i--)
        {
            if (IsCover(_elements[i], screen))
            {
                return i;
            }
        }

        return 0;
    }

    private static bool IsCover(in UiElement e, Rect screen) =>
        e.Component is Graphic g && IsDrawn(e) && e.Group.Alpha >= 1f
        && (e.Clip is not { } clip || (clip.X <= screen.X && clip.Y <= screen.Y && clip.XMax >= screen.XMax && clip.YMax >= screen.YMax))
        && g.PaintsOver(screen);
}
