/*
 * Checks scrolling by pointer, by code, by scrollbar and by inertia. List builds a masked 200-high
 * view over 600 of content, which leaves 400 to scroll: the content's Y runs from 0 at the top to
 * 400 at the end, while the normalised position runs from 1 down to 0. Each test picks a movement
 * type, acts through the fixture's frames and then reads the content's position, the bar or the
 * log of clicked rows.
 */
using System.Numerics;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ui;

public class ScrollRectTests
{
    /// <summary>A 200 x 200 view at the screen centre with a 200 x 600 list hanging from its top.</summary>
    private sealed class List
    {
        public List(MovementType movement)
        {
            Image view = Ui.Add<Image>("View", Vector2.Zero, new Vector2(200f, 200f));
            view.Node.AddComponent<RectMask>();
            Scroll = view.Node.AddComponent<ScrollRect>();
            Content = view.Node.CreateChild("Content");
            // Anchors and pivot on the top edge make AnchoredPosition.Y the distance scrolled. The
            // content stretches to the view's width, so a width delta of 0 means equally wide.
            Content.AnchorMin = new Vector2(0f, 1f);
            Content.AnchorMax = new Vector2(1f, 1f);
            Content.Pivot = new Vector2(0.5f, 1f);
            Content.SizeDelta = new Vector2(0f, 600f);
            for (int i = 0; i < 6; i++)
            {
                Image row = Ui.Add<Image>($"Row{i}", Vector2.Zero, new Vector2(200f, 100f), Content);
                row.Node.AnchorMin = row.Node.AnchorMax = new Vector2(0.5f, 1f);
                row.Node.AnchoredPosition = new Vector2(0f, -50f - (100f * i));
                Button b = row.Node.AddComponent<Button>();
                // The lambda needs its own copy: a for loop has one shared variable, and after the
                // loop every row would log 6.
                int n = i;
                b.OnClick.AddListener(() => Clicked.Add(n));
            }

            Scroll.Content = Content;
            Scroll.Horizontal = false;
            Scroll.MovementType = movement;
            // Without inertia a drag leaves the content where the pointer let go, so positions can
            // be checked exactly. The fling test turns it back on.
            Scroll.Inertia = false;
            Ui.Frame();
        }

        public UiFixture Ui { get; } = new();

        public ScrollRect Scroll { get; }

        public Node Content { get; }

        public List<int> Clicked { get; } = [];

        public Vector2 Centre => Ui.CentreOf(Scroll.Node);
    }

    [Fact]
    public void DraggingMovesTheContentAndTheNormalisedPosition()
    {
        var list = new List(MovementType.Clamped);
        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition, 3);

