/*
 * Checks how a scene node's anchors, pivot, size, rotation and scale become world rectangles and
 * points. The tests start from StretchedRoot, which builds an engine and a root covering its
 * screen, then hang child nodes under that root, set layout values and compare the results through
 * Near. World coordinates start at the lower-left corner with y growing upward, and a Rect's X and
 * Y name its lower-left corner. Values are read straight after they are set, with no layout call
 * in between.
 */
using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Tests.Scene;

public class RectTransformTests
{
    /// <summary>
    /// W and H must equal the screen size a new Engine starts with, because the root is stretched
    /// over that screen and the expected values are computed from them. The literals 320 and 568 in
    /// the tests are their halves.
    /// </summary>
    private const float W = 640f;
    private const float H = 1136f;

    /// <summary>
    /// Gives a root whose rectangle is the whole screen, so a child's anchor fractions are
    /// fractions of 640 x 1136. The engine is handed out for tests that resize the screen later.
    /// </summary>
    private static Node StretchedRoot(out Engine engine)
    {
        engine = new Engine();
        Node root = engine.Scene.CreateRoot("UI");
        root.StretchToParent();
        return root;
    }

    /// <summary>
    /// Compares to three decimals, since rotation and scaling leave small float errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void StretchedRootCoversTheScreenWithItsPivotInTheMiddle()
    {
        Node root = StretchedRoot(out _);
        Near(new Rect(0, 0, W, H), root.WorldRect);
        Near(new Vector2(W / 2, H / 2), root.WorldPosition);
        // Rect is measured from the node's own pivot, so a centred pivot puts the lower-left
        // corner at (-320, -568), while WorldRect starts at (0, 0).
        Near(new Rect(-W / 2, -H / 2, W, H), root.Rect);
    }

