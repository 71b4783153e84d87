/*
 * Builds small scenes and checks first how many vertices reach the draw list, then which
 * rectangles a PresentGate has its renderer redraw. A drawn quad adds 6 vertices, so the count
 * tells which quads were dropped. The gate tests keep one gate for the whole test, since it judges
 * each frame against what went before, and its first frame is drawn in full. Small recording
 * renderers behind the gate note what gets through.
 */
using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Rendering;

/// <summary>What cannot show is left out of the draw list, without changing what takes a touch;
/// and a frame that looks like the last one is not drawn again.</summary>
public class DrawCullingTests
{
    /// <summary>
    /// Quads of one texture can share a batch; the test that needs separate batches makes handles
    /// with other ids.
    /// </summary>
    private static readonly TextureHandle Tex = new(1, 64, 64);

    private static Node CanvasRoot(Engine engine, string name, int order)
    {
        Node root = engine.Scene.CreateRoot(name);
        root.StretchToParent();
        root.AddComponent(new Canvas { SortingOrder = order });
        return root;
    }

    /// <summary>
    /// The screen is 640 by 1136 with its centre at (320, 568). An offset of 400 therefore spans x
    /// 670 to 770, past the right edge, and -370 spans -100 to 0, where merely sharing the edge
    /// counts as not showing. An alpha of 1 is enough to be drawn.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, byte, bool> Quads => new()
    {
        // name, position from the screen's centre, size, alpha, drawn
        { "in view", new Vector2(0, 0), new Vector2(100, 100), 255, true },
        { "faint but not clear", new Vector2(0, 0), new Vector2(100, 100), 1, true },
        { "fully transparent", new Vector2(0, 0), new Vector2(100, 100), 0, false },
        { "off the right edge", new Vector2(400, 0), new Vector2(100, 100), 255, false },
        { "off the bottom", new Vector2(0, -700), new Vector2(100, 100), 255, false },
        { "touching the left edge from outside", new Vector2(-370, 0), new Vector2(100, 100), 255, false },
        { "half over the top edge", new Vector2(0, 568), new Vector2(100, 100), 255, true },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_quad_that_cannot_show_adds_no_vertices_but_keeps_its_touch(string name, Vector2 position, Vector2 size, byte alpha, bool drawn)
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "Page", 0);
        TestQuad quad = TestQuad.On(root, name, position, size, Tex);
        quad.Color = Color32.White.WithAlpha(alpha);

        DrawList list = engine.BuildDrawList();

