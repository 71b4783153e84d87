using Tobix.Game.Shell.Layout;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// Code-built templates of the board's effect objects. Each is a detached, inactive node whose
/// <see cref="BufMgr"/> has the object itself as its A part, so the object is free again once its
/// timed show ends; particles play each time the object is switched on. Copy them with
/// <see cref="Node.Instantiate(Node, Node?, bool)"/> (or through <c>ObjectTool</c>).
/// </summary>
public static class BoardEffectTemplates
{
    private static readonly Color Petal = new(1f, 0.62f, 0.72f, 1f);
    private static readonly Color PetalAlt = new(1f, 0.85f, 0.45f, 1f);
    private static readonly Color Water = new(0.55f, 0.85f, 1f, 1f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f, 1f);

    /// <summary>A cell light: a warm glow with a ring of sparkles (hearts and combo props land in it).</summary>
    public static Node Light(UiStyle style) => Effect(style, "Light", "fx_light", 150, p =>
        Burst(p, style, "fx_sparkle", 12, Gold, Color.White, speed: new FloatRange(120f, 260f), size: new FloatRange(14f, 26f), life: new FloatRange(0.35f, 0.7f)));

    /// <summary>A merge flower: the flower opens at the merged cell while petals scatter.</summary>
    public static Node Flower(UiStyle style) => Effect(style, "Flower", "fx_flower", 120, p =>
        Burst(p, style, "fx_petal", 14, Petal, PetalAlt, speed: new FloatRange(140f, 300f), size: new FloatRange(14f, 24f), life: new FloatRange(0.5f, 0.9f), gravity: 260f, spin: 360f));

    /// <summary>A looping rescue flower (its B part is a second bloom that comes in half-way).</summary>
    public static Node BigFlower(UiStyle style)
    {
        Node node = Effect(style, "BigFlower", "fx_flower", 220, p =>
            Stream(p, style, "fx_petal", 6f, Petal, PetalAlt));
        Node bloom = new UiNode(node, style).Child("Bloom").Size(160, 160).Image("fx_flower", new Color(1f, 0.9f, 0.95f, 1f)).Active(false).Node;
        node.GetComponent<BufMgr>()!.BB = bloom;
        return node;
    }

    /// <summary>A water drop that flies from a merged cell into the egg gauge, trailing droplets.</summary>
    public static Node Drop(UiStyle style) => Effect(style, "Drop", "fx_drop", 56, p =>
        Stream(p, style, "fx_dot", 24f, Water, Color.White, size: new FloatRange(6f, 12f)));

    /// <summary>A flying fish badge (from the cat onto cells, and from cells into the fish box).</summary>
    public static Node FlyFish(UiStyle style) => Effect(style, "FlyFish", "fx_fish_badge", 72, null);

    /// <summary>A star of the score (<see cref="StarParticle"/>) with a small sparkle burst.</summary>
    public static Node Star(UiStyle style)
    {
        Node node = Effect(style, "Star", "fx_star", 64, p =>
            Burst(p, style, "fx_sparkle", 8, Gold, Color.White, speed: new FloatRange(80f, 180f), size: new FloatRange(10f, 18f), life: new FloatRange(0.3f, 0.6f)));
        node.AddComponent<StarParticle>();
        return node;
    }

    /// <summary>A merge burst: soft dots and little stars thrown out of a merged cell.</summary>
    public static Node MergeBurst(UiStyle style)
    {
        Node node = Effect(style, "MergeBurst", null, 100, p =>
            Burst(p, style, "fx_dot", 16, Color.White, Gold, speed: new FloatRange(160f, 340f), size: new FloatRange(10f, 22f), life: new FloatRange(0.3f, 0.55f)));
        Burst(new UiNode(node, style), style, "fx_star", 5, Gold, Color.White, speed: new FloatRange(120f, 220f), size: new FloatRange(18f, 28f), life: new FloatRange(0.4f, 0.7f), spin: 240f, name: "Stars");
        return node;
    }

    /// <summary>The combo banner shown after a cascade of six or more merges.</summary>
    public static Node ComboBanner(UiStyle style)
    {
        Node node = Effect(style, "ComboBanner", "fx_combo_banner", 0, p =>
            Burst(p, style, "fx_star", 18, Gold, Petal, speed: new FloatRange(200f, 420f), size: new FloatRange(18f, 32f), life: new FloatRange(0.6f, 1f), gravity: 300f, spin: 300f));
        node.SizeDelta = new System.Numerics.Vector2(400f, 140f);
        return node;
    }

    /// <summary>Name of the hearts' looping animation.</summary>
    public const string HeartIdle = "idle";

    /// <summary>Name of the prop flash's animation.</summary>
    public const string FlashAnimation = "flash";

