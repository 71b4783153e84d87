using Tobix.Game.Board;
using Tobix.Game.Board.Results;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Game.Services;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Ads;
using Tobix.Platform.Analytics;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Board.Results;

/// <summary>
/// The whole game headless over the shipped tables, with the simulated ad networks (one-second
/// videos) and the board without its screen, started on a chapter. Forms are reached through
/// real hit-testing by node path.
/// </summary>
internal sealed class ResultFixture : IDisposable
{
    public const float AdSeconds = 1f;

    public ResultFixture(int chapter = 1, ulong seed = 7, Func<ILevelBoard, ILevelBoard>? wrap = null)
    {
        TableSet tables = ShippedTables.Load();
        Host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero)),
            LogSinks = [Log],
            Tables = tables,
            RunStartupChain = false,
            SystemLanguage = Language.English,
            Seed = seed,
        });
        AdNetworks ads = AdNetworks.GetInstance(Host.Root);
        foreach (AdNetworkSettings settings in new[] { ads.Net1.Settings, ads.Net2.Settings })
        {
            settings.Rewarded.Duration = AdSeconds;
            settings.Interstitial.Duration = AdSeconds;
        }

        Simulator = ads.Simulator;
        ServiceRoot services = ServiceRoot.GetInstance(Host.Root);
        services.Sink = new FanOutAnalyticsSink(services.Sink, Sink);
        Data = DataRoot.GetInstance(Host.Root);
        Game.ReadLanguage();
        Game.Init(tables);
        Game.Settion = chapter;

        // The result forms' tests start past the skill lesson that the second cat of chapter 1 opens.
        Game.PlayGreenThree = 100;
        Engine = (LevelBoard)LevelFlow.GetInstance(Host.Root).Board;
        if (wrap is not null)
        {
            LevelFlow.GetInstance(Host.Root).Board = wrap(Engine);
        }

        // Past the facade's first load of both ad kinds.
        Host.Advance(2.5);
        Engine.StartPlay();
        Host.Advance(0.1);
    }

    public GameHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public MemoryAnalyticsSink Sink { get; } = new();

    public AdSimulator Simulator { get; }

    public DataRoot Data { get; }

    public GameDataInfo Game => Data.GameDataInfo;

    public LevelBoard Engine { get; }

    public GFight Fight => Engine.Fight;

    public GameEntry Entry => Host.Entry;

    public bool IsOpen(UIFormId id) => Entry.HasUIForm(id);

    public T Form<T>(UIFormId id)
        where T : GuiForm => Assert.IsType<T>(Entry.GetUIForm(id));

    /// <summary>A press and release on the node, then one more frame, in which a form that
    /// the press opened has loaded.</summary>
    public void Click(string path)
    {
        Host.Click(path);
        Host.Tick(Tobix.Game.Shell.Scripting.ScriptRunner.FrameSeconds);
    }

    public void Wait(double seconds) => Host.Advance(seconds);

    /// <summary>How many analytics events of that id reached the analytics service.</summary>
    public int Sent(int eventId)
    {
        string name = ShippedTables.Rows<TableStatsKeyID>().GetDataRow(eventId)!.StatsKeyID;
        return Sink.EventsOf(AnalyticsSdk.Name).Count(r => r.Name == name);
    }

    public bool InterstitialOnScreen => Simulator.OnScreen?.Kind == AdKind.Interstitial;

    /// <summary>Taps cells that merge nothing until the moves run out (the tap that ends them
    /// opens the revive offer or the defeat).</summary>
    public void SpendAllTokens()
    {
        for (int guard = 0; guard < 40 && Fight.PlayHP > 0; guard++)
        {
            (int r, int c) = QuietCell();
            Engine.Apply(f => f.click(r, c));
        }

        Assert.Equal(0, Fight.PlayHP);
        Host.Advance(0.1);
    }

    /// <summary>Uses the gas bottle until the current cat is freed (three eggs).</summary>
    public void FreeCurrentCat()
    {
        Data.User.addRes("skillHarmer", 3);
        Fight.ProAdd();
        for (int i = 0; i < 3; i++)
        {
            Engine.Apply(f => f.SkillShow(2));
        }

        Host.Advance(0.1);
    }

    /// <summary>A plain cell whose value after a +1 token joins no group of three.</summary>
    private (int Row, int Col) QuietCell()
    {
        int op = Fight.TokenOperator(0);
        for (int r = 0; r < DictFight.Cell_Row; r++)
        {
            for (int c = 0; c < DictFight.Cell_Column; c++)
            {
                Cell? cell = Fight.getCell(r, c);
                if (cell is { CanMerge: true } && cell.v + op is >= 1 and < 48 && BoardGroups.SizeAt(Fight, r, c, cell.v + op) < 3)
                {
                    return (r, c);
                }
            }
        }

        throw new InvalidOperationException("no tap on this board merges nothing");
    }

    public void Dispose() => Host.Dispose();
}
