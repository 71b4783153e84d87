using System.Globalization;
using System.Text.Json;
using Tobix.Platform.Logging;

namespace Tobix.Platform.Storage;

/// <summary>
/// The framework's settings (language, quality, sound group mute and volume): named booleans,
/// ints, floats and strings kept in memory and written to one small file only on
/// <see cref="Save"/>. It is separate from the game's preference store.
/// </summary>
/// <remarks>
/// <para><see cref="Save"/> writes a temporary file beside the target, flushes it to disk and
/// renames it over the target, so a crash leaves either the old file or the new one, never half
/// of one. A file that cannot be read or parsed counts as empty (logged as a warning); the next
/// save replaces it. A save with nothing changed since the file was last read or written leaves
/// the file as it is (it would be written byte for byte the same); every start saves its sound
/// settings, and each write is a flush to disk.</para>
/// <para>Reading a name stored as another kind answers the default, as the preference store does.</para>
/// </remarks>
public sealed class SettingsStore
{
    public const string DefaultFileName = "settings.json";

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;

    // Whether the file differs from what a save would write now.
    private bool _dirty = true;

    /// <param name="filePath">The settings file, or null for a store that lives in memory only
    /// (tests, headless runs); its <see cref="Save"/> then writes nothing and succeeds.</param>
    public SettingsStore(string? filePath, Logger log)
    {
        FilePath = filePath;
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Load();
    }

    public string? FilePath { get; }

    public int Count => _values.Count;

    /// <summary>How many times <see cref="Save"/> has written (or, in memory, would have written).</summary>
    public int SaveCount { get; private set; }

    public bool HasSetting(string name) => _values.ContainsKey(CheckName(name));

    public bool RemoveSetting(string name)
    {
        bool removed = _values.Remove(CheckName(name));
        _dirty |= removed;
        return removed;
    }

    public void RemoveAllSettings()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    public string[] GetAllSettingNames() => [.. _values.Keys];

    public bool GetBool(string name, bool defaultValue = false) =>
        Get(name, Kind.Bool) is { } e ? e.Bool : defaultValue;

    public int GetInt(string name, int defaultValue = 0) =>
        Get(name, Kind.Int) is { } e ? e.Int : defaultValue;

    public float GetFloat(string name, float defaultValue = 0f) =>
        Get(name, Kind.Float) is { } e ? e.Float : defaultValue;

    public string GetString(string name, string defaultValue = "") =>
        Get(name, Kind.String) is { } e ? e.String! : defaultValue;

    public void SetBool(string name, bool value) => Put(name, new Entry(Kind.Bool) { Bool = value });

    public void SetInt(string name, int value) => Put(name, new Entry(Kind.Int) { Int = value });

    public void SetFloat(string name, float value) => Put(name, new Entry(Kind.Float) { Float = value });

    public void SetString(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(name, new Entry(Kind.String) { String = value });
    }

    private void Put(string name, Entry entry)
    {
        if (!_values.TryGetValue(CheckName(name), out Entry? old) || old != entry)
        {
            _values[name] = entry;
            _dirty = true;
        }
    }

    /// <summary>Writes every setting to the file atomically. Answers false (and logs the error)
    /// when the file cannot be written; the settings stay in memory either way.</summary>
    public bool Save()
    {
        SaveCount++;
        if (FilePath is null || (!_dirty && File.Exists(FilePath)))
        {
            return true;
        }

        string temp = FilePath + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be saved to '{FilePath}': {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            Write(writer);
        }

        return buffer.ToArray();
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach ((string name, Entry e) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(name);
            writer.WriteString("kind", e.Kind.ToString().ToLowerInvariant());
            switch (e.Kind)
            {
                case Kind.Bool: writer.WriteBoolean("value", e.Bool); break;
                case Kind.Int: writer.WriteNumber("value", e.Int); break;
                case Kind.Float: writer.WriteString("value", e.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: writer.WriteString("value", e.String); break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath))
        {
            return;
        }

        try
        {
            byte[] bytes = File.ReadAllBytes(FilePath);
            using JsonDocument doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (ReadEntry(p.Value) is { } entry && p.Name.Length > 0)
                {
                    _values[p.Name] = entry;
                }
                else
                {
                    _log.Warning($"Setting '{p.Name}' in '{FilePath}' is unreadable and is skipped.");
                }
            }

            _dirty = !bytes.AsSpan().SequenceEqual(Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _values.Clear();
            _log.Warning($"Settings file '{FilePath}' is unreadable ({e.Message}); starting with no settings.");
        }
    }

    private static Entry? ReadEntry(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object ||
            !element.TryGetProperty("kind", out JsonElement kind) || kind.ValueKind != JsonValueKind.String ||
            !element.TryGetProperty("value", out JsonElement value))
        {
            return null;
        }

        switch (kind.GetString())
        {
            case "bool" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                return new Entry(Kind.Bool) { Bool = value.GetBoolean() };
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return new Entry(Kind.Int) { Int = i };
            case "float" when value.ValueKind == JsonValueKind.String &&
                              float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                return new Entry(Kind.Float) { Float = f };
            case "string" when value.ValueKind == JsonValueKind.String:
                return new Entry(Kind.String) { String = value.GetString() };
            default:
                return null;
        }
    }

    private Entry? Get(string name, Kind kind) =>
        _values.TryGetValue(CheckName(name), out Entry? e) && e.Kind == kind ? e : null;

    private static string CheckName(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("A setting name must not be null or empty.", nameof(name));
        }

        return name;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a stray temporary file is left; the next save overwrites it.
        }
    }

    private enum Kind
    {
        Bool,
        Int,
        Float,
        String,
    }

    private sealed record Entry(Kind Kind)
    {
        public bool Bool { get; init; }

        public int Int { get; init; }

        public float Float { get; init; }

        public string? String { get; init; }
    }
}
