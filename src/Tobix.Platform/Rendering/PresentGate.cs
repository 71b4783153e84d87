using System.Runtime.InteropServices;

namespace Tobix.Platform.Rendering;

/// <summary>
/// Stands before a renderer and lets a frame through only when it would look different from the
/// last one drawn: same batches (texture, order, clip) and the same vertices mean the same pixels,
/// so an idle screen costs no drawing and no present. Whatever moves, fades, counts down or
/// reacts to the pointer changes a vertex, and then the frame is drawn at once.
/// <see cref="Invalidate"/> forces the next frame through (the window was resized or uncovered).
/// </summary>
public sealed class PresentGate(IRenderer renderer) : IRenderer
{
    private UiVertex[] _vertices = [];

    // A new window shows nothing: a frame with nothing to draw is like it and is not presented.
    private int _vertexCount;
    private readonly List<DrawBatch> _batches = [];

    /// <summary>Frames drawn and frames let go since the gate was made.</summary>
    public long DrawnFrames { get; private set; }

    public long SkippedFrames { get; private set; }

    /// <summary>Whether the last <see cref="Render"/> went through to the renderer.</summary>
    public bool LastDrawn { get; private set; }

    public void Invalidate() => _vertexCount = -1;

    public void Render(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        if (SameAsLast(drawList))
        {
            SkippedFrames++;
            LastDrawn = false;
            return;
        }

        Remember(drawList);
        renderer.Render(drawList);
        DrawnFrames++;
        LastDrawn = true;
    }

    private bool SameAsLast(DrawList list)
    {
        if (list.VertexCount != _vertexCount || list.Batches.Count != _batches.Count)
        {
            return false;
        }

        for (int i = 0; i < _batches.Count; i++)
        {
            if (list.Batches[i] != _batches[i])
            {
                return false;
            }
        }

        ReadOnlySpan<byte> now = MemoryMarshal.AsBytes(list.AllVertices);
        ReadOnlySpan<byte> before = MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount));
        return now.SequenceEqual(before);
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
