using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>
/// Handed to <see cref="IDrawable.PopulateDrawList"/>: where the drawable sits in the frame (its
/// node, the inherited alpha, sorting order and clip) and the way to add its triangles.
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

    internal void Set(in UiElement element)
    {
        Node = element.Node;
        Alpha = element.Group.Alpha;
        SortingOrder = element.SortingOrder;
        Clip = element.Clip;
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
        for (int i = 0; i < localVertices.Length; i++)
        {
            UiVertex v = localVertices[i];
            v.Position = Vector2.Transform(v.Position, m);
            v.Color = v.Color.MultiplyAlpha(alpha);
            _scratch[i] = v;
        }

        _list.Append(texture, SortingOrder, Clip, _scratch.AsSpan(0, localVertices.Length));
    }
}
