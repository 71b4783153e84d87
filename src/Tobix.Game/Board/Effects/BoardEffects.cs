using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// The board screen's own effect objects, made once and reused: cell lights, merge flowers, the
/// looping rescue flowers, water drops, merge bursts and the flying fish badges. Each object is free while it is
/// not shown (its <see cref="BufMgr"/> hides it when its timed show ends). Put it on a node that
/// covers the board; positions are world (screen) points or local points of that node.
/// </summary>
public sealed class BoardEffects : GameBehaviour
{
    public const float FlowerSeconds = 1.1f;
    public const float DropSeconds = 1.5f;
    public const float DropFlySeconds = 0.7f;
    public const float LightActionDelay = 0.2f;
    public const float FishShowSeconds = 1f;
    public const float FishFlySeconds = 0.7f;
    public const int BoxFishImages = 5;

    /// <summary>Merge burst lifetime.</summary>
    public const float MergeBurstSeconds = 0.8f;

    private readonly List<BufMgr> _lights = [];
    private readonly List<BufMgr> _flowers = [];
    private readonly List<BufMgr> _bigFlowers = [];
    private readonly List<BufMgr> _drops = [];
    private readonly List<BufMgr> _flyFish = [];
    private readonly List<BufMgr> _bursts = [];

    public IReadOnlyList<BufMgr> lightList => _lights;

    public IReadOnlyList<BufMgr> flowerList => _flowers;

    public IReadOnlyList<BufMgr> bigFlower => _bigFlowers;

    public IReadOnlyList<BufMgr> shuizhu => _drops;

    public IReadOnlyList<BufMgr> flyFishList => _flyFish;

    /// <summary>The merge bursts, reused like the flowers.</summary>
    public IReadOnlyList<BufMgr> mergeBursts => _bursts;

    /// <summary>Makes the effect objects under this node from the code-built templates.</summary>
    public void Populate(UiStyle style, int lights = 4, int flowers = 3, int drops = 6, int fish = 6, int bursts = 6)
    {
        ArgumentNullException.ThrowIfNull(style);
        Fill(_lights, BoardEffectTemplates.Light(style), lights);
        Fill(_flowers, BoardEffectTemplates.Flower(style), flowers);
        Fill(_bigFlowers, BoardEffectTemplates.BigFlower(style), 3);
        Fill(_drops, BoardEffectTemplates.Drop(style), drops);
        Fill(_flyFish, BoardEffectTemplates.FlyFish(style), fish);
        Fill(_bursts, BoardEffectTemplates.MergeBurst(style), bursts);
    }

    /// <summary>A flower at a merged cell: the last free one of the three; none free, nothing.</summary>
    public BufMgr? playFlower(Vector2 worldPosition)
    {
        BufMgr? flower = _flowers.LastOrDefault(f => !f.IsShown);
        if (flower is null)
        {
            return null;
        }

        flower.Node.WorldPosition = worldPosition;
        flower.startA(FlowerSeconds);
        return flower;
    }

    /// <summary>A water drop from a merged cell into the gauge at <paramref name="gaugeLocal"/>
    /// (local to this node); none free, nothing.</summary>
    public BufMgr? dropWater(Vector2 worldPosition, Vector2 gaugeLocal)
    {
        BufMgr? drop = _drops.FirstOrDefault(d => !d.IsShown);
        if (drop is null)
        {
            return null;
        }

        drop.Node.WorldPosition = worldPosition;
        drop.Node.LocalMoveTo(gaugeLocal, DropFlySeconds);
        drop.startA(DropSeconds);
        return drop;
    }

    /// <summary>The first free light at a cell: <paramref name="action"/> runs 0.2 s later, the light
    /// hides 1.5 s after that. None free: the action still runs at once, so a heart is never lost.</summary>
    public BufMgr? lightCell(Vector2 worldPosition, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        BufMgr? light = _lights.FirstOrDefault(l => !l.IsShown);
        if (light is null)
        {
            action();
            return null;
        }

        light.Node.WorldPosition = worldPosition;
        light.startAuto("A", LightActionDelay, action);
        return light;
    }

    /// <summary>A fish from a cell to the fish box: the first free of the first five badges moves
    /// there in 0.7 s, then <paramref name="callfun"/> runs (the caller sends the fish to the box).
    /// All five busy: nothing, and <paramref name="callfun"/> is not called.</summary>
    public BufMgr? playGetFishBuf(Vector2 fromLocal, Vector2 boxLocal, Action callfun)
    {
        BufMgr? fish = _flyFish.Take(BoxFishImages).FirstOrDefault(f => !f.IsShown);
        if (fish is null)
        {
            return null;
        }

        fish.startA(FishShowSeconds);
        fish.Node.LocalPosition = fromLocal;
        fish.Node.LocalScale = Vector2.One;
        fish.Node.LocalMoveTo(boxLocal, FishFlySeconds).OnComplete(() =>
        {
            callfun();
            fish.Node.SetActive(false);
        });
        return fish;
    }

    /// <summary>A merge burst at a merged cell: the first free one, shown for 0.8 s; none free, nothing.</summary>
    public BufMgr? MergeBurst(Vector2 worldPosition)
    {
        BufMgr? burst = _bursts.FirstOrDefault(b => !b.IsShown);
        if (burst is null)
        {
            return null;
        }

        burst.Node.WorldPosition = worldPosition;
        burst.startA(MergeBurstSeconds);
        return burst;
    }

    /// <summary>The three rescue flowers loop, each with its own slightly different period.</summary>
    public void loopFlower(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        float[] periods = [64f + random.Range(0.5f, 0.7f), 65f + random.Range(0.3f, 0.4f), 66f + random.Range(0.7f, 0.9f)];
        for (int i = 0; i < _bigFlowers.Count && i < periods.Length; i++)
        {
            _bigFlowers[i].playLoop(periods[i]);
        }
    }

    public void stopFlowers()
    {
        Root.Log.Debug("stopFlowers  stopFlowers   stopFlowers");
        foreach (BufMgr flower in _bigFlowers)
        {
            flower.stopA();
            flower.stopB();
        }
    }

    private void Fill(List<BufMgr> list, Node template, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Node copy = Node.Instantiate(template, Node);
            copy.Name = template.Name + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            list.Add(copy.GetComponent<BufMgr>()!);
        }
    }
}
