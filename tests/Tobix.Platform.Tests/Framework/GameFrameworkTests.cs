/*
 * Runs one start-up procedure through a real engine and framework, from its entrance to the state
 * after it. The constructor writes two config files and a table file to a temp folder and
 * registers a form factory, so the loads have real content behind them. Preload requests the loads
 * when entered, its event handlers and callback fill a dictionary of flags, and its update moves
 * to Rest once the flags are all set. The test drives this by ticking the engine and then checks
 * the frame count, the stored data, the log and the subscriptions.
 */
using Tobix.Platform.Framework;
using Tobix.Platform.Framework.DataTables;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Procedures;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;
using Tobix.Platform.Tests.Storage;

namespace Tobix.Platform.Tests.Framework;

/// <summary>The pieces together, as a start-up chain uses them: a procedure that loads and waits.</summary>
public sealed class GameFrameworkTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly Engine _engine = new();
    private readonly GameFramework _framework;

    public GameFrameworkTests()
    {
        // The files go in Res directly under the content folder because that folder stands for the
        // "Assets/" prefix: "Assets/Res/GameConfig.txt" is read from Res/GameConfig.txt.
        Directory.CreateDirectory(Path.Combine(_content.Path, "Res"));
        File.WriteAllText(Path.Combine(_content.Path, "Res", "GameConfig.txt"), "Scene.Empty=4\n");
        File.WriteAllText(Path.Combine(_content.Path, "Res", "Other.txt"), "Other.Key=1\n");
        File.WriteAllBytes(Path.Combine(_content.Path, "Res", "Row.bytes"), [8, 0, 0, 0, 4, 0, 0, 0, 9, 9, 9, 9]);
        _framework = new GameFramework(_engine, Logger.Null(), new GameFrameworkOptions { ContentFolder = _content.Path });
        _framework.AddStandardGroups();
        // The cast gives the lambda a delegate type, and what is registered is a factory for nodes
        // rather than one node.
        _framework.Resource.Register("Assets/UIForms/Victory", (Func<Node>)(() => new Node("Victory")));
    }

    public void Dispose() => _content.Dispose();

    private sealed class Row : DataRowBase
    {
        private int _id;

        public override int Id => _id;

        public override bool ParseDataRow(byte[] bytes, int startIndex, int length, object? userData)
        {
            // Reads just the first 32-bit integer of the slice as the id; the remaining bytes of
            // the row are not looked at.
            _id = new DataRowReader(bytes, startIndex, length).ReadInt32();
            return true;
        }
    }

    private sealed class Preload(GameFramework fw, List<string> log) : ProcedureState
    {
        private readonly Dictionary<string, bool> _flags = [];

        protected internal override void OnEnter(ProcedureManager owner)
        {
            fw.Event.Subscribe(LoadConfigSuccessEventArgs.EventId, OnConfig);
            fw.Event.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnTable);
            // Each flag is put in place before its load is requested, so a completion cannot be
            // overwritten by the initial false.
            _flags["Config"] = false;
            fw.Config.LoadConfig("GameConfig", "Assets/Res/GameConfig.txt", LoadType.Text, 100, this);
            _flags["Table"] = false;
            fw.DataTable.LoadDataTable<Row>("Row", "", "Assets/Res/Row.bytes", LoadType.Bytes, 100, this);
            _flags["Form"] = false;
            fw.Resource.LoadAsset("Assets/UIForms/Victory", 0, (_, _, _, _) => _flags["Form"] = true);
            // A load of someone else's must not count as ours.
            fw.Config.LoadConfig("Other", "Assets/Res/Other.txt", LoadType.Text, 100, "not the preload");
            log.Add($"enter frame {fw.Procedure.ChangeCount}");
        }

        protected internal override void OnUpdate(ProcedureManager owner, float elapse, float realElapse)
        {
            // All returns true for an empty dictionary, so this check relies on OnEnter having
            // added the three flags before the first update.
            if (_flags.Values.All(f => f))
            {
                owner.SetData("NextSceneId", fw.Config.GetInt("Scene.Empty"));
                ChangeState<Rest>(owner);
            }
        }

        protected internal override void OnLeave(ProcedureManager owner, bool isShutdown)
        {
            // Takes back the same two handlers that OnEnter subscribed; the test's last assertion
            // expects a count of 0 for the config event.
            fw.Event.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnConfig);
            fw.Event.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnTable);
        }

        private void OnConfig(object? sender, FrameworkEventArgs e)
        {
            var args = (LoadConfigSuccessEventArgs)e;
            log.Add($"config {args.Name} for {(args.UserData == this ? "preload" : args.UserData)}");
            // Success events reach every subscriber, whoever asked for the load, so the user data
            // passed to LoadConfig is compared with this procedure.
            if (args.UserData == this)
            {
                _flags["Config"] = true;
            }
        }

        private void OnTable(object? sender, FrameworkEventArgs e)
        {
            if (((LoadDataTableSuccessEventArgs)e).UserData == this)
            {
                _flags["Table"] = true;
            }
        }
    }

    private sealed class Rest : ProcedureState;

    [Fact]
    public void A_preload_procedure_sees_its_own_loads_arrive_and_moves_on()
    {
        var log = new List<string>();
        _framework.Procedure.Initialize(new Preload(_framework, log), new Rest());
        _framework.EntranceProcedure = typeof(Preload);

        int frames = 0;
        // The limit of 10 frames ends the loop when a load never arrives, so the test fails on the
        // frame count instead of hanging.
        while (_framework.Procedure.CurrentProcedure is not Rest && frames < 10)
        {
            _engine.Tick(1 / 60f);
            frames++;
        }

        // Frame 1 ends with the entrance; loads complete in frame 2, their events are delivered
        // in frame 3, and the procedure sees every flag set in that frame's update.
        Assert.Equal(3, frames);
        // The 4 has come from the line "Scene.Empty=4" through the config and SetData, so the
        // config was readable by the time the flags were set.
        Assert.Equal(4, _framework.Procedure.GetData<int>("NextSceneId"));
        Assert.True(_framework.DataTable.HasDataTable<Row>());
        Assert.Equal(["enter frame 1", "config GameConfig for preload", "config Other for not the preload"], log);
        Assert.Equal(0, _framework.Event.Count(LoadConfigSuccessEventArgs.EventId));
    }
}
