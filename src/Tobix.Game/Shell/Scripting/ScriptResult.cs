namespace Tobix.Game.Shell.Scripting;

/// <param name="ExitCode">0 when the script ran to its end or to "quit", 2 when a line failed.</param>
/// <param name="Message">Why it failed, naming the line; null on success.</param>
/// <param name="Quit">Whether the script ended with "quit" (a window run then closes).</param>
public sealed record ScriptResult(int ExitCode, string? Message, bool Quit)
{
    public const int FailedExitCode = 2;

    public bool Succeeded => ExitCode == 0;
}
