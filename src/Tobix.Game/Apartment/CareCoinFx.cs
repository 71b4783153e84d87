using System.Globalization;
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// The coin effects of a care reward, taken from the shared pooled effects: the burst where the
/// coins appear (pool 10) with its rising "+gold" text (14), then the coins that fly to the
/// counter (11) and their landing sparkle (12).
/// </summary>
public static class CareCoinFx
{
    public const float BurstSeconds = 1f;
    public const float FlySeconds = 1f;

    /// <summary>UI sound of the coins taking off.</summary>
    public const int CoinSound = 23;

    /// <summary>The burst and the "+gold" text at <paramref name="from"/>, rising by
    /// <paramref name="rise"/> in 1 s while it fades.</summary>
    public static void Burst(GameRoot root, Node parent, Vector2 from, int gold, float rise = 30f)
    {
        PooledEffects fx = PooledEffects.GetInstance(root);
        fx.Spawn(PoolIds.CoinBurst, parent, obj =>
        {
            obj.WorldPosition = from;
            obj.LocalScale = Vector2.One;
        });
        fx.Spawn(PoolIds.PlusGoldText, parent, obj =>
        {
            obj.WorldPosition = from;
            obj.LocalScale = Vector2.One;
            if (obj.GetComponent<Text>() is { } text)
            {
                text.Content = "+" + gold.ToString(CultureInfo.InvariantCulture);
                text.Color = text.Color with { A = 1f };
                text.FadeTo(0f, PoolIds.Lifetime(PoolIds.PlusGoldText) ?? 2f);
            }

            obj.AnchorMoveTo(obj.AnchoredPosition + new Vector2(0, rise), 1f);
        });
    }

    /// <summary>Coins fly from <paramref name="from"/> to <paramref name="to"/> in 1 s and land with
    /// a sparkle; <paramref name="landed"/> runs at the landing.</summary>
    public static void Fly(GameRoot root, Node parent, Vector2 from, Vector2 to, Action landed)
    {
        SoundExtension.PlayUISound(root.Entry, CoinSound);
        PooledEffects fx = PooledEffects.GetInstance(root);
        Node? coins = fx.Spawn(PoolIds.FlyingCoins, parent, obj =>
        {
            obj.WorldPosition = from;
            obj.LocalScale = Vector2.One;
        });
        if (coins is null)
        {
            landed();
            return;
        }

        coins.MoveTo(to, FlySeconds).OnComplete(() =>
        {
            fx.Spawn(PoolIds.CoinLanding, parent, land =>
            {
                land.WorldPosition = to;
                land.LocalScale = Vector2.One;
            });
            landed();
        });
    }
}
