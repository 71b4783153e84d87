using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// The fish-to-counter flight of the board screen: the fish icon pops up at a point, pulses, and
/// flies to the fish counter, where a "+N" text rises and fades. The fish reach the counter
/// <see cref="ArrivalSeconds"/> after the start; then the completion runs.
/// </summary>
public sealed class FishFlight : GameBehaviour
{
    public const float GrowSeconds = 0.2f;
    public const float PulseHalfSeconds = 0.07f;
    public const int PulseHalves = 4;
    public const float FlySeconds = 0.35f;
    public const float TextSeconds = 1f;

    /// <summary>From the start to the fish reaching the counter.</summary>
    public const float ArrivalSeconds = GrowSeconds + (PulseHalfSeconds * PulseHalves) + FlySeconds;

    public static readonly Vector2 TextStart = new(-95f, 83.3f);
    public static readonly Vector2 TextEnd = new(-95f, 126.1f);

    /// <summary>The flying fish icon.</summary>
    public Node? tranFlsh { get; set; }

    /// <summary>Where the fish counter is; the icon flies to its world position.</summary>
    public Node? flshve { get; set; }

    /// <summary>The rising "+N" text.</summary>
    public Text? TextAddOne { get; set; }

    /// <summary>The engine's fish box, for the count the "+N" text shows.</summary>
    public IFishBoxBoard? Board { get; set; }

    /// <summary>Flights started and not yet arrived.</summary>
    public int Flying { get; private set; }

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    /// <summary>Flies the fish from world point (<paramref name="x"/>, <paramref name="y"/>) to the
    /// counter, then runs <paramref name="func"/>.</summary>
    public void MovetranFlsh(float x, float y, Action? func = null)
    {
        if (TextAddOne is { } text)
        {
            text.Alpha = 1f;
            text.Node.AnchoredPosition = TextStart;
        }

        if (tranFlsh is not { IsAlive: true } icon)
        {
            // Nothing to show: the payout still happens, at the time the fish would have landed.
            Flying++;
            Engine.Tweens.Sequence().AppendInterval(ArrivalSeconds).AppendCallback(() => Arrive(null, func));
            return;
        }

        Flying++;
        icon.WorldPosition = new Vector2(x, y);
        icon.LocalScale = Vector2.Zero;
        icon.SetActive(true);
        Vector2 target = flshve is { IsAlive: true } counter ? counter.WorldPosition : icon.WorldPosition;
        Engine.Tweens.Sequence()
            .Append(icon.ScaleTo(3.5f, GrowSeconds))
            .Append(icon.ScaleTo(3f, PulseHalfSeconds).SetEase(Ease.Linear).SetLoops(PulseHalves, LoopType.Yoyo))
            .Append(icon.ScaleTo(1f, FlySeconds))
            .Join(icon.MoveTo(target, FlySeconds).SetEase(Ease.InSine))
            .AppendCallback(() => Arrive(icon, func));
    }

    /// <summary>The amount the "+N" text shows now: a video payout first (shown once), else the
    /// box's fish, else the opened box's fish.</summary>
    public int PlusAmount()
    {
        GameDataInfo game = Game;
        if (game.flshveNum != 0)
        {
            int n = game.flshveNum;
            game.flshveNum = 0;
            return n;
        }

        int inBox = Board?.fishCount ?? 0;
        return inBox != 0 ? inBox : Board?.NewShowfish ?? 0;
    }

    private void Arrive(Node? icon, Action? func)
    {
        Flying--;
        string plus = "+" + PlusAmount().ToString(CultureInfo.InvariantCulture);
        if (TextAddOne is { IsAlive: true } text && text.Node.IsAlive)
        {
            text.Content = plus;
            text.Node.SetActive(true);
            text.Alpha = 1f;
            text.KillTweens();
            text.Node.KillTweens();
            text.FadeTo(0f, TextSeconds).SetEase(Ease.Linear);
            text.Node.AnchorMoveTo(TextEnd, TextSeconds).SetEase(Ease.Linear)
                .OnComplete(() => text.Node.SetActive(false));
        }

        func?.Invoke();
        if (icon is { IsAlive: true })
        {
            icon.SetActive(false);
        }
    }
}
