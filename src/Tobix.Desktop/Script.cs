using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;

namespace Tobix.Desktop;

/// <summary>Runs a script file against the game and reports how it ended. File names in the
/// script are taken relative to the working directory, like the script's own path.</summary>
internal static class Script
{
    public static int Run(IScriptTarget target, string scriptPath, Logger log)
    {
        ScriptResult result = new ScriptRunner(target, Environment.CurrentDirectory).RunFile(scriptPath);
        if (!result.Succeeded)
        {
            log.Error(result.Message ?? $"{scriptPath}: the script failed.");
        }

        return result.ExitCode;
    }
}
