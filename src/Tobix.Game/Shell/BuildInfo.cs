namespace Tobix.Game.Shell;

/// <summary>The build information shipped with the game (JSON with these member names).</summary>
public sealed record BuildInfo
{
    public string GameVersion { get; init; } = "";

    public int InternalGameVersion { get; init; }

    /// <summary>Address of the version service; empty in builds that never ask it.</summary>
    public string CheckVersionUrl { get; init; } = "";
}

/// <summary>The build information's reader, made at compile time: the reflection-built reader
/// cost a tenth of a second of the first frame.</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(BuildInfo))]
internal sealed partial class BuildInfoJson : System.Text.Json.Serialization.JsonSerializerContext;
