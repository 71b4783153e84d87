/*
 * Pins down when procedures are initialised, entered, updated, left and destroyed, frame by frame.
 * Three procedures write their hooks to one shared list, and the tests tick the engine and compare
 * that list with the expected order. First hands over to Second from its update, Second asks for
 * Third while it is being entered, and Third stays. A last test uses a manager of its own to check
 * what is refused.
 */
using Tobix.Platform.Framework;
using Tobix.Platform.Framework.Procedures;
using Tobix.Platform.Logging;

namespace Tobix.Platform.Tests.Framework;

public sealed class ProcedureManagerTests
{
    private readonly Engine _engine = new();
    private readonly GameFramework _framework;
    private readonly List<string> _log = [];

    public ProcedureManagerTests()
    {
        _framework = new GameFramework(_engine, Logger.Null());
        _framework.Procedure.Initialize(new First(_log), new Second(_log), new Third(_log));
    }

    /// <summary>
    /// GetType() yields the concrete class, so First, Second and Third share these hooks and still
    /// log under their own names.
    /// </summary>
    private abstract class Logged(List<string> log) : ProcedureState
    {
        protected List<string> Log { get; } = log;

        protected internal override void OnInit(ProcedureManager owner) => Log.Add($"{GetType().Name}.Init");

        protected internal override void OnEnter(ProcedureManager owner) => Log.Add($"{GetType().Name}.Enter");

        protected internal override void OnLeave(ProcedureManager owner, bool isShutdown) => Log.Add($"{GetType().Name}.Leave({isShutdown})");

        protected internal override void OnDestroy(ProcedureManager owner) => Log.Add($"{GetType().Name}.Destroy");
    }

    private sealed class First(List<string> log) : Logged(log)
    {
        protected internal override void OnUpdate(ProcedureManager owner, float elapse, float realElapse)
        {
            Log.Add("First.Update");
            owner.SetData("NextSceneId", 3);
            // A change asked for during an update is carried out in the same frame: frame 2 shows
            // First's update and leave, then Second's enter.
            ChangeState<Second>(owner);
        }
    }

    /// <summary>Asks to move on already while entering; that waits for the next frame.</summary>
    private sealed class Second(List<string> log) : Logged(log)
    {
        protected internal override void OnEnter(ProcedureManager owner)
        {
            base.OnEnter(owner);
            ChangeState<Third>(owner);
        }

        /// <summary>
        /// Does not show up in the expected frames, since the change requested in OnEnter is
        /// applied in frame 3 before an update could run.
        /// </summary>
        protected internal override void OnUpdate(ProcedureManager owner, float elapse, float realElapse) => Log.Add("Second.Update");
    }

    private sealed class Third(List<string> log) : Logged(log)
    {
        protected internal override void OnUpdate(ProcedureManager owner, float elapse, float realElapse) => Log.Add("Third.Update");
    }

    [Fact]
    public void The_entrance_is_entered_at_the_end_of_the_first_frame_and_moves_one_step_per_frame()
    {
        _framework.EntranceProcedure = typeof(First);
        // All three are initialised in the order given to Initialize, before any frame has run and
        // whether or not they are entered later.
        Assert.Equal(["First.Init", "Second.Init", "Third.Init"], _log);
        _log.Clear();

        var frames = new List<string>();
        for (int frame = 1; frame <= 4; frame++)
        {
            _engine.Tick(1 / 60f);
            // Joins the hooks of one frame into one line, so the comparison checks which frame a
            // hook ran in as well as the order.
            frames.Add($"{frame}: {string.Join(", ", _log)}");
            _log.Clear();
        }

        Assert.Equal(
        [
            "1: First.Enter",
            "2: First.Update, First.Leave(False), Second.Enter",
            "3: Second.Leave(False), Third.Enter",
            "4: Third.Update",
        ], frames);
        Assert.Equal(3, _framework.Procedure.GetData<int>("NextSceneId"));
        Assert.IsType<Third>(_framework.Procedure.CurrentProcedure);
    }

    [Fact]
    public void Shutting_down_leaves_the_current_procedure_and_destroys_all()
    {
        _framework.EntranceProcedure = typeof(Third);
        _engine.Tick(1 / 60f);
        _log.Clear();
        _framework.Shutdown();
        // The current procedure is left with isShutdown true; then all are destroyed in
        // registration order, including the two that were not entered.
        Assert.Equal(["Third.Leave(True)", "First.Destroy", "Second.Destroy", "Third.Destroy"], _log);
        _engine.Tick(1 / 60f);
        // The engine may tick on after a shutdown; the count staying at 4 shows that no further
        // hook runs.
        Assert.Equal(4, _log.Count);
    }

    [Fact]
    public void Misuse_is_refused_with_a_message()
    {
        var fresh = new ProcedureManager(Logger.Null());
        fresh.Initialize(new Third(_log));
        // First was not passed to Initialize, so it cannot be started; the next line shows that a
        // second Initialize is refused as well.
        Assert.Throws<InvalidOperationException>(() => fresh.StartProcedure<First>());
        Assert.Throws<InvalidOperationException>(() => fresh.Initialize(new First(_log)));
        fresh.SetData("NextSceneId", 2);
        // Reading stored data as another type throws and names the requested type, while
        // TryGetData on an absent key just returns false.
        Assert.Contains("not a String", Assert.Throws<InvalidOperationException>(() => fresh.GetData<string>("NextSceneId")).Message);
        Assert.False(fresh.TryGetData<int>("GameMode", out _));
    }
}
