/*
 * Carries a finished table load to listeners, with values fixed at construction.
 */
namespace Tobix.Platform.Framework.Events;

/// <summary>A data table was loaded and every row parsed.</summary>
public sealed class LoadDataTableSuccessEventArgs(string name, string assetPath, float duration, object? userData) : FrameworkEventArgs
{
    /// <summary>
    /// Id returns this constant, so code can refer to the event without an instance.
    /// </summary>
    public const int EventId = 3;

    public override int Id => EventId;

    public string Name { get; } = name;

    public string AssetPath { get; } = assetPath;

    public float Duration { get; } = duration;

    public object? UserData { get; } = userData;
}
