using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Forms;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

/// <summary>
/// The whole game in the headless host from its first frame, stepped in the frames the scripted
/// host uses, with helpers to run until something happens and to read the loading screen.
/// </summary>
internal sealed class StartupRun : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private LoginPage? _login;

    public StartupRun(HostOptions? options = null, Language language = Language.English)
    {
        Host = new GameHost((options ?? new HostOptions()) with
        {
            Clock = Clock,
            LogSinks = [Log],
            SystemLanguage = language,
        });
    }

    public ManualClock Clock { get; } = new(Start);

    public MemoryLogSink Log { get; } = new();

    public GameHost Host { get; }

    public GameDataInfo Game => Host.Data.GameDataInfo;

    /// <summary>Game time of the frame clock.</summary>
    public double Now => Host.Engine.Clock.Time;

    /// <summary>Whether the game state has taken its tables.</summary>
    public bool Initialised => Game.TabDicLanguage is not null;

    /// <summary>The loading screen (kept once seen, so it can be read after it closed).</summary>
    public LoginPage? Login => _login ??= Host.Entry.GetUiForm("LoginPage")?.Logic as LoginPage;

    public bool IsOpen(UIFormId id) => Host.Entry.HasUIForm(id);

    public void Frame() => Host.Tick(ScriptRunner.FrameSeconds);

    public void RunFor(double seconds)
    {
        double end = Now + seconds;
        while (Now < end)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds after a frame; answers the
    /// game time of that frame. Fails when it does not hold within <paramref name="maxSeconds"/>.</summary>
    public double RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        double end = Now + maxSeconds;
        while (!condition())
        {
            Assert.True(Now < end, $"{what} did not happen within {maxSeconds} s");
            Frame();
        }

        return Now;
    }

    public void Dispose() => Host.Dispose();
}
