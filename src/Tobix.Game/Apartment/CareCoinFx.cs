using System.Globalization;
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// The coin effects of a care reward, one template each, so every caller of a pool id gets copies
/// of the same object: the burst where the coins appear (pool 10), the coin that flies to the
/// counter (11), its landing sparkle (12) and the rising "+gold" text (14).
/// </summary>
public sealed class CareCoinFx : Singleton<CareCoinFx>
{
    public const float BurstSeconds = 1f;
    public const float FlySeconds = 1f;
    public const float FlyLifetime = 1.1f;
    public const float TextSeconds = 2f;

    /// <summary>UI sound of the coins taking off.</summary>
    public const int CoinSound = 23;

    public Node EffectJinBi01 { get; private set; } = null!;

    public Node EffectJinBi02 { get; private set; } = null!;

    public Node EffectJinbi3 { get; private set; } = null!;

    public Node Coinpre { get; private set; } = null!;

    /// <summary>The service of <paramref name="root"/>'s game, made with its templates on first use.</summary>
    public static CareCoinFx Of(GameRoot root)
    {
        if (root.SceneSingletons.Registered<CareCoinFx>() is { } live)
        {
            return live;
        }

        Node host = root.Engine.Scene.CreateRoot(nameof(CareCoinFx));
        return host.AddComponent<CareCoinFx>();
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        var ui = new UiNode(Node, Root.Style);
        EffectJinBi01 = ui.Child("EffectJinBi01").Size(150, 150).Image("res_burst")
            .Children(b => b.Child("Coin").Size(70, 70).Image("icon_gold")).Active(false).Node;
        EffectJinbi3 = ui.Child("EffectJinbi3").Size(64, 64).Image("icon_gold").Active(false).Node;
        EffectJinBi02 = ui.Child("EffectJinBi02").Size(90, 90).Image("fx_sparkle", new Color(1f, 0.86f, 0.3f, 1f)).Active(false).Node;
        Coinpre = ui.Child("Coinpre").Size(200, 50).Text("+0", 36, new Color(1f, 0.85f, 0.2f, 1f)).With(out TextOutline _).Active(false).Node;
    }

    /// <summary>The burst and the rising "+gold" text at <paramref name="from"/>.</summary>
    public void Burst(Node parent, Vector2 from, int gold)
    {
        ObjectTool tool = ObjectTool._instance(Root);
        tool.AddObjectPo(PoolIds.CoinBurst, EffectJinBi01, parent, BurstSeconds, obj =>
        {
            obj.WorldPosition = from;
            obj.LocalScale = Vector2.One;
        });
        tool.AddObjectPo(PoolIds.PlusGoldText, Coinpre, parent, TextSeconds, obj =>
        {
            obj.WorldPosition = from;
            obj.LocalScale = Vector2.One;
            Text text = obj.GetComponent<Text>()!;
            text.Content = "+" + gold.ToString(CultureInfo.InvariantCulture);
            text.Color = text.Color with { A = 1f };
            obj.AnchorMoveTo(obj.AnchoredPosition + new Vector2(0, 30), 1f);
            text.FadeTo(0f, TextSeconds);
        });
    }

    /// <summary>A coin flies from <paramref name="from"/> to <paramref name="to"/> in 1 s and lands
    /// with a sparkle; <paramref name="landed"/> runs at the landing.</summary>
    public void Fly(Node parent, Vector2 from, Vector2 to, Action landed)
    {
        SoundExtension.PlayUISound(Root.Entry, CoinSound);
        ObjectTool tool = ObjectTool._instance(Root);
        tool.AddObjectPo(PoolIds.FlyingCoins, EffectJinbi3, parent, FlyLifetime, obj =>
        {
            obj.WorldPosition = from;
            obj.LocalScale = Vector2.One;
            obj.MoveTo(to, FlySeconds).OnComplete(() =>
            {
                tool.AddObjectPo(PoolIds.CoinLanding, EffectJinBi02, parent, FlyLifetime, land =>
                {
                    land.WorldPosition = to;
                    land.LocalScale = Vector2.One;
                });
                landed();
            });
        });
    }
}
