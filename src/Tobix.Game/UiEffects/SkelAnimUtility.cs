using Tobix.Platform.Animation;

namespace Tobix.Game.UiEffects;

/// <summary>
/// A thin layer over a UI skeleton's tracks: reset it and queue a run of named animations with
/// one completion callback, queue one animation with start, completion and event callbacks, and
/// look animations up. Everything goes on track 0.
/// </summary>
public static class SkelAnimUtility
{
    /// <summary>
    /// Resets the skeleton and queues each name it has, in order; only the last name of the array
    /// loops (whether or not the names before were found). <paramref name="OnComplete"/> runs at
    /// every completion of the last queued entry. With no name found nothing plays, and the
    /// callback is dropped with a log line.
    /// </summary>
    public static TrackEntry? CleanAndPlay(SkeletonGraphic skeleton, string[] animNames, Action? OnComplete)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(animNames);
        Clean(skeleton);
        TrackEntry? last = null;
        for (int i = 0; i < animNames.Length; i++)
        {
            if (Contains(skeleton, animNames[i]))
            {
                last = skeleton.AnimationState.AddAnimation(0, animNames[i], i == animNames.Length - 1, 0f);
            }
        }

        if (OnComplete is not null)
        {
            if (last is null)
            {
                skeleton.Engine.Log.Warning($"SkelAnimUtility.CleanAndPlay: '{skeleton.Node.Path}' has none of [{string.Join(", ", animNames)}]; the completion callback is dropped.");
            }
            else
            {
                last.Complete += _ => OnComplete();
            }
        }

        return last;
    }

    /// <summary>The skeleton back to its setup pose, every track cleared.</summary>
    public static void Clean(SkeletonGraphic skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.SetToSetupPose();
        if (skeleton.Data is not null)
        {
            skeleton.AnimationState.ClearTracks();
        }
    }

    public static bool Contains(SkeletonGraphic skeleton, string animName) => FindAnimation(skeleton, animName) is not null;

    public static AnimationClip? FindAnimation(SkeletonGraphic skeleton, string animName)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        return skeleton.FindAnimation(animName);
    }

    /// <summary>Seconds of one pass, or −1 when the skeleton has no such animation.</summary>
    public static float GetAnimationDuration(SkeletonGraphic skeleton, string animName) =>
        FindAnimation(skeleton, animName)?.Length ?? -1f;

    public static TrackEntry AddAnimation(SkelAnimArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        SkeletonGraphic skeleton = args.skeleton ?? throw new ArgumentException("SkelAnimUtility.AddAnimation: set SkelAnimArgs.skeleton first.", nameof(args));
        TrackEntry entry = skeleton.AnimationState.AddAnimation(0, args.animName, args.loop, args.delay);
        if (args.OnStart is { } onStart)
        {
            entry.Start += _ => onStart();
        }

        if (args.OnComplete is { } onComplete)
        {
            entry.Complete += _ => onComplete();
        }

        if (args.Event is { } handlers)
        {
            entry.Event += (_, e) =>
            {
                skeleton.Engine.Log.Debug("########## " + e.Name);
                if (handlers.TryGetValue(e.Name, out Action<ClipEvent>? handler))
                {
                    handler(e);
                }
            };
        }

        return entry;
    }

    public static TrackEntry AddAnimation(SkeletonGraphic skeleton, string animName, Action? OnStart, Action? OnComplete, bool loop, float delay) =>
        AddAnimation(new SkelAnimArgs { skeleton = skeleton, animName = animName, OnStart = OnStart, OnComplete = OnComplete, loop = loop, delay = delay });

    public static TrackEntry AddAnimationLoop(SkeletonGraphic skeleton, string animName) =>
        AddAnimation(new SkelAnimArgs { skeleton = skeleton, animName = animName, loop = true });
}
