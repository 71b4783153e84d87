using Tobix.Game.Board.Effects;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>The game screen's merge flowers, drops and bursts come from the pooled board effects.</summary>
public sealed class BoardEffectsScreenTests
{
    [Fact]
    public void MergesShowPooledFlowersDropsAndBurstsAndLeaveNothingBehind()
    {
        using var f = new GameScreenFixture();
        BoardEffects effects = f.P.effects;
        int othersBefore = f.P.othersNode.ChildCount;
        int effectsBefore = effects.Node.ChildCount;

        for (int tap = 0; tap < 4; tap++)
        {
            (int r, int c) = f.BestCell();
            f.Host.Click(GameScreenFixture.CellPath(r, c));
            bool flower = false;
            bool drop = false;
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

        // Once every effect has ended, nothing made for them is left, and the bursts wait in their pool.
        f.Host.Advance(3);
        Assert.All(effects.flowerList, b => Assert.False(b.IsShown));
        Assert.All(effects.shuizhu, b => Assert.False(b.IsShown));
        Assert.Equal(othersBefore, f.P.othersNode.ChildCount);
        ObjectTool tool = ObjectTool._instance(f.Host.Root);
        Assert.True(tool.ObjecPo.ContainsKey(BoardEffects.MergeBurstPool), "the merge bursts are pooled");
        int bursts = effects.Node.ChildCount - effectsBefore;
        Assert.InRange(bursts, 1, 8);
        Assert.Equal(bursts, tool.ObjecPo[BoardEffects.MergeBurstPool].pools.Count);
    }
}
