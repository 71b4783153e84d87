/*
 * Drives a full tap through the engine: a press at the node's centre in one frame and its release
 * in the next, so input handling sees the two halves apart.
 */
using Tobix.Platform.Scene;

namespace Tobix.Platform.Tests.Ads;

/// <summary>Clicks nodes of the fixture's scene through the engine's real hit testing.</summary>
internal sealed class AdClicks(AdFixture f)
{
    public void Click(string path) => ClickAt(Find(path));

    public void ClickAt(Node node)
    {
        var input = f.Engine.Input.State;
        input.PointerPosition = node.WorldRect.Center;
        input.PointerHeld = true;
        input.PointerPressed = true;
        f.Frames(1);
        input.PointerHeld = false;
        input.PointerReleased = true;
        f.Frames(1);
    }

    /// <summary>
    /// An unknown path throws here, so a mistyped path fails the test instead of clicking nothing.
    /// </summary>
    public Node Find(string path) => f.Engine.Scene.Find(path)
        ?? throw new InvalidOperationException($"no node '{path}'");
}
