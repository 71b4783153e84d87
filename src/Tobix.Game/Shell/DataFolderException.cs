namespace Tobix.Game.Shell;

/// <summary>
/// The data folder cannot be used: it cannot be made, another game already plays on it, or its
/// progress file cannot be opened. The game does not start; the message says why, for the player.
/// </summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The exit code of a run that could not use its data folder.</summary>
    public const int ExitCode = 4;

    /// <summary>The game's own log has already said it (to the console and the log file).</summary>
    public bool Logged { get; internal set; }
}
