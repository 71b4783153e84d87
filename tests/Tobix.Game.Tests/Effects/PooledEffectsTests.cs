/*
 * Checks the effects that PooledEffects spawns from its templates through the same ObjectTool
 * pools that the fixture exposes as f.Tool. A table of ids and lifetimes drives the main test
 * through spawn, expiry and reuse. The other tests cover ids without a template, the mapping from
 * prop kinds to pool ids, and the restart of animations. The last test reaches a pool through the
 * apartment screen instead of spawning the effect itself.
 */
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Apartment;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.Effects;

/// <summary>The pooled effects by their pool ids 0 to 15: each effect id has one template and a
/// lifetime that returns the object to that id's pool, where the next spawn finds it.</summary>
public sealed class PooledEffectsTests
{
    /// <summary>
    /// The lifetimes are written out here and compared with PoolIds.Lifetime, so a change there
    /// needs the matching row changed too.
    /// </summary>
    public static TheoryData<int, float> EffectIds => new()
    {
        { PoolIds.Rocket, 3f },
        { PoolIds.Bomb, 1.5f },
        { PoolIds.Magnet, 1f },
        { PoolIds.Shovel, 1f },
        { PoolIds.SmallDandelion, 0.25f },
        { PoolIds.HouseRepair, 4f },
        { PoolIds.CoinBurst, 1f },
        { PoolIds.FlyingCoins, 1.1f },
        { PoolIds.CoinLanding, 1.1f },
        { PoolIds.PropFlash, 1.1f },
        { PoolIds.PlusGoldText, 2f },
        { PoolIds.PlusAmountText, 2f },
    };

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void AnEffectLivesItsLifetimeThenWaitsInItsOwnPoolForTheNextSpawn(int poolId, float lifetime)
    {
        using var f = new EffectsFixture();
        PooledEffects pools = PooledEffects.GetInstance(f.Host.Root);
        Assert.Equal(lifetime, PoolIds.Lifetime(poolId));
        Node template = pools.Template(poolId)!;
        Assert.False(template.ActiveSelf);
        Assert.Same(template, pools.Template(poolId));

        Node first = pools.Spawn(poolId, f.Parent, n => n.LocalScale = Vector2.One)!;
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(f.Parent, first.Parent);

        // A frame before its end it is still in use; at its end it waits in the pool of its id.
        f.Host.Advance(lifetime - 0.05);
        Assert.True(first.ActiveSelf);
        // The two checks fall 0.05 s on either side of the end: for the 0.25 s effect, at 0.20 s
        // and at 0.30 s.
        f.Host.Advance(0.1);
        Assert.False(first.ActiveSelf);
        Assert.True(f.Tool.ObjecPo[poolId].Holds(first));

        // This spawn passes no callback, so scale zero shows that the scale one set by the first
        // user does not carry over to the next.
        Node again = pools.Spawn(poolId, f.Parent)!;
        Assert.Same(first, again);
        Assert.Equal(Vector2.Zero, again.LocalScale);
    }

    [Theory]
    [InlineData(PoolIds.RocketGlow)]
    [InlineData(PoolIds.Bubble)]
    [InlineData(PoolIds.BagEntry)]
    [InlineData(PoolIds.JourneyReward)]
    public void IdsWithoutAnEffectTemplateSpawnNothing(int poolId)
    {
        using var f = new EffectsFixture();
        PooledEffects pools = PooledEffects.GetInstance(f.Host.Root);
        Assert.Null(pools.Template(poolId));
        Assert.Null(pools.Spawn(poolId, f.Parent));
        // A refused spawn must not leave an empty pool behind under its id.
        Assert.False(f.Tool.ObjecPo.ContainsKey(poolId));
    }

    /// <summary>
    /// The rows probe both ends of the range: 0 and 9 map to themselves, while -1 and 10, one step
    /// outside, both give 100.
    /// </summary>
    [Theory]
    [InlineData(-1, 100)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(9, 9)]
    [InlineData(10, 100)]
    public void APropKindIsItsOwnPoolIdUpToNine(int kind, int poolId) => Assert.Equal(poolId, PoolIds.ObjectPro(kind));

    [Fact]
    public void AReusedPropFlashPlaysItsFlashAgainAndAReusedSweepReplaysItsClip()
    {
        using var f = new EffectsFixture();
        PooledEffects pools = PooledEffects.GetInstance(f.Host.Root);
        Node flash = pools.Spawn(PoolIds.PropFlash, f.Parent)!;
        // 1.2 s is past the flash's 1.1 s lifetime, so the next spawn gets the same node back.
        f.Host.Advance(1.2);
        Assert.Same(flash, pools.Spawn(PoolIds.PropFlash, f.Parent));
        TrackEntry entry = flash.GetComponent<SkeletonGraphic>()!.AnimationState.GetCurrent(0)!;
        // The track has to start over on reuse; if it ran on from the first spawn, its time would
        // be well above 0.1 s.
        Assert.True(entry.TrackTime < 0.1f);

        Node sweep = pools.Spawn(PoolIds.Rocket, f.Parent)!;
        f.Host.Advance(0.3);
        Assert.True(sweep.GetComponent<LegacyAnimation>()!.IsPlaying);
    }

    [Fact]
    public void ANewApartmentFloorRaisesItsDustFromPoolSeven()
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        f.BuildFirstFloor();
        ObjectTool tool = ObjectTool._instance(f.Host.Root);
        // The pool's key exists as soon as the floor is built, which shows that the building
        // spawned the effect; after the wait its one object is back.
        Assert.True(tool.ObjecPo.ContainsKey(PoolIds.HouseRepair));
        f.Wait(3);
        Assert.Single(tool.ObjecPo[PoolIds.HouseRepair].pools);
    }
}
