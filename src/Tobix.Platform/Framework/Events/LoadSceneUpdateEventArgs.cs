/*
 * Carries one progress reading of a scene load as an unchanging snapshot.
 */
namespace Tobix.Platform.Framework.Events;

/// <summary>Progress of a scene load, 0 to 1.</summary>
public sealed class LoadSceneUpdateEventArgs(string sceneAssetName, float progress, object? userData) : FrameworkEventArgs
{
    public const int EventId = 11;

    public override int Id => EventId;

    public string SceneAssetName { get; } = sceneAssetName;

    /// <summary>
    /// Stored as passed in; the constructor does not clamp it.
    /// </summary>
    public float Progress { get; } = progress;

    public object? UserData { get; } = userData;
}
