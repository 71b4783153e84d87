using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>
/// Handed to <see cref="IDrawable.PopulateDrawList"/>: where the drawable sits in the frame (its
/// node, the inherited alpha, sorting order and clip) and the way to add its triangles.
/// Triangles that cannot show are left out here, for every drawable alike: those whose three
/// corners are fully transparent, and those lying wholly outside the clip rectangle or the
/// screen. Leaving them out changes no pixel; it only spares the GPU (a scrolled-away chapter
/// card or a faded-out pooled effect costs nothing to draw).
/// </summary>
public sealed class DrawContext
{
    private readonly DrawList _list;
    private UiVertex[] _scratch = new UiVertex[256];

    internal DrawContext(DrawList list) => _list = list;

    public Node Node { get; private set; } = null!;

    /// <summary>The product of the canvas groups' alpha above the node (the builder applies it).</summary>
    public float Alpha { get; private set; } = 1f;

    public int SortingOrder { get; private set; }

    public Rect? Clip { get; private set; }

    /// <summary>What can show at all: the clip rectangle within the screen.</summary>
    private Rect _visible;

    /// <summary>Triangles left out since the last <see cref="ResetCounts"/> (a probe reads it).</summary>
    internal int CulledTriangles { get; private set; }

    internal void ResetCounts() => CulledTriangles = 0;

    /// <summary>Set for the backdrop that paints the whole screen opaquely: drawn without blending.</summary>
    internal bool PaintsOpaque { get; set; }

    internal void Set(in UiElement element, Rect screen)
    {
        Node = element.Node;
        Alpha = element.Group.Alpha;
        SortingOrder = element.SortingOrder;
        Clip = element.Clip;
        _visible = element.Clip is { } clip ? clip.Intersect(screen) : screen;
    }

    /// <summary>Adds triangles (a multiple of 3 vertices) given in the node's local space.</summary>
    public void AddTriangles(TextureHandle texture, ReadOnlySpan<UiVertex> localVertices)
    {
        if (localVertices.Length % 3 != 0)
        {
            throw new ArgumentException(
                $"DrawContext.AddTriangles: {localVertices.Length} vertices is not a whole number of triangles; add 3 per triangle (6 per quad).",
                nameof(localVertices));
        }

        if (localVertices.IsEmpty || Alpha <= 0f)
        {
            return;
        }

        if (_scratch.Length < localVertices.Length)
        {
            _scratch = new UiVertex[Math.Max(localVertices.Length, _scratch.Length * 2)];
        }

        Matrix3x2 m = Node.LocalToWorld;
        float alpha = Alpha;
        float xMin = _visible.X, yMin = _visible.Y, xMax = _visible.XMax, yMax = _visible.YMax;
        int kept = 0;
        for (int i = 0; i < localVertices.Length; i += 3)
        {
            UiVertex a = localVertices[i];
            UiVertex b = localVertices[i + 1];
            UiVertex c = localVertices[i + 2];
            a.Position = Vector2.Transform(a.Position, m);
            b.Position = Vector2.Transform(b.Position, m);
            c.Position = Vector2.Transform(c.Position, m);
            a.Color = a.Color.MultiplyAlpha(alpha);
            b.Color = b.Color.MultiplyAlpha(alpha);
            c.Color = c.Color.MultiplyAlpha(alpha);
            if ((a.Color.A | b.Color.A | c.Color.A) == 0
                || MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X)) <= xMin
                || MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X)) >= xMax
                || MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y)) <= yMin
                || MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y)) >= yMax)
            {
                CulledTriangles++;
                continue;
            }

            _scratch[kept] = a;
            _scratch[kept + 1] = b;
            _scratch[kept + 2] = c;
            kept += 3;
        }

        _list.Append(texture, SortingOrder, Clip, _scratch.AsSpan(0, kept), PaintsOpaque);
    }
}
