/*
 * Reports one step of a scene load as a dependency name with a pair of counts.
 */
namespace Tobix.Platform.Framework.Events;

/// <summary>A scene load finished one of its dependencies.</summary>
public sealed class LoadSceneDependencyAssetEventArgs(string sceneAssetName, string dependencyAssetName, int loadedCount, int totalCount, object? userData) : FrameworkEventArgs
{
    public const int EventId = 12;

    public override int Id => EventId;

    public string SceneAssetName { get; } = sceneAssetName;

    public string DependencyAssetName { get; } = dependencyAssetName;

    /// <summary>
    /// Both counts are integers, so 3 of 4 divides to 0 unless one is cast to float first.
    /// </summary>
    public int LoadedCount { get; } = loadedCount;

    public int TotalCount { get; } = totalCount;

    public object? UserData { get; } = userData;
}
