/*
 * Checks that the game screen takes its effects from pools and gives them back. The first class
 * taps real merges and watches the effect lists frame by frame; the second hands made-up
 * BoardEvents to the screen's Play and looks in the pools of ObjectTool. Both look twice, once
 * while the effect runs and once after it must have ended, so the lengths of the Advance steps are
 * part of the tests.
 */
using Tobix.Game.Board;
using Tobix.Game.Board.Effects;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>The game screen's merge flowers, drops and bursts come from the pooled board effects.</summary>
public sealed class BoardEffectsScreenTests
{
    [Fact]
    public void MergesShowPooledFlowersDropsAndBurstsAndLeaveNothingBehind()
    {
        using var f = new GameScreenFixture();
        BoardEffects effects = f.P.effects;
        // Both counts are the baseline for the end of the test. Here only active children count,
        // because flyers kept for reuse stay on as inactive ones; the effects node below is
        // counted whole, so one extra child left there fails the test.
        int othersBefore = f.P.othersNode.Children.Count(n => n.ActiveSelf);
        int effectsBefore = effects.Node.ChildCount;

        for (int tap = 0; tap < 4; tap++)
        {
            (int r, int c) = f.BestCell();
            f.Host.Click(GameScreenFixture.CellPath(r, c));
            bool flower = false;
            bool drop = false;
            // Flowers and drops are gone once the board settles, so they are sampled on each frame
            // and remembered with |=. The cap of 240 frames, 4 s at 60 a second, ends the loop
            // even if the board stays locked.
            for (int i = 0; i < 240 && (f.P.IsLocked || f.P.IsPlaying); i++)
            {
                f.Host.Advance(1.0 / 60);
                flower |= effects.flowerList.Any(b => b.IsShown);
                drop |= effects.shuizhu.Any(b => b.IsShown);
            }

            f.Settle();
            Assert.True(flower, "a merge shows a flower");
            Assert.True(drop, "a merge sends a drop to the gauge");
        }

        // Once every effect has ended, nothing made for them is left: the bursts are reused like the flowers.
        f.Host.Advance(3);
        Assert.All(effects.flowerList, b => Assert.False(b.IsShown));
        Assert.All(effects.shuizhu, b => Assert.False(b.IsShown));
        Assert.All(effects.mergeBursts, b => Assert.False(b.IsShown));
        // Flyers made once and kept for reuse (token stars, bursts) wait switched off.
        Assert.Equal(othersBefore, f.P.othersNode.Children.Count(n => n.ActiveSelf));
        Assert.Equal(effectsBefore, effects.Node.ChildCount);
    }
}

public sealed class PooledPropEffectsScreenTests
{
    /// <summary>
    /// Props 4 and 5 draw on the same rocket pool and differ only in rotation, 0 against 90
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(0, PoolIds.Bomb, 0f)]
    [InlineData(4, PoolIds.Rocket, 0f)]
    [InlineData(5, PoolIds.Rocket, 90f)]
    public void AComboPropFliesAsThePropFlashAndActsWithItsPooledEffect(int prop, int effectPool, float rotation)
    {
        using var f = new GameScreenFixture();
        ObjectTool tool = ObjectTool._instance(f.Host.Root);
        f.P.Play([new BoardEvent(BoardEventKind.ComboProp, 2, 3, prop, 0, 0, 0)]);
        f.Host.Advance(0.7);
        Assert.True(tool.ObjecPo.ContainsKey(PoolIds.PropFlash), "the prop flies as the pooled flash");

        f.Host.Advance(0.5);
        // Assert.Single also fails on a second active effect; the ActiveSelf filter leaves out
        // instances that are switched off.
        Node effect = Assert.Single(f.P.othersNode.Children, n => n.Name.StartsWith(effectPool == PoolIds.Bomb ? "BomdGa" : "RocketGa", StringComparison.Ordinal) && n.ActiveSelf);
        Assert.Equal(rotation, effect.LocalRotation);
        Assert.Equal(f.P.View(2, 3).Place.WorldPosition, effect.WorldPosition);

        f.Host.Advance(3.5);
        // One instance in each pool means that the effect and the flash were both handed back
        // after use.
        Assert.Single(tool.ObjecPo[effectPool].pools);
        Assert.Single(tool.ObjecPo[PoolIds.PropFlash].pools);
    }

    [Theory]
    [InlineData(GFight.PropBomb, PoolIds.Bomb)]
    [InlineData(GFight.PropVerticalRocket, PoolIds.Rocket)]
    [InlineData(GFight.PropDandelion, PoolIds.SmallDandelion)]
    [InlineData(GFight.PropMagnet, PoolIds.Magnet)]
    public void ABoardPropShowsThePooledEffectOfItsKind(int slot, int effectPool)
    {
        using var f = new GameScreenFixture();
        ObjectTool tool = ObjectTool._instance(f.Host.Root);
        // The dandelion's seeds fly to the cells it raises.
        int v = f.Fight.getCell(1, 1)!.v;
        f.P.Play(slot == GFight.PropDandelion
            ? [new BoardEvent(BoardEventKind.PropUsed, 1, 1, slot, 0, 0, 0), new BoardEvent(BoardEventKind.CellValue, 1, 1, v, v + 1, 0, 0)]
            : [new BoardEvent(BoardEventKind.PropUsed, 1, 1, slot, 0, 0, 0)]);
        f.Host.Advance(0.1);
        Assert.True(tool.ObjecPo.ContainsKey(effectPool));
        f.Host.Advance(3.5);
        Assert.Single(tool.ObjecPo[effectPool].pools);
    }
}
