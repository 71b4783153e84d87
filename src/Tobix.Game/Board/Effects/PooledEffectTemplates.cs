using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// Code-built templates of the pooled effects, one per pool id (<see cref="PoolIds"/>). Each is a
/// detached, inactive node drawn at its size on the 640 × 1136 canvas, so a spawner sets scale 1;
/// its particles and its clip play each time the pool switches it on.
/// </summary>
public static class PooledEffectTemplates
{
    private static readonly Color Gold = new(1f, 0.84f, 0.3f, 1f);
    private static readonly Color Warm = new(1f, 0.6f, 0.3f, 1f);
    private static readonly Color Smoke = new(0.85f, 0.8f, 0.75f, 1f);
    private static readonly Color Earth = new(0.62f, 0.45f, 0.3f, 1f);
    private static readonly Color Fluff = new(1f, 1f, 1f, 1f);

    /// <summary>Sprite of the firecracker's sweep.</summary>
    public const string Sweep = "pool_sweep";

    public const string MagnetSprite = "pool_magnet";

    public const string ShovelSprite = "pool_shovel";

    public const string DandelionSprite = "pool_dandelion";

    /// <summary>The template of <paramref name="poolId"/>, or none for the list entries (8, 9) and
    /// the ids nothing spawns (1, 6).</summary>
    public static Node? Build(int poolId, UiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        return poolId switch
        {
            PoolIds.Rocket => Rocket(style),
            PoolIds.Bomb => Bomb(style),
            PoolIds.Magnet => Magnet(style),
            PoolIds.Shovel => Shovel(style),
            PoolIds.SmallDandelion => SmallDandelion(style),
            PoolIds.HouseRepair => HouseRepair(style),
            PoolIds.CoinBurst => CoinBurst(style),
            PoolIds.FlyingCoins => FlyingCoins(style),
            PoolIds.CoinLanding => CoinLanding(style),
            PoolIds.PropFlash => BoardEffectTemplates.PropFlash(style),
            PoolIds.PlusGoldText => PlusText(style, "PlusGoldText"),
            PoolIds.PlusAmountText => PlusText(style, "PlusAmountText"),
            _ => null,
        };
    }

    /// <summary>A firecracker sweep: a bright streak opens along the row while two crackers race to
    /// both ends throwing sparks (turned 90° by the spawner for a column).</summary>
    public static Node Rocket(UiStyle style)
    {
        Node node = BoardEffectTemplates.Effect(style, "RocketGa", null, 100, p =>
            BoardEffectTemplates.Burst(p, style, "fx_sparkle", 14, Gold, Warm, speed: new FloatRange(160f, 320f), size: new FloatRange(14f, 26f), life: new FloatRange(0.3f, 0.6f)));
        var root = new UiNode(node, style);
        root.Child("Sweep").Size(640, 96).Image(Sweep);
        root.Child("Left").Size(80, 80).Image("fx_firecracker");
        root.Child("Right").Size(80, 80).Image("fx_firecracker");
        Play(node, new AnimationClip("sweep", 0.6f,
        [
            new ClipCurve("Sweep", ClipProperty.ScaleX, Curve.Linear((0f, 0.1f), (0.3f, 1f), (0.6f, 1f))),
            new ClipCurve("Sweep", ClipProperty.Alpha, Curve.Linear((0f, 1f), (0.35f, 1f), (0.6f, 0f))),
            new ClipCurve("Left", ClipProperty.PositionX, Curve.Linear((0f, 0f), (0.5f, -340f))),
            new ClipCurve("Right", ClipProperty.PositionX, Curve.Linear((0f, 0f), (0.5f, 340f))),
            new ClipCurve("Left", ClipProperty.Alpha, Curve.Linear((0f, 1f), (0.45f, 1f), (0.55f, 0f))),
            new ClipCurve("Right", ClipProperty.Alpha, Curve.Linear((0f, 1f), (0.45f, 1f), (0.55f, 0f))),
        ]));
        return node;
    }

