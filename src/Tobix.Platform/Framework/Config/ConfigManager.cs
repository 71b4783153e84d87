using System.Globalization;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Logging;

namespace Tobix.Platform.Framework.Config;

/// <summary>
/// The configuration store: text values by name, with typed reads. <see cref="LoadConfig"/> reads a
/// "name=value" file through the resource loader and reports the result as a
/// <see cref="LoadConfigSuccessEventArgs"/> or <see cref="LoadConfigFailureEventArgs"/> (queued on
/// the event manager, carrying the caller's user data).
/// </summary>
/// <remarks>
/// File rules: lines split at "\r\n", "\r" or "\n"; empty lines and lines whose first character is
/// "#" are skipped; every other line must hold exactly one "=", with the name and value trimmed.
/// A bad line fails the whole file (lines before it stay in the store). Names are unique and
/// non-empty: <see cref="AddConfig"/> refuses others.
/// </remarks>
public sealed class ConfigManager(ResourceManager resources, FrameworkEventManager events, Logger log)
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public bool HasConfig(string name) => _values.ContainsKey(name);

    /// <summary>Adds one value. False (nothing changed) when the name is empty or already present.</summary>
    public bool AddConfig(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (string.IsNullOrEmpty(name) || _values.ContainsKey(name))
        {
            return false;
        }

        _values[name] = value;
        return true;
    }

    public bool RemoveConfig(string name) => _values.Remove(name);

    public void RemoveAllConfigs() => _values.Clear();

    public string GetString(string name, string defaultValue = "") =>
        _values.TryGetValue(name, out string? v) ? v : defaultValue;

    /// <summary>The value as an int; the default when absent or not an integer (logged).</summary>
    public int GetInt(string name, int defaultValue = 0) =>
        Read(name, defaultValue, s => (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v), v));

    public float GetFloat(string name, float defaultValue = 0f) =>
        Read(name, defaultValue, s => (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v), v));

    /// <summary>"true"/"false" in any case, or an integer (non-zero is true).</summary>
    public bool GetBool(string name, bool defaultValue = false) => Read(name, defaultValue, s =>
        bool.TryParse(s, out bool b) ? (true, b)
        : int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? (true, i != 0)
        : (false, false));

    /// <summary>Parses configuration text into the store. Answers false at the first bad line
    /// (logged as a warning); the lines before it stay.</summary>
    public bool ParseConfig(string text, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            foreach (string line in text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None))
            {
                if (line.Length == 0 || line[0] == '#')
                {
                    continue;
                }

                string[] parts = line.Split('=');
                if (parts.Length != 2)
                {
                    log.Warning($"Can not parse config '{text}'.");
                    return false;
                }

                string name = parts[0].Trim();
                if (!AddConfig(name, parts[1].Trim()))
                {
                    log.Warning($"Can not add raw string with config name '{name}' which may be invalid or duplicate.");
                    return false;
                }
            }

            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning($"Can not parse config '{text}' with exception '{e}'.");
            return false;
        }
    }

    /// <summary>Loads and parses the configuration file at <paramref name="assetPath"/>; the result
    /// arrives as a queued event in a later frame.</summary>
    public void LoadConfig(string configName, string assetPath, LoadType loadType, int priority, object? userData)
    {
        ArgumentException.ThrowIfNullOrEmpty(configName);
        _ = loadType; // text and bytes both hold UTF-8 "name=value" lines
        resources.LoadAsset(assetPath, priority,
            (path, asset, duration, data) =>
            {
                if (asset is not AssetFile file)
                {
                    Fail(configName, path, $"Config asset '{path}' is not a file.", data);
                }
                else if (ParseConfig(file.Text, data))
                {
                    events.Fire(this, new LoadConfigSuccessEventArgs(configName, path, duration, data));
                }
                else
                {
                    Fail(configName, path, $"Config asset '{path}' parse failure.", data);
                }
            },
            (path, error, data) => Fail(configName, path, error, data),
            userData);
    }

    private void Fail(string name, string path, string error, object? userData) =>
        events.Fire(this, new LoadConfigFailureEventArgs(name, path, error, userData));

    private T Read<T>(string name, T defaultValue, Func<string, (bool Ok, T Value)> parse)
    {
        if (!_values.TryGetValue(name, out string? text))
        {
            return defaultValue;
        }

        (bool ok, T value) = parse(text);
        if (!ok)
        {
            log.Warning($"Config '{name}' = '{text}' is not a {typeof(T).Name}; the default is used.");
            return defaultValue;
        }

        return value;
    }
}
