/*
 * Checks when UI graphics rebuild their meshes and what ends up in the frame's draw list. Setters
 * only mark work as due; the next frame performs it, and the tests compare RebuildCount and
 * LayoutRebuildCount before and after. Mesh effects, shared materials and masks are then checked
 * through vertex counts, vertex colours and clip rectangles. A frame must run after a change
 * before its result can be read.
 */
using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ui;

public class GraphicRebuildTests
{
    /// <summary>Counts its calls and adds a dark copy of the mesh beneath it, offset by (2, -2).</summary>
    private sealed class CountingShadow : MeshEffect
    {
        public int Calls { get; private set; }

        public override void ModifyMesh(List<UiVertex> vertices)
        {
            Calls++;
            // The count is taken before the loop because the loop appends to the same list;
            // reading it live would never end.
            int n = vertices.Count;
            for (int i = 0; i < n; i++)
            {
                // The plain vertex is appended first and its old slot is then overwritten with the
                // shadow. The shadows therefore come earlier in the list and are drawn beneath.
                vertices.Add(vertices[i]);
                UiVertex v = vertices[i];
                v.Position += new Vector2(2f, -2f);
                v.Color = new Color32(0, 0, 0, 128);
                vertices[i] = v;
            }
        }
    }

    [Fact]
    public void ChangesRebuildOnceInTheNextDrawnFrameAndNothingElseRebuilds()
    {
        var ui = new UiFixture();
        Image image = ui.Add<Image>("Image", Vector2.Zero, new Vector2(100f, 50f));
        ui.Frame();
        Assert.Equal(1, image.RebuildCount);

        ui.Frame(3);
        Assert.Equal(1, image.RebuildCount);

        // Four assignments before one frame must cost a single rebuild, with the last colour
        // winning and the layout count still at 1.
        image.Color = new Color(1f, 0f, 0f, 1f);
        image.Color = new Color(0f, 1f, 0f, 1f);
        image.Sprite = null;
        image.FillAmount = 0.5f; // a simple image ignores its fill amount
        ui.Frame();
        Assert.Equal(2, image.RebuildCount);
        Assert.Equal(1, image.LayoutRebuildCount);
        Assert.All(image.GetMesh().Vertices, v => Assert.Equal(new Color32(0, 255, 0, 255), v.Color));

        // Assigning the colour it already has must not schedule a rebuild.
        image.Color = new Color(0f, 1f, 0f, 1f);
        ui.Frame();
        Assert.Equal(2, image.RebuildCount);
    }

    [Fact]
    public void ColourChangesKeepTheTextLayoutAndRectangleChangesRedoIt()
    {
        var ui = new UiFixture();
        Text text = ui.AddText("Label", "hello", new Vector2(200f, 40f));
        ui.Frame();
        // The pairs are mesh rebuilds and layout rebuilds. A colour change raises only the first,
        // a new size raises both, and two text changes in one frame raise each by one.
        Assert.Equal((1, 1), (text.RebuildCount, text.LayoutRebuildCount));

        text.Color = Color.Black;
        ui.Frame();
        Assert.Equal((2, 1), (text.RebuildCount, text.LayoutRebuildCount));

        text.Node.SizeDelta = new Vector2(300f, 40f);
        ui.Frame();
        Assert.Equal((3, 2), (text.RebuildCount, text.LayoutRebuildCount));

        text.Content = "world";
        text.FontSize = 24;
        ui.Frame();
        Assert.Equal((4, 3), (text.RebuildCount, text.LayoutRebuildCount));
    }

    [Fact]
    public void ModifiersRunInComponentOrderOnlyOnARebuild()
    {
        var ui = new UiFixture();
        Image image = ui.Add<Image>("Image", Vector2.Zero, new Vector2(10f, 10f));
        CountingShadow first = image.Node.AddComponent<CountingShadow>();
        CountingShadow second = image.Node.AddComponent<CountingShadow>();
        // Five frames with one call per effect show that drawing alone does not run the modifiers
        // again.
        ui.Frame(5);

        Assert.Equal(1, first.Calls);
        Assert.Equal(1, second.Calls);
        // Two shadows double the quad twice; the graphic's own vertices come last.
        Assert.Equal(24, image.GetMesh().VertexCount);
        Assert.Equal(new Color32(255, 255, 255, 255), image.GetMesh().Vertices[^1].Color);

        image.Color = Color.Grey;
        ui.Frame(3);
        Assert.Equal(2, first.Calls);

        // Switching an effect off rebuilds without it.
        second.Enabled = false;
        ui.Frame();
        Assert.Equal(2, second.Calls);
        // With one shadow left, the 6 vertices of the quad double once to 12. The disabled effect
        // keeps its two calls, from the first build and the grey one.
        Assert.Equal(12, image.GetMesh().VertexCount);
    }

    [Fact]
    public void ASharedMaterialTintsEveryGraphicUsingItAndRebuildsThemOnChange()
    {
        var ui = new UiFixture();
        var grey = new UiMaterial("Grey") { Tint = new Color(0.5f, 0.5f, 0.5f, 1f) };
        Image a = ui.Add<Image>("A", Vector2.Zero, new Vector2(10f, 10f));
        Image b = ui.Add<Image>("B", new Vector2(20f, 0f), new Vector2(10f, 10f));
        a.Material = grey;
        b.Material = grey;
        ui.Frame();
        // The tint multiplies the white images: 0.5 * 255 = 127.5, which rounds to 128.
        Assert.Equal(new Color32(128, 128, 128, 255), a.GetMesh().Vertices[0].Color);

        grey.Tint = new Color(1f, 1f, 1f, 0f);
        ui.Frame();
        // One change to the material reaches both images, although neither image was touched.
        Assert.Equal((2, 2), (a.RebuildCount, b.RebuildCount));
        Assert.Equal(0, b.GetMesh().Vertices[0].Color.A);

        a.Material = null;
        ui.Frame();
        Assert.Equal(new Color32(255, 255, 255, 255), a.GetMesh().Vertices[0].Color);
    }

    [Fact]
    public void TheDrawListCarriesTheMeshInScreenSpace()
    {
        var ui = new UiFixture();
        ui.Add<Image>("Image", new Vector2(10f, 20f), new Vector2(100f, 50f));
        ui.Frame();

        DrawList list = ui.LastDrawList!;
        // One quad is two triangles, hence six vertices.
        Assert.Equal(6, list.VertexCount);
        // The canvas is the 640 x 1136 screen; the image's centre is 10 right and 20 up of its middle.
        Assert.Equal(new Vector2(320f + 10f - 50f, 568f + 20f - 25f), list.Vertices[0].Position);
    }

    [Fact]
    public void AHiddenMaskGraphicIsNotDrawnButTheChildrenAreClipped()
    {
        var ui = new UiFixture();
        Image viewport = ui.Add<Image>("Viewport", Vector2.Zero, new Vector2(100f, 100f));
        Mask mask = viewport.Node.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        ui.Add<Image>("Child", new Vector2(80f, 0f), new Vector2(100f, 100f), viewport.Node);
        ui.Frame();

        DrawList list = ui.LastDrawList!;
        DrawBatch batch = Assert.Single(list.Batches);
        // The six vertices are the child's; the hidden viewport adds none.
        Assert.Equal(6, batch.VertexCount);
        // The child spans 30 to 130 from the centre while the viewport ends at 50, so the batch
        // must carry the viewport's rectangle as its clip.
        Assert.Equal(viewport.Node.WorldRect, batch.Clip);
    }
}
