using System.Numerics;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// Code-built templates of the bag props' effect objects, pooled by their kind's pool id (0
/// rocket, 2 bomb, 3 magnet, 4 shovel, 5 small dandelion). Each is a detached, inactive node; the
/// <c>Play…</c> helpers reset and start a copy's own motion, so a reused copy plays like a new one.
/// </summary>
public static class PropEffectTemplates
{
    /// <summary>How far each rocket flies from the tapped cell, in the effect's own units (past the board's edge).</summary>
    public const float RocketReach = 620f;

    private static readonly Color Gold = new(1f, 0.84f, 0.3f, 1f);
    private static readonly Color Fire = new(1f, 0.55f, 0.2f, 1f);

    /// <summary>The firecracker's rockets: one flies each way along the effect's x axis (turn the
    /// effect 90° for a column).</summary>
    public static Node Rocket(UiStyle style)
    {
        UiNode root = Root(style, "Rocket", 100);
        root.Child("Right").Size(160, 80).Image("prop_fly_rocket").Children(r => Sparks(r, style, Fire, 14f));
        root.Child("Left").Size(160, 80).Image("prop_fly_rocket").Children(r => Sparks(r, style, Fire, 14f)).Node.LocalRotation = 180f;
        return root.Node;
    }

    /// <summary>The 3 × 3 bomb's blast.</summary>
    public static Node Bomb(UiStyle style)
    {
        UiNode root = Root(style, "Bomb", 192);
        root.Child("Blast").Size(300, 300).Image("prop_fly_bomb");
        Burst(root, style, "fx_sparkle", 18, Gold, Color.White);
        Burst(root, style, "fx_dot", 14, Fire, Gold, "Smoke");
        return root.Node;
    }

    /// <summary>The magnet below the board that pulls the cells of one value.</summary>
    public static Node Magnet(UiStyle style)
    {
        UiNode root = Root(style, "Magnet", 160);
        root.Child("Body").Size(160, 160).Image("prop_fly_magnet");
        return root.Node;
    }

    /// <summary>A shovel digging out one mystery cell or stone.</summary>
    public static Node Shovel(UiStyle style)
    {
        UiNode root = Root(style, "Shovel", 128);
        root.Child("Body").Size(110, 110).Image("prop_fly_shovel");
        Burst(root, style, "fx_dot", 8, new Color(0.66f, 0.46f, 0.29f, 1f), new Color(0.54f, 0.35f, 0.24f, 1f), "Soil");
        return root.Node;
    }

    /// <summary>A dandelion seed flying to one cell of the tapped value.</summary>
    public static Node SmallDandelion(UiStyle style)
    {
        UiNode root = Root(style, "SmallDandell", 64);
        root.Child("Seed").Size(64, 64).Image("prop_fly_dandelion");
        return root.Node;
    }

    /// <summary>Starts a rocket copy: both rockets from the centre out to <see cref="RocketReach"/> in <paramref name="seconds"/>.</summary>
    public static void PlayRocket(Node rocket, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rocket);
        foreach ((string name, float sign) in new[] { ("Right", 1f), ("Left", -1f) })
        {
            Node? part = rocket.FindChild(name);
            if (part is null)
            {
                continue;
            }

            part.KillTweens();
            part.SetActive(true);
            part.LocalPosition = Vector2.Zero;
            part.LocalMoveTo(new Vector2(sign * RocketReach, 0f), seconds).SetEase(Ease.Linear).OnComplete(() => part.SetActive(false));
        }
    }

    /// <summary>Starts a bomb copy: the blast swells and fades.</summary>
    public static void PlayBomb(Node bomb)
    {
        ArgumentNullException.ThrowIfNull(bomb);
        Node? blast = bomb.FindChild("Blast");
        if (blast?.GetComponent<Image>() is not { } image)
        {
            return;
        }

        blast.KillTweens();
        image.KillTweens();
        image.Alpha = 1f;
        blast.LocalScale = new Vector2(0.3f);
        blast.ScaleTo(1f, 0.18f).SetEase(Ease.OutQuad);
        image.FadeTo(0f, 0.3f).SetDelay(0.15f);
    }

    /// <summary>Starts a shovel copy: a dig, tipping forward and back.</summary>
    public static void PlayShovel(Node shovel)
    {
        ArgumentNullException.ThrowIfNull(shovel);
        Node? body = shovel.FindChild("Body");
        if (body is null)
        {
            return;
        }

        body.KillTweens();
        body.LocalRotation = -25f;
        body.LocalPosition = new Vector2(0f, 30f);
        body.LocalMoveTo(Vector2.Zero, 0.2f).SetEase(Ease.InQuad);
        body.RotateTo(20f, 0.2f).SetDelay(0.2f).OnComplete(() => body.RotateTo(0f, 0.2f));
    }

    private static UiNode Root(UiStyle style, string name, float size)
    {
        var root = new UiNode(new Node(name), style);
        root.Size(size, size);
        root.Node.SetActive(false);
        return root;
    }

    private static void Sparks(UiNode parent, UiStyle style, Color color, float rate)
    {
        ParticleEmitter emitter = parent.Child("Trail").Anchors(0f, 0.5f).At(20, 0).Size(10, 10).Node.AddComponent<ParticleEmitter>();
        emitter.Sprite = style.Sprite("fx_sparkle");
        emitter.Settings = new ParticleSettings
        {
            Duration = 1f,
            Looping = true,
            RateOverTime = rate * 3f,
            StartLifetime = new FloatRange(0.2f, 0.4f),
            StartSpeed = new FloatRange(30f, 90f),
            StartSize = new FloatRange(12f, 22f),
            StartRotation = new FloatRange(0f, 360f),
            RotationSpeed = new FloatRange(-180f, 180f),
            StartColor = color,
            StartColorAlternative = Gold,
            Spread = 360f,
            EmitRadius = 8f,
            ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f))),
            PlayOnAwake = true,
        };
    }

    private static void Burst(UiNode parent, UiStyle style, string sprite, int count, Color from, Color to, string name = "Burst")
    {
        ParticleEmitter emitter = parent.Child(name).Size(10, 10).Node.AddComponent<ParticleEmitter>();
        emitter.Sprite = style.Sprite(sprite);
        emitter.Settings = new ParticleSettings
        {
            Duration = 0.2f,
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, count)],
            StartLifetime = new FloatRange(0.3f, 0.6f),
            StartSpeed = new FloatRange(160f, 360f),
            StartSize = new FloatRange(14f, 26f),
            StartRotation = new FloatRange(0f, 360f),
            RotationSpeed = new FloatRange(-200f, 200f),
            StartColor = from,
            StartColorAlternative = to,
            Spread = 360f,
            EmitRadius = 14f,
            ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f))),
            SizeOverLifetime = Curve.Linear((0f, 0.6f), (0.2f, 1f), (1f, 0.3f)),
            PlayOnAwake = true,
        };
    }
}
