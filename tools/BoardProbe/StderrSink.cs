using Tobix.Platform.Logging;

namespace Tobix.Tools.BoardProbe;

/// <summary>The probe's own lines (info and above) on the error stream, so the figures stay alone on the output.</summary>
internal sealed class StderrSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Info)
        {
            Console.Error.Write(entry.Message + "\n");
        }
    }
}
