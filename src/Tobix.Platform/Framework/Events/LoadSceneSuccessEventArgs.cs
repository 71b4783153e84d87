/*
 * Pairs the loaded scene's name with the load duration, both fixed when the event is constructed.
 */
namespace Tobix.Platform.Framework.Events;

/// <summary>A scene finished loading.</summary>
public sealed class LoadSceneSuccessEventArgs(string sceneAssetName, float duration, object? userData) : FrameworkEventArgs
{
    public const int EventId = 9;

    public override int Id => EventId;

    public string SceneAssetName { get; } = sceneAssetName;

    public float Duration { get; } = duration;

    public object? UserData { get; } = userData;
}
