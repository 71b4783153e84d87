using System.Text;

namespace Tobix.Platform.Logging;

/// <summary>
/// Appends log lines to <c>logs/tobix.log</c> in the data folder, flushing each line so a crash
/// keeps the last ones. When the file passes <see cref="MaxBytes"/> it is renamed to
/// <c>tobix.log.1</c> (replacing the older one) and a new file is begun, so logs never grow
/// without bound. A log that cannot be written is dropped rather than stopping the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "tobix.log";

    private readonly object _gate = new();
    private readonly LogLevel _minimum;
    private StreamWriter? _writer;
    private long _length;

    public FileLogSink(string dataFolder, long maxBytes = 4 * 1024 * 1024, LogLevel minimum = LogLevel.Debug)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        MaxBytes = maxBytes > 0 ? maxBytes : throw new ArgumentOutOfRangeException(nameof(maxBytes));
        _minimum = minimum;
        string folder = Path.Combine(dataFolder, "logs");
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed = true;
        }
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <summary>True once the file could not be written; later lines are dropped.</summary>
    public bool Failed { get; private set; }

    public void Write(LogEntry entry)
    {
        if (entry.Level < _minimum)
        {
            return;
        }

        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                string line = entry.ToString();
                if (_length > 0 && _length + Encoding.UTF8.GetByteCount(line) + 1 > MaxBytes)
                {
                    Rotate();
                }

                _writer!.WriteLine(line);
                _writer.Flush();
                _length = _writer.BaseStream.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Logging must never take the game down; stop writing to a file that fails.
                Failed = true;
                _writer?.Dispose();
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Open()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        _length = stream.Length;
    }

    private void Rotate()
    {
        _writer!.Dispose();
        File.Move(FilePath, FilePath + ".1", overwrite: true);
        Open();
    }
}
