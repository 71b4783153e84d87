/*
 * Checks mesh effects by building a graphic's vertices without and with the effect and comparing
 * the two arrays. A quad and a text character both take six vertices, so copies and characters are
 * addressed in steps of six. Effects change the mesh when it is rebuilt, in the order their
 * components were added, and shadow and outline put their copies ahead of the graphic. Some tests
 * call ApplyGradient or TextSpacing.Line directly to pin the arithmetic.
 */
using System.Numerics;
using Tobix.Game.UiEffects;
using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.UiEffects;

public sealed class MeshEffectTests
{
    private readonly EffectScene _scene = new();

    /// <summary>
    /// The expected alpha is vertex alpha × shadow alpha / 255: 128 × 100 / 255 = 50.2, which gives
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255)]
    [InlineData(255, 100, 100)]
    [InlineData(128, 255, 128)]
    [InlineData(255, 128, 128)]
    [InlineData(128, 100, 50)]
    [InlineData(0, 255, 0)]
    public void Shadow_copies_lie_beneath_moved_with_alpha_scaled_by_the_vertex(int vertexAlpha, int shadowAlpha, int expected)
    {
        // Both ways round: the product is symmetric and truncated.
        Image quad = _scene.Quad();
        quad.Color = Color.White.WithAlpha(vertexAlpha / 255f);
        // Taken before the shadow is added, as the baseline for both the moved copy and the
        // untouched original.
        UiVertex[] plain = EffectScene.Vertices(quad);
        GuiShadow shadow = quad.Node.AddComponent<GuiShadow>();
        shadow.EffectColor = new Color(0.2f, 0.4f, 0.6f, shadowAlpha / 255f);

        UiVertex[] v = EffectScene.Vertices(quad);

        // Six shadow vertices come first, then the six of the quad.
        Assert.Equal(12, v.Length);
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(plain[i].Position + new Vector2(2f, -2f), v[i].Position);
            // The colour channels are not scaled by the vertex: 0.2, 0.4 and 0.6 of 255 are 51,
            // 102 and 153.
            Assert.Equal(new Color32(51, 102, 153, (byte)expected), v[i].Color);
            Assert.Equal(plain[i], v[6 + i]);
        }
    }

    [Fact]
    public void Shadow_without_graphic_alpha_takes_its_own_colour()
    {
        Image quad = _scene.Quad();
        quad.Color = Color.White.WithAlpha(0.4f);
        GuiShadow shadow = quad.Node.AddComponent<GuiShadow>();
        shadow.UseGraphicAlpha = false;

        // 128 is the shadow's default alpha. Scaled by the quad's 0.4 it would have been 51.
        Assert.All(EffectScene.Vertices(quad)[..6], v => Assert.Equal(new Color32(0, 0, 0, 128), v.Color));
    }

    [Fact]
    public void Distance_is_clamped_and_an_equal_value_does_not_rebuild()
    {
        Image quad = _scene.Quad();
        GuiShadow shadow = quad.Node.AddComponent<GuiShadow>();
        // Each axis is limited to the range -600 to 600 by itself.
        shadow.EffectDistance = new Vector2(700f, -900f);
        Assert.Equal(new Vector2(600f, -600f), shadow.EffectDistance);
        // Building the mesh clears the dirty flag, so the checks below see only what the
        // assignments do.
        quad.GetMesh();
        Assert.False(quad.IsVerticesDirty);

        shadow.EffectDistance = new Vector2(600f, -600f);
        Assert.False(quad.IsVerticesDirty);
        // 800 is clamped to 600 before the comparison, so this equals the current distance and
        // causes no rebuild.
        shadow.EffectDistance = new Vector2(800f, -600f);
        Assert.False(quad.IsVerticesDirty);

        shadow.EffectDistance = new Vector2(3f, 4f);
        Assert.True(quad.IsVerticesDirty);
    }

    /// <summary>
    /// Each row holds diagonal, highQuality and the offsets in order. With neither flag there are
    /// four straight copies, and with diagonal alone four corner copies. With highQuality there are
    /// eight, corners first, whatever diagonal says.
    /// </summary>
    public static TheoryData<bool, bool, Vector2[]> OutlineCases => new()
    {
        { false, false, [new(0, 2), new(0, -2), new(-2, 0), new(2, 0)] },
        { true, false, [new(2, -2), new(2, 2), new(-2, -2), new(-2, 2)] },
        { false, true, [new(2, -2), new(2, 2), new(-2, -2), new(-2, 2), new(0, 2), new(0, -2), new(-2, 0), new(2, 0)] },
        { true, true, [new(2, -2), new(2, 2), new(-2, -2), new(-2, 2), new(0, 2), new(0, -2), new(-2, 0), new(2, 0)] },
    };

    [Theory]
    [MemberData(nameof(OutlineCases))]
    public void Outline_copies_come_in_a_fixed_order_with_the_graphic_last(bool diagonal, bool highQuality, Vector2[] offsets)
    {
        Image quad = _scene.Quad();
        UiVertex[] plain = EffectScene.Vertices(quad);
        GuiOutline outline = quad.Node.AddComponent<GuiOutline>();
        outline.diagonal = diagonal;
        outline.highQualityOutline = highQuality;

        UiVertex[] v = EffectScene.Vertices(quad);

        // Four offsets give 6 × 5 = 30 vertices and eight give 54, the extra six being the graphic
        // itself.
        Assert.Equal(6 * (offsets.Length + 1), v.Length);
        for (int copy = 0; copy < offsets.Length; copy++)
        {
            for (int i = 0; i < 6; i++)
            {
                Assert.Equal(plain[i].Position + offsets[copy], v[(copy * 6) + i].Position);
                Assert.Equal(new Color32(0, 0, 0, 128), v[(copy * 6) + i].Color);
            }
        }

        // The graphic must stay last and unchanged, so that it is drawn over its outline.
        Assert.Equal(plain, v[^6..]);
    }

    [Theory]
    [InlineData(0f, 0, 0, 0)]
    [InlineData(5f, 128, 64, 32)]
    [InlineData(10f, 255, 128, 64)]
    public void Gradient_blends_from_the_bottom_colour_to_the_top_by_height(float y, int r, int g, int b)
    {
        Image quad = _scene.Quad();
        GuiGradient gradient = quad.Node.AddComponent<GuiGradient>();
        gradient.topColor = new Color32(255, 128, 64, 255);
        gradient.bottomColor = new Color32(0, 0, 0, 255);
        // The first two vertices fix the height range at 0 to 10, and the third is the one
        // measured. At y = 5 the blend is half: 255 / 2 = 127.5, which gives 128.
        var list = new List<UiVertex>
        {
            new(new Vector2(0f, 0f), default, Color32.White),
            new(new Vector2(0f, 10f), default, Color32.White),
            new(new Vector2(1f, y), default, Color32.White),
        };

        gradient.ApplyGradient(list, 0, list.Count);

        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, 255), list[2].Color);
    }

    [Fact]
    public void Gradient_keeps_a_fading_graphic_fading_and_colours_a_flat_one_from_the_bottom()
    {
        Image quad = _scene.Quad();
        quad.Color = Color.White.WithAlpha(100f / 255f);
        GuiGradient gradient = quad.Node.AddComponent<GuiGradient>();
        gradient.topColor = new Color32(255, 0, 0, 255);
        gradient.bottomColor = new Color32(0, 0, 255, 200);

        UiVertex[] v = EffectScene.Vertices(quad);
        // The top colour is opaque, so its vertices keep the quad's own alpha of 100.
        Assert.Contains(v, x => x.Color == new Color32(255, 0, 0, 100));
        Assert.Contains(v, x => x.Color == new Color32(0, 0, 255, 78)); // 200 × 100 / 255

        // Both vertices lie at y = 3, so the height range is zero and there is nothing to divide
        // by; the bottom colour is used as it stands.
        var flat = new List<UiVertex> { new(new Vector2(0f, 3f), default, Color32.White), new(new Vector2(5f, 3f), default, Color32.White) };
        gradient.ApplyGradient(flat, 0, flat.Count);
        Assert.All(flat, x => Assert.Equal(new Color32(0, 0, 255, 200), x.Color));
    }

    [Fact]
    public void Modifiers_run_in_component_order()
    {
        // A gradient after the shadow colours the shadow too; before it, the shadow keeps its colour.
        Image after = _scene.Quad("After");
        after.Node.AddComponent<GuiShadow>().UseGraphicAlpha = false;
        // Only bottomColor is set, so the check also relies on topColor being white by default.
        after.Node.AddComponent<GuiGradient>().bottomColor = Color32.White;
        Assert.All(EffectScene.Vertices(after), v => Assert.Equal((255, 255, 255), (v.Color.R, v.Color.G, v.Color.B)));

        Image before = _scene.Quad("Before");
        before.Node.AddComponent<GuiGradient>().bottomColor = Color32.White;
        before.Node.AddComponent<GuiShadow>().UseGraphicAlpha = false;
        // The gradient ran before these six shadow vertices existed, so they stay black.
        Assert.All(EffectScene.Vertices(before)[..6], v => Assert.Equal(new Color32(0, 0, 0, 128), v.Color));
    }

    [Fact]
    public void Letter_spacing_moves_each_character_by_its_place_in_its_line()
    {
        Text text = _scene.Label("abc\nde\nfgh");
        UiVertex[] plain = EffectScene.Vertices(text);
        text.Node.AddComponent<TextSpacing>()._textSpacing = 3f;

        UiVertex[] v = EffectScene.Vertices(text);

        // Spacing moves vertices but adds or removes none.
        Assert.Equal(plain.Length, v.Length);
        // Characters by index in the string; a line feed is a character of the line before it.
        (int Index, int Place)[] expected = [(0, 0), (1, 1), (2, 2), (3, 3), (4, 0), (5, 1), (6, 2), (7, 0), (8, 1), (9, 2)];
        // Place restarts at 0 on each line. Index 3, the first line feed, moves by 3 × 3 = 9, and
        // "d" at index 4 doesn't move.
        foreach ((int index, int place) in expected)
        {
            for (int k = 0; k < 6; k++)
            {
                Assert.Equal(plain[(index * 6) + k].Position + new Vector2(3f * place, 0f), v[(index * 6) + k].Position);
            }
        }
    }

    [Fact]
    public void Letter_spacing_lines_count_their_line_feed_but_the_last_does_not()
    {
        // A line is given by its first vertex and its number of characters. Four characters from 0
        // make 24 vertices, ending at 23 inclusive; one character from 24 ends at 29.
        Assert.Equal((0, 23, 24), Parts(new TextSpacing.Line(0, 4)));
        Assert.Equal((24, 29, 6), Parts(new TextSpacing.Line(24, 1)));

        static (int, int, int) Parts(TextSpacing.Line l) => (l.StartVertexIndex, l.EndVertexIndex, l.VertexCount);
    }

    [Fact]
    public void Letter_spacing_without_a_text_logs_and_leaves_the_mesh()
    {
        Image quad = _scene.Quad();
        UiVertex[] plain = EffectScene.Vertices(quad);
        // An Image carries no Text, so the component has no string to split into lines.
        quad.Node.AddComponent<TextSpacing>();

        Assert.Equal(plain, EffectScene.Vertices(quad));
        Assert.True(_scene.Log.Contains("Missing Text component"));
    }

    [Fact]
    public void A_disabled_effect_leaves_the_mesh_as_the_graphic_built_it()
    {
        Image quad = _scene.Quad();
        UiVertex[] plain = EffectScene.Vertices(quad);
        // Disabled components stay on the node but are passed over when the mesh is built.
        quad.Node.AddComponent<GuiOutline>().Enabled = false;
        quad.Node.AddComponent<GuiGradient>().Enabled = false;

        Assert.Equal(plain, EffectScene.Vertices(quad));
    }

    [Fact]
    public void Rebuilding_with_shadow_outline_gradient_and_spacing_allocates_nothing()
    {
        Image quad = _scene.Quad();
        quad.Node.AddComponent<GuiOutline>();
        quad.Node.AddComponent<GuiShadow>();
        quad.Node.AddComponent<GuiGradient>();
        Text text = _scene.Label("x25\nLv.3");
        text.Node.AddComponent<TextOutline>();
        text.Node.AddComponent<TextSpacing>();
        // Warm-up rounds let buffers grow to size and code get compiled before the measuring
        // starts.
        for (int i = 0; i < 3; i++)
        {
            quad.SetVerticesDirty();
            quad.GetMesh();
            text.SetVerticesDirty();
            text.GetMesh();
        }

        // The count covers this thread only, so tests running in parallel don't disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Without marking the vertices dirty, GetMesh would have nothing to rebuild and the
            // test would prove nothing.
            quad.SetVerticesDirty();
            quad.GetMesh();
            text.SetVerticesDirty();
            text.GetMesh();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
