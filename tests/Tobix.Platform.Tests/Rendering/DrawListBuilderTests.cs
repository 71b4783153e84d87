/*
 * Checks the order, colour, position, clipping and batching of what BuildDrawList produces. Each
 * test sets up canvases and quads in a new engine, builds the list and reads its vertices and
 * batches. Draw order is read through DrawnXs, so quads are placed at different x positions to
 * tell them apart. With the screen centre at (320, 568), a quad's left edge is 320 plus its offset
 * minus half its width.
 */
using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Tests.Rendering;

public class DrawListBuilderTests
{
    /// <summary>
    /// TexA and TexB differ in id, which is enough to keep their quads in separate batches.
    /// </summary>
    private static readonly TextureHandle TexA = new(1, 64, 64);
    private static readonly TextureHandle TexB = new(2, 64, 64);

    private static Node CanvasRoot(Engine engine, string name, int order)
    {
        Node root = engine.Scene.CreateRoot(name);
        root.StretchToParent();
        root.AddComponent(new Canvas { SortingOrder = order });
        return root;
    }

    /// <summary>The drawn quads in order, by the x of their first vertex (each quad's name is its x).</summary>
    private static List<float> DrawnXs(DrawList list)
    {
        var xs = new List<float>();
        // Six vertices make one quad of two triangles. The step holds only while everything drawn
        // comes in sixes, which is why Effect below also emits six.
        for (int i = 0; i < list.VertexCount; i += 6)
        {
            xs.Add(list.Vertices[i].Position.X);
        }

        return xs;
    }

    [Fact]
    public void CanvasesDrawBySortingOrderThenTreeOrder()
    {
        var engine = new Engine();
        Node high = CanvasRoot(engine, "High", 10);
        Node low = CanvasRoot(engine, "Low", -1);
        Node tie = CanvasRoot(engine, "Tie", 10);
        // Quads 100 wide centred at x = 320 + offset: their left edge tells them apart.
        TestQuad.On(high, "h1", new Vector2(-200, 0), new Vector2(100, 100));
        TestQuad.On(high, "h2", new Vector2(-100, 0), new Vector2(100, 100));
        TestQuad.On(low, "l", new Vector2(0, 0), new Vector2(100, 100));
        TestQuad.On(tie, "t", new Vector2(100, 0), new Vector2(100, 100));

        DrawList list = engine.BuildDrawList();
        // Low is created second but drawn first, as -1 is the smallest order. High and Tie share
        // order 10 and keep their tree order, and their quads merge, so three canvases give two
        // batches.
        Assert.Equal([270f, 70f, 170f, 370f], DrawnXs(list));
        Assert.Equal([-1, 10], list.Batches.Select(b => b.SortingOrder));
    }

    [Fact]
    public void NestedCanvasesSortOnlyWithOverrideSorting()
    {
        var engine = new Engine();
        Node form = CanvasRoot(engine, "Form", 10107);
        Node overlay = form.CreateChild("Overlay");
        overlay.StretchToParent();
        // The override takes this canvas out of its parent's order and places it above Other, a
        // separate root with 10108.
        overlay.AddComponent(new Canvas { SortingOrder = 10109, OverrideSorting = true });
        TestQuad.On(overlay, "o", new Vector2(-300, 0), new Vector2(10, 10));
        Node plain = form.CreateChild("Plain");
        plain.StretchToParent();
        // Without OverrideSorting the 1 has no effect: the canvas takes over 10107 from Form and
        // its quad stays in tree order.
        plain.AddComponent(new Canvas { SortingOrder = 1 });
        TestQuad.On(plain, "p", new Vector2(-200, 0), new Vector2(10, 10));
        TestQuad.On(form, "f", new Vector2(-100, 0), new Vector2(10, 10));
        Node other = CanvasRoot(engine, "Other", 10108);
        TestQuad.On(other, "x", new Vector2(0, 0), new Vector2(10, 10));

        DrawList list = engine.BuildDrawList();
        // form (10107): p then f in tree order; other (10108); overlay (10109).
        Assert.Equal([115f, 215f, 315f, 15f], DrawnXs(list));
        Assert.Equal(10107, plain.GetComponent<Canvas>()!.EffectiveSortingOrder);
        Assert.Equal(10109, overlay.GetComponent<Canvas>()!.EffectiveSortingOrder);
        Assert.Equal([10107, 10108, 10109], list.Batches.Select(b => b.SortingOrder));
    }

