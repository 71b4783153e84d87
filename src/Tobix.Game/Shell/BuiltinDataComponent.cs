using System.Text.Json;
using Tobix.Platform.Scene;

namespace Tobix.Game.Shell;

/// <summary>
/// The two text assets that come with the application: the build information (JSON) and the
/// default dictionary (the dictionary text format). The host fills them from the assets folder.
/// </summary>
public sealed class BuiltinDataComponent : Component
{
    /// <summary>Text of the build information, or none when it is not shipped.</summary>
    public string? BuildInfoText { get; set; }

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

        try
        {
            BuildInfo = JsonSerializer.Deserialize(BuildInfoText, BuildInfoJson.Default.BuildInfo);
        }
        catch (JsonException)
        {
            // Bad build data must not stop the start-up; it is reported just below.
            BuildInfo = null;
        }

        if (BuildInfo is null)
        {
            entry.Log.Warning("Parse build info failure.");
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
