using System.Runtime.InteropServices;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>
/// Stands before a renderer and lets a frame through only when it would look different from the
/// last one drawn: same batches (texture, order, clip) and the same vertices mean the same pixels,
/// so an idle screen costs no drawing and no present. Whatever moves, fades, counts down or
/// reacts to the pointer changes a vertex, and then the frame is drawn at once.
/// <para>A renderer that can redraw part of the screen (<see cref="IPartialRenderer"/>) is told
/// which part changed: the bounds of every triangle that differs, where it was and where it is
/// now. When the frame's batches differ in kind or size from the last one, the whole screen is
/// redrawn.</para>
/// <see cref="Invalidate"/> forces the next frame through whole (the window was resized or uncovered).
/// </summary>
public sealed class PresentGate(IRenderer renderer) : IRenderer
{
    private UiVertex[] _vertices = [];

    // A new window shows nothing: a frame with nothing to draw is like it and is not presented.
    private int _vertexCount;
    private bool _whole;
    private readonly List<DrawBatch> _batches = [];

    /// <summary>Frames drawn and frames let go since the gate was made.</summary>
    public long DrawnFrames { get; private set; }

    public long SkippedFrames { get; private set; }

    /// <summary>Whether the last <see cref="Render"/> went through to the renderer.</summary>
    public bool LastDrawn { get; private set; }

    /// <summary>The part of the screen the last drawn frame redrew (canvas units).</summary>
    public Rect LastDamage { get; private set; }

    public void Invalidate()
    {
        _vertexCount = -1;
        _whole = true;
    }

    public void Render(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        Rect screen = drawList.Screen;
        Rect? damage = _whole ? screen : Damage(drawList, screen);
        if (damage is not { } changed)
        {
            SkippedFrames++;
            LastDrawn = false;
            return;
        }

        Remember(drawList);
        _whole = false;
        LastDamage = changed;
        if (renderer is IPartialRenderer partial)
        {
            partial.Render(drawList, changed);
        }
        else
        {
            renderer.Render(drawList);
        }

        DrawnFrames++;
        LastDrawn = true;
    }

    /// <summary>What changed since the last drawn frame: nothing (null), the bounds of the
    /// triangles that differ, or the whole screen when the batches are not alike.</summary>
    private Rect? Damage(DrawList list, Rect screen)
    {
        if (list.VertexCount != _vertexCount || list.Batches.Count != _batches.Count)
        {
            return screen;
        }

        for (int i = 0; i < _batches.Count; i++)
        {
            if (list.Batches[i] != _batches[i])
            {
                return screen;
            }
        }

        ReadOnlySpan<UiVertex> now = list.AllVertices;
        ReadOnlySpan<UiVertex> before = _vertices.AsSpan(0, _vertexCount);
        if (MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(before)))
        {
            return null;
        }

        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int t = 0; t + 2 < now.Length; t += 3)
        {
            if (MemoryMarshal.AsBytes(now.Slice(t, 3)).SequenceEqual(MemoryMarshal.AsBytes(before.Slice(t, 3))))
            {
                continue;
            }

            for (int k = 0; k < 3; k++)
            {
                Grow(now[t + k].Position, ref x0, ref y0, ref x1, ref y1);
                Grow(before[t + k].Position, ref x0, ref y0, ref x1, ref y1);
            }
        }

        // A unit around it: filtering reaches half a texel past a triangle's edge.
        var bounds = Rect.FromMinMax(new System.Numerics.Vector2(x0 - 1f, y0 - 1f), new System.Numerics.Vector2(x1 + 1f, y1 + 1f));
        Rect visible = bounds.Intersect(screen);
        return visible.Width > 0f && visible.Height > 0f ? visible : null;
    }

    private static void Grow(System.Numerics.Vector2 p, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        x0 = MathF.Min(x0, p.X);
        y0 = MathF.Min(y0, p.Y);
        x1 = MathF.Max(x1, p.X);
        y1 = MathF.Max(y1, p.Y);
    }

    private void Remember(DrawList list)
    {
        ReadOnlySpan<UiVertex> all = list.AllVertices;
        if (_vertices.Length < all.Length)
        {
            _vertices = new UiVertex[Math.Max(all.Length, _vertices.Length * 2)];
        }

        all.CopyTo(_vertices);
        _vertexCount = all.Length;
        _batches.Clear();
        _batches.AddRange(list.Batches);
    }
}
