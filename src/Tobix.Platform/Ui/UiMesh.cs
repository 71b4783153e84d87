using System.Numerics;
using Tobix.Platform.Scene;
using Tobix.Platform.Rendering;

namespace Tobix.Platform.Ui;

/// <summary>
/// A graphic's mesh as a triangle stream: six vertices per quad, in quad order. A quad with
/// corners bottom-left, top-left, top-right, bottom-right is stored as (bl, tl, tr) (tr, br, bl),
/// so every triangle turns the same way. Modifiers may append, reorder or rewrite vertices, but
/// the stream always stays a whole number of triangles.
/// </summary>
public sealed class UiMesh
{
    public const int VerticesPerQuad = 6;

    /// <summary>The stream itself. Mesh modifiers edit this list in place.</summary>
    public List<UiVertex> Vertices { get; } = new(64);

    public int VertexCount => Vertices.Count;

    public int QuadCount => Vertices.Count / VerticesPerQuad;

    public void Clear() => Vertices.Clear();

    /// <summary>Adds a quad from its four corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(in UiVertex bl, in UiVertex tl, in UiVertex tr, in UiVertex br)
    {
        List<UiVertex> v = Vertices;
        v.Add(bl);
        v.Add(tl);
        v.Add(tr);
        v.Add(tr);
        v.Add(br);
        v.Add(bl);
    }

    /// <summary>Adds an axis-aligned quad covering <paramref name="position"/> with texture area <paramref name="uv"/>.</summary>
    public void AddQuad(Rect position, Rect uv, Color32 color)
    {
        AddQuad(
            new UiVertex(new Vector2(position.X, position.Y), new Vector2(uv.X, uv.Y), color),
            new UiVertex(new Vector2(position.X, position.YMax), new Vector2(uv.X, uv.YMax), color),
            new UiVertex(new Vector2(position.XMax, position.YMax), new Vector2(uv.XMax, uv.YMax), color),
            new UiVertex(new Vector2(position.XMax, position.Y), new Vector2(uv.XMax, uv.Y), color));
    }

    /// <summary>The bounds of all vertex positions; an empty rectangle at the origin when there are none.</summary>
    public Rect Bounds()
    {
        if (Vertices.Count == 0)
        {
            return default;
        }

        Vector2 min = Vertices[0].Position;
        Vector2 max = min;
        foreach (UiVertex v in Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }

        return UiMath.FromMinMax(min.X, min.Y, max.X, max.Y);
    }
}
