namespace Tobix.Game.Shell;

/// <summary>The version service's answer (JSON with these member names).</summary>
public sealed record VersionInfo
{
    public bool ForceGameUpdate { get; init; }

    public string LatestGameVersion { get; init; } = "";

    public string GameUpdateUrl { get; init; } = "";
}
