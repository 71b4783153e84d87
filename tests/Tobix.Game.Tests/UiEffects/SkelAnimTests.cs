/*
 * Checks SkelAnimUtility on a skeleton of three half-second clips: playing a run of names,
 * queueing one clip with callbacks, and looking clips up by name. Each test builds its skeleton
 * with Skeleton, starts an animation, then advances the scene with Run, because callbacks arrive
 * only as time passes. Callbacks append words to a shared list, so one comparison covers both
 * their order and their number.
 */
using Tobix.Game.UiEffects;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.UiEffects;

public sealed class SkelAnimTests
{
    private readonly EffectScene _scene = new();
    private readonly List<string> _calls = [];

    /// <summary>A skeleton with A, B and C, half a second each; B has events "hit" and "wink" at 0.25 s.</summary>
    private SkeletonGraphic Skeleton()
    {
        Node rig = _scene.Canvas.CreateChild("Rig");
        SkeletonGraphic skeleton = rig.AddComponent<SkeletonGraphic>();
        skeleton.Data = new SkeletonData("rig")
            .AddAnimation(new AnimationClip("A", 0.5f))
            .AddAnimation(new AnimationClip("B", 0.5f, events: [new ClipEvent(0.25f, "hit"), new ClipEvent(0.25f, "wink")]))
            .AddAnimation(new AnimationClip("C", 0.5f));
        return skeleton;
    }

    [Fact]
    public void A_run_plays_in_order_and_its_last_entry_loops_calling_back_at_every_loop()
    {
        SkeletonGraphic skeleton = Skeleton();
        SkelAnimUtility.CleanAndPlay(skeleton, ["A", "B", "C"], () => _calls.Add("done"));

        // The samples fall mid-clip, away from the switches: 0.25 s is in A, 0.75 s in B and 1.25
        // s in C.
        _scene.Run(0.25f);
        Assert.Equal("A", skeleton.AnimationState.GetCurrent(0)!.Animation.Name);
        _scene.Run(0.5f);
        Assert.Equal("B", skeleton.AnimationState.GetCurrent(0)!.Animation.Name);
        _scene.Run(0.5f);
        TrackEntry c = skeleton.AnimationState.GetCurrent(0)!;
        Assert.Equal(("C", true), (c.Animation.Name, c.Loop));
        Assert.Empty(_calls);

        // C starts at 1 s, so by 2.75 s it has ended a loop at 1.5, 2 and 2.5 s, which gives three
        // calls.
        _scene.Run(1.5f);
        Assert.Equal(["done", "done", "done"], _calls);
    }

    [Fact]
    public void A_missing_last_name_leaves_the_found_one_playing_once_with_the_callback()
    {
        SkeletonGraphic skeleton = Skeleton();
        SkelAnimUtility.CleanAndPlay(skeleton, ["A", "X"], () => _calls.Add("done"));

        // Two seconds would hold four loops of A, so a single "done" shows that it did not loop.
        // The finished entry stays current on track 0 and can still be read.
        _scene.Run(2f);

        Assert.Equal(["done"], _calls);
        Assert.False(skeleton.AnimationState.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void With_no_name_found_nothing_plays_and_the_callback_is_dropped_with_a_log_line()
    {
        SkeletonGraphic skeleton = Skeleton();
        // A is started first so that the null track below proves the failed call cleared what was
        // playing, not merely that nothing was added.
        SkelAnimUtility.CleanAndPlay(skeleton, ["A"], null);

        Assert.Null(SkelAnimUtility.CleanAndPlay(skeleton, ["X", "Y"], () => _calls.Add("done")));
        _scene.Run(1f);

        Assert.Null(skeleton.AnimationState.GetCurrent(0));
        Assert.Empty(_calls);
        Assert.Contains(_scene.Log.Messages, m => m.Contains("the completion callback is dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void One_queued_animation_calls_back_its_start_completion_and_named_events()
    {
        SkeletonGraphic skeleton = Skeleton();
        SkelAnimUtility.AddAnimation(new SkelAnimArgs
        {
            skeleton = skeleton,
            animName = "B",
            delay = 0.2f,
            OnStart = () => _calls.Add("start"),
            OnComplete = () => _calls.Add("complete"),
            Event = new() { ["hit"] = e => _calls.Add("hit@" + e.Time.ToString(System.Globalization.CultureInfo.InvariantCulture)) },
        });

        // One second covers the 0.2 s delay and the 0.5 s clip.
        _scene.Run(1f);

        // The event carries its time within the clip, 0.25, not the scene time, which the delay
        // has moved on. "wink" has no handler, so it adds nothing here but is still logged.
        Assert.Equal(["start", "hit@0.25", "complete"], _calls);
        Assert.Contains("########## hit", _scene.Log.Messages);
        Assert.Contains("########## wink", _scene.Log.Messages);
    }

    [Theory]
    [InlineData("A", true, 0.5f)]
    [InlineData("X", false, -1f)]
    [InlineData("a", false, -1f)]
    public void Animations_are_found_by_exact_name(string name, bool found, float duration)
    {
        SkeletonGraphic skeleton = Skeleton();
        Assert.Equal(found, SkelAnimUtility.Contains(skeleton, name));
        Assert.Equal(duration, SkelAnimUtility.GetAnimationDuration(skeleton, name));
    }

    [Fact]
    public void The_demo_buttons_play_their_animation_and_log_its_end()
    {
        SkeletonGraphic skeleton = Skeleton();
        SkelAnimTest demo = skeleton.Node.AddComponent<SkelAnimTest>();
        demo.main = skeleton;
        // The clip has to be in the data before the button is pressed. At 0.3 s long it ends
        // inside the 0.5 s run, and its end writes the log line.
        skeleton.Data!.AddAnimation(new AnimationClip("Atk", 0.3f));

        demo.ClickAtkBtn();
        _scene.Run(0.5f);

        Assert.Contains("播放结束", _scene.Log.Messages);
    }
}
