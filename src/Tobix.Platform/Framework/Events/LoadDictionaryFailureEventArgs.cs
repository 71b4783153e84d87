/*
 * Tells listeners that LocalizationManager.LoadDictionary failed, either because the asset could
 * not be had or because its content was not accepted as a dictionary.
 */
namespace Tobix.Platform.Framework.Events;

/// <summary>A dictionary could not be loaded or parsed.</summary>
public sealed class LoadDictionaryFailureEventArgs(string name, string assetPath, string errorMessage, object? userData) : FrameworkEventArgs
{
    public const int EventId = 6;

    public override int Id => EventId;

    public string Name { get; } = name;

    public string AssetPath { get; } = assetPath;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