    /// <summary>A bomb blast: a flash that swells over the 3 × 3 block, stars and smoke thrown out.</summary>
    public static Node Bomb(UiStyle style)
    {
        Node node = BoardEffectTemplates.Effect(style, "BomdGa", null, 300, p =>
        {
            BoardEffectTemplates.Burst(p, style, "fx_star", 12, Gold, Warm, speed: new FloatRange(200f, 420f), size: new FloatRange(18f, 32f), life: new FloatRange(0.4f, 0.8f), spin: 300f);
            BoardEffectTemplates.Burst(p, style, "fx_dot", 18, Smoke, Color.White, speed: new FloatRange(60f, 200f), size: new FloatRange(24f, 48f), life: new FloatRange(0.5f, 1f), name: "Smoke");
        });
        new UiNode(node, style).Child("Flash").Size(300, 300).Image("fx_light", Warm);
        Play(node, new AnimationClip("blast", 0.7f,
        [
            new ClipCurve("Flash", ClipProperty.ScaleX, Curve.Linear((0f, 0.3f), (0.2f, 1.3f), (0.7f, 1.5f))),
            new ClipCurve("Flash", ClipProperty.ScaleY, Curve.Linear((0f, 0.3f), (0.2f, 1.3f), (0.7f, 1.5f))),
            new ClipCurve("Flash", ClipProperty.Alpha, Curve.Linear((0f, 1f), (0.25f, 1f), (0.7f, 0f))),
        ]));
        return node;
    }

    /// <summary>A magnet that drops in, wobbles and pulls sparkles towards itself.</summary>
    public static Node Magnet(UiStyle style)
    {
        Node node = BoardEffectTemplates.Effect(style, "Magnet", null, 160, p =>
            BoardEffectTemplates.Stream(p, style, "fx_sparkle", 24f, Gold, Color.White));
        new UiNode(node, style).Child("Body").Size(160, 160).Image(MagnetSprite);
        Play(node, new AnimationClip("pull", 1f,
        [
            new ClipCurve("Body", ClipProperty.PositionY, Curve.Linear((0f, 80f), (0.2f, 0f), (1f, 0f))),
            new ClipCurve("Body", ClipProperty.Rotation, Curve.Linear((0.2f, 0f), (0.35f, -10f), (0.5f, 10f), (0.65f, -6f), (0.8f, 0f))),
            new ClipCurve("Body", ClipProperty.Alpha, Curve.Linear((0f, 0f), (0.1f, 1f), (0.85f, 1f), (1f, 0f))),
        ]));
        return node;
    }

    /// <summary>A shovel that digs once into the cell and throws up a little earth.</summary>
    public static Node Shovel(UiStyle style)
    {
        Node node = BoardEffectTemplates.Effect(style, "Shovel", null, 110, p =>
            BoardEffectTemplates.Burst(p, style, "fx_dot", 10, Earth, Smoke, speed: new FloatRange(80f, 200f), size: new FloatRange(10f, 20f), life: new FloatRange(0.3f, 0.6f), gravity: 400f));
        new UiNode(node, style).Child("Body").Size(110, 110).Image(ShovelSprite);
        Play(node, new AnimationClip("dig", 0.8f,
        [
            new ClipCurve("Body", ClipProperty.PositionY, Curve.Linear((0f, 40f), (0.25f, -10f), (0.5f, 20f), (0.8f, 20f))),
            new ClipCurve("Body", ClipProperty.Rotation, Curve.Linear((0f, 20f), (0.25f, -15f), (0.5f, 5f))),
            new ClipCurve("Body", ClipProperty.Alpha, Curve.Linear((0f, 1f), (0.6f, 1f), (0.8f, 0f))),
        ]));
        return node;
    }

    /// <summary>A dandelion seed puff that floats to a cell trailing fluff.</summary>
    public static Node SmallDandelion(UiStyle style) => BoardEffectTemplates.Effect(style, "SmallDandell", DandelionSprite, 64, p =>
        BoardEffectTemplates.Stream(p, style, "fx_dot", 30f, Fluff, Color.White, size: new FloatRange(6f, 12f)));

