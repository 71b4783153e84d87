using System.Diagnostics;
using Tobix.Desktop.Audio;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;

namespace Tobix.Desktop;

/// <summary>The game without a window: nothing is drawn and text has fixed metrics. A script
/// runs as fast as its fixed frames go; without one the game runs in real time until stopped.</summary>
internal static class HeadlessGame
{
    public static int Run(HostOptions options, string? scriptPath, Logger log, StartupTimer startup)
    {
        GameHost started;
        try
        {
            started = new GameHost(options);
        }
        catch (DataFolderException e)
        {
            if (!e.Logged)
            {
                log.Error(e.Message);
            }

            return DataFolderException.ExitCode;
        }

        using GameHost host = started;
        if (host.AssetRoot is null)
        {
            log.Error(GameFileFailure.NoAssetsFolder);
            return GameFileFailure.ExitCode;
        }

        PreloadProbe.Attach(host, startup, log);
        if (host.AssetRoot is not null)
        {
            SynthesisedClips.Register(host.Framework.Resource, Path.Combine(host.AssetRoot, "tables"));
        }

        if (scriptPath is not null)
        {
            return Script.Run(host, scriptPath, log);
        }

        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        var watch = Stopwatch.StartNew();
        double last = 0;
        while (!stop.Wait(TimeSpan.FromSeconds(ScriptRunner.FrameSeconds)))
        {
            double now = watch.Elapsed.TotalSeconds;
            host.Tick((float)(now - last));
            last = now;
            if (host.FileFailure is not null)
            {
                // Said on the console by the game's log; there is no screen to wait on.
                return GameFileFailure.ExitCode;
            }
        }

        return 0;
    }
}
