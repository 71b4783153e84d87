namespace Tobix.Platform.Logging;

/// <summary>
/// One named log channel. The game writes its debug lines to one channel and the framework
/// writes its info, warning and error lines to another; both usually share the same sinks.
/// </summary>
public sealed class Logger(string channel, IReadOnlyList<ILogSink> sinks)
{
    public string Channel { get; } = channel;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, Channel, message);
        foreach (ILogSink sink in sinks)
        {
            sink.Write(entry);
        }
    }

    /// <summary>A logger that drops everything.</summary>
    public static Logger Null(string channel = "Null") => new(channel, []);
}
