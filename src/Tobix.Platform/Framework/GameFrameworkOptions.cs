using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Framework.Sound;

namespace Tobix.Platform.Framework;

/// <summary>What the host tells the framework about its surroundings.</summary>
public sealed record GameFrameworkOptions
{
    /// <summary>The folder "Assets/" maps to (the repository's assets folder), or null for
    /// registered assets only.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The settings file, or null for settings kept in memory only.</summary>
    public string? SettingsFile { get; init; }

    public IAudioBackend? Audio { get; init; }

    /// <summary>The operating system's language as the host found it.</summary>
    public Language SystemLanguage { get; init; } = Language.English;
}
