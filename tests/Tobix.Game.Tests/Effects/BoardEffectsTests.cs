/*
 * Plays the board's effects in a headless game, stepped by EffectsFixture in frames of 0.1 s.
 * Populate sets how many flowers or bursts there are; a play call takes a free one, and gives null
 * when they are all out. An effect is free again once its show has ended, so the tests let time
 * pass and then compare object identity. The heart and the prop flash are built from templates and
 * played as copies.
 */
using System.Numerics;
using Tobix.Game.Board.Effects;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Effects;

public class BoardEffectsTests
{
    [Fact]
    public void AReusedFlowerThrowsItsPetalsAgain()
    {
        using var f = new EffectsFixture();
        BoardEffects effects = f.Parent.CreateChild("Board").AddComponent<BoardEffects>();
        // With a single flower the second call can only succeed by reusing the first.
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
        // A reused flower must move to the new spot, not stay where it last played.
        Assert.Equal(new Vector2(200, 100), flower.Node.WorldPosition);
    }

    [Fact]
    public void FishToTheBoxWaitsForAFreeBadgeAndOtherwiseDropsTheCall()
    {
        using var f = new EffectsFixture();
        BoardEffects effects = f.Parent.CreateChild("Board").AddComponent<BoardEffects>();
        effects.Populate(f.Host.Root.Style);
        int landed = 0;
        // No frame runs inside the loop, so no badge can come free before the extra call below.
        for (int i = 0; i < BoardEffects.BoxFishImages; i++)
        {
            Assert.NotNull(effects.playGetFishBuf(Vector2.Zero, new Vector2(172, -340), () => landed++));
        }

        Assert.Null(effects.playGetFishBuf(Vector2.Zero, new Vector2(172, -340), () => landed++));
        f.Seconds(0.8);
        // The dropped call's callback must not run either, or the count would be one higher.
        Assert.Equal(BoardEffects.BoxFishImages, landed);
        Assert.All(effects.flyFishList, b => Assert.False(b.IsShown));
    }

    [Fact]
    public void HeartRigLoopsItsIdleAndACopyPlaysOnItsOwn()
    {
        using var f = new EffectsFixture();
        Node template = BoardEffectTemplates.Heart(f.Host.Root.Style);
        Node heart = Node.Instantiate(template, f.Parent);
        heart.SetActive(true);
        SkeletonGraphic rig = heart.GetComponent<SkeletonGraphic>()!;
        int loops = 0;
        rig.AnimationState.Complete += _ => loops++;
        rig.AnimationState.SetAnimation(0, BoardEffectTemplates.HeartIdle, true);
        f.Seconds(0.3);
        Assert.True(heart.FindChild("Body")!.LocalScale.X > 1.05f);
        f.Seconds(1.0);
        // 1.3 s have passed in all, enough for two rounds of the idle but not for a third.
        Assert.Equal(2, loops);
        // The copy's animation must not scale the template, or later copies would start out
        // deformed.
        Assert.Equal(Vector2.One, template.FindChild("Body")!.LocalScale);
    }

    [Fact]
    public void PropFlashPlaysOnceEachTimeItIsSpawned()
    {
        using var f = new EffectsFixture();
        Node template = BoardEffectTemplates.PropFlash(f.Host.Root.Style);
        Node flash = f.Tool.AddObjectPo(PoolIds.PropFlash, template, f.Parent, 1.1f, n => n.LocalScale = Vector2.One);
        SkeletonGraphic rig = flash.GetComponent<SkeletonGraphic>()!;
        Assert.Equal(BoardEffectTemplates.FlashAnimation, rig.AnimationState.GetCurrent(0)?.Animation.Name);
        // Spawned for 1.1 s, so twelve frames take it just past its end and back to the pool.
        f.Seconds(1.2);
        Assert.False(flash.ActiveSelf);
        Assert.Same(flash, f.Tool.AddObjectPo(PoolIds.PropFlash, template, f.Parent, 1.1f));
    }

    [Fact]
    public void MergeBurstsAreReusedOnceTheirShowEnds()
    {
        using var f = new EffectsFixture();
        BoardEffects effects = f.Parent.CreateChild("Board").AddComponent<BoardEffects>();
        effects.Populate(f.Host.Root.Style, bursts: 2);
        BufMgr first = effects.MergeBurst(new Vector2(50, 50))!;
        BufMgr second = effects.MergeBurst(new Vector2(60, 50))!;
        Assert.NotSame(first, second);
        // Both bursts are still showing, so the third call is dropped rather than cutting one
        // short.
        Assert.Null(effects.MergeBurst(new Vector2(70, 50)));
        f.Seconds(1);
        Assert.False(first.Node.ActiveSelf);
        Assert.Same(first, effects.MergeBurst(new Vector2(80, 50)));
    }
}
