namespace Tobix.Platform.Logging;

/// <summary>Where log lines go: the console, the log file, or a list in a test.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
