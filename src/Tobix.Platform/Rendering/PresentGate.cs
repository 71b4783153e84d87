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

    /// <summary>The part of the screen the last drawn frame redrew (canvas units): the bounds of
    /// <see cref="LastDamageParts"/>.</summary>
    public Rect LastDamage { get; private set; }

    /// <summary>The separate parts the last drawn frame redrew (a walking cat and a bobbing
    /// bubble far apart are two small parts, not one large one).</summary>
    public IReadOnlyList<Rect> LastDamageParts => _parts;

    /// <summary>At most this many separate parts are redrawn; more are merged.</summary>
    public const int MaxParts = 4;

    private readonly List<Rect> _parts = [];

    /// <summary>Canvas units kept between separate parts (several pixels at any window size).</summary>
    private const float Margin = 8f;

    public void Invalidate()
    {
        _vertexCount = -1;
        _whole = true;
    }

    public void Render(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        Rect screen = drawList.Screen;
        bool whole = _whole;
        if (!whole && !Damage(drawList, screen, _parts, out whole))
        {
            SkippedFrames++;
            LastDrawn = false;
            return;
        }

        if (whole)
        {
            _parts.Clear();
            _parts.Add(screen);
        }

        Remember(drawList);
        _whole = false;
        LastDamage = Bounds(_parts);
        if (renderer is IPartialRenderer partial)
        {
            partial.Render(drawList, _parts);
        }
        else
        {
            renderer.Render(drawList);
        }

        DrawnFrames++;
        LastDrawn = true;
    }

    /// <summary>What changed since the last drawn frame: false for nothing; else the parts that
    /// differ (where their triangles were and are now) in <paramref name="parts"/>, or
    /// <paramref name="whole"/> when a part cannot be worked out.</summary>
    private bool Damage(DrawList list, Rect screen, List<Rect> parts, out bool whole)
    {
        whole = false;
        parts.Clear();
        ReadOnlySpan<UiVertex> now = list.AllVertices;
        ReadOnlySpan<UiVertex> before = _vertices.AsSpan(0, Math.Max(0, _vertexCount));
        if (_vertexCount < 0)
        {
            whole = true;
            return true;
        }

        IReadOnlyList<DrawBatch> batches = list.Batches;
        bool alike = batches.Count == _batches.Count && list.VertexCount == _vertexCount;
        for (int i = 0; alike && i < batches.Count; i++)
        {
            alike = batches[i] == _batches[i];
        }

        if (alike)
        {
            if (MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(before)))
            {
                return false;
            }

            ChangedTriangles(now, before, screen, parts);
            return parts.Count > 0;
        }

        // Batches came or went, or grew or shrank (a piece appears, a label's text changes). The
        // runs of batches alike in kind at the start and at the end are paired up: a pair with
        // as many vertices is compared triangle by triangle, any other batch (old and new) is
        // damaged wherever it reaches. A pixel outside all that is covered by the same triangles
        // in the same order, with the same texture, clip and blending, as before.
        int start = 0;
        int end = 0;
        int common = Math.Min(batches.Count, _batches.Count);
        while (start < common && SameKind(batches[start], _batches[start]))
        {
            start++;
        }

        while (end < common - start && SameKind(batches[batches.Count - 1 - end], _batches[_batches.Count - 1 - end]))
        {
            end++;
        }

        for (int k = 0; k < start + end; k++)
        {
            DrawBatch b = k < start ? batches[k] : batches[batches.Count - 1 - (k - start)];
            DrawBatch a = k < start ? _batches[k] : _batches[_batches.Count - 1 - (k - start)];
            ReadOnlySpan<UiVertex> newer = now.Slice(b.FirstVertex, b.VertexCount);
            ReadOnlySpan<UiVertex> older = before.Slice(a.FirstVertex, a.VertexCount);
            if (b.VertexCount == a.VertexCount)
            {
                ChangedTriangles(newer, older, screen, parts);
            }
            else
            {
                Reach(newer, screen, parts);
                Reach(older, screen, parts);
            }
        }

        for (int k = start; k < batches.Count - end; k++)
        {
            Reach(now.Slice(batches[k].FirstVertex, batches[k].VertexCount), screen, parts);
        }

        for (int k = start; k < _batches.Count - end; k++)
        {
            Reach(before.Slice(_batches[k].FirstVertex, _batches[k].VertexCount), screen, parts);
        }

        // Nothing on screen changed although the list did (a batch with nothing on screen).
        return parts.Count > 0;
    }

    /// <summary>Same texture, order, clip and blending: batches that draw alike.</summary>
    private static bool SameKind(DrawBatch a, DrawBatch b) =>
        a.Texture == b.Texture && a.SortingOrder == b.SortingOrder && a.Clip == b.Clip && a.Opaque == b.Opaque;

    /// <summary>The parts of two equally long runs of triangles that differ: where each differing
    /// triangle was and is now.</summary>
    private static void ChangedTriangles(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, Rect screen, List<Rect> parts)
    {
        for (int t = 0; t + 2 < now.Length; t += 3)
        {
            if (MemoryMarshal.AsBytes(now.Slice(t, 3)).SequenceEqual(MemoryMarshal.AsBytes(before.Slice(t, 3))))
            {
                continue;
            }

            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int k = 0; k < 3; k++)
            {
                Grow(now[t + k].Position, ref x0, ref y0, ref x1, ref y1);
                Grow(before[t + k].Position, ref x0, ref y0, ref x1, ref y1);
            }

            AddBounds(parts, screen, x0, y0, x1, y1);
        }
    }

    /// <summary>Damages wherever a run of triangles reaches (triangle by triangle, so that things
    /// far apart in one batch can stay separate parts).</summary>
    private static void Reach(ReadOnlySpan<UiVertex> run, Rect screen, List<Rect> parts)
    {
        for (int t = 0; t + 2 < run.Length; t += 3)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int k = 0; k < 3; k++)
            {
                Grow(run[t + k].Position, ref x0, ref y0, ref x1, ref y1);
            }

            AddBounds(parts, screen, x0, y0, x1, y1);
        }
    }

    private static void AddBounds(List<Rect> parts, Rect screen, float x0, float y0, float x1, float y1)
    {
        // A unit around it: filtering reaches half a texel past a triangle's edge.
        Rect part = Rect.FromMinMax(new System.Numerics.Vector2(x0 - 1f, y0 - 1f), new System.Numerics.Vector2(x1 + 1f, y1 + 1f)).Intersect(screen);
        if (part.Width > 0f && part.Height > 0f)
        {
            AddPart(parts, part);
        }
    }

    /// <summary>Adds a changed part: into a part it touches, else as a part of its own, else (too
    /// many parts) into the part that grows least; parts that come to overlap are joined.</summary>
    private static void AddPart(List<Rect> parts, Rect part)
    {
        int best = -1;
        float bestGrowth = float.MaxValue;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Overlaps(Expand(part, Margin)))
            {
                best = i;
                bestGrowth = 0f;
                break;
            }

            float growth = Area(Union(parts[i], part)) - Area(parts[i]) - Area(part);
            if (growth < bestGrowth)
            {
                bestGrowth = growth;
                best = i;
            }
        }

        if (best < 0 || (bestGrowth > 0f && parts.Count < MaxParts))
        {
            parts.Add(part);
            return;
        }

        // Parts stay a margin apart: each is redrawn on its own, and two that met once rounded to
        // whole pixels would blend the pixels they share twice.
        Rect joined = Union(parts[best], part);
        parts.RemoveAt(best);
        bool grew = true;
        while (grew)
        {
            grew = false;
            for (int i = parts.Count - 1; i >= 0; i--)
            {
                if (parts[i].Overlaps(Expand(joined, Margin)))
                {
                    joined = Union(joined, parts[i]);
                    parts.RemoveAt(i);
                    grew = true;
                }
            }
        }

        parts.Add(joined);
    }

    private static Rect Expand(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max));

    private static float Area(Rect r) => r.Width * r.Height;

    private static Rect Bounds(List<Rect> parts)
    {
        Rect bounds = parts[0];
        for (int i = 1; i < parts.Count; i++)
        {
            bounds = Union(bounds, parts[i]);
        }

        return bounds;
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
