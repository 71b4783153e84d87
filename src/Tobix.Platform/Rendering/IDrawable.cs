namespace Tobix.Platform.Rendering;

/// <summary>
/// The contract between the draw-list builder and the UI graphics. A component that implements it
/// (the UI toolkit's <c>Graphic</c>) is asked once per built frame, in draw order, to add its
/// triangles, when the component is enabled, its node active in the hierarchy, and a canvas is
/// above it. It adds vertices in its node's local space (the space of <c>Node.Rect</c>, origin at
/// the pivot) through <see cref="DrawContext.AddTriangles"/>; the builder applies the node's world
/// transform, the canvas groups' alpha, the sorting order and the clip rectangle. Rebuild the
/// mesh only when something changed; this call should normally hand out a cached mesh.
/// </summary>
public interface IDrawable
{
    void PopulateDrawList(DrawContext context);
}