        list.Ui.Drag(list.Centre, list.Centre + new Vector2(0f, 100f));
        Assert.Equal(100f, list.Content.AnchoredPosition.Y, 1);
        // 100 of the 400 is scrolled, and 1 - 100 / 400 = 0.75.
        Assert.Equal(0.75f, list.Scroll.VerticalNormalizedPosition, 3);
        // The content moves with the pointer, so press and release fall on the same row; the drag
        // must still not count as a click.
        Assert.Empty(list.Clicked);
    }

    [Fact]
    public void AClampedViewStopsAtTheEnd()
    {
        var list = new List(MovementType.Clamped);
        // 900 is far more than the 400 available, so only clamping can give the result below.
        list.Ui.Drag(list.Centre, list.Centre + new Vector2(0f, 900f), steps: 30);
        Assert.Equal(400f, list.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, list.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void AnElasticViewStretchesWithResistanceAndSpringsBack()
    {
        var list = new List(MovementType.Elastic);
        var state = list.Ui.Engine.Input.State;
        state.PointerPosition = list.Centre;
        // The drag is stepped by hand because the fixture's Drag releases at its end, and the
        // stretch has to be read while the pointer is still held.
        state.PointerHeld = true;
        list.Ui.Frame();
        for (int i = 1; i <= 10; i++)
        {
            state.PointerPosition = list.Centre - new Vector2(0f, 10f * i);
            list.Ui.Frame();
        }

        // Pulled 100 down past the top edge, the content follows less than that.
        float stretched = list.Content.AnchoredPosition.Y;
        Assert.InRange(stretched, -99f, -10f);

        state.PointerHeld = false;
        // Inertia is off, so the return to 0 within these 60 frames comes from the elastic
        // movement alone.
        list.Ui.Seconds(1f);
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void SettingTheNormalisedPositionMovesTheContentAndKeepsTheBarInStep()
    {
        var list = new List(MovementType.Elastic);
        // The bar spans 110 to 130 right of the centre, clear of the view, whose edge is at 100.
        Image barImage = list.Ui.Add<Image>("Bar", new Vector2(120f, 0f), new Vector2(20f, 200f));
        Scrollbar bar = barImage.Node.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        list.Scroll.VerticalScrollbar = bar;

        list.Scroll.VerticalNormalizedPosition = 0.5f;
        list.Ui.Frame();
        Assert.Equal(200f, list.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, bar.Value, 3);
        // The bar's size is the visible share of the content, 200 / 600.
        Assert.Equal(1f / 3f, bar.Size, 3);

        // The link also works the other way: a value set on the bar moves the content on the next
        // frame.
        bar.Value = 0f;
        list.Ui.Frame();
        Assert.Equal(400f, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AFlungListGlidesOnAndSlowsToAStop()
    {
        var list = new List(MovementType.Clamped);
        list.Scroll.Inertia = true;
        // Five steps of 20 units, one per 1/60 s frame, are a speed of about 1200 units per second
        // at release.
        list.Ui.Drag(list.Centre, list.Centre + new Vector2(0f, 100f), steps: 5);
        float released = list.Content.AnchoredPosition.Y;

        list.Ui.Seconds(0.25f);
        float gliding = list.Content.AnchoredPosition.Y;
        Assert.True(gliding > released + 10f, $"glided from {released} to {gliding}");

        list.Ui.Seconds(5f);
        // The comparison is exact, so the velocity has to end at zero and not merely come close to
        // it.
        Assert.Equal(Vector2.Zero, list.Scroll.Velocity);
        // The list may glide on after the first reading, but must neither turn back nor pass the
        // end at 400.
        Assert.InRange(list.Content.AnchoredPosition.Y, gliding, 400f);
    }

    [Fact]
    public void DraggingTheBarScrollsTheList()
    {
        var list = new List(MovementType.Clamped);
        Image barImage = list.Ui.Add<Image>("Bar", new Vector2(120f, 0f), new Vector2(20f, 200f));
        Scrollbar bar = barImage.Node.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        // The handle is created without a size; the bar lays it out once it is set as HandleRect.
        Image handle = list.Ui.Add<Image>("Handle", Vector2.Zero, Vector2.Zero, barImage.Node);
        bar.HandleRect = handle.Node;
        list.Scroll.VerticalScrollbar = bar;
        list.Ui.Frame(2);
        Assert.Equal(1f, bar.Value, 3);

        // The handle is the top third of the bar; dragging it to the bottom scrolls to the end.
        Vector2 grip = list.Ui.CentreOf(handle.Node);
        // The handle is about 67 high and can travel about 133, so a drag of 200 overshoots and
        // the value has to stop at 0.
        list.Ui.Drag(grip, grip - new Vector2(0f, 200f), steps: 10);
        Assert.Equal(0f, bar.Value, 3);
        Assert.Equal(400f, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void RowsOutsideTheViewCannotBeClickedAndVisibleOnesCan()
    {
        var list = new List(MovementType.Clamped);
        // Row 3 hangs below the view: its centre is 300 below the view's centre.
        list.Ui.ClickAt(list.Centre - new Vector2(0f, 300f));
        Assert.Empty(list.Clicked);

        // The view's top is 100 above its centre and row 0 hangs 50 below that top, so this point
        // is the middle of row 0.
        list.Ui.ClickAt(list.Centre + new Vector2(0f, 50f));
        Assert.Equal([0], list.Clicked);
    }
}