    /// <summary>An egg-reward heart: a skeleton rig (body and glow) whose "idle" animation bobs and
    /// sways; it loops on track 0 while the heart flies.</summary>
    public static Node Heart(UiStyle style)
    {
        Node node = Effect(style, "Heart", null, 96, null);
        var root = new UiNode(node, style);
        root.Child("Glow").Size(150, 150).Image("fx_light", new Color(1f, 0.8f, 0.85f, 0.8f));
        root.Child("Body").Size(96, 96).Image("fx_heart");
        var idle = new AnimationClip(HeartIdle, 0.6f,
        [
            new ClipCurve("Body", ClipProperty.ScaleX, Curve.Linear((0f, 1f), (0.3f, 1.12f), (0.6f, 1f))),
            new ClipCurve("Body", ClipProperty.ScaleY, Curve.Linear((0f, 1f), (0.3f, 0.92f), (0.6f, 1f))),
            new ClipCurve("Body", ClipProperty.Rotation, Curve.Linear((0f, -6f), (0.3f, 6f), (0.6f, -6f))),
            new ClipCurve("Glow", ClipProperty.Alpha, Curve.Linear((0f, 0.5f), (0.3f, 0.9f), (0.6f, 0.5f))),
        ]);
        SkeletonGraphic rig = node.AddComponent<SkeletonGraphic>();
        rig.Data = new SkeletonData("Heart").AddAnimation(idle);
        rig.CaptureSetupPose();
        return node;
    }

    /// <summary>The combo prop's flash on the game screen (pool 13): a glow that flares behind the
    /// prop's picture (<c>Prop</c>, set by the spawner) while the "flash" animation plays.</summary>
    public static Node PropFlash(UiStyle style)
    {
        Node node = Effect(style, "PropFlash", null, 128, p =>
            Burst(p, style, "fx_sparkle", 10, Gold, Color.White, speed: new FloatRange(100f, 220f), size: new FloatRange(14f, 24f), life: new FloatRange(0.4f, 0.8f)));
        var root = new UiNode(node, style);
        root.Child("Glow").Size(200, 200).Image("fx_light");
        root.Child("Prop").Size(128, 128).Image(null);
        var flash = new AnimationClip(FlashAnimation, 1.1f,
        [
            new ClipCurve("Glow", ClipProperty.Rotation, Curve.Linear((0f, 0f), (1.1f, 90f))),
            new ClipCurve("Glow", ClipProperty.ScaleX, Curve.Linear((0f, 0.4f), (0.25f, 1.2f), (1.1f, 0.9f))),
            new ClipCurve("Glow", ClipProperty.ScaleY, Curve.Linear((0f, 0.4f), (0.25f, 1.2f), (1.1f, 0.9f))),
            new ClipCurve("Glow", ClipProperty.Alpha, Curve.Linear((0f, 0f), (0.2f, 1f), (0.8f, 1f), (1.1f, 0f))),
        ]);
        SkeletonGraphic rig = node.AddComponent<SkeletonGraphic>();
        rig.Data = new SkeletonData("PropFlash").AddAnimation(flash);
        rig.StartingAnimation = FlashAnimation;
        rig.StartingLoop = false;
        rig.CaptureSetupPose();
        return node;
    }

    internal static Node Effect(UiStyle style, string name, string? sprite, float size, Action<UiNode>? particles)
    {
        var root = new UiNode(new Node(name), style);
        root.Size(size == 0 ? 100 : size, size == 0 ? 100 : size);
        if (sprite is not null)
        {
            root.Image(sprite);
        }

        particles?.Invoke(root);
        BufMgr buf = root.Node.AddComponent<BufMgr>();
        buf.AA = root.Node;
        root.Node.SetActive(false);
        return root.Node;
    }

    internal static void Burst(UiNode parent, UiStyle style, string sprite, int count, Color from, Color to,
        FloatRange speed, FloatRange size, FloatRange life, float gravity = 0f, float spin = 0f, string name = "Burst")
    {
        ParticleEmitter emitter = parent.Child(name).Size(10, 10).Node.AddComponent<ParticleEmitter>();
        emitter.Sprite = style.Sprite(sprite);
        emitter.Settings = new ParticleSettings
        {
            Duration = 0.2f,
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, count)],
            StartLifetime = life,
            StartSpeed = speed,
            StartSize = size,
            StartRotation = new FloatRange(0f, 360f),
            RotationSpeed = new FloatRange(-spin, spin),
            StartColor = from,
            StartColorAlternative = to,
            Gravity = gravity,
            Spread = 360f,
            EmitRadius = 12f,
            ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f))),
            SizeOverLifetime = Curve.Linear((0f, 0.6f), (0.2f, 1f), (1f, 0.3f)),
            PlayOnAwake = true,
        };
    }

    internal static void Stream(UiNode parent, UiStyle style, string sprite, float rate, Color from, Color to, FloatRange? size = null)
    {
        ParticleEmitter emitter = parent.Child("Trail").Size(10, 10).Node.AddComponent<ParticleEmitter>();
        emitter.Sprite = style.Sprite(sprite);
        emitter.Settings = new ParticleSettings
        {
            Duration = 1f,
            Looping = true,
            RateOverTime = rate,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(20f, 60f),
            StartSize = size ?? new FloatRange(12f, 20f),
            StartRotation = new FloatRange(0f, 360f),
            RotationSpeed = new FloatRange(-90f, 90f),
            StartColor = from,
            StartColorAlternative = to,
            Gravity = 40f,
            Spread = 360f,
            EmitRadius = 16f,
            ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f))),
            PlayOnAwake = true,
        };
    }
}
