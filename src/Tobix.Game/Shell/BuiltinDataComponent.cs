using System.Text.Json;
using Tobix.Platform.Scene;

namespace Tobix.Game.Shell;

/// <summary>
/// The two text assets that come with the application: the build information (JSON) and the
/// default dictionary (the dictionary text format). The host fills them from the assets folder.
/// </summary>
public sealed class BuiltinDataComponent : Component
{
    // The text is read as soon as it is given (the host gives it while the game is built, beside
    // the window opening); the launch publishes the result and reports a failure.
    private string? _buildInfoText;
    private BuildInfo? _parsedBuildInfo;

    /// <summary>Text of the build information, or none when it is not shipped.</summary>
    public string? BuildInfoText
    {
        get => _buildInfoText;
        set
        {
            _buildInfoText = value;
            _parsedBuildInfo = Parse(value);
        }
    }

    /// <summary>Text of the default dictionary, or none when it is not shipped.</summary>
    public string? DefaultDictionaryText { get; set; }

    /// <summary>Where the default dictionary lies in the installation when the game runs from
    /// one (then it must be there and readable); none for a game without an assets folder.</summary>
    public string? DefaultDictionaryFile { get; set; }

    public BuildInfo? BuildInfo { get; private set; }

    public void InitBuildInfo()
    {
        GameEntry entry = Entry;
        if (string.IsNullOrEmpty(BuildInfoText))
        {
            entry.Log.Info("Build info can not be found or empty.");
            return;
        }

        BuildInfo = _parsedBuildInfo;
        if (BuildInfo is null)
        {
            entry.Log.Warning("Parse build info failure.");
        }
    }

    private static BuildInfo? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(text, BuildInfoJson.Default.BuildInfo);
        }
        catch (JsonException)
        {
            // Bad build data must not stop the start-up; the launch reports it.
            return null;
        }
    }

    public void InitDefaultDictionary()
    {
        GameEntry entry = Entry;
        if (string.IsNullOrEmpty(DefaultDictionaryText))
        {
            if (DefaultDictionaryFile is { } file)
            {
                entry.ReportFileFailure(new GameFileFailure(file, DefaultDictionaryText is null, DefaultDictionaryText is null ? "not found" : "it is empty"));
                return;
            }

            entry.Log.Info("Default dictionary can not be found or empty.");
            return;
        }

        if (!entry.Localization.ParseDictionary(DefaultDictionaryText))
        {
            entry.Log.Warning("Parse default dictionary failure.");
            if (DefaultDictionaryFile is { } file)
            {
                entry.ReportFileFailure(new GameFileFailure(file, false, "it does not parse"));
            }
        }
    }

    private GameEntry Entry => GetComponent<GameEntry>() ?? GameRoot.Of(this).Entry;
}
