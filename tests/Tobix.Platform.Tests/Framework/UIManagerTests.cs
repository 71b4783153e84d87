/*
 * Checks the life of UI forms: opening, covering, pausing, closing, reuse, sorting and updates.
 * The constructor registers factories for test forms whose logic writes each hook to a shared
 * list. Open queues a form and returns its serial id, Frame ticks the engine so that it appears,
 * and Take returns the hooks logged so far and empties the list. Closing and refocusing act at
 * once, so those tests compare hooks without another frame. Later tests cover broken templates,
 * destroyed nodes and groups that cover other groups.
 */
using Tobix.Platform.Framework;
using Tobix.Platform.Framework.UI;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Tests.Framework;

public sealed class UIManagerTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly Engine _engine = new();
    private readonly GameFramework _framework;
    private readonly List<string> _hooks = [];

    public UIManagerTests()
    {
        _framework = new GameFramework(_engine, new Logger("Framework", [_sink]));
        _framework.AddStandardGroups(); // Page 0, Form 1, Tip 2
        foreach (string name in new[] { "A", "B", "C", "D" })
        {
            Register(name);
        }
    }

    private UIManager UI => _framework.UI;

    /// <summary>A form that logs its hooks and applies the game's sorting rule to its canvas.</summary>
    private sealed class LogForm(List<string> hooks, string name) : UIFormLogic
    {
        /// <summary>
        /// The sorting order of the template, captured once in OnInit and added to every later
        /// result.
        /// </summary>
        public int OriginalDepth { get; private set; }

        public int Inits { get; private set; }

        /// <summary>
        /// Lets a test call back into the manager while a close is under way.
        /// </summary>
        public Action? OnClosing { get; set; }

        /// <summary>
        /// Assumes a Canvas on the node; forms built by Register have one.
        /// </summary>
        public Canvas Canvas => Node.GetComponent<Canvas>()!;

        protected internal override void OnInit(object? userData)
        {
            base.OnInit(userData);
            Inits++;
            // Has to be read before the first OnDepthChanged, which overwrites the canvas order.
            // Reading it again on reuse would add an already computed order on top.
            OriginalDepth = Canvas.SortingOrder;
            hooks.Add($"{name}.Init({userData})");
        }

        protected internal override void OnOpen(object? userData)
        {
            base.OnOpen(userData);
            hooks.Add($"{name}.Open({userData})");
        }

        protected internal override void OnClose(bool isShutdown, object? userData)
        {
            base.OnClose(isShutdown, userData);
            hooks.Add($"{name}.Close");
            // Runs after the form has logged its own close, so hooks caused by the callback come
            // later in the list.
            OnClosing?.Invoke();
        }

        protected internal override void OnPause()
        {
            base.OnPause();
            hooks.Add($"{name}.Pause");
        }

        protected internal override void OnResume()
        {
            base.OnResume();
            hooks.Add($"{name}.Resume");
        }

        protected internal override void OnCover() => hooks.Add($"{name}.Cover");

        protected internal override void OnReveal() => hooks.Add($"{name}.Reveal");

        protected internal override void OnRefocus(object? userData) => hooks.Add($"{name}.Refocus");

        protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
        {
            // Group depth outweighs depth in the group, and the template's order comes last: group
            // 2, depth 1 and order 7 give 10000 + 100 + 7 = 10107.
            Canvas.SortingOrder = (5000 * uiGroupDepth) + (100 * depthInUIGroup) + OriginalDepth;
            hooks.Add($"{name}.Depth({uiGroupDepth},{depthInUIGroup})");
        }
    }

    /// <summary>
    /// Registers a factory that builds a new node per call, so opening the same asset twice can
    /// give two separate instances.
    /// </summary>
    private void Register(string name, int templateOrder = 0) =>
        _framework.Resource.Register("Assets/UIForms/" + name, (Func<Node>)(() =>
        {
            var node = new Node(name);
            node.AddComponent<Canvas>().SortingOrder = templateOrder;
            node.AddComponent(new LogForm(_hooks, name));
            return node;
        }));

    private int Open(string name, string group = "Page", int priority = 0, bool pause = false, object? data = null) =>
        UI.OpenUIForm("Assets/UIForms/" + name, group, priority, pause, data);

    private void Frame() => _engine.Tick(1 / 60f);

    /// <summary>
    /// Works for open forms with a LogForm; an id that is still loading or closed has no form to
    /// read from.
    /// </summary>
    private LogForm Logic(int serialId) => (LogForm)UI.GetUIForm(serialId)!.Logic;

    private string[] Take()
    {
        // Copies the list before clearing it, so the returned array keeps its entries.
        string[] taken = [.. _hooks];
        _hooks.Clear();
        return taken;
    }

    /// <summary>
    /// Each key selects a branch in the test below. The pairs show what pausing adds: A gets Pause
    /// after Cover when B pauses it, and Resume before Reveal when B closes.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "open one", ["A.Init(x)", "A.Open(x)", "A.Depth(0,0)"] },
        { "open a second above", ["B.Init(x)", "B.Open(x)", "B.Depth(0,1)", "A.Cover"] },
        { "open a pausing one above", ["B.Init(x)", "B.Open(x)", "B.Depth(0,1)", "A.Cover", "A.Pause"] },
        { "close the top", ["B.Cover", "B.Pause", "B.Close", "A.Reveal"] },
        { "close the top that paused", ["B.Cover", "B.Pause", "B.Close", "A.Resume", "A.Reveal"] },
        { "close the bottom", ["A.Pause", "A.Close", "B.Depth(0,0)"] },
        { "reopen a closed one", ["A.Open(y)", "A.Depth(0,0)"] },
        { "refocus the bottom", ["A.Depth(0,1)", "A.Reveal", "B.Depth(0,0)", "B.Cover", "A.Refocus"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Lifecycle_hooks_run_in_a_fixed_order(string scenario, string[] expected)
    {
        int a, b;
        switch (scenario)
        {
            case "open one":
                Open("A", data: "x");
                Frame();
                break;
            case "open a second above":
            case "open a pausing one above":
                Open("A", data: "x");
                Frame();
                Take();
                // Both scenarios share these steps; the word "pausing" in the key decides whether
                // B pauses the form below.
                Open("B", pause: scenario.Contains("pausing"), data: "x");
                Frame();
                break;
            case "close the top":
            case "close the top that paused":
                Open("A");
                Frame();
                b = Open("B", pause: scenario.Contains("paused"));
                Frame();
                Take();
                // No frame follows, since closing runs its hooks at once: B is covered, paused and
                // closed before A is revealed.
                UI.CloseUIForm(b);
                break;
            case "close the bottom":
                a = Open("A");
                Frame();
                Open("B");
                Frame();
                Take();
                // A is already covered, so it logs no second Cover; B moves from depth 1 to 0 and
                // is told so.
                UI.CloseUIForm(a);
                break;
            case "reopen a closed one":
                a = Open("A");
                Frame();
                UI.CloseUIForm(a);
                // Drops the hooks of the first life, so the expected list shows that the second
                // open brings no Init.
                Take();
                Open("A", data: "y");
                Frame();
                break;
            // Serves "refocus the bottom", and would also catch any key that has no case of its
            // own.
            default:
                a = Open("A");
                Frame();
                Open("B");
                Frame();
                Take();
                UI.RefocusUIForm(UI.GetUIForm(a)!);
                break;
        }

        Assert.Equal(expected, Take());
    }

    [Fact]
    public void Opens_wait_for_the_next_frame_and_are_served_by_priority_then_first_come()
    {
        int x = Open("A", priority: 0);
        int y = Open("B", priority: 50);
        int z = Open("C", priority: 0);
        Assert.True(UI.IsLoadingUIForm(x));
        Assert.True(UI.IsLoadingUIForm("Assets/UIForms/B"));
        Assert.False(UI.HasUIForm(x));
        Assert.Empty(_hooks);

        Frame();

        Assert.False(UI.IsLoadingUIForm(x));
        // B has priority 50 and opens first, at depth 0; A and C follow in request order at 1 and
        // 2.
        Assert.Equal([0, 1, 2], new[] { y, x, z }.Select(id => UI.GetUIForm(id)!.DepthInUIGroup));
        // The group lists its forms from the top down, the reverse of their depths.
        Assert.Equal(["C", "A", "B"], UI.GetUIGroup("Page")!.GetAllUIForms().Select(f => f.Node.Name));
    }

    [Fact]
    public void An_open_from_a_hook_during_the_frame_waits_for_the_next_frame()
    {
        int a = Open("A");
        Frame();
        // B is requested inside A's close hook; it is reported as loading at once and opens in the
        // next frame.
        Logic(a).OnClosing = () => Open("B");
        UI.CloseUIForm(a);
        Assert.True(UI.IsLoadingUIForm("Assets/UIForms/B"));
        Frame();
        Assert.True(UI.HasUIForm("Assets/UIForms/B"));
    }

    [Fact]
    public void Forms_are_found_by_serial_id_and_by_asset_name_in_any_group()
    {
        int page = Open("A", "Page");
        int tip1 = Open("B", "Tip");
        int tip2 = Open("B", "Tip");
        Frame();

        Assert.Equal("Page", UI.GetUIForm(page)!.UIGroup.Name);
        Assert.Equal(tip2, UI.GetUIForm("Assets/UIForms/B")!.SerialId); // the top one of its group
        Assert.Equal(2, UI.GetUIForms("Assets/UIForms/B").Length);
        // Two open forms of one asset do not share a node.
        Assert.NotSame(UI.GetUIForm(tip1)!.Node, UI.GetUIForm(tip2)!.Node);
        Assert.False(UI.GetUIGroup("Page")!.HasUIForm("Assets/UIForms/B"));
        Assert.True(UI.GetUIGroup("Tip")!.HasUIForm(tip1));
        Assert.False(UI.HasUIForm("Assets/UIForms/C"));
        Assert.Null(UI.GetUIForm(999));
    }

    [Fact]
    public void Closed_instances_are_kept_and_reused_so_init_runs_once_per_instance()
    {
        int first = Open("A");
        Frame();
        Node node = UI.GetUIForm(first)!.Node;
        UI.CloseUIForm(first);
        Assert.False(node.ActiveSelf);
        // The closed instance is kept, inactive, instead of being destroyed.
        Assert.Equal(1, UI.FreeInstanceCount);

        // Asks for the same asset in another group, which shows that kept instances are not tied
        // to the group they were closed in.
        int second = Open("A", "Form");
        Frame();

        UIForm reopened = UI.GetUIForm(second)!;
        Assert.NotEqual(first, second);
        Assert.Same(node, reopened.Node);
        Assert.True(node.ActiveSelf);
        Assert.Equal("Form", reopened.UIGroup.Name);
        // Reuse has to move the node under the new group's node.
        Assert.Same(UI.GetUIGroup("Form")!.Node, node.Parent);
        // The count belongs to the instance, so 1 shows that OnInit did not run again on
        // reopening.
        Assert.Equal(1, ((LogForm)reopened.Logic).Inits);
        Assert.Equal(0, UI.FreeInstanceCount);
    }

    [Fact]
    public void Closing_what_is_not_open_does_nothing_but_log_a_debug_line()
    {
        int a = Open("A");
        Frame();
        UIForm form = UI.GetUIForm(a)!;
        UI.CloseUIForm(a);
        Take();
        // Clears the log so that the count below covers just the three calls that follow: a used
        // id, a form object already closed, and an id that was not given out.
        _sink.Clear();

        UI.CloseUIForm(a);
        UI.CloseUIForm(form);
        UI.CloseUIForm(12345);

        Assert.Empty(_hooks);
        Assert.Equal(3, _sink.Entries.Count(e => e.Level == LogLevel.Debug));
        Assert.DoesNotContain(_sink.Entries, e => e.Level > LogLevel.Debug);
    }

    [Fact]
    public void Closing_a_form_while_it_loads_cancels_its_opening()
    {
        int a = Open("A");
        // The form is still queued, so there is nothing to close; the request is cancelled and no
        // hook runs.
        UI.CloseUIForm(a);
        Frame();
        Assert.False(UI.IsLoadingUIForm(a));
        Assert.False(UI.HasUIForm("Assets/UIForms/A"));
        Assert.Empty(_hooks);
    }

    [Fact]
    public void Closing_a_whole_group_tolerates_forms_that_close_others_and_leaves_other_groups()
    {
        int a = Open("A");
        int b = Open("B");
        int c = Open("C");
        int tip = Open("D", "Tip");
        Frame();
        // Closing C (the top) closes A too; closing B closes the tip and asks for C again.
        Logic(c).OnClosing = () => UI.CloseUIForm(a);
        // Passes C's id to CloseUIForm a second time and then requests C again; the tip stays
        // open, as checked below.
        Logic(b).OnClosing = () =>
        {
            UI.CloseUIForm(c);
            Open("C");
        };
        Take();

        UI.CloseUIGroup("Page");

        Assert.Equal(0, UI.GetUIGroup("Page")!.UIFormCount);
        Assert.True(UI.HasUIForm(tip));
        // A is closed from inside C's hook while the group is still being closed, so a count of 1
        // shows that it is not closed twice.
        Assert.Equal(1, _hooks.Count(h => h == "A.Close"));
        Assert.Equal(1, _hooks.Count(h => h == "C.Close"));
        Frame();
        Assert.Equal(1, UI.GetUIGroup("Page")!.UIFormCount); // the C asked for during the close
    }

    [Fact]
    public void Sorting_orders_follow_group_depth_and_depth_in_group()
    {
        Register("Seven", templateOrder: 7);
        Open("A", "Tip");
        int seven = Open("Seven", "Tip");
        int page = Open("B", "Page");
        Frame();

        Assert.Equal(10107, Logic(seven).Canvas.SortingOrder);
        // Group 0, depth 0 and a template order of 0 give 0.
        Assert.Equal(0, Logic(page).Canvas.SortingOrder);

        // Changing the group's depth reaches its open forms without a frame: 15000 + 100 + 7 =
        // 15107 for the upper form, and a depth hook for A below it.
        UI.GetUIGroup("Tip")!.Depth = 3;
        Assert.Equal(15107, Logic(seven).Canvas.SortingOrder);
        Assert.Contains("A.Depth(3,0)", _hooks);
    }

    [Fact]
    public void Updates_reach_open_forms_that_are_not_paused()
    {
        var updates = new List<string>();
        _framework.Resource.Register("Assets/UIForms/U", (Func<Node>)(() =>
        {
            var node = new Node("U");
            node.AddComponent(new UpdateForm(updates));
            return node;
        }));
        UI.OpenUIForm("Assets/UIForms/U", "Page");
        Frame(); // opens and updates in this frame
        // A opens in the next frame and pauses U before updates run, so U gets its single update
        // from the first frame.
        Open("A", pause: true);
        Frame();
        Frame();
        Assert.Equal(["U"], updates);
    }

    private sealed class UpdateForm(List<string> updates) : UIFormLogic
    {
        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds) => updates.Add("U");
    }

    [Fact]
    public void Bad_templates_and_missing_assets_fail_with_a_logged_error()
    {
        // This template builds a node without any UIFormLogic, so the load succeeds and the
        // opening fails afterwards.
        _framework.Resource.Register("Assets/UIForms/NoLogic", (Func<Node>)(() => new Node("NoLogic")));
        int missing = UI.OpenUIForm("Assets/UIForms/Nope", "Page");
        UI.OpenUIForm("Assets/UIForms/NoLogic", "Page");
        Frame();

        Assert.False(UI.IsLoadingUIForm(missing));
        Assert.Equal(0, UI.GetUIGroup("Page")!.UIFormCount);
        Assert.Equal(2, _sink.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Open UI form failure")));
        // An unknown group is the caller's mistake and throws at the call, whereas a bad asset
        // shows up later as a logged error.
        Assert.Throws<InvalidOperationException>(() => UI.OpenUIForm("Assets/UIForms/A", "NoSuchGroup"));
    }

    [Fact]
    public void A_form_destroyed_by_game_code_leaves_its_group_and_the_one_below_is_revealed()
    {
        Open("A");
        Frame();
        int b = Open("B");
        Frame();
        UI.GetUIForm(b)!.Node.Destroy();
        Frame(); // the destruction happens at the end of this frame
        Take();
        // The manager notices the dead node in the frame after the destruction; B logs no close
        // hook, and A is revealed.
        Frame();

        Assert.False(UI.HasUIForm(b));
        Assert.Equal(["A.Reveal"], Take());
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("destroyed while open"));
        Open("B");
        Frame();
        Assert.Equal(2, UI.GetUIGroup("Page")!.UIFormCount); // a fresh instance, not the dead one
    }

    [Fact]
    public void A_covering_group_covers_and_pauses_the_group_below_and_a_cycle_is_refused()
    {
        // Form now covers Page, so opening a form in Form acts on the top of Page as if it lay in
        // the same group.
        UI.CoverGroup("Form", "Page");
        int a = Open("A");
        Frame();
        Take();

        int b = Open("B", group: "Form", pause: true);
        Frame();
        Assert.Equal(["B.Init()", "B.Open()", "B.Depth(1,0)", "A.Cover", "A.Pause"], Take());
        // The form records which one it was opened over, here A from the covered group.
        Assert.Same(UI.GetUIForm(a), UI.GetUIForm(b)!.OpenedOver);

        // A form of a group that covers nothing leaves the screen alone.
        Open("C", group: "Tip");
        Frame();
        Assert.Equal(["C.Init()", "C.Open()", "C.Depth(2,0)"], Take());

        // Closing B undoes both effects on A, in the same order as within one group: Resume, then
        // Reveal.
        UI.CloseUIForm(b);
        Assert.Equal(["B.Cover", "B.Pause", "B.Close", "A.Resume", "A.Reveal"], Take());

        // Form already covers Page, so the opposite direction would close a circle; it is refused
        // at the call with a message that names the method.
        var refused = Assert.Throws<InvalidOperationException>(() => UI.CoverGroup("Page", "Form"));
        Assert.Contains("UIManager.CoverGroup", refused.Message);
    }
}
