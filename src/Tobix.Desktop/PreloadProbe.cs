using Tobix.Game.Shell;
using Tobix.Platform;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Desktop;

/// <summary>
/// Logs once how long after the process started the preload made its first asset request: the
/// start-up figure that matters to a player (window, art, font, framework and the procedure
/// chain up to the first real load). Checked at the end of each frame; removes itself after.
/// </summary>
internal sealed class PreloadProbe(GameHost host, StartupTimer startup, Logger log) : IFrameSystem
{
    public const string PreloadProcedure = "ProcedurePreload";

    public static void Attach(GameHost host, StartupTimer startup, Logger log) =>
        host.Engine.AddSystem(FramePhase.EndOfFrame, new PreloadProbe(host, startup, log));

    public void Tick(FrameClock clock)
    {
        if (host.Framework.Procedure.CurrentProcedure?.GetType().Name == PreloadProcedure
            && host.Framework.Resource.LoadingCount > 0)
        {
            log.Info($"Start-up: the preload's first request at {startup.ElapsedMs:0} ms after process start (frame {clock.FrameCount}).");
            host.Engine.RemoveSystem(this);
        }
    }
}
