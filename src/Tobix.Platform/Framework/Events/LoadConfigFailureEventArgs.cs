/*
 * Carries ConfigManager's load, file-type and parse failures to subscribed handlers through the
 * event queue.
 */
namespace Tobix.Platform.Framework.Events;

/// <summary>A configuration could not be loaded or parsed.</summary>
public sealed class LoadConfigFailureEventArgs(string name, string assetPath, string errorMessage, object? userData) : FrameworkEventArgs
{
    /// <summary>
    /// Delivery looks handlers up by this number alone, so another event kind sharing it would
    /// reach the same handlers.
    /// </summary>
    public const int EventId = 2;

    public override int Id => EventId;

    public string Name { get; } = name;

    public string AssetPath { get; } = assetPath;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
