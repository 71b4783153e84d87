namespace Tobix.Game.Shell;

/// <summary>The build information shipped with the game (JSON with these member names).</summary>
public sealed record BuildInfo
{
    public string GameVersion { get; init; } = "";

    public int InternalGameVersion { get; init; }

    /// <summary>Address of the version service; empty in builds that never ask it.</summary>
    public string CheckVersionUrl { get; init; } = "";
}