        Assert.Equal(drawn ? 6 : 0, list.VertexCount);
        Vector2 centre = quad.Node.WorldRect.Center;
        // Only a centre on the screen can be touched. The fully transparent quad passes this
        // check, so it must be hit although it adds no vertices.
        if (engine.Screen.Rect.Contains(centre))
        {
            Assert.Equal(quad.Node, engine.Input.Raycast(centre)?.Node);
        }
    }

    [Fact]
    public void Triangles_outside_their_mask_are_left_out_and_the_rest_of_the_mesh_stays()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "Page", 0);
        Node strip = root.CreateChild("Strip");
        strip.SizeDelta = new Vector2(200, 200);
        strip.AddComponent<RectMask>();
        TestQuad.On(strip, "Shown", new Vector2(0, 0), new Vector2(100, 100), Tex);
        // Strip spans x 220 to 420 and this quad 570 to 670. Part of it is on the screen, so it is
        // the mask that drops its two triangles, not the screen edge.
        TestQuad.On(strip, "ScrolledAway", new Vector2(300, 0), new Vector2(100, 100), Tex);

        DrawList list = engine.BuildDrawList();

        Assert.Equal(6, list.VertexCount);
        Assert.Equal(2, list.CulledTriangles);
    }

    private static Image FullScreenImage(Node parent, string name, bool opaqueSprite)
    {
        Node n = parent.CreateChild(name);
        n.StretchToParent();
        // Both kinds of sprite use the same texture handle, so opacity is taken from this flag and
        // not from pixels.
        var sprite = new Sprite(name, Tex, new Rect(0, 0, 1, 1), new Vector2(64, 64)) { IsOpaque = opaqueSprite };
        return n.AddComponent(new Image { Sprite = sprite });
    }

    /// <summary>
    /// Each row after the first breaks one condition: opaque sprite, full tint alpha, full group
    /// alpha, no rotation. Any one of them must keep the card, since part of it or of the page
    /// below could show through or around the backdrop.
    /// </summary>
    [Theory]
    [InlineData("opaque backdrop over the page below", true, 1f, 1f, 0f, true)]
    [InlineData("backdrop of a sprite with see-through pixels", false, 1f, 1f, 0f, false)]
    [InlineData("backdrop tinted half transparent", true, 0.5f, 1f, 0f, false)]
    [InlineData("backdrop in a fading canvas group", true, 1f, 0.5f, 0f, false)]
    [InlineData("backdrop turned a little", true, 1f, 1f, 3f, false)]
    public void Only_a_fully_opaque_full_screen_image_hides_what_is_drawn_before_it(string name, bool opaqueSprite, float alpha, float groupAlpha, float rotation, bool hides)
    {
        var engine = new Engine();
        Node below = CanvasRoot(engine, "Below", 0);
        TestQuad.On(below, "Card", new Vector2(0, 0), new Vector2(100, 100), Tex);
        Node page = CanvasRoot(engine, "Page", 10);
        page.AddComponent(new CanvasGroup { Alpha = groupAlpha });
        Image backdrop = FullScreenImage(page, name, opaqueSprite);
        backdrop.Color = backdrop.Color with { A = alpha };
        backdrop.Node.LocalRotation = rotation;
        TestQuad.On(page, "Button", new Vector2(0, -200), new Vector2(100, 100), Tex);

        _ = engine.BuildDrawList(); // the backdrop's mesh is built in its first drawn frame
        DrawList list = engine.BuildDrawList();

        // Six vertices each for card, backdrop and button. The button is drawn after the backdrop,
        // so it stays in every case.
        int expected = (hides ? 0 : 6) + 6 + 6;
        Assert.Equal(expected, list.VertexCount);
        // The card below still takes no touch away from the page: hit-testing is untouched.
        Assert.Equal("Button", engine.Input.Raycast(new Vector2(320, 368))?.Node.Name);
    }

    /// <summary>
    /// Counts only the frames the gate passes on; a skipped one does not reach Render.
    /// </summary>
    private sealed class CountingRenderer : IRenderer
    {
        public int Frames { get; private set; }

        public void Render(DrawList drawList) => Frames++;
    }

    [Fact]
    public void An_idle_frame_is_not_drawn_and_a_tween_started_while_idle_draws_again_at_once()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "Page", 0);
        TestQuad quad = TestQuad.On(root, "Cat", new Vector2(0, 0), new Vector2(100, 100), Tex);
        var renderer = new CountingRenderer();
        var gate = new PresentGate(renderer);

        engine.TickAndRender(1 / 60f, gate);
        // Nothing changes during these 30 ticks, so the first frame stays the only one drawn and
        // the gate skips the rest.
        for (int i = 0; i < 30; i++)
        {
            engine.TickAndRender(1 / 60f, gate);
        }

        Assert.Equal(1, renderer.Frames);
        Assert.Equal(30, gate.SkippedFrames);

        // After a run of skipped frames the movement has to show in the very next tick, not one
        // later.
        quad.Node.AnchorMoveTo(new Vector2(100, 0), 0.5f);
        engine.TickAndRender(1 / 60f, gate);
        Assert.Equal(2, renderer.Frames);

        // A frame the gate is told to redraw (a resized window) goes through although nothing moved.
        engine.Tweens.KillAll(complete: true);
        engine.TickAndRender(1 / 60f, gate);
        // Read after a tick, so anything drawn by ending the tween is already counted and only
        // Invalidate can account for one more.
        int settled = renderer.Frames;
        gate.Invalidate();
        engine.TickAndRender(1 / 60f, gate);
        Assert.Equal(settled + 1, renderer.Frames);
    }

    /// <summary>
    /// Damage gets one rectangle per drawn frame: the whole screen for a full render, the box
    /// around all parts for a partial one. Parts grows only on partial renders, so the indexes of
    /// the two lists do not match.
    /// </summary>
    private sealed class PartialCounter : IPartialRenderer
    {
        public List<Rect> Damage { get; } = [];

        public List<IReadOnlyList<Rect>> Parts { get; } = [];

        public void Render(DrawList drawList) => Damage.Add(drawList.Screen);

        public void Render(DrawList drawList, IReadOnlyList<Rect> damage)
        {
            // Copied, so the record stays as it was even if the caller reuses its list.
            Parts.Add([.. damage]);
            // Aggregate without a seed throws on an empty sequence, so a partial render has to
            // bring at least one rectangle.
            Damage.Add(damage.Aggregate((a, b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max))));
        }
    }

    [Fact]
    public void Two_things_changing_far_apart_redraw_two_small_parts_not_the_span_between_them()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "Page", 0);
        TestQuad.On(root, "Backdrop", new Vector2(0, 0), new Vector2(640, 1136), Tex);
        TestQuad cat = TestQuad.On(root, "Cat", new Vector2(-250, -450), new Vector2(60, 60), Tex);
        TestQuad bubble = TestQuad.On(root, "Bubble", new Vector2(250, 450), new Vector2(40, 40), Tex);
        var renderer = new PartialCounter();
        var gate = new PresentGate(renderer);
        engine.TickAndRender(1 / 60f, gate);

        // With one unit of margin, Cat's old and new places together take 66 by 62, or 4092.
        // Bubble only changes colour and takes 42 by 42, or 1764. The sum of 5856 stays under the
        // limit of 6000, while a single box around both would be over 500,000.
        cat.Node.AnchoredPosition += new Vector2(4, 0);
        bubble.Color = bubble.Color with { G = 128 };
        engine.TickAndRender(1 / 60f, gate);

        IReadOnlyList<Rect> parts = renderer.Parts[^1];
        Assert.Equal(2, parts.Count);
        Assert.True(parts.Sum(p => p.Width * p.Height) < 6000, string.Join(", ", parts));
    }

    [Fact]
    public void A_moving_quad_redraws_where_it_was_and_where_it_is_and_one_that_comes_or_goes_where_it_is()
    {
        var engine = new Engine();
        Node root = CanvasRoot(engine, "Page", 0);
        TestQuad.On(root, "Backdrop", new Vector2(0, 0), new Vector2(640, 1136), Tex);
        TestQuad cat = TestQuad.On(root, "Cat", new Vector2(-200, 0), new Vector2(100, 100), Tex);
        // Sign comes last, so quads inserted before it shift its place in the draw list although
        // it stands still. That shift must not count as a change.
        TestQuad.On(root, "Sign", new Vector2(0, -400), new Vector2(200, 50), new TextureHandle(3, 8, 8));
        var renderer = new PartialCounter();
        var gate = new PresentGate(renderer);
        engine.TickAndRender(1 / 60f, gate);
        Assert.Equal(engine.Screen.Rect, renderer.Damage[^1]);

        cat.Node.AnchoredPosition = new Vector2(-150, 20);
        engine.TickAndRender(1 / 60f, gate);
        // Was at x 70..170, y 518..618; now at x 120..220, y 538..638 (one unit of margin).
        Assert.Equal(new Rect(69, 517, 152, 122), renderer.Damage[^1]);

        // A quad of its own texture between the others comes (a batch more), then one more of
        // the same texture joins its batch, then the first goes: each time only where they are.
        TestQuad bubble = TestQuad.On(root, "Bubble", new Vector2(100, 100), new Vector2(10, 10), new TextureHandle(2, 8, 8));
        // Index 2 lies between Cat and Sign. Bubble is centred at (420, 668), so its 10 by 10 with
        // margin gives (414, 662, 12, 12).
        bubble.Node.SetSiblingIndex(2);
        engine.TickAndRender(1 / 60f, gate);
        Assert.Equal(new Rect(414, 662, 12, 12), renderer.Damage[^1]);

        TestQuad second = TestQuad.On(root, "Bubble2", new Vector2(120, 100), new Vector2(10, 10), new TextureHandle(2, 8, 8));
        second.Node.SetSiblingIndex(3);
        engine.TickAndRender(1 / 60f, gate);
        // Bubble2 spans x 435 to 445. The box runs from 414 to 446, so it takes in the first
        // bubble too.
        Assert.Equal(new Rect(414, 662, 32, 12), renderer.Damage[^1]);

        bubble.Node.SetActive(false);
        engine.TickAndRender(1 / 60f, gate);
        // The same box again: the place Bubble has left together with the neighbour that remains.
        Assert.Equal(new Rect(414, 662, 32, 12), renderer.Damage[^1]);
        // One entry for each of the five ticks, so none was skipped.
        Assert.Equal(5, renderer.Damage.Count);
    }
}
