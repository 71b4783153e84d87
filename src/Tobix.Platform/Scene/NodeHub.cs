namespace Tobix.Platform.Scene;

/// <summary>
/// What the nodes of one hierarchy share: the scene they belong to (none for a detached
/// template) and the layout version that invalidates every cached rectangle and matrix at once.
/// </summary>
internal sealed class NodeHub(SceneTree? tree)
{
    public SceneTree? Tree { get; } = tree;

    public int LayoutVersion { get; private set; }

    public void BumpLayout() => LayoutVersion++;
}