    [Fact]
    public void HiddenThingsAreNotDrawn()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "UI", 0);
        // Four quads are hidden, each in its own way: inactive node, disabled drawable, disabled
        // canvas above it, no canvas above it at all. Only "shown" is left, with its left edge at
        // 320 + 100 - 5 = 415.
        TestQuad off = TestQuad.On(root, "off", new Vector2(-300, 0), new Vector2(10, 10));
        off.Node.SetActive(false);
        TestQuad.On(root, "disabled", new Vector2(-200, 0), new Vector2(10, 10)).Enabled = false;
        Node hiddenCanvas = root.CreateChild("HiddenCanvas");
        hiddenCanvas.AddComponent<Canvas>().Enabled = false;
        TestQuad.On(hiddenCanvas, "under", new Vector2(-100, 0), new Vector2(10, 10));
        Node noCanvas = engine.Scene.CreateRoot("Loose");
        TestQuad.On(noCanvas, "loose", new Vector2(0, 0), new Vector2(10, 10));
        TestQuad.On(root, "shown", new Vector2(100, 0), new Vector2(10, 10));
        Assert.Equal([415f], DrawnXs(engine.BuildDrawList()));
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeUnlessIgnored()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "UI", 0);
        root.AddComponent(new CanvasGroup { Alpha = 0.5f });
        Node panel = root.CreateChild("Panel");
        panel.AddComponent(new CanvasGroup { Alpha = 0.5f });
        TestQuad q = TestQuad.On(panel, "q", Vector2.Zero, new Vector2(10, 10));
        q.Color = new Color32(10, 20, 30, 200);
        Node fresh = root.CreateChild("Fresh");
        fresh.AddComponent(new CanvasGroup { Alpha = 0.8f, IgnoreParentGroups = true });
        TestQuad.On(fresh, "r", Vector2.Zero, new Vector2(10, 10));

        DrawList list = engine.BuildDrawList();
        // Both groups apply: 200 x 0.5 x 0.5 = 50. Red, green and blue are left as they are.
        Assert.Equal(new Color32(10, 20, 30, 50), list.Vertices[0].Color);
        // Fresh ignores the 0.5 of the root, so 255 x 0.8 = 204; with the parent group it would be
        // 102.
        Assert.Equal(204, list.Vertices[6].Color.A);

        // At group alpha 0 the quad is left out rather than drawn invisibly, so only the six
        // vertices of "r" remain.
        panel.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Assert.Equal(6, engine.BuildDrawList().VertexCount);
    }

    [Fact]
    public void VerticesAreInScreenSpace()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "UI", 0);
        TestQuad q = TestQuad.On(root, "q", new Vector2(10, 20), new Vector2(100, 50));
        q.Node.LocalScale = new Vector2(2, 2);
        DrawList list = engine.BuildDrawList();
        // Scaling works about the centre, so half sizes of 50 and 25 become 100 and 50. Vertices 0
        // and 2 are opposite corners, lower left and upper right.
        Assert.Equal(new Vector2(320 + 10 - 100, 568 + 20 - 50), list.Vertices[0].Position);
        Assert.Equal(new Vector2(320 + 10 + 100, 568 + 20 + 50), list.Vertices[2].Position);
    }

    private sealed class TestMask : Component, IRectClipper
    {
        public Rect ScreenClipRect => Node.WorldRect;
    }

    [Fact]
    public void MasksClipDescendantsAndNest()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "UI", 0);
        TestQuad outer = TestQuad.On(root, "outer", Vector2.Zero, new Vector2(200, 200));
        outer.Node.AddComponent<TestMask>();
        TestQuad inner = TestQuad.On(outer.Node, "inner", new Vector2(50, 0), new Vector2(200, 100));
        inner.Node.AddComponent<TestMask>();
        TestQuad.On(inner.Node, "deep", Vector2.Zero, new Vector2(10, 10));
        Node nested = outer.Node.CreateChild("Nested");
        // Its own sorting order moves this canvas to the end of the list, but it is still below
        // outer in the tree and so keeps outer's clip.
        nested.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 5 });
        TestQuad.On(nested, "inNested", Vector2.Zero, new Vector2(10, 10));

        DrawList list = engine.BuildDrawList();
        // A mask does not clip its own node: outer has no clip, and inner has only outer's. For
        // "deep" the two rectangles are intersected: x 220 to 420 with 270 to 470 leaves 270 to
        // 420, so 150 wide, and inner's height of 100 fits whole.
        Assert.Equal([null, new Rect(220, 468, 200, 200), new Rect(270, 518, 150, 100), new Rect(220, 468, 200, 200)],
            list.Batches.Select(b => b.Clip));
        Assert.Equal(5, list.Batches[^1].SortingOrder);
    }

    [Fact]
    public void NeighboursSharingTextureOrderAndClipMergeIntoOneBatch()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "UI", 0);
        TestQuad.On(root, "a1", Vector2.Zero, new Vector2(10, 10), TexA);
        TestQuad.On(root, "a2", Vector2.Zero, new Vector2(10, 10), TexA);
        TestQuad.On(root, "b", Vector2.Zero, new Vector2(10, 10), TexB);
        TestQuad.On(root, "a3", Vector2.Zero, new Vector2(10, 10), TexA);

        DrawList list = engine.BuildDrawList();
        // a3 has the texture of the first batch but is not joined to it, because that would draw
        // it before b and change what lies on top.
        Assert.Equal([(TexA, 12), (TexB, 6), (TexA, 6)], list.Batches.Select(b => (b.Texture, b.VertexCount)));
        Assert.Equal(24, list.VertexCount);
        Assert.Equal(12, list.GetVertices(list.Batches[0]).Length);

        var renderer = new NullRenderer();
        // Rendering the unchanged scene must hand the renderer the same three batches and 24
        // vertices in a single frame.
        engine.TickAndRender(1f / 60f, renderer);
        Assert.Equal((1, 3, 24), (renderer.FramesRendered, renderer.LastBatchCount, renderer.LastVertexCount));
    }

    [Fact]
    public void AddTrianglesRefusesPartialTriangles()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "UI", 0);
        root.AddComponent(new BrokenDrawable());
        // The exception thrown inside a drawable comes out of BuildDrawList with its type
        // unchanged, and its message names the call that was misused.
        var e = Assert.Throws<ArgumentException>(() => engine.BuildDrawList());
        Assert.Contains("DrawContext.AddTriangles", e.Message);
    }

    private sealed class BrokenDrawable : Component, IDrawable
    {
        /// <summary>
        /// Four vertices make one triangle and leave one over, so the count is not a multiple of
        /// three.
        /// </summary>
        public void PopulateDrawList(DrawContext context) => context.AddTriangles(default, new UiVertex[4]);
    }

    /// <summary>
    /// A drawable with a sorting order of its own, which takes it out of the order of the canvas it
    /// sits under.
    /// </summary>
    private sealed class Effect : Component, IDrawable, IRendererSortingOrder
    {
        public int SortingOrder { get; set; }

        public float X { get; set; }

        /// <summary>
        /// Vertices are handed over in the node's own space, so each wanted screen point first goes
        /// through the inverse transform. The drawn x then equals X wherever the node stands.
        /// </summary>
        public void PopulateDrawList(DrawContext context)
        {
            // A one-unit quad whose first corner marks the effect by its X.
            UiVertex At(float x, float y) => new(context.Node.InverseTransformPoint(new Vector2(x, y)), default, Color32.White);
            context.AddTriangles(default, [At(X, 10), At(X + 1, 10), At(X + 1, 11), At(X, 10), At(X + 1, 11), At(X, 11)]);
        }
    }

    [Fact]
    public void EffectsWithTheirOwnOrderDrawAmongTheCanvases()
    {
        var engine = new Engine();
        Node form = CanvasRoot(engine, "Form", 5000);
        TestQuad.On(form, "panel", new Vector2(-300, 0), new Vector2(10, 10));
        form.CreateChild("Fx").AddComponent(new Effect { SortingOrder = 5094, X = 1 });
        form.CreateChild("Behind").AddComponent(new Effect { SortingOrder = 4000, X = 2 });
        TestQuad.On(form, "label", new Vector2(-200, 0), new Vector2(10, 10));
        Node top = CanvasRoot(engine, "Top", 5100);
        TestQuad.On(top, "top", new Vector2(-100, 0), new Vector2(10, 10));

        DrawList list = engine.BuildDrawList();
        // Behind, at 4000, falls beneath the form that contains it; Fx, at 5094, lies over the
        // form's quads but under Top.
        Assert.Equal([2f, 15f, 115f, 1f, 215f], DrawnXs(list));
        // With both effects sorted elsewhere, panel and label become neighbours and merge, so five
        // quads make four batches.
        Assert.Equal([4000, 5000, 5094, 5100], list.Batches.Select(b => b.SortingOrder));
    }
}
