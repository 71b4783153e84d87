namespace Tobix.Platform.Logging;

/// <param name="Channel">"Game" for the game's debug lines, "Framework" for the framework's log.</param>
public readonly record struct LogEntry(LogLevel Level, string Channel, string Message)
{
    public override string ToString() => $"[{Channel}] {Level}: {Message}";
}
