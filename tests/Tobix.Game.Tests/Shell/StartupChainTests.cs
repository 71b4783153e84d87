/*
 * Drives a real GameHost through its startup procedures frame by frame, and checks the order they
 * run in and the traces they leave. xUnit constructs the class anew for each test, so each test
 * has its own host, log and clock, and Dispose shuts the host down. The host writes to a memory
 * sink, and the tests read its messages as proof of steps that show up nowhere else.
 */
using Tobix.Game.Shell;
using Tobix.Game.Shell.Forms;
using Tobix.Game.Shell.Procedures;
using Tobix.Platform.Framework.UI;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

public class StartupChainTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _host;

    public StartupChainTests() => _host = new GameHost(new HostOptions
    {
        Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
        LogSinks = [_log],
        SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheChainRunsThroughThePreloadOpeningTheLoadingScreenAndTheEffectLayerInTip()
    {
        var entered = new List<string>();
        Assert.Null(_host.CurrentProcedure);
        // Sixty frames make one second. A name is recorded only when it differs from the last one,
        // so a procedure that stays for many frames counts once, while a return to an earlier one
        // would add an entry and fail the comparison.
        for (int frame = 0; frame < 60; frame++)
        {
            _host.Tick(1f / 60f);
            string? name = _host.CurrentProcedure?.GetType().Name;
            if (name is not null && (entered.Count == 0 || entered[^1] != name))
            {
                entered.Add(name);
            }
        }

        Assert.Equal(["ProcedureLaunch", "ProcedureSplash", "ProcedureCheckVersion", "ProcedurePreload", "ProcedureChangeScene"], entered);
        UIGroup tip = _host.Entry.UI.GetUIGroup("Tip")!;
        Assert.IsType<LoginPage>(tip.GetUIForm(AssetUtility.GetUIFormAsset("LoginPage"))!.Logic);
        Assert.IsType<SpecialTipScprit>(tip.GetUIForm(AssetUtility.GetUIFormAsset("SpecialTip"))!.Logic);
        Assert.True(_host.Data.GameDataInfo.LoadingBool);
        Assert.Contains("我初次进来", _log.Messages);
        Assert.Contains("我加载到1", _log.Messages);
        Assert.Contains("我加载到2", _log.Messages);
        Assert.Contains("Init resources complete.", _log.Messages);
        Assert.Contains("Load config 'GameConfig' OK.", _log.Messages);
        Assert.Contains("Load data table 'TableLandLv' OK.", _log.Messages);
        Assert.Contains("Load uiform 'VictoryUI' OK.", _log.Messages);
        var changeScene = (ProcedureChangeScene)_host.CurrentProcedure!;
        // Scene 1 is stored as the next scene but the change is unfinished, so the checks above
        // describe the state during loading, not after it.
        Assert.Equal(1, _host.Entry.Procedure.GetData<int>(Constant.ProcedureData.NextSceneId));
        Assert.False(changeScene.IsChangeSceneComplete);
    }

    [Fact]
    public void EachProcedureAdvancesAtMostOneStepPerFrameAndLaunchLogsItsSettingsSteps()
    {
        // No procedure is current before the first tick, so three ticks must show Launch, Splash
        // and CheckVersion in turn. Two steps taken in one frame would fail a type check.
        _host.Tick(1f / 60f);
        Assert.IsType<ProcedureLaunch>(_host.CurrentProcedure);
        _host.Tick(1f / 60f);
        Assert.IsType<ProcedureSplash>(_host.CurrentProcedure);
        _host.Tick(1f / 60f);
        Assert.IsType<ProcedureCheckVersion>(_host.CurrentProcedure);

        Assert.Contains("Init language settings complete, current language is 'English'.", _log.Messages);
        Assert.Contains("Init current variant complete.", _log.Messages);
        Assert.Contains("Init quality settings complete.", _log.Messages);
        Assert.Contains("Init sound settings complete.", _log.Messages);
    }
}
