using Tobix.Game.Shell;
using Tobix.Platform;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Desktop;

/// <summary>
/// Logs the two start-up figures that matter to a player, each once, in milliseconds after the
/// process started: when the preload made its first asset request (window, art, font, framework
/// and the procedure chain up to the first real load), and when the loading flag went up (the
/// configuration, every table and every preloaded form asset in memory, so the loading screen may
/// run to full). Checked at the end of each frame; removes itself after the second.
/// </summary>
internal sealed class PreloadProbe(GameHost host, StartupTimer startup, Logger log) : IFrameSystem
{
    public const string PreloadProcedure = "ProcedurePreload";

    private bool _requested;

    public static void Attach(GameHost host, StartupTimer startup, Logger log) =>
        host.Engine.AddSystem(FramePhase.EndOfFrame, new PreloadProbe(host, startup, log));

    public void Tick(FrameClock clock)
    {
        if (!_requested
            && host.Framework.Procedure.CurrentProcedure?.GetType().Name == PreloadProcedure
            && host.Framework.Resource.LoadingCount > 0)
        {
            _requested = true;
            log.Info($"Start-up: the preload's first request at {startup.ElapsedMs:0} ms after process start (frame {clock.FrameCount}).");
        }

        if (host.Data.GameDataInfo.LoadingBool)
        {
            log.Info($"Start-up: the loading flag at {startup.ElapsedMs:0} ms after process start (frame {clock.FrameCount}).");
            host.Engine.RemoveSystem(this);
        }
    }
}
