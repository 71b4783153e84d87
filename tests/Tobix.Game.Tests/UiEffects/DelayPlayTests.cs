/*
 * Checks how DelayPlay keeps an effect quiet for a time and then starts its particles and
 * animations, and how DelayedDestroyController removes an object after a delay. Build makes a
 * three-level tree, and the tests step it in 1/60 s frames through EffectScene. Where the exact
 * moment matters, a test asserts one frame before the deadline and again after it.
 */
using Tobix.Game.UiEffects;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.UiEffects;

public sealed class DelayPlayTests
{
    private readonly EffectScene _scene = new();

    private sealed record Effect(Node Root, ParticleEmitter Particles, Node Child, LegacyAnimation ChildAnimation, Animator Animator);

    /// <summary>An effect: particles on its root, a child with a legacy animation, a grandchild
    /// with an animator whose state plays a clip.</summary>
    private Effect Build(float delay, bool withDelayPlay = true)
    {
        Node root = _scene.Canvas.CreateChild("Effect");
        // The root stays inactive until the tree is complete, so DelayPlay first becomes active
        // with its delayTime set and the child and grandchild in place.
        root.SetActive(false);
        ParticleEmitter particles = root.AddComponent<ParticleEmitter>();
        Node child = root.CreateChild("Sparkle");
        LegacyAnimation legacy = child.AddComponent<LegacyAnimation>();
        legacy.AddClip(new AnimationClip("twinkle", 0.4f) { WrapMode = WrapMode.Loop });
        legacy.Clip = legacy.Clips[0];
        Node grandchild = child.CreateChild("Ring");
        Animator animator = grandchild.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("pulse", new AnimationClip("pulse", 0.3f));
        if (withDelayPlay)
        {
            root.AddComponent<DelayPlay>().delayTime = delay;
        }

        root.SetActive(true);
        return new Effect(root, particles, child, legacy, animator);
    }

    [Fact]
    public void The_effect_is_silent_until_its_delay_then_the_whole_subtree_plays_once_from_the_start()
    {
        Effect e = Build(0.5f);
        _scene.Frame();
        Assert.False(e.Child.ActiveSelf);
        Assert.False(e.Particles.IsPlaying);

        // These 29 frames follow the one above. The 30-frame delay is counted from that first
        // frame, so the effect is due on the 31st.
        _scene.Run(0.5f - (1f / 60f));
        Assert.False(e.Child.ActiveSelf);
        Assert.False(e.Particles.IsPlaying);

        _scene.Frame();
        Assert.True(e.Child.ActiveSelf);
        Assert.True(e.Particles.IsPlaying);
        Assert.False(e.Particles.Looping);
        Assert.True(e.ChildAnimation.IsPlaying);
        // The clip was built with Loop, so Once shows that the play overrides the clip's own mode.
        Assert.Equal(WrapMode.Once, e.ChildAnimation.WrapMode);
        // Started in this frame's timers; its update may already have stepped it once.
        Assert.InRange(e.ChildAnimation.Time, 0f, (1f / 60f) + 1e-5f);
        Assert.Equal(WrapMode.Once, e.Animator.GetCurrentClip()!.WrapMode);
        Assert.InRange(e.Animator.StateTime, 0f, (1f / 60f) + 1e-5f);
    }

    [Theory]
    [InlineData(true, true, true, WrapMode.Loop)]
    [InlineData(false, true, false, WrapMode.Once)]
    [InlineData(true, false, true, WrapMode.Loop)]
    [InlineData(false, false, false, WrapMode.Once)]
    public void Invoke_play_schedules_the_play_of_its_mode(bool loop, bool all, bool particlesLoop, WrapMode childMode)
    {
        Effect e = Build(0.25f);
        // Longer than the 0.25 s delay, so the automatic play has already happened and can't be
        // mistaken for the one requested below.
        _scene.Run(0.5f);
        // PingPong is set by neither play mode, so it marks an animation that the second play did
        // not touch.
        e.ChildAnimation.WrapMode = WrapMode.PingPong;
        DelayPlay play = e.Root.GetComponent<DelayPlay>()!;

        // The loop argument decides the root's particles in both cases; the all argument decides
        // whether the child's animation gets a mode too.
        play.InvokePlay(loop, all);
        Assert.False(e.Child.ActiveSelf);
        _scene.Run(0.25f);

        Assert.True(e.Child.ActiveSelf);
        Assert.Equal(particlesLoop, e.Particles.Looping);
        // Playing the object alone leaves its descendants' animations as they were: only activated.
        Assert.Equal(all ? childMode : WrapMode.PingPong, e.ChildAnimation.WrapMode);
    }

    [Fact]
    public void An_animator_with_nothing_on_its_base_layer_is_only_switched_on()
    {
        Node root = _scene.Canvas.CreateChild("Bare");
        Animator animator = root.AddComponent<Animator>();
        // A controller without states gives the animator nothing to play, so DelayPlay must cope
        // with a missing clip and still enable it.
        animator.Controller = new AnimatorController();
        root.AddComponent<DelayPlay>().delayTime = 0.1f;
        _scene.Frame();
        Assert.False(animator.Enabled);

        _scene.Run(0.1f);
        Assert.True(animator.Enabled);
        Assert.Null(animator.CurrentStateName);
    }

    [Fact]
    public void A_delayed_destroy_removes_its_object_on_time_even_while_hidden()
    {
        Node doomed = _scene.Canvas.CreateChild("Doomed");
        // The default delay applies. After 1 + 60 + 89 frames the object is alive and two frames
        // later it is gone, which puts the delay at about 2.5 s from the first frame.
        doomed.AddComponent<DelayedDestroyController>();
        _scene.Frame();
        _scene.Run(1f);
        // Hiding the object partway shows that the countdown doesn't depend on it being active.
        doomed.SetActive(false);
        _scene.Run(1.5f - (1f / 60f));
        Assert.True(doomed.IsAlive);

        _scene.Frame();
        _scene.Frame();
        Assert.False(doomed.IsAlive);
    }
}
