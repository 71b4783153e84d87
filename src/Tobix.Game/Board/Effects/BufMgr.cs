using Tobix.Platform.Scene;
using Tobix.Platform.Tween;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// Timed show and hide of an effect's two parts, behind every light, flower, drop, fish image,
/// egg flash and cat flash of the board. A part may be the component's own object, so that
/// showing the part shows the effect itself; an effect object is free again once it is hidden.
/// </summary>
/// <remarks>
/// Each start makes a new sequence and keeps it in <see cref="sq"/>; an earlier one keeps running.
/// A stop kills only the latest, without its callbacks.
/// </remarks>
public sealed class BufMgr : Component
{
    /// <summary>Delay between a timed action of <see cref="startAuto"/> and the hiding of its part.</summary>
    public const float AutoHideAfter = 1.5f;

    /// <summary>The A part.</summary>
    public Node? AA { get; set; }

    /// <summary>The B part.</summary>
    public Node? BB { get; set; }

    /// <summary>The sequence of the latest timed start.</summary>
    public Sequence? sq { get; private set; }

    /// <summary>Shows the A part; <paramref name="delayHideT"/> s later hides it and runs <paramref name="call"/>.</summary>
    public void startA(float delayHideT, Action? call = null)
    {
        Show(AA, true);
        sq = NewSequence()
            .AppendInterval(delayHideT)
            .AppendCallback(() =>
            {
                Show(AA, false);
                call?.Invoke();
            });
    }

    /// <summary>Shows the B part when <paramref name="ab"/> is "B", else the A part;
    /// <paramref name="delayHideT"/> s later runs <paramref name="call"/>, and 1.5 s after that
    /// hides the part.</summary>
    public void startAuto(string ab, float delayHideT, Action? call = null)
    {
        Node? part = ab == "B" ? BB : AA;
        Show(part, true);
        sq = NewSequence()
            .AppendInterval(delayHideT)
            .AppendCallback(() => call?.Invoke())
            .AppendInterval(AutoHideAfter)
            .AppendCallback(() => Show(part, false));
    }

    /// <summary>Kills the latest sequence without completing it and hides the A part.</summary>
    public void stopA()
    {
        sq?.Kill();
        Show(AA, false);
    }

    /// <summary>Kills the latest sequence without completing it and hides the B part.</summary>
    public void stopB()
    {
        sq?.Kill();
        Show(BB, false);
    }

    /// <summary>Shows A and hides B; B comes in after half of <paramref name="gampT"/>, and at the
    /// end of it A goes and the loop starts again, until <see cref="stopA"/> or <see cref="stopB"/>.</summary>
    public void playLoop(float gampT)
    {
        Show(AA, true);
        Show(BB, false);
        float half = gampT / 2f;
        sq = NewSequence()
            .AppendInterval(half)
            .AppendCallback(() => Show(BB, true))
            .AppendInterval(half)
            .AppendCallback(() =>
            {
                Show(AA, false);
                playLoop(gampT);
            });
    }

    /// <summary>True while the A part (the effect itself, for a self part) is shown.</summary>
    public bool IsShown => AA is { IsAlive: true, ActiveSelf: true };

    protected override void RemapReferences(CloneMap map)
    {
        AA = map.Map(AA);
        BB = map.Map(BB);
        sq = null;
    }

    protected override void OnDestroy() => sq?.Kill();

    private Sequence NewSequence() =>
        Engine.Tweens.Sequence()
            .SetTarget(this)
            .SetLink(() => IsAlive && IsAttached && Node.IsAlive);

    private static void Show(Node? part, bool shown)
    {
        if (part is { IsAlive: true })
        {
            part.SetActive(shown);
        }
    }
}
