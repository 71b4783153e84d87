/*
 * Pins down the timing of BufMgr, which shows and hides up to two parts, AA and BB, and calls back
 * after a delay. Each test starts a show on a bare effect from the fixture, steps the game in 0.1
 * s frames and looks at which parts are active and how often the callback ran. The last test
 * reaches it through BoardEffects, where the end of a show makes a flower free for the next call.
 */
using Tobix.Game.Board.Effects;

namespace Tobix.Game.Tests.Effects;

public class BufMgrTests
{
    [Theory]
    [InlineData(0.9, true, 0)]
    [InlineData(1.0, false, 1)]
    [InlineData(3.0, false, 1)]
    public void StartAShowsThenHidesAndCalls(double after, bool shown, int calls)
    {
        using var f = new EffectsFixture();
        BufMgr buf = f.Buf("Light");
        int called = 0;
        buf.startA(1f, () => called++);
        Assert.True(buf.AA!.ActiveSelf);
        f.Seconds(after);
        Assert.Equal((shown, calls), (buf.AA.ActiveSelf, called));
    }

    /// <summary>
    /// The callback comes at 0.2 s and the hide at 0.2 + 1.5 = 1.7 s, so the part is still shown at
    /// 1.6 s.
    /// </summary>
    [Theory]
    [InlineData("A", 0.1, true, 0)]
    [InlineData("A", 0.2, true, 1)]
    [InlineData("A", 1.6, true, 1)]
    [InlineData("A", 1.7, false, 1)]
    [InlineData("B", 1.7, false, 1)]
    public void StartAutoCallsAfterTheDelayAndHidesOneAndAHalfSecondsLater(string part, double after, bool shown, int calls)
    {
        using var f = new EffectsFixture();
        BufMgr buf = f.Buf("Light", withB: true);
        int called = 0;
        buf.startAuto(part, 0.2f, () => called++);
        var shownPart = part == "B" ? buf.BB! : buf.AA!;
        var otherPart = part == "B" ? buf.AA! : buf.BB!;
        Assert.True(shownPart.ActiveSelf);
        f.Seconds(after);
        Assert.Equal((shown, calls), (shownPart.ActiveSelf, called));
        Assert.False(otherPart.ActiveSelf);
    }

    [Fact]
    public void PlayLoopBringsBInHalfWayAndStartsAgain()
    {
        using var f = new EffectsFixture();
        BufMgr buf = f.Buf("Flower", withB: true);
        // Half of 64.6 s is 32.3 s: B joins A then, goes off again when the loop restarts at 64.6
        // s, and returns at 96.9 s.
        buf.playLoop(64.6f);
        Assert.Equal((true, false), (buf.AA!.ActiveSelf, buf.BB!.ActiveSelf));
        f.Seconds(32.2);
        Assert.False(buf.BB.ActiveSelf);
        f.Seconds(0.1);
        Assert.Equal((true, true), (buf.AA.ActiveSelf, buf.BB.ActiveSelf));
        f.Seconds(32.3);
        Assert.Equal((true, false), (buf.AA.ActiveSelf, buf.BB.ActiveSelf));
        f.Seconds(32.3);
        Assert.True(buf.BB.ActiveSelf);

        buf.stopA();
        buf.stopB();
        // Longer than a whole loop, so a timer that survived the stops would show a part again.
        f.Seconds(70);
        Assert.Equal((false, false), (buf.AA.ActiveSelf, buf.BB.ActiveSelf));
    }

    [Fact]
    public void StopKillsOnlyTheLatestStart()
    {
        using var f = new EffectsFixture();
        BufMgr buf = f.Buf("Drop");
        var calls = new List<string>();
        buf.startA(1f, () => calls.Add("first"));
        buf.startA(2f, () => calls.Add("second"));
        // Ends the 2 s start only. The first start's timer is no longer reachable, so its callback
        // still runs at 1 s although the part is hidden.
        buf.stopA();
        Assert.False(buf.AA!.ActiveSelf);
        f.Seconds(3);
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void SelfPartMakesTheEffectFreeAgainWhenItsShowEnds()
    {
        using var f = new EffectsFixture();
        var effects = f.Parent.CreateChild("Board").AddComponent<BoardEffects>();
        effects.Populate(f.Host.Root.Style);
        BufMgr? first = effects.playFlower(new System.Numerics.Vector2(100, 100));
        BufMgr? second = effects.playFlower(new System.Numerics.Vector2(200, 100));
        Assert.NotNull(first);
        // Flowers are handed out from the end of the list, which is why the first one is also the
        // one reused once all are free.
        Assert.Same(effects.flowerList[^1], first);
        Assert.Same(effects.flowerList[^2], second);
        Assert.NotNull(effects.playFlower(default));
        Assert.Null(effects.playFlower(default)); // all three shown
        f.Seconds(1.2);
        Assert.Same(first, effects.playFlower(default));
    }
}
