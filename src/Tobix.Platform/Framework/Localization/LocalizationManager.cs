using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Logging;

namespace Tobix.Platform.Framework.Localization;

/// <summary>
/// The framework's language and dictionary (key to text). The dictionary is XML: a root
/// "Dictionaries" with "Dictionary" children, each with a "Language" attribute naming a language;
/// only the one of <see cref="Language"/> is read, and each of its "String" children gives one
/// entry by its "Key" and "Value" attributes. Keys are unique and non-empty.
/// </summary>
public sealed class LocalizationManager(ResourceManager resources, FrameworkEventManager events, Logger log)
{
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>The current framework language.</summary>
    public Language Language { get; set; } = Language.English;

    /// <summary>The operating system's language, as the host reports it.</summary>
    public Language SystemLanguage { get; set; } = Language.English;

    public int DictionaryCount => _strings.Count;

    public bool HasRawString(string key) => _strings.ContainsKey(key);

    /// <summary>False (nothing changed) when the key is empty or already present.</summary>
    public bool AddRawString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (string.IsNullOrEmpty(key) || _strings.ContainsKey(key))
        {
            return false;
        }

        _strings[key] = value;
        return true;
    }

    public bool RemoveRawString(string key) => _strings.Remove(key);

    public void RemoveAllRawStrings() => _strings.Clear();

    public string? GetRawString(string key) => _strings.GetValueOrDefault(key);

    /// <summary>The text of <paramref name="key"/> formatted with <paramref name="args"/>; a missing
    /// key answers "&lt;NoKey&gt;" and the key, so the gap shows on screen and in the log.</summary>
    public string GetString(string key, params object?[] args)
    {
        if (!_strings.TryGetValue(key, out string? text))
        {
            log.Warning($"Dictionary has no key '{key}'.");
            return "<NoKey>" + key;
        }

        if (args.Length == 0)
        {
            return text;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException e)
        {
            log.Warning($"Dictionary text of '{key}' does not fit its arguments: {e.Message}");
            return text;
        }
    }

    /// <summary>Adds the entries of the current language's dictionary. Answers false at the first
    /// refused entry (those before it stay) or when the XML is malformed; both are logged.</summary>
    public bool ParseDictionary(string text, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            XDocument doc = XDocument.Load(reader);
            XElement root = doc.Root ?? throw new XmlException("The dictionary has no root element.");
            if (root.Name.LocalName != "Dictionaries")
            {
                throw new XmlException($"The root element is '{root.Name.LocalName}', not 'Dictionaries'.");
            }

            string current = LanguageNames.Name(Language);
            foreach (XElement dictionary in root.Elements("Dictionary"))
            {
                string language = (string?)dictionary.Attribute("Language")
                                  ?? throw new XmlException("A 'Dictionary' element has no 'Language' attribute.");
                if (language != current)
                {
                    continue;
                }

                foreach (XElement entry in dictionary.Elements("String"))
                {
                    string key = (string?)entry.Attribute("Key") ?? throw new XmlException("A 'String' element has no 'Key' attribute.");
                    string value = (string?)entry.Attribute("Value") ?? throw new XmlException($"String '{key}' has no 'Value' attribute.");
                    if (!AddRawString(key, value))
                    {
                        log.Warning($"Can not add raw string with key '{key}' which may be invalid or duplicate.");
                        return false;
                    }
                }
            }

            return true;
        }
        catch (XmlException e)
        {
            log.Warning($"Can not parse dictionary '{text}' with exception '{e}'.");
            return false;
        }
    }

    /// <summary>Loads and parses a dictionary file; the result arrives as a queued
    /// <see cref="LoadDictionarySuccessEventArgs"/> or <see cref="LoadDictionaryFailureEventArgs"/>.</summary>
    public void LoadDictionary(string dictionaryName, string assetPath, LoadType loadType, int priority, object? userData)
    {
        ArgumentException.ThrowIfNullOrEmpty(dictionaryName);
        _ = loadType; // both forms hold the XML text
        resources.LoadAsset(assetPath, priority,
            (path, asset, duration, data) =>
            {
                if (asset is AssetFile file && ParseDictionary(file.Text, data))
                {
                    events.Fire(this, new LoadDictionarySuccessEventArgs(dictionaryName, path, duration, data));
                }
                else
                {
                    events.Fire(this, new LoadDictionaryFailureEventArgs(dictionaryName, path, $"Dictionary asset '{path}' parse failure.", data));
                }
            },
            (path, error, data) => events.Fire(this, new LoadDictionaryFailureEventArgs(dictionaryName, path, error, data)),
            userData);
    }
}