    /// <summary>
    /// Size is the parent's size times the anchor span plus sizeDelta. The pivot lands at the point
    /// between the anchors picked by the pivot fraction, plus anchoredPosition. In the last row the
    /// anchors span x 160 to 480, so the width is 320 + 10 = 330, and pivot 0 puts the left edge at
    /// 160 + 5 = 165.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> world rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(10, 20), new Rect(320 + 10 - 50, 568 + 20 - 25, 100, 50) },
        { new(0, 1), new(0, 1), new(0, 1), new(200, 100), new(20, -30), new Rect(20, H - 30 - 100, 200, 100) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 80), new(0, 0), new Rect(0, 0, W, 80) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-40, -60), new(0, 0), new Rect(20, 30, W - 40, H - 60) },
        { new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(64, 64), new(-8, 0), new Rect(W - 8 - 64, 568 - 32, 64, 64) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 0), new(10, 0), new(5, 0), new Rect(160 + 5, 0, 330, H) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotSizeAndPositionPlaceTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        Node root = StretchedRoot(out _);
        Node n = root.CreateChild("N");
        n.AnchorMin = anchorMin;
        n.AnchorMax = anchorMax;
        n.Pivot = pivot;
        n.SizeDelta = sizeDelta;
        n.AnchoredPosition = anchored;
        Near(expected, n.WorldRect);
    }

    [Fact]
    public void OffsetsMoveTheCornersAgainstTheAnchors()
    {
        Node root = StretchedRoot(out _);
        Node n = root.CreateChild("N");
        n.Pivot = new Vector2(0.3f, 0.8f);
        n.AnchorMin = Vector2.Zero;
        n.AnchorMax = Vector2.One;
        // Offsets are distances from the anchors to the corners, so the anchors are set first. The
        // second assignment must leave the first corner in place: the size difference becomes
        // (-40, -60) and the lower-left corner stays at (10, 20) despite the off-centre pivot.
        n.OffsetMin = new Vector2(10, 20);
        n.OffsetMax = new Vector2(-30, -40);
        Near(new Rect(10, 20, W - 40, H - 60), n.WorldRect);
        Near(new Vector2(10, 20), n.OffsetMin);
        Near(new Vector2(-30, -40), n.OffsetMax);
    }

    [Fact]
    public void ChildFollowsAResizedParentAndScreen()
    {
        Node root = StretchedRoot(out Engine engine);
        Node panel = root.CreateChild("Panel");
        // Only the size is set, so the expected rectangle also pins the defaults of a new node:
        // anchors and pivot in the middle and no offset, giving 320 - 150 = 170 and 568 - 100 =
        // 468.
        panel.SizeDelta = new Vector2(300, 200);
        Node fill = panel.CreateChild("Fill");
        fill.StretchToParent();
        Near(new Rect(170, 468, 300, 200), fill.WorldRect);

        panel.SizeDelta = new Vector2(100, 100);
        Near(new Rect(270, 518, 100, 100), fill.WorldRect);

        // The new screen centre is (400, 500), so the 100 x 100 panel starts at (350, 450). The
        // change has to pass through root and panel to reach the grandchild.
        engine.Screen.Size = new Vector2(800, 1000);
        Near(new Rect(350, 450, 100, 100), fill.WorldRect);
    }

    [Fact]
    public void LocalPositionIsTheAnchoredPositionPlusTheAnchorReference()
    {
        Node root = StretchedRoot(out _);
        Node n = root.CreateChild("N");
        n.AnchorMin = n.AnchorMax = new Vector2(0, 0);
        n.AnchoredPosition = new Vector2(5, 6);
        // LocalPosition counts from the parent's pivot, AnchoredPosition from the anchor. The
        // lower-left anchor lies at (-320, -568) from the root's centred pivot, so (5, 6) becomes
        // (-315, -562).
        Near(new Vector2(-W / 2 + 5, -H / 2 + 6), n.LocalPosition);
        n.LocalPosition = Vector2.Zero;
        Near(new Vector2(W / 2, H / 2), n.AnchoredPosition);
    }

    [Fact]
    public void RotationAndScaleTurnAboutThePivot()
    {
        Node root = StretchedRoot(out _);
        Node n = root.CreateChild("N");
        n.SizeDelta = new Vector2(100, 20);
        n.LocalRotation = 90f;
        Span<Vector2> corners = stackalloc Vector2[4];
        n.GetWorldCorners(corners);
        // Counter-clockwise quarter turn: the lower-left local corner (-50, -10) goes to (10, -50).
        Near(new Vector2(320 + 10, 568 - 50), corners[0]);
        // WorldRect is the upright box around the turned corners, so 100 x 20 becomes 20 x 100
        // about the same centre.
        Near(new Rect(310, 518, 20, 100), n.WorldRect);

        Node child = n.CreateChild("C");
        child.AnchoredPosition = new Vector2(30, 0);
        // The parent's quarter turn carries the child's offset (30, 0) to (0, 30).
        Near(new Vector2(320, 568 + 30), child.WorldPosition);

        n.LocalRotation = 0f;
        n.LocalScale = new Vector2(2, 3);
        Near(new Vector2(320 + 60, 568), child.WorldPosition);
        Near(new Vector2(2, 3), child.LossyScale);
    }

    [Fact]
    public void ScreenPointsConvertIntoRotatedRectangles()
    {
        Node root = StretchedRoot(out _);
        Node n = root.CreateChild("N");
        n.SizeDelta = new Vector2(100, 20);
        n.LocalRotation = 90f;
        // A point 45 above the centre is 45 along the turned node's long axis, inside its
        // half-length of 50. The next point, 45 to the right, falls across the short axis, whose
        // half-length is 10.
        Assert.True(n.ContainsScreenPoint(new Vector2(320, 568 + 45)));
        Assert.False(n.ContainsScreenPoint(new Vector2(320 + 45, 568)));
        Assert.True(n.ScreenPointToLocal(new Vector2(320, 568 + 45), out Vector2 local));
        Near(new Vector2(45, 0), local);

        // A zero scale squashes the node to a point and cannot be inverted, so the conversion must
        // report failure and the hit test must miss, even at the pivot itself.
        n.LocalScale = Vector2.Zero;
        Assert.False(n.ScreenPointToLocal(new Vector2(320, 568), out _));
        Assert.False(n.ContainsScreenPoint(new Vector2(320, 568)));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceOrTheLocalValues()
    {
        Node root = StretchedRoot(out _);
        Node a = root.CreateChild("A");
        a.AnchoredPosition = new Vector2(-100, 0);
        a.LocalScale = new Vector2(2, 2);
        a.LocalRotation = 30f;
        Node b = root.CreateChild("B");
        b.AnchoredPosition = new Vector2(100, 50);
        Node item = b.CreateChild("Item");
        item.AnchoredPosition = new Vector2(10, 10);
        Vector2 world = item.WorldPosition;

        // By default the world place is kept, so the local values absorb the new parent's
        // transform: rotation becomes 0 - 30 = -30, and the parent's scale of 2 is cancelled to
        // leave a world scale of 1.
        item.SetParent(a);
        Near(world, item.WorldPosition);
        Assert.Equal(0f, item.WorldRotation, 3);
        Assert.Equal(-30f, item.LocalRotation, 3);
        Near(Vector2.One, item.LossyScale);
        Assert.Same(a, item.Parent);
        Assert.Empty(b.Children);

        item.AnchoredPosition = new Vector2(10, 10);
        // Here the anchored position is kept and the world place moves: b's (100, 50) plus the
        // item's (10, 10) from the screen centre.
        item.SetParent(b, worldPositionStays: false);
        Near(new Vector2(10, 10), item.AnchoredPosition);
        Near(new Vector2(320 + 110, 568 + 60), item.WorldPosition);
    }

    [Fact]
    public void SetSizeWithCurrentAnchorsKeepsStretchedAnchors()
    {
        Node root = StretchedRoot(out _);
        Node n = root.CreateChild("N");
        n.AnchorMin = new Vector2(0, 0);
        n.AnchorMax = new Vector2(1, 0);
        n.SetSizeWithCurrentAnchors(Axis.Horizontal, 100);
        n.SetSizeWithCurrentAnchors(Axis.Vertical, 40);
        Assert.Equal(new Vector2(100, 40), n.Size);
        // Horizontally the anchors span the parent's 640, so a width of 100 needs a sizeDelta of
        // 100 - 640 = -540. Vertically they coincide, so sizeDelta is the height itself.
        Assert.Equal(new Vector2(100 - W, 40), n.SizeDelta);
    }
}
