namespace Tobix.Game.Data.Loading;

/// <summary>The build information shipped with the game (assets/config/BuildInfo.json).</summary>
public sealed record BuildInfo
{
    public string GameVersion { get; init; } = "";

    public int InternalGameVersion { get; init; }

    /// <summary>Address of the version service; empty in builds that never ask it.</summary>
    public string CheckVersionUrl { get; init; } = "";
}
