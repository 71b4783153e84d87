using System.Text;
using BenchmarkDotNet.Attributes;
using Tobix.Game.Board;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Benchmarks;

/// <summary>
/// Frames of the game screen, headless (tick + draw list), while the busiest prop animates: a
/// dandelion tapped on a full board of one value sends 36 seeds at once and raises every cell,
/// then all 36 merge. Each invocation runs the first 30 frames (half a second) after the tap,
/// on a game freshly restored onto that board; "Idle" runs 30 frames of the same screen at rest.
/// </summary>
[MemoryDiagnoser]
public class PropFrameBenchmarks
{
    private const int Frames = 30;
    private const float Frame = 1f / 60f;

    private GameHost? _host;

    [IterationSetup(Target = nameof(Idle))]
    public void SetupIdle() => StartOnFullBoard(tap: false);

    [IterationSetup(Target = nameof(DandelionOnAFullBoard))]
    public void SetupDandelion() => StartOnFullBoard(tap: true);

    [IterationCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public int Idle() => RunFrames();

    [Benchmark(OperationsPerInvoke = Frames)]
    public int DandelionOnAFullBoard() => RunFrames();

    private int RunFrames()
    {
        int drawn = 0;
        for (int i = 0; i < Frames; i++)
        {
            _host!.Tick(Frame);
            drawn += _host.Engine.BuildDrawList().VertexCount;
        }

        return drawn;
    }

    private void StartOnFullBoard(bool tap)
    {
        var prefs = new MemoryPrefsStore();
        var board = new StringBuilder();
        for (int i = 0; i < DictFight.CellCount; i++)
        {
            board.Append("7*0*0*0*0*0*0#");
        }

        board.Append("%1#1#1#1#1#%1%0%0%0%2%0%0%");
        prefs.SetString(GameStringData.PlayingData, board.ToString());
        prefs.SetInt(GameStringData.GameHistory, 1);
        _host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
            Seed = 7,
            Prefs = prefs,
        });
        GameDataInfo game = _host.Data.GameDataInfo;
        for (int i = 0; i < 600 && !game.LoadingBool; i++)
        {
            _host.Tick(Frame);
        }

        game.Init(_host.Entry.Tables!);
        _host.Entry.CloseUIForm(UIFormId.LoginPage);
        _host.Entry.OpenUIForm(UIFormId.GamePage);
        for (int i = 0; i < 6; i++)
        {
            _host.Tick(Frame);
        }

        var page = _host.Entry.GetUIForm(UIFormId.GamePage) as GamePage
            ?? throw new InvalidOperationException("the game screen did not open");
        for (int i = 0; i < 3600 && (page.IsLocked || page.IsPlaying); i++)
        {
            _host.Tick(Frame);
        }

        if (!tap)
        {
            return;
        }

        PropertyData.GetInstance(_host.Root).AddPro(GamePage.SlikProName(GFight.PropDandelion), 1);
        page.UseProp(GFight.PropDandelion);
        _host.Click("GamePage/Board/" + CellView.Name(2, 2));
        if (!page.IsLocked)
        {
            throw new InvalidOperationException("the dandelion did not act on the full board");
        }
    }
}
