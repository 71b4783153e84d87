/*
 * Fixes the exact order of component hooks by comparing logs with expected text. Log components
 * append a line per hook to the list they share through World, and World.Tick adds a bar before
 * advancing the engine. Each entry in Scenarios pairs a script with its expected log;
 * HooksRunInTheFixedOrder runs it in a new World and compares the joined lines. A separate test
 * covers what callers can see of a node between Destroy and the end of the frame.
 */
using Tobix.Platform.Scene;

namespace Tobix.Platform.Tests.Scene;

public class LifecycleTests
{
    private sealed class Log : Component
    {
        public List<string> Lines { get; init; } = null!;

        public string Tag { get; init; } = "";

        /// <summary>
        /// Called after the Update line is written, so hooks it triggers show up after that line
        /// and before the next component's Update.
        /// </summary>
        public Action<Log>? OnUpdate { get; init; }

        protected override void Awake() => Lines.Add($"{Tag}.Awake");

        protected override void OnEnable() => Lines.Add($"{Tag}.OnEnable");

        protected override void Start() => Lines.Add($"{Tag}.Start");

        protected override void Update()
        {
            Lines.Add($"{Tag}.Update");
            OnUpdate?.Invoke(this);
        }

        protected override void LateUpdate() => Lines.Add($"{Tag}.LateUpdate");

        protected override void OnDisable() => Lines.Add($"{Tag}.OnDisable");

        protected override void OnDestroy() => Lines.Add($"{Tag}.OnDestroy");
    }

    private sealed class World
    {
        public Engine Engine { get; } = new();

        public List<string> Lines { get; } = [];

        /// <summary>
        /// The first read creates the root and later reads return it, so scripts can use it
        /// repeatedly without adding roots.
        /// </summary>
        public Node Root => Engine.Scene.Roots.Count > 0 ? Engine.Scene.Roots[0] : Engine.Scene.CreateRoot("Root");

        public Log Add(Node node, string tag, Action<Log>? onUpdate = null) =>
            node.AddComponent(new Log { Lines = Lines, Tag = tag, OnUpdate = onUpdate });

