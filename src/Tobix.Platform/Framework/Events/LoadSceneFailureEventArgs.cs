/*
 * Carries a scene load's error text beside the scene name; unlike the success event it has no
 * duration.
 */
namespace Tobix.Platform.Framework.Events;

/// <summary>A scene could not be loaded.</summary>
public sealed class LoadSceneFailureEventArgs(string sceneAssetName, string errorMessage, object? userData) : FrameworkEventArgs
{
    public const int EventId = 10;

    public override int Id => EventId;

    public string SceneAssetName { get; } = sceneAssetName;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
