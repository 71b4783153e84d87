using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tobix.Platform.Logging;

namespace Tobix.Platform.Analytics;

/// <summary>
/// Appends each record as one JSON line to <see cref="FileName"/> in the data folder, written
/// through at once so a crash keeps what was sent. A write that fails is logged and the game goes
/// on; analytics never stop play.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "events.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Event names and values may be Chinese; keep them readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Logger _log;

    public JsonLinesAnalyticsSink(string dataDirectory, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        _log = log;
    }

    public string Path { get; }

    public void Write(AnalyticsRecord record)
    {
        byte[] line = ToJsonLine(record);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Analytics event '{record.Name}' could not be written to '{Path}': {ex.Message}");
        }
    }

    /// <summary>The record as one line: time, sdk, kind, name, values (in order), dropped, reason.</summary>
    public static byte[] ToJsonLine(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", record.Time.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("sdk", record.Sdk);
            w.WriteString("kind", record.Kind);
            w.WriteString("name", record.Name);
            w.WriteStartObject("values");
            foreach (KeyValuePair<string, string> pair in record.Values)
            {
                w.WriteString(pair.Key, pair.Value);
            }

            w.WriteEndObject();
            w.WriteBoolean("dropped", record.Dropped);
            if (record.Reason is not null)
            {
                w.WriteString("reason", record.Reason);
            }

            w.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    /// <summary>Reads the lines back (tests and tools).</summary>
    public static IReadOnlyList<JsonElement> ReadAll(string path)
    {
        var lines = new List<JsonElement>();
        foreach (string line in File.ReadAllLines(path, Encoding.UTF8))
        {
            if (line.Length > 0)
            {
                using JsonDocument doc = JsonDocument.Parse(line);
                lines.Add(doc.RootElement.Clone());
            }
        }

        return lines;
    }
}
