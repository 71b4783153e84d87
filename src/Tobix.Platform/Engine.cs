using Tobix.Platform.Input;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;

namespace Tobix.Platform;

/// <summary>
/// One running game: the scene, the frame clock, the screen, the input system and the frame
/// systems that other parts plug in. Nothing is static; a test builds a fresh engine.
/// <para><see cref="Tick"/> runs one frame: the clock advances, then the phases of
/// <see cref="FramePhase"/> run in order, each system of a phase in ascending order (ties in the
/// order added), then the destructions asked for during the frame are carried out. The host then
/// draws with <see cref="BuildDrawList"/>.</para>
/// </summary>
public sealed class Engine
{
    /// <summary>The order of the engine's own systems inside their phases: input dispatch,
    /// component updates, component late updates. Use a lower order to run before, higher after.</summary>
    public const int BuiltInOrder = 0;

    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly List<Entry>[] _systems;
    private readonly DrawListBuilder _drawListBuilder = new();
    private readonly Entry[]?[] _snapshots;
    private readonly Entry[][] _frame;
    private IScreenEffects _screenEffects = new NullScreenEffects();

    /// <param name="log">Where failing routines, delayed calls and tweens are reported (the
    /// framework's log); none drops those lines.</param>
    public Engine(FrameClock? clock = null, Logger? log = null)
    {
        Clock = clock ?? new FrameClock();
        Log = log ?? Logger.Null("Framework");
        Routines = new RoutineRunner(Clock, Log);
        DelayedCalls = new DelayedCalls(Clock, Log);
        Tweens = new TweenManager(Clock, Log);
        Screen = new Screen();
        Scene = new SceneTree(this, Screen);
        Input = new InputSystem(Scene);
        _systems = new List<Entry>[PhaseCount];
        _snapshots = new Entry[PhaseCount][];
        _frame = new Entry[PhaseCount][];
        for (int i = 0; i < PhaseCount; i++)
        {
            _systems[i] = [];
        }

        AddSystem(FramePhase.Input, new FrameSystem("Input", _ => Input.Process()), BuiltInOrder);
        AddSystem(FramePhase.Timers, new FrameSystem("Routines", _ => Routines.Tick()), BuiltInOrder);
        AddSystem(FramePhase.Timers, new FrameSystem("DelayedCalls", _ => DelayedCalls.Tick()), BuiltInOrder);
        AddSystem(FramePhase.Tweens, new FrameSystem("Tweens", _ => Tweens.Tick()), BuiltInOrder);
        AddSystem(FramePhase.Update, new FrameSystem("Scene.Update", _ => Scene.RunUpdate()), BuiltInOrder);
        AddSystem(FramePhase.LateUpdate, new FrameSystem("Scene.LateUpdate", _ => Scene.RunLateUpdate()), BuiltInOrder);
        AddSystem(FramePhase.EndOfFrame, new FrameSystem("Routines.EndOfFrame", _ => Routines.EndOfFrame()), BuiltInOrder);
    }

    public FrameClock Clock { get; }

    public Screen Screen { get; }

    public SceneTree Scene { get; }

    public InputSystem Input { get; }

    /// <summary>Screen copies and blurs; the window host sets its own, headless runs keep the null one.</summary>
    public IScreenEffects ScreenEffects
    {
        get => _screenEffects;
        set => _screenEffects = value ?? throw new ArgumentNullException(nameof(value), "Engine.ScreenEffects cannot be null; use NullScreenEffects.");
    }

    public Logger Log { get; }

    /// <summary>Timed routines, stepped in the timers and end-of-frame phases; components start
    /// theirs with <see cref="Component.StartRoutine(System.Collections.IEnumerator)"/>.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Delayed calls by name, fired in the timers phase.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>The tweens, advanced in the tweens phase.</summary>
    public TweenManager Tweens { get; }

    /// <summary>True while <see cref="Tick"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>The phase being run, or none between frames.</summary>
    public FramePhase? CurrentPhase { get; private set; }

    /// <summary>
    /// Adds a system to a phase. Within a phase systems run by ascending <paramref name="order"/>,
    /// ties in the order added. A system added during a frame runs from the next frame on.
    /// </summary>
    public void AddSystem(FramePhase phase, IFrameSystem system, int order = 100)
    {
        ArgumentNullException.ThrowIfNull(system);
        if ((int)phase < 0 || (int)phase >= PhaseCount)
        {
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "Engine.AddSystem: unknown phase.");
        }

        List<Entry> list = _systems[(int)phase];
        foreach (Entry e in list)
        {
            if (e.System == system)
            {
                throw new InvalidOperationException($"Engine.AddSystem: '{system}' is already in phase {phase}; add each system once per phase.");
            }
        }

        var entry = new Entry(system, order);
        int at = list.FindIndex(e => e.Order > order);
        list.Insert(at < 0 ? list.Count : at, entry);
        _snapshots[(int)phase] = null;
    }

    /// <summary>Removes a system from every phase; it is not called again, even later in the
    /// current frame. False when it was not added.</summary>
    public bool RemoveSystem(IFrameSystem system)
    {
        bool removed = false;
        for (int i = 0; i < PhaseCount; i++)
        {
            List<Entry> list = _systems[i];
            int at = list.FindIndex(e => e.System == system);
            if (at >= 0)
            {
                list[at].Removed = true;
                list.RemoveAt(at);
                _snapshots[i] = null;
                removed = true;
            }
        }

        return removed;
    }

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> (clamped by the clock): input, timers and
    /// routines, tweens, component and form updates, late updates, end of frame, destructions.
    /// Not re-entrant.
    /// </summary>
    public void Tick(float realSeconds)
    {
        if (IsInFrame)
        {
            throw new InvalidOperationException("Engine.Tick: a frame is already running; do not call Tick from inside a frame.");
        }

        IsInFrame = true;
        try
        {
            Clock.BeginFrame(realSeconds);
            Entry[][] snapshots = TakeSnapshots();
            for (int phase = 0; phase < PhaseCount; phase++)
            {
                CurrentPhase = (FramePhase)phase;
                foreach (Entry e in snapshots[phase])
                {
                    if (!e.Removed)
                    {
                        e.System.Tick(Clock);
                    }
                }

                if (phase == (int)FramePhase.Input)
                {
                    Input.State.ClearFrameEvents();
                }
            }

            Scene.FlushDestroys();
        }
        finally
        {
            CurrentPhase = null;
            IsInFrame = false;
        }
    }

    /// <summary>The frame's draw list (for the host's renderer, after <see cref="Tick"/>).</summary>
    public DrawList BuildDrawList() => _drawListBuilder.Build(Scene);

    /// <summary>Ticks and then hands the draw list to <paramref name="renderer"/>.</summary>
    public void TickAndRender(float realSeconds, IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        Tick(realSeconds);
        renderer.Render(BuildDrawList());
    }

    private Entry[][] TakeSnapshots()
    {
        // Each frame walks arrays fixed at its start, so systems added mid-frame wait a frame.
        for (int i = 0; i < PhaseCount; i++)
        {
            _frame[i] = _snapshots[i] ??= [.. _systems[i]];
        }

        return _frame;
    }

    private sealed class Entry(IFrameSystem system, int order)
    {
        public IFrameSystem System { get; } = system;

        public int Order { get; } = order;

        public bool Removed { get; set; }
    }
}
