using System.Runtime.InteropServices;

namespace Tobix.Platform.Rendering;

/// <summary>
/// What one frame draws, already in order: draw <see cref="Batches"/> first to last, each with
/// its texture and clip. Vertices are in screen space (canvas units, origin lower left, y up).
/// </summary>
public sealed class DrawList
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<DrawBatch> _batches = [];

    public IReadOnlyList<DrawBatch> Batches => _batches;

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    public int VertexCount => _vertices.Count;

    /// <summary>Every vertex of the frame, batches back to back.</summary>
    public ReadOnlySpan<UiVertex> AllVertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<UiVertex> GetVertices(DrawBatch batch) =>
        CollectionsMarshal.AsSpan(_vertices).Slice(batch.FirstVertex, batch.VertexCount);

    /// <summary>Triangles the builder left out as transparent or outside their clip and the screen.</summary>
    public int CulledTriangles { get; private set; }

    /// <summary>Components not drawn because a full-screen opaque graphic above them hides them.</summary>
    public int CoveredElements { get; private set; }

    /// <summary>The screen the list was made for (canvas units).</summary>
    public Scene.Rect Screen { get; private set; } = new(0f, 0f, Scene.Screen.ReferenceSize.X, Scene.Screen.ReferenceSize.Y);

    internal void SetCounts(Scene.Rect screen, int culledTriangles, int coveredElements)
    {
        Screen = screen;
        CulledTriangles = culledTriangles;
        CoveredElements = coveredElements;
    }

    public void Clear()
    {
        _vertices.Clear();
        _batches.Clear();
    }

    internal void Append(TextureHandle texture, int sortingOrder, Scene.Rect? clip, ReadOnlySpan<UiVertex> worldVertices, bool opaque = false)
    {
        if (worldVertices.IsEmpty)
        {
            return;
        }

        int first = _vertices.Count;
        _vertices.AddRange(worldVertices);
        if (_batches.Count > 0)
        {
            DrawBatch last = _batches[^1];
            if (last.Texture == texture && last.SortingOrder == sortingOrder && last.Clip == clip && last.Opaque == opaque
                && last.FirstVertex + last.VertexCount == first)
            {
                _batches[^1] = last with { VertexCount = last.VertexCount + worldVertices.Length };
                return;
            }
        }

        _batches.Add(new DrawBatch(texture, sortingOrder, clip, first, worldVertices.Length, opaque));
    }
}
