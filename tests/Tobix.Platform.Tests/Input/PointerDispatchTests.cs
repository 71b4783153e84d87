/*
 * Checks how the engine turns raw pointer state into handler calls: which node is hit, which one
 * hears the event, and when a press becomes a click or a drag. Each test builds a tree under the
 * canvas of the Ui helper, writes the pointer state and runs frames, because a change of state
 * takes effect only in the next frame. Handlers append "name.event" to the one list shared through
 * Ui.Log, and the order of its entries is what gets compared. Positions are in screen units, with
 * the centre at (320, 568).
 */
using System.Numerics;
using Tobix.Platform.Input;
using Tobix.Platform.Scene;
using Tobix.Platform.Tests.Rendering;

namespace Tobix.Platform.Tests.Input;

public class PointerDispatchTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Callers pass Ui.Log, so events of several nodes land in one ordered list. Left unset it
        /// is null, and the first event throws.
        /// </summary>
        public List<string> Log { get; init; } = null!;

        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}.down");

        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}.up");

        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}.click");

        public void OnPointerEnter(PointerEventData e) => Log.Add($"{Name}.enter");

        public void OnPointerExit(PointerEventData e) => Log.Add($"{Name}.exit");
    }

    private sealed class Dragger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; init; } = null!;

        public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}.begin");

        /// <summary>
        /// The entry carries Delta.Y so that a test can tell movement per frame from the distance
        /// since the press.
        /// </summary>
        public void OnDrag(PointerEventData e) => Log.Add($"{Name}.drag{e.Delta.Y}");

        public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}.end");
    }

    private sealed class Ui
    {
        public Engine Engine { get; } = new();

        public List<string> Log { get; } = [];

        public Node Root { get; }

        public Ui()
        {
            Root = Engine.Scene.CreateRoot("UI");
            // Filling the screen makes a child's position an offset from the screen centre, which
            // the sums in the tests rely on.
            Root.StretchToParent();
            Root.AddComponent<Canvas>();
        }

        public TestQuad Button(Node parent, string name, Vector2 pos, Vector2 size, bool handlers = true)
        {
            TestQuad q = TestQuad.On(parent, name, pos, size);
            // Without handlers the quad can still be hit but logs nothing, which gives the tests
            // their blockers and labels.
            if (handlers)
            {
                q.Node.AddComponent(new Recorder { Log = Log });
            }

            return q;
        }

        public InputState State => Engine.Input.State;

        public void Frame() => Engine.Tick(1f / 60f);

        /// <summary>Presses in one frame and releases in the next, at a point relative to the screen centre.</summary>
        public string Click(Vector2 fromCentre)
        {
            // Cleared first so the result covers this click alone. Enter and exit are filtered out
            // below because they depend on where the pointer was before the call.
            Log.Clear();
            State.PointerPosition = new Vector2(320, 568) + fromCentre;
            State.PointerHeld = true;
            Frame();
            State.PointerHeld = false;
            Frame();
            return string.Join(' ', Log.Where(l => !l.EndsWith("enter") && !l.EndsWith("exit")));
        }
    }

    [Fact]
    public void TheTopMostTargetUnderThePointerGetsTheClick()
    {
        var ui = new Ui();
        ui.Button(ui.Root, "Back", Vector2.Zero, new Vector2(200, 200));
        ui.Button(ui.Root, "Front", Vector2.Zero, new Vector2(50, 50));
        Assert.Equal("Front.down Front.up Front.click", ui.Click(Vector2.Zero));
        // 60 from the centre is past Front's half width of 25 but within Back's 100; 150 misses
        // both.
        Assert.Equal("Back.down Back.up Back.click", ui.Click(new Vector2(60, 0)));
        Assert.Equal("", ui.Click(new Vector2(150, 0)));
    }

    [Fact]
    public void HigherSortingCanvasCoversLowerOneWhateverTheTreeOrder()
    {
        var ui = new Ui();
        Node dialog = ui.Root.CreateChild("Dialog");
        dialog.StretchToParent();
        dialog.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 100 });
        // As first sibling the dialog comes before Under in the tree, so only its sorting order of
        // 100 can put Ok on top.
        dialog.SetAsFirstSibling();
        ui.Button(dialog, "Ok", Vector2.Zero, new Vector2(100, 100));
        ui.Button(ui.Root, "Under", Vector2.Zero, new Vector2(100, 100));
        Assert.Equal("Ok.down Ok.up Ok.click", ui.Click(Vector2.Zero));
    }

    [Fact]
    public void ABlockerWithoutHandlersSwallowsThePointer()
    {
        var ui = new Ui();
        ui.Button(ui.Root, "Btn", Vector2.Zero, new Vector2(100, 100));
        TestQuad dim = ui.Button(ui.Root, "Dim", Vector2.Zero, new Vector2(640, 1136), handlers: false);
        // Dim is later in the tree and covers the screen, so it takes the hit. Btn is its sibling
        // and not its ancestor, so nothing bubbles there.
        Assert.Equal("", ui.Click(Vector2.Zero));
        Assert.Same(dim.Node, ui.Engine.Input.Raycast(new Vector2(320, 568))!.Value.Node);

        dim.RaycastTarget = false;
        Assert.Equal("Btn.down Btn.up Btn.click", ui.Click(Vector2.Zero));
    }

    /// <summary>
    /// BlocksRaycasts decides whether the panel's children can be hit, Interactable whether a hit
    /// child may react. With (true, false) Btn keeps the pointer from Below yet hears nothing
    /// itself; once blocking is off, Interactable makes no difference.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Btn.down Btn.up Btn.click")]
    [InlineData(false, true, "Below.down Below.up Below.click")]
    [InlineData(true, false, "")]
    [InlineData(false, false, "Below.down Below.up Below.click")]
    public void CanvasGroupsDecideWhoHearsThePointer(bool blocksRaycasts, bool interactable, string expected)
    {
        var ui = new Ui();
        ui.Button(ui.Root, "Below", Vector2.Zero, new Vector2(300, 300));
        Node panel = ui.Root.CreateChild("Panel");
        panel.StretchToParent();
        panel.AddComponent(new CanvasGroup { BlocksRaycasts = blocksRaycasts, Interactable = interactable });
        ui.Button(panel, "Btn", Vector2.Zero, new Vector2(100, 100));
        Assert.Equal(expected, ui.Click(Vector2.Zero));
    }

    [Fact]
    public void EventsBubbleToTheNearestHandler()
    {
        var ui = new Ui();
        TestQuad btn = ui.Button(ui.Root, "Btn", Vector2.Zero, new Vector2(100, 100));
        // Label is the topmost hit at the centre, so the events have to climb from it to its
        // parent.
        ui.Button(btn.Node, "Label", Vector2.Zero, new Vector2(80, 30), handlers: false);
        Assert.Equal("Btn.down Btn.up Btn.click", ui.Click(Vector2.Zero));
    }

    [Fact]
    public void ReleasingOutsideThePressedButtonIsNoClick()
    {
        var ui = new Ui();
        ui.Button(ui.Root, "A", new Vector2(-100, 0), new Vector2(100, 100));
        ui.Button(ui.Root, "B", new Vector2(100, 0), new Vector2(100, 100));
        ui.State.PointerPosition = new Vector2(220, 568);
        ui.State.PointerHeld = true;
        ui.Frame();
        ui.State.PointerPosition = new Vector2(420, 568);
        ui.State.PointerHeld = false;
        ui.Frame();
        // A is centred at x 220, B at 420. The up goes to the node that was pressed, not to the
        // one now under the pointer, and comes after the hover change.
        Assert.Equal(["A.enter", "A.down", "A.exit", "B.enter", "A.up"], ui.Log);
    }

    [Fact]
    public void PressAndReleaseWithinOneFrameStillClicks()
    {
        var ui = new Ui();
        ui.Button(ui.Root, "Btn", Vector2.Zero, new Vector2(100, 100));
        ui.State.PointerPosition = new Vector2(320, 568);
        // PointerHeld stays false throughout, so these two flags alone carry the tap. The second
        // frame shows they are not replayed.
        ui.State.PointerPressed = true;
        ui.State.PointerReleased = true;
        ui.Frame();
        Assert.Equal(["Btn.enter", "Btn.down", "Btn.up", "Btn.click"], ui.Log);
        ui.Log.Clear();
        ui.Frame();
        Assert.Empty(ui.Log);
    }

    [Fact]
    public void DraggingPastTheThresholdCancelsTheClickOfAnotherNode()
    {
        var ui = new Ui();
        TestQuad list = ui.Button(ui.Root, "List", Vector2.Zero, new Vector2(400, 400), handlers: false);
        list.Node.AddComponent(new Dragger { Log = ui.Log });
        ui.Button(list.Node, "Item", Vector2.Zero, new Vector2(100, 100));
        ui.State.PointerPosition = new Vector2(320, 568);
        ui.State.PointerHeld = true;
        ui.Frame();
        // 5 units from the press is still below the drag threshold; the next position, 22 units
        // away, is past it.
        ui.State.PointerPosition = new Vector2(320, 573);
        ui.Frame();
        ui.State.PointerPosition = new Vector2(320, 590);
        ui.Frame();
        // A frame without movement adds no drag entry.
        ui.Frame();
        ui.State.PointerPosition = new Vector2(320, 595);
        ui.Frame();
        ui.State.PointerHeld = false;
        ui.Frame();
        // Starting the drag gives Item its up early and drops its click, so the release brings
        // only List.end. The 17 is 590 - 573, the step since the previous frame, not the 22 since
        // the press.
        Assert.Equal(["Item.enter", "Item.down", "List.begin", "Item.up", "List.drag17", "List.drag5", "List.end"], ui.Log);
    }

    [Fact]
    public void EnterAndExitFollowTheHoveredChain()
    {
        var ui = new Ui();
        TestQuad panel = ui.Button(ui.Root, "Panel", Vector2.Zero, new Vector2(300, 300));
        ui.Button(panel.Node, "Btn", Vector2.Zero, new Vector2(100, 100));
        // x 440 is inside Panel (170 to 470) but outside Btn (270 to 370).
        ui.State.PointerPosition = new Vector2(320 + 120, 568);
        ui.Frame();
        ui.State.PointerPosition = new Vector2(320, 568);
        ui.Frame();
        ui.State.PointerPosition = new Vector2(10, 10);
        ui.Frame();
        // Panel stays hovered while the pointer is on its child, so it gets no exit until the
        // pointer leaves both. On the way out the child comes first.
        Assert.Equal(["Panel.enter", "Btn.enter", "Btn.exit", "Panel.exit"], ui.Log);
    }

    [Fact]
    public void HandlerOpeningANodeDoesNotLetItCatchThisPress()
    {
        var ui = new Ui();
        TestQuad cover = ui.Button(ui.Root, "Cover", Vector2.Zero, new Vector2(100, 100));
        cover.Node.SetActive(false);
        // Opener goes beneath Cover, so an active Cover takes the hits at this spot.
        ui.Button(ui.Root, "Opener", Vector2.Zero, new Vector2(100, 100)).Node.SetAsFirstSibling();
        ui.Engine.AddSystem(FramePhase.Update, new FrameSystem("open", _ =>
        {
            // Pointer events are dispatched before the Update phase, so this sees the click within
            // the release frame. It has to, because the next Ui.Click clears the log before
            // running a frame.
            if (ui.Log.Contains("Opener.click"))
            {
                cover.Node.SetActive(true);
            }
        }));
        Assert.Equal("Opener.down Opener.up Opener.click", ui.Click(Vector2.Zero));
        Assert.Equal("Cover.down Cover.up Cover.click", ui.Click(Vector2.Zero));
    }

    [Fact]
    public void MasksLimitWhereDescendantsCanBeHit()
    {
        var ui = new Ui();
        Node view = ui.Root.CreateChild("View");
        view.SizeDelta = new Vector2(100, 100);
        view.AddComponent<ClipToRect>();
        ui.Button(view, "Row", new Vector2(0, 0), new Vector2(100, 300));
        Assert.Equal("Row.down Row.up Row.click", ui.Click(new Vector2(0, 40)));
        // 120 above the centre is within Row's half height of 150 but beyond View's 50, so the
        // clip turns the hit away.
        Assert.Equal("", ui.Click(new Vector2(0, 120)));
    }

    /// <summary>
    /// Implementing IRectClipper on a component is enough for hit-testing to respect the node's
    /// rectangle.
    /// </summary>
    private sealed class ClipToRect : Component, Tobix.Platform.Rendering.IRectClipper
    {
        public Rect ScreenClipRect => Node.WorldRect;
    }
}
