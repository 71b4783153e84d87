namespace Tobix.Platform.Logging;

/// <summary>Writes each line to a text writer (the console, or the log file) and flushes it,
/// so a crash never hides the last lines.</summary>
public sealed class TextWriterLogSink(TextWriter writer, LogLevel minimum = LogLevel.Debug) : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogEntry entry)
    {
        if (entry.Level < minimum)
        {
            return;
        }

        lock (_gate)
        {
            writer.WriteLine(entry.ToString());
            writer.Flush();
        }
    }
}
