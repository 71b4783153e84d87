/*
 * Checks the scene-bound singleton through TimeUtility: Instance finds or creates the one
 * component in the host's scene, and a surplus copy removes itself. The host runs on a manual
 * clock, so time moves only when a test advances it and the component notices only when the host
 * ticks.
 */
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

public class SceneSingletonTests : IDisposable
{
    /// <summary>
    /// Noon UTC in a zone eight hours ahead is 20:00 local time, so a result based on UTC would be
    /// eight hours off.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero),
        TimeZoneInfo.CreateCustomTimeZone("Plus8", TimeSpan.FromHours(8), "Plus8", "Plus8"));

    private readonly GameHost _host;

    public SceneSingletonTests() => _host = new GameHost(new HostOptions { Clock = _clock });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void InstanceReturnsTheSameComponentEveryTime()
    {
        TimeUtility a = TimeUtility.Instance(_host.Root);
        TimeUtility b = TimeUtility.Instance(_host.Root);

        Assert.Same(a, b);
        Assert.Single(_host.Engine.Scene.AllNodes(), n => n.GetComponent<TimeUtility>() is not null);
    }

    [Fact]
    public void ASecondCopyDestroysItsOwnObjectAndTheFirstStays()
    {
        TimeUtility first = TimeUtility.Instance(_host.Root);
        Node extra = _host.RootNode.CreateChild("Extra");
        extra.AddComponent<TimeUtility>();
        // The copy is gone only after a frame has run.
        _host.Tick(ScriptRunner.FrameSeconds);

        Assert.True(extra.IsDestroyed);
        Assert.Same(first, TimeUtility.Instance(_host.Root));
    }

    [Fact]
    public void ADestroyedSingletonIsReplacedOnDemand()
    {
        TimeUtility first = TimeUtility.Instance(_host.Root);
        first.Node.Destroy();
        _host.Tick(ScriptRunner.FrameSeconds);

        TimeUtility second = TimeUtility.Instance(_host.Root);

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void CurrentMillisCountsLocalTimeFrom1970AndFollowsTheClockEachFrame()
    {
        TimeUtility time = TimeUtility.Instance(_host.Root);
        long expected = (long)(new DateTime(2026, 3, 1, 20, 0, 0) - new DateTime(1970, 1, 1)).TotalMilliseconds;
        Assert.Equal(expected, time.CurrentMillis());

        _clock.AdvanceSeconds(1.5);
        // The value is read once per frame: the clock is 1.5 seconds ahead, but the extra 1500 ms
        // appear only after the tick.
        Assert.Equal(expected, time.CurrentMillis());
        _host.Tick(ScriptRunner.FrameSeconds);
        Assert.Equal(expected + 1500, time.CurrentMillis());
    }
}