        public void Tick()
        {
            // Whatever stands before a bar ran directly inside the script's calls; what follows it
            // ran in that tick or in calls made after it.
            Lines.Add("|");
            Engine.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// Keys double as test case names. The expected text is the log joined by single spaces, so a
    /// lone bar stands for a tick in which no hook ran.
    /// </summary>
    private static readonly Dictionary<string, (Action<World> Script, string Expected)> Scenarios = new()
    {
        ["created active"] = (w =>
        {
            w.Add(w.Root.CreateChild("A"), "a");
            w.Tick();
            w.Tick();
        }, "a.Awake a.OnEnable | a.Start a.Update a.LateUpdate | a.Update a.LateUpdate"),

        ["created inactive then enabled"] = (w =>
        {
            Node a = w.Root.CreateChild("A");
            // Switched off before the component is added, so adding it runs no hook.
            a.SetActive(false);
            w.Add(a, "a");
            w.Tick();
            a.SetActive(true);
            w.Tick();
        }, "| a.Awake a.OnEnable | a.Start a.Update a.LateUpdate"),

        ["disabled component wakes but does not enable or start"] = (w =>
        {
            Node a = w.Root.CreateChild("A");
            a.SetActive(false);
            Log log = w.Add(a, "a");
            // Awake depends only on the node being active, while OnEnable and Start also wait for
            // Enabled. That is why the first tick has nothing to run.
            log.Enabled = false;
            a.SetActive(true);
            w.Tick();
            log.Enabled = true;
            w.Tick();
        }, "a.Awake | a.OnEnable | a.Start a.Update a.LateUpdate"),

        ["destroyed while disabled"] = (w =>
        {
            Node a = w.Root.CreateChild("A");
            Log log = w.Add(a, "a");
            w.Tick();
            // OnDisable is delivered here, at once, which leaves only OnDestroy for the next tick.
            log.Enabled = false;
            a.Destroy();
            w.Tick();
        }, "a.Awake a.OnEnable | a.Start a.Update a.LateUpdate a.OnDisable | a.OnDestroy"),

        ["destroyed while its node is inactive"] = (w =>
        {
            Node a = w.Root.CreateChild("A");
            w.Add(a, "a");
            a.SetActive(false);
            a.Destroy();
            w.Tick();
        }, "a.Awake a.OnEnable a.OnDisable | a.OnDestroy"),

        ["destroyed while active keeps running until the frame ends"] = (w =>
        {
            Node a = w.Root.CreateChild("A");
            w.Add(a, "a");
            Node b = a.CreateChild("B");
            w.Add(b, "b");
            // Only marks the branch. Both components still get Start, Update and LateUpdate in the
            // coming tick, then every OnDisable runs before the first OnDestroy, parent ahead of
            // child.
            a.Destroy();
            w.Tick();
            w.Tick();
        }, "a.Awake a.OnEnable b.Awake b.OnEnable | a.Start b.Start a.Update b.Update a.LateUpdate b.LateUpdate a.OnDisable b.OnDisable a.OnDestroy b.OnDestroy |"),

        ["never active is destroyed without hooks"] = (w =>
        {
            Node a = w.Root.CreateChild("A");
            a.SetActive(false);
            w.Add(a, "a");
            // Having had no Awake, the component gets no OnDestroy either.
            a.Destroy();
            w.Tick();
        }, "|"),

        ["parent deactivated"] = (w =>
        {
            Node p = w.Root.CreateChild("P");
            w.Add(p, "p");
            Node c = p.CreateChild("C");
            w.Add(c, "c");
            w.Tick();
            p.SetActive(false);
            w.Tick();
            // Reactivation repeats OnEnable for the whole branch, but neither Awake nor Start.
            p.SetActive(true);
            w.Tick();
        }, "p.Awake p.OnEnable c.Awake c.OnEnable | p.Start c.Start p.Update c.Update p.LateUpdate c.LateUpdate p.OnDisable c.OnDisable | p.OnEnable c.OnEnable | p.Update c.Update p.LateUpdate c.LateUpdate"),

        ["inactive child stays asleep when the parent activates"] = (w =>
        {
            Node p = w.Root.CreateChild("P");
            p.SetActive(false);
            w.Add(p, "p");
            Node c = p.CreateChild("C");
            // The child's own flag keeps it asleep when p is activated.
            c.SetActive(false);
            w.Add(c, "c");
            p.SetActive(true);
            w.Tick();
        }, "p.Awake p.OnEnable | p.Start p.Update p.LateUpdate"),

        ["component added during an update starts next frame"] = (w =>
        {
            Node a = w.Root.CreateChild("A");
            bool added = false;
            w.Add(a, "a", log =>
            {
                // The callback runs in each frame, so the flag limits it to one addition. The new
                // component wakes immediately, between a.Update and a.LateUpdate, but its Start
                // and both updates wait for the next tick.
                if (!added)
                {
                    added = true;
                    w.Add(log.Node, "b");
                }
            });
            w.Tick();
            w.Tick();
        }, "a.Awake a.OnEnable | a.Start a.Update b.Awake b.OnEnable a.LateUpdate | b.Start a.Update b.Update a.LateUpdate b.LateUpdate"),

        ["node activated during an update starts next frame"] = (w =>
        {
            Node b = w.Root.CreateChild("B");
            b.SetActive(false);
            w.Add(b, "b");
            Node a = w.Root.CreateChild("A");
            // Puts a ahead of B, so b's turn is still to come when a activates it. The log shows
            // that b is nevertheless held back until the next tick.
            a.SetAsFirstSibling();
            w.Add(a, "a", _ => b.SetActive(true));
            w.Tick();
            w.Tick();
        }, "a.Awake a.OnEnable | a.Start a.Update b.Awake b.OnEnable a.LateUpdate | b.Start a.Update b.Update a.LateUpdate b.LateUpdate"),

        ["component disabled during an update misses that update"] = (w =>
        {
            Node a = w.Root.CreateChild("A");
            Log? b = null;
            // Reads b only when Update runs, by which time the next line has assigned it. b has
            // already started in that frame but loses its Update and LateUpdate.
            w.Add(a, "a", _ => b!.Enabled = false);
            b = w.Add(a.CreateChild("B"), "b");
            w.Tick();
        }, "a.Awake a.OnEnable b.Awake b.OnEnable | a.Start b.Start a.Update b.OnDisable a.LateUpdate"),

        ["detached template attached wakes ancestors first"] = (w =>
        {
            var p = new Node("P");
            w.Add(p, "p");
            w.Add(p.CreateChild("C"), "c");
            w.Lines.Add("attach");
            // The hooks run inside this call, with no tick: p gets both Awake and OnEnable before
            // c gets either.
            p.SetParent(w.Root);
        }, "attach p.Awake p.OnEnable c.Awake c.OnEnable"),

        ["component destroyed alone"] = (w =>
        {
            Node a = w.Root.CreateChild("A");
            Log log = w.Add(a, "a");
            w.Add(a, "b");
            // Removes one component and leaves its node and neighbour alone. It finishes the frame
            // first, so its OnDisable and OnDestroy follow the last LateUpdate.
            log.Destroy();
            w.Tick();
            w.Tick();
        }, "a.Awake a.OnEnable b.Awake b.OnEnable | a.Start b.Start a.Update b.Update a.LateUpdate b.LateUpdate a.OnDisable a.OnDestroy | b.Update b.LateUpdate"),
    };

    /// <summary>
    /// Only the key travels as test data; the test looks up the script and expected text itself.
    /// </summary>
    public static TheoryData<string> ScenarioNames => [.. Scenarios.Keys];

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void HooksRunInTheFixedOrder(string scenario)
    {
        var world = new World();
        _ = world.Root;
        (Action<World> script, string expected) = Scenarios[scenario];
        script(world);
        Assert.Equal(expected, string.Join(' ', world.Lines));
    }

    [Fact]
    public void DestroyedNodeLeavesItsParentAtTheFrameBoundary()
    {
        var engine = new Engine();
        Node root = engine.Scene.CreateRoot("Root");
        Node a = root.CreateChild("A");
        a.Destroy();
        // Until the tick the node is both alive and pending, and its parent can still find it.
        Assert.True(a.IsAlive);
        Assert.True(a.IsDestroyPending);
        Assert.Same(a, root.Find("A"));
        engine.Tick(0.016f);
        Assert.True(a.IsDestroyed);
        Assert.False(a.IsAlive);
        Assert.Null(root.Find("A"));
        Assert.Throws<InvalidOperationException>(() => a.SetActive(true));
        // Repeating Destroy on a destroyed node must not throw, unlike SetActive above.
        a.Destroy();
    }
}
