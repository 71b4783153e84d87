using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;

namespace Tobix.Desktop;

/// <summary>Runs a script file against the game and reports how it ended. File names in the
/// script are taken relative to the working directory, like the script's own path.</summary>
internal static class Script
{
    public static int Run(GameHost host, string scriptPath, Logger log)
    {
        ScriptResult result = new ScriptRunner(host, Environment.CurrentDirectory).RunFile(scriptPath);
        if (host.FileFailure is not null)
        {
            // Already said on the console and on the loading screen; whatever the script did
            // after it, the game never started.
            return GameFileFailure.ExitCode;
        }

        if (!result.Succeeded)
        {
            log.Error(result.Message ?? $"{scriptPath}: the script failed.");
        }

        return result.ExitCode;
    }
}
