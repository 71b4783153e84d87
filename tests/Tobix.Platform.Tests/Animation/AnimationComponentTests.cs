/*
 * Runs particle emitters, named clips, a state machine and a skeleton inside a UiFixture and
 * checks what they do to nodes and to the draw list. Each test adds a component to a node, steps
 * frames or seconds, and compares the result with a value worked out from the linear curves. Most
 * of the times are picked between key points, so tolerances absorb the frame steps. Events are
 * collected in lists or counters to show how often a clip ended, not just that it did.
 */
using System.Numerics;
using Tobix.Platform.Animation;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Tests.Ui;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Animation;

public class AnimationComponentTests
{
    // Moves the node from x 0 to x 100 over 1 s.
    private static AnimationClip Slide(string name = "Slide", WrapMode mode = WrapMode.Once) =>
        new(name, 1f, [new ClipCurve("", ClipProperty.PositionX, Curve.Linear((0f, 0f), (1f, 100f)))]) { WrapMode = mode };

    [Fact]
    public void AnEmitterPlaysOnEnableAndDrawsItsParticlesThroughTheMesh()
    {
        var ui = new UiFixture();
        Node node = ui.Add("Sparkle", Vector2.Zero, new Vector2(10f, 10f));
        // With no continuous rate and a single burst at time 0, the particle count is exactly 4
        // and does not depend on frame length.
        var emitter = new ParticleEmitter
        {
            Random = new SeededRandom(5),
            Settings = new ParticleSettings { RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 4)], Looping = false, Duration = 0.5f, StartLifetime = 0.5f },
        };
        node.AddComponent(emitter);

        ui.Frame(2);
        Assert.Equal(4, emitter.ParticleCount);
        // Each particle adds 6 vertices to the draw list, so 4 particles give 24.
        Assert.Equal(24, ui.LastDrawList!.VertexCount);
        // Living particles move, so the mesh is rebuilt once per frame. When the last has died the
        // count must stay still, or an idle effect would go on costing work.
        int rebuilds = emitter.RebuildCount;
        ui.Frame();
        Assert.Equal(rebuilds + 1, emitter.RebuildCount);

        // One second is past the half-second lifetime of particles born at time 0, and past the
        // emitter's own duration, so nothing can be left to draw.
        ui.Seconds(1f);
        Assert.False(emitter.IsParticleAlive());
        Assert.Equal(0, ui.LastDrawList!.VertexCount);
        rebuilds = emitter.RebuildCount;
        ui.Frame(3);
        Assert.Equal(rebuilds, emitter.RebuildCount);
    }

    [Fact]
    public void StoppingWithChildrenReachesInactiveEmittersBelow()
    {
        var ui = new UiFixture();
        Node root = ui.Add("Effect", Vector2.Zero, new Vector2(10f, 10f));
        ParticleEmitter parent = root.AddComponent<ParticleEmitter>();
        Node childNode = ui.Add("Child", Vector2.Zero, new Vector2(10f, 10f), root);
        ParticleEmitter child = childNode.AddComponent<ParticleEmitter>();
        ui.Frame(10);
        Assert.True(parent.IsPlaying && child.IsPlaying);

        // The clear flag removes the particles already alive; without it they could outlast the
        // stop and the next check would fail.
        parent.Stop(withChildren: true, clear: true);
        Assert.False(parent.IsParticleAlive());
        Assert.False(child.IsPlaying);

        // Play without arguments also restarts the child. The last check then passes false to ask
        // about the parent's own particles only, so the child's cannot make it succeed.
        parent.Play();
        ui.Frame(10);
        Assert.True(child.IsPlaying);
        Assert.True(parent.IsParticleAlive(withChildren: false));
    }

    [Fact]
    public void AnEffectWithItsOwnSortingOrderDrawsAboveTheFormAfterIt()
    {
        var ui = new UiFixture();
        ui.Canvas.SortingOrder = 10;
        Node node = ui.Add("Stars", Vector2.Zero, new Vector2(10f, 10f));
        var emitter = new ParticleEmitter { Settings = new ParticleSettings { RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 1)] } };
        node.AddComponent(emitter);
        ui.Add<Image>("PanelAbove", Vector2.Zero, new Vector2(50f, 50f));
        // Until it is given an order of its own, the emitter reports that of its canvas.
        Assert.Equal(10, emitter.SortingOrder);

        emitter.SortingOrder = 15;
        ui.Frame(2);

        Assert.Equal(15, emitter.SortingOrder);
        // The panel was added after the emitter and would normally draw over it. The emitter's
        // order of 15 moves it into a later batch than the panel's 10.
        Assert.Equal([10, 15], ui.LastDrawList!.Batches.Select(b => b.SortingOrder));
    }

    [Fact]
    public void ALegacyAnimationPlaysAClipByNameOnceAndReportsTheEnd()
    {
        var ui = new UiFixture();
        Node node = ui.Add("Coin", Vector2.Zero, new Vector2(10f, 10f));
        // Automatic play is off so that the explicit calls below are the only thing that can start
        // a clip.
        var anim = new LegacyAnimation { PlayAutomatically = false };
        anim.AddClip(Slide());
        anim.AddClip(Slide("Loop", WrapMode.Loop));
        node.AddComponent(anim);
        var completed = new List<string>();
        anim.Completed += c => completed.Add(c.Name);

        // An unknown clip name is answered with false, whereas the Animator test below expects an
        // exception for an unknown state.
        Assert.False(anim.Play("Missing"));
        Assert.True(anim.Play("Slide"));
        ui.Seconds(0.5f);
        Assert.Equal(50f, node.AnchoredPosition.X, 0);
        Assert.True(anim.IsPlayingClip("Slide"));

        // The total of 1.5 s passes the end of the one-second clip, which stops, holds its last
        // value of 100 and reports its end once.
        ui.Seconds(1f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(100f, node.AnchoredPosition.X, 3);
        Assert.Equal(["Slide"], completed);

        // The component's wrap mode takes over from the clip's own Once. In 2.5 s the loop ends
        // twice, at 1 s and 2 s, and these two join the earlier entry to make three.
        anim.WrapMode = WrapMode.Loop;
        anim.Play("Slide");
        ui.Seconds(2.5f);
        Assert.True(anim.IsPlaying);
        Assert.Equal(["Slide", "Slide", "Slide"], completed);
    }

    [Fact]
    public void AnAnimatorEntersItsDefaultStateAndFollowsTriggersAndExitTimes()
    {
        var ui = new UiFixture();
        Node node = ui.Add("House", Vector2.Zero, new Vector2(10f, 10f));
        var grow = new AnimationClip("Grow", 0.5f, [new ClipCurve("", ClipProperty.ScaleX, Curve.Linear((0f, 0f), (0.5f, 1f)))]);
        var idle = new AnimationClip("Idle", 1f, [new ClipCurve("", ClipProperty.ScaleX, Curve.Constant(1f))]) { WrapMode = WrapMode.Loop };
        // The first state added is the one the animator starts in. It has no clip, so it waits
        // there for the trigger, while Grow moves on by itself at exit time 1, the end of its
        // clip.
        var controller = new AnimatorController()
            .AddState("Empty", null)
            .AddState("Grow", grow)
            .AddState("Idle", idle)
            .AddTransition("Empty", "Grow", trigger: "ison")
            .AddTransition("Grow", "Idle", exitTime: 1f);
        var animator = new Animator { Controller = controller };
        node.AddComponent(animator);
        var completed = new List<string>();
        animator.StateCompleted += completed.Add;

        ui.Frame(10);
        Assert.True(animator.IsInState("Empty"));

        animator.SetTrigger("ison");
        ui.Frame();
        Assert.True(animator.IsInState("Grow"));
        // Taking the transition uses the trigger up, so it cannot fire again later.
        Assert.False(animator.IsTriggerSet("ison"));

        // A quarter of a second is half of the 0.5 s clip, so the scale is near 0.5. The next half
        // second passes its end and enters Idle, whose one-second loop has not yet completed, so
        // only Grow is listed.
        ui.Seconds(0.25f);
        Assert.Equal(0.5f, node.LocalScale.X, 1);
        ui.Seconds(0.5f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(["Grow"], completed);

        // The start is given as a fraction of the clip: 0.5 means 0.25 s in, where the scale is
        // 0.5. The pose is applied within the call, since no frame runs before the check.
        animator.Play("Grow", 0, 0.5f);
        Assert.Equal(0.5f, node.LocalScale.X, 3);
        Assert.Throws<ArgumentException>(() => animator.Play("Nope"));
    }

    [Fact]
    public void ASkeletonPlaysQueuedAnimationsOnItsPartsAndSwapsSkins()
    {
        var ui = new UiFixture();
        Node rig = ui.Add("Cat", Vector2.Zero, new Vector2(100f, 100f));
        Image body = ui.Add<Image>("Body", Vector2.Zero, new Vector2(50f, 50f), rig);
        Node tail = ui.Add("Tail", new Vector2(30f, 0f), new Vector2(10f, 30f), rig);
        // Both sprites use the same texture handle and size, because the test tells them apart by
        // reference alone.
        var orange = new Sprite("cat01_body", new TextureHandle(1, 64, 64), UiMath.UnitRect, new Vector2(64f, 64f), pixelsPerUnit: 1f);
        var grey = new Sprite("cat02_body", new TextureHandle(1, 64, 64), UiMath.UnitRect, new Vector2(64f, 64f), pixelsPerUnit: 1f);
        var data = new SkeletonData("cat")
            .AddAnimation(new AnimationClip("zayang", 0.5f, [new ClipCurve("Tail", ClipProperty.Rotation, Curve.Linear((0f, 0f), (0.5f, 90f)))]))
            .AddAnimation(new AnimationClip("daiji", 1f, [new ClipCurve("Body", ClipProperty.PositionY, Curve.Linear((0f, 0f), (0.5f, 10f), (1f, 0f)))]))
            .AddSkin("01", new Dictionary<string, Sprite?> { ["Body"] = orange })
            .AddSkin("02", new Dictionary<string, Sprite?> { ["Body"] = grey });
        SkeletonGraphic skeleton = rig.AddComponent(new SkeletonGraphic { Data = data });
        skeleton.SetSkin("01");
        Assert.Same(orange, body.Sprite);

        int loops = 0;
        skeleton.AnimationState.SetAnimation(0, "zayang", false);
        // With a delay of 0 this animation waits for the one before it to finish at 0.5 s. The
        // counter is attached to the returned entry, so loops of the first animation are not
        // counted.
        skeleton.AnimationState.AddAnimation(0, "daiji", true, 0f).Complete += _ => loops++;
        ui.Seconds(0.25f);
        // Halfway through its 0.5 s the turn from 0 to 90 degrees stands near 45.
        Assert.InRange(tail.LocalRotation, 40f, 50f);

        // At 0.75 s in total the queued clip has run for about 0.25 s, half of its rise to 10, so
        // the body is near 5. The tail is not part of that clip and keeps the 90 degrees it ended
        // on.
        ui.Seconds(0.5f);
        Assert.Equal("daiji", skeleton.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Equal(90f, tail.LocalRotation, 3);
        Assert.InRange(body.Node.AnchoredPosition.Y, 3f, 7f);

        // The looping clip has now run for about 2.25 s, which makes two full passes.
        ui.Seconds(2f);
        Assert.Equal(2, loops);

        // A time scale of 0 freezes the pose where it is; it does not send the parts back to their
        // start.
        skeleton.TimeScale = 0f;
        Vector2 held = body.Node.AnchoredPosition;
        ui.Seconds(0.5f);
        Assert.Equal(held, body.Node.AnchoredPosition);

        skeleton.SetSkin("02");
        skeleton.AnimationState.ClearTracks();
        // Returns the parts to the rotation and position they had before animating, but keeps the
        // skin chosen just above, so the body must still show the grey sprite.
        skeleton.SetToSetupPose();
        Assert.Equal(0f, tail.LocalRotation);
        Assert.Equal(Vector2.Zero, body.Node.AnchoredPosition);
        Assert.Same(grey, body.Sprite);
        Assert.Throws<ArgumentException>(() => skeleton.SetSkin("99"));
    }
}
