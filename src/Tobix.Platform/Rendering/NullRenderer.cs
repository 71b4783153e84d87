namespace Tobix.Platform.Rendering;

/// <summary>Draws nothing; counts what it was given so tests can check that a frame drew.</summary>
public sealed class NullRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public int LastBatchCount { get; private set; }

    public int LastVertexCount { get; private set; }

    public void Render(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        FramesRendered++;
        LastBatchCount = drawList.Batches.Count;
        LastVertexCount = drawList.VertexCount;
    }
}
