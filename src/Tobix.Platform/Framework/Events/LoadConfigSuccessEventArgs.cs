namespace Tobix.Platform.Framework.Events;

/// <summary>A configuration was loaded and parsed.</summary>
public sealed class LoadConfigSuccessEventArgs(string name, string assetPath, float duration, object? userData) : FrameworkEventArgs
{
    public const int EventId = 1;

    public override int Id => EventId;

    public string Name { get; } = name;

    public string AssetPath { get; } = assetPath;

    public float Duration { get; } = duration;

    public object? UserData { get; } = userData;
}
