using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>
/// A run of triangles that share a texture, a sorting order and a clip rectangle:
/// <see cref="VertexCount"/> vertices of <see cref="DrawList.Vertices"/> from
/// <see cref="FirstVertex"/>. <see cref="Clip"/> is a screen rectangle (canvas units) or none.
/// <see cref="Opaque"/> batches paint only fully opaque pixels, so they need no blending.
/// </summary>
public readonly record struct DrawBatch(TextureHandle Texture, int SortingOrder, Rect? Clip, int FirstVertex, int VertexCount, bool Opaque = false);
