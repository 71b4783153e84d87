/*
 * Tests the calls that a script uses to drive the host: click, key, shot, clock and the dump of
 * the node tree. The constructor adds a screen with its own canvas under the host's root and runs
 * one frame, and each test then places plain rectangles on it. A click looks a node up by path and
 * goes through hit testing, so it is refused with a ScriptException when the target is missing,
 * ambiguous, inactive or covered.
 */
using System.Numerics;
using System.Text.Json;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Input;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

public class GameHostClickTests : IDisposable
{
    /// <summary>
    /// The clock stands still unless moved and the seed is fixed, so runs repeat exactly.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions
    {
        Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
        Seed = 5,
    });

    private readonly Node _screen;

    public GameHostClickTests()
    {
        _screen = _host.RootNode.CreateChild("Screen");
        _screen.AddComponent<Canvas>();
        _screen.StretchToParent();
        _host.Tick(ScriptRunner.FrameSeconds);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Draws nothing. It takes the pointer and counts clicks, so it serves both as a button and as
    /// something that covers one.
    /// </summary>
    private sealed class Target : Component, IRaycastTarget, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public bool RaycastTarget => true;

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    private Target AddButton(Node parent, string name, Vector2 position, Vector2 size)
    {
        Node node = parent.CreateChild(name);
        // With anchors and pivot all at zero, the position is the offset from the parent's corner
        // and SizeDelta is the full size. A button at (100, 100) sized (200, 80) thus has a
        // rectangle with x 100 and w 200.
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node.AddComponent(new Target());
    }

    [Fact]
    public void AClickReachesTheNodeThroughHitTesting()
    {
        Target button = AddButton(_screen, "Play", new(100, 100), new(200, 80));

        _host.Click("Screen/Play");

        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void ClickRefusals()
    {
        Target hidden = AddButton(_screen, "Hidden", new(0, 0), new(50, 50));
        hidden.Node.SetActive(false);
        Node a = _screen.CreateChild("A");
        Node b = _screen.CreateChild("B");
        // Two nodes share the name "Ok" under different parents, so the short path is ambiguous
        // and "A/Ok" is not.
        AddButton(a, "Ok", new(300, 300), new(50, 50));
        AddButton(b, "Ok", new(400, 300), new(50, 50));
        Target under = AddButton(_screen, "Under", new(10, 500), new(100, 100));
        // Created after "Under", so it lies on top. It spans 0 to 640 by 400 to 800, which takes
        // in the whole of "Under" at 10 to 110 by 500 to 600.
        AddButton(_screen, "Blocker", new(0, 400), new(640, 400));

        Assert.Contains("no node matches \"Nope\"", Assert.Throws<ScriptException>(() => _host.Click("Nope")).Message);
        Assert.Contains("is inactive", Assert.Throws<ScriptException>(() => _host.Click("Hidden")).Message);
        Assert.Contains("matches 2 nodes", Assert.Throws<ScriptException>(() => _host.Click("Ok")).Message);
        Assert.Contains("covered by \"Game/Screen/Blocker\"", Assert.Throws<ScriptException>(() => _host.Click("Under")).Message);
        // A covered target must not get the click even though the path named it.
        Assert.Equal(0, under.Clicks);

        // Passes by not throwing: one more path segment is enough to single out the node.
        _host.Click("A/Ok");
    }

    [Fact]
    public void UnknownKeysAndHeadlessShotsAreRefused()
    {
        Assert.Contains("unknown key", Assert.Throws<ScriptException>(() => _host.Key("Hyper")).Message);
        Assert.Contains("need a window", Assert.Throws<ScriptException>(() => _host.Shot("x.png")).Message);
        // Key names are accepted in lower case; the check is that no exception comes.
        _host.Key("escape");
    }

    [Fact]
    public void TheScriptClockMovesTheGamesWallClock()
    {
        DateTimeOffset before = _host.Root.Clock.UtcNow;
        // A negative value moves the clock back, here by 90 seconds.
        _host.MoveClock(-90);
        Assert.Equal(before.AddSeconds(-90), _host.Root.Clock.UtcNow);
    }

    [Fact]
    public void TheDumpListsNodesWithPathActivityAndRectangle()
    {
        // The button is switched off to show that inactive nodes are still listed, with their
        // rectangle, and only marked as inactive.
        AddButton(_screen, "Play", new(100, 100), new(200, 80)).Node.SetActive(false);

        using JsonDocument doc = JsonDocument.Parse(UiTreeDump.ToJson(_host.Engine));
        JsonElement play = doc.RootElement.GetProperty("nodes").EnumerateArray()
            .Single(n => n.GetProperty("path").GetString() == "Game/Screen/Play");

        Assert.False(play.GetProperty("active").GetBoolean());
        Assert.Equal(100, play.GetProperty("rect").GetProperty("x").GetDouble());
        Assert.Equal(200, play.GetProperty("rect").GetProperty("w").GetDouble());
    }
}
