using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>
/// A run of triangles that share a texture, a sorting order and a clip rectangle:
/// <see cref="VertexCount"/> vertices of <see cref="DrawList.Vertices"/> from
/// <see cref="FirstVertex"/>. <see cref="Clip"/> is a screen rectangle (canvas units) or none.
/// </summary>
public readonly record struct DrawBatch(TextureHandle Texture, int SortingOrder, Rect? Clip, int FirstVertex, int VertexCount);
