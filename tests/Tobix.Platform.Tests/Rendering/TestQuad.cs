/*
 * Gives rendering tests a drawable, raycastable component that covers its node's rectangle with
 * one textured, tinted quad. On creates the node, sizes it and attaches the quad, and
 * PopulateDrawList later turns the node's current rectangle into vertices.
 */
using System.Numerics;
using Tobix.Platform.Input;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Tests.Rendering;

/// <summary>A stand-in graphic: one quad over its node's rectangle.</summary>
internal sealed class TestQuad : Component, IDrawable, IRaycastTarget
{
    public Color32 Color { get; set; } = Color32.White;

    public TextureHandle Texture { get; set; }

    public bool RaycastTarget { get; set; } = true;

    public void PopulateDrawList(DrawContext context)
    {
        Rect r = Node.Rect;
        var a = new UiVertex(new Vector2(r.X, r.Y), new Vector2(0, 0), Color);
        var b = new UiVertex(new Vector2(r.X, r.YMax), new Vector2(0, 1), Color);
        var c = new UiVertex(new Vector2(r.XMax, r.YMax), new Vector2(1, 1), Color);
        var d = new UiVertex(new Vector2(r.XMax, r.Y), new Vector2(1, 0), Color);
        // Both triangles share the a-c diagonal and wind the same way: a 10 by 20 rectangle at the
        // origin gives (0,0), (0,20), (10,20), then (0,0), (10,20), (10,0).
        context.AddTriangles(Texture, [a, b, c, a, c, d]);
    }

    public static TestQuad On(Node parent, string name, Vector2 position, Vector2 size, TextureHandle texture = default)
    {
        Node n = parent.CreateChild(name);
        n.AnchoredPosition = position;
        n.SizeDelta = size;
        return n.AddComponent(new TestQuad { Texture = texture });
    }
}
