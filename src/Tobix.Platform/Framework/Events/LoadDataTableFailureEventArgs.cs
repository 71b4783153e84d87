namespace Tobix.Platform.Framework.Events;

/// <summary>A data table could not be loaded, or one of its rows failed to parse.</summary>
public sealed class LoadDataTableFailureEventArgs(string name, string assetPath, string errorMessage, object? userData) : FrameworkEventArgs
{
    public const int EventId = 4;

    public override int Id => EventId;

    public string Name { get; } = name;

    public string AssetPath { get; } = assetPath;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