    /// <summary>Construction dust: puffs roll out from the new floor and fade.</summary>
    public static Node HouseRepair(UiStyle style)
    {
        Node node = BoardEffectTemplates.Effect(style, "SurnameGa", null, 100, null);
        var root = new UiNode(node, style);
        var curves = new List<ClipCurve>();
        for (int k = 0; k < 5; k++)
        {
            string name = "Puff" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            root.Child(name).Size(120, 120).Image("apt_dust");
            float angle = k * MathF.PI * 2f / 5f;
            curves.Add(new ClipCurve(name, ClipProperty.PositionX, Curve.Linear((0f, 0f), (1.1f, MathF.Cos(angle) * 170f))));
            curves.Add(new ClipCurve(name, ClipProperty.PositionY, Curve.Linear((0f, 0f), (1.1f, (MathF.Sin(angle) * 70f) + 20f))));
            curves.Add(new ClipCurve(name, ClipProperty.ScaleX, Curve.Linear((0f, 0.3f), (1.1f, 1.2f))));
            curves.Add(new ClipCurve(name, ClipProperty.ScaleY, Curve.Linear((0f, 0.3f), (1.1f, 1.2f))));
            curves.Add(new ClipCurve(name, ClipProperty.Alpha, Curve.Linear((0f, 1f), (1.2f, 0f))));
        }

        Play(node, new AnimationClip("dust", 1.2f, [.. curves]));
        return node;
    }

    /// <summary>A burst of coins and a golden glow where a reward is paid.</summary>
    public static Node CoinBurst(UiStyle style)
    {
        Node node = BoardEffectTemplates.Effect(style, "EffectJinBi01", null, 160, p =>
            BoardEffectTemplates.Burst(p, style, "icon_gold", 10, Color.White, Gold, speed: new FloatRange(160f, 300f), size: new FloatRange(26f, 40f), life: new FloatRange(0.5f, 0.9f), gravity: 420f, spin: 180f));
        new UiNode(node, style).Child("Glow").Size(160, 160).Image("fx_light", Gold);
        Play(node, new AnimationClip("glow", 1f,
        [
            new ClipCurve("Glow", ClipProperty.Alpha, Curve.Linear((0f, 0f), (0.15f, 1f), (1f, 0f))),
        ]));
        return node;
    }

    /// <summary>A little heap of coins that flies to the gold counter, trailing sparkles.</summary>
    public static Node FlyingCoins(UiStyle style)
    {
        Node node = BoardEffectTemplates.Effect(style, "EffectJinbi3", null, 72, p =>
            BoardEffectTemplates.Stream(p, style, "fx_sparkle", 20f, Gold, Color.White));
        var root = new UiNode(node, style);
        root.Child("Coin0").At(-12, -6).Size(48, 48).Image("icon_gold");
        root.Child("Coin1").At(12, -2).Size(48, 48).Image("icon_gold");
        root.Child("Coin2").At(0, 12).Size(48, 48).Image("icon_gold");
        return node;
    }

    /// <summary>Sparkles where the flying coins land.</summary>
    public static Node CoinLanding(UiStyle style) => BoardEffectTemplates.Effect(style, "EffectJinBi02", null, 120, p =>
        BoardEffectTemplates.Burst(p, style, "fx_sparkle", 12, Gold, Color.White, speed: new FloatRange(100f, 220f), size: new FloatRange(16f, 28f), life: new FloatRange(0.3f, 0.7f)));

    /// <summary>A "+amount" label: white lettering with the brown outline; the spawner writes the
    /// text and makes it rise and fade.</summary>
    public static Node PlusText(UiStyle style, string name)
    {
        var root = new UiNode(new Node(name), style);
        root.Size(200, 56).Text("+0", 36, Color.White);
        root.Node.AddComponent<TextOutline>();
        root.Node.GetComponent<Text>()!.RaycastTarget = false;
        root.Node.SetActive(false);
        return root.Node;
    }

    private static void Play(Node node, AnimationClip clip)
    {
        LegacyAnimation player = node.AddComponent<LegacyAnimation>();
        player.AddClip(clip);
        player.PlayAutomatically = true;
    }
}
