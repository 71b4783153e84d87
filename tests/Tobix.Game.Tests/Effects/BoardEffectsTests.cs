using System.Numerics;
using Tobix.Game.Board.Effects;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.Effects;

public class BoardEffectsTests
{
    [Fact]
    public void AReusedFlowerThrowsItsPetalsAgain()
    {
        using var f = new EffectsFixture();
        BoardEffects effects = f.Parent.CreateChild("Board").AddComponent<BoardEffects>();
        effects.Populate(f.Host.Root.Style, flowers: 1);
        BufMgr flower = effects.playFlower(new Vector2(100, 100))!;
        ParticleEmitter petals = flower.Node.GetComponentInChildren<ParticleEmitter>()!;
        f.Seconds(0.1);
        Assert.True(petals.ParticleCount > 0);
        f.Seconds(1.2);
        Assert.False(flower.IsShown);

        Assert.Same(flower, effects.playFlower(new Vector2(200, 100)));
        f.Seconds(0.1);
        Assert.True(petals.ParticleCount > 0);
        Assert.Equal(new Vector2(200, 100), flower.Node.WorldPosition);
    }

    [Fact]
    public void FishToTheBoxWaitsForAFreeBadgeAndOtherwiseDropsTheCall()
    {
        using var f = new EffectsFixture();
        BoardEffects effects = f.Parent.CreateChild("Board").AddComponent<BoardEffects>();
        effects.Populate(f.Host.Root.Style);
        int landed = 0;
        for (int i = 0; i < BoardEffects.BoxFishImages; i++)
        {
            Assert.NotNull(effects.playGetFishBuf(Vector2.Zero, new Vector2(172, -340), () => landed++));
        }

        Assert.Null(effects.playGetFishBuf(Vector2.Zero, new Vector2(172, -340), () => landed++));
        f.Seconds(0.8);
        Assert.Equal(BoardEffects.BoxFishImages, landed);
        Assert.All(effects.flyFishList, b => Assert.False(b.IsShown));
    }

    [Fact]
    public void MergeBurstsArePooledAndComeBack()
    {
        using var f = new EffectsFixture();
        BoardEffects effects = f.Parent.CreateChild("Board").AddComponent<BoardEffects>();
        effects.Populate(f.Host.Root.Style);
        Node first = effects.MergeBurst(new Vector2(50, 50))!;
        Assert.Equal(Vector2.One, first.LocalScale);
        f.Seconds(1);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, effects.MergeBurst(new Vector2(80, 50)));
    }
}
