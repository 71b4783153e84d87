namespace Tobix.Platform.Logging;

/// <summary>
/// Where a real run logs: every line of both channels (the game's debug lines and the framework's
/// log) to the console and to <c>logs/tobix.log</c> in the data folder. Dispose closes the file.
/// </summary>
public sealed class StandardLogSinks : IDisposable
{
    /// <param name="dataFolder">The data folder, or null for the console only.</param>
    /// <param name="console">Usually <c>Console.Out</c>; null for the file only.</param>
    public StandardLogSinks(string? dataFolder, TextWriter? console, LogLevel consoleMinimum = LogLevel.Debug, long maxFileBytes = 4 * 1024 * 1024)
    {
        var sinks = new List<ILogSink>();
        if (console is not null)
        {
            sinks.Add(new TextWriterLogSink(console, consoleMinimum));
        }

        if (dataFolder is not null)
        {
            File = new FileLogSink(dataFolder, maxFileBytes);
            sinks.Add(File);
        }

        Sinks = sinks;
    }

    public IReadOnlyList<ILogSink> Sinks { get; }

    /// <summary>The log file, or none.</summary>
    public FileLogSink? File { get; }

    public Logger CreateGameLog() => new("Game", Sinks);

    public Logger CreateFrameworkLog() => new("Framework", Sinks);

    public void Dispose() => File?.Dispose();
}
