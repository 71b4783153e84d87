using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Screens;
using Tobix.Game.Services;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Analytics;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Screens;

/// <summary>
/// The whole game in the headless host, brought to its main screen: the start-up chain runs
/// until the loading flag is set, the game state takes its tables, the loading screen gives way
/// and the main screen is open and shown.
/// </summary>
internal sealed class MainScreenFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public MainScreenFixture(Vector2? screenPixels = null, bool handOverDone = true, Action<AdNetworks>? ads = null,
        Tobix.Platform.Framework.Localization.Language language = Tobix.Platform.Framework.Localization.Language.English)
    {
        Host = new GameHost(new HostOptions
        {
            Clock = Clock,
            Seed = 11,
            LogSinks = [Log],
            SystemLanguage = language,
        });

        ads?.Invoke(AdNetworks.GetInstance(Host.Root));
        ServiceRoot services = ServiceRoot.GetInstance(Host.Root);
        services.Sink = new FanOutAnalyticsSink(services.Sink, Analytics);
        if (screenPixels is { } pixels)
        {
            Host.Engine.Screen.PixelSize = pixels;
        }

        for (int frame = 0; frame < 600 && !Game.LoadingBool; frame++)
        {
            Host.Tick(ScriptRunner.FrameSeconds);
        }

        Assert.True(Game.LoadingBool, "the start-up load never finished");
        Game.Init(Host.Entry.Tables!);
        Host.Entry.CloseUIForm(UIFormId.LoginPage);

        // The start-up hand-over is over: a fresh start would otherwise put the apartment on
        // top, and the apartment closes the main screen.
        Game.Opcantapar = handOverDone;
        Host.Entry.OpenUIForm(UIFormId.MainView);
        Host.Advance(0.3);
        Assert.True(View is not null || !handOverDone, "the main screen did not open");
    }

    public ManualClock Clock { get; } = new(Start);

    public MemoryLogSink Log { get; } = new();

    public MemoryAnalyticsSink Analytics { get; } = new();

    public IPrefsStore Store => Host.Prefs;

    public GameHost Host { get; }

    public DataRoot Data => Host.Data;

    public GameDataInfo Game => Data.GameDataInfo;

    public User User => Data.User;

    /// <summary>The open main screen, or none.</summary>
    public MainView? View => Host.Entry.GetUIForm(UIFormId.MainView) as MainView;

    public bool IsOpen(UIFormId id) => Host.Entry.HasUIForm(id);

    public void SetStamina(int value) => User.addRes(UserKeys.Phy, value - User.getRes(UserKeys.Phy));

    /// <summary>Reopens the main screen (the same form instance when the manager kept it).</summary>
    public void Reopen()
    {
        Host.Entry.CloseUIForm(UIFormId.MainView);
        Host.Advance(0.1);
        Host.Entry.OpenUIForm(UIFormId.MainView);
        Host.Advance(0.3);
    }

    public void Dispose() => Host.Dispose();
}
