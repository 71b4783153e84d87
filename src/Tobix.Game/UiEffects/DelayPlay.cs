using Tobix.Platform.Animation;
using Tobix.Platform.Scene;

namespace Tobix.Game.UiEffects;

/// <summary>
/// Keeps an effect silent from the moment it is made (its own particles and animations off, its
/// children inactive) and starts it <see cref="delayTime"/> seconds after its first frame: the
/// whole subtree, once. <see cref="InvokePlay"/> schedules further plays, looping or once, for
/// the object alone or for everything under it; each adds one more play.
/// </summary>
public sealed class DelayPlay : Component
{
    /// <summary>Seconds of game time from the first frame (or from <see cref="InvokePlay"/>) to the play.</summary>
    public float delayTime { get; set; } = 1f;

    /// <summary>Children off now; after <see cref="delayTime"/> everything on and playing.</summary>
    public void InvokePlay(bool isLoop, bool isAll)
    {
        EnableChildrenAll(false);
        (string name, Action play) = (isLoop, isAll) switch
        {
            (true, true) => (nameof(DelayPlayAllLoop), (Action)DelayPlayAllLoop),
            (false, true) => (nameof(DelayPlayAllOnce), DelayPlayAllOnce),
            (true, false) => (nameof(DelayPlaySelfLoop), DelayPlaySelfLoop),
            _ => (nameof(DelayPlaySelfOnce), DelayPlaySelfOnce),
        };
        Invoke(name, play, delayTime);
    }

    public void DelayPlayAllLoop()
    {
        SwitchOn();
        PlayAll(true);
    }

    public void DelayPlayAllOnce()
    {
        SwitchOn();
        PlayAll(false);
    }

    public void DelayPlaySelfLoop()
    {
        SwitchOn();
        PlaySelf(true);
    }

    public void DelayPlaySelfOnce()
    {
        SwitchOn();
        PlaySelf(false);
    }

    /// <summary>The object's own particles play or stop; its animator (or, without one, its
    /// legacy animation) is switched on or off.</summary>
    public void EnableSelfAll(bool on)
    {
        if (Node.GetComponent<ParticleEmitter>() is { } particles)
        {
            if (on)
            {
                particles.Play();
            }
            else
            {
                particles.Stop();
            }
        }

        if (Node.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }
        else if (Node.GetComponent<LegacyAnimation>() is { } legacy)
        {
            legacy.Enabled = on;
        }
    }

    /// <summary>Every direct child activated or deactivated, last child first.</summary>
    public void EnableChildrenAll(bool on)
    {
        IReadOnlyList<Node> children = Node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetActive(on);
        }
    }

    /// <summary>Every particle system and animation of the subtree played from its start.</summary>
    public void PlayAll(bool loop)
    {
        foreach (ParticleEmitter particles in Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            particles.Looping = loop;
            particles.Clear(withChildren: false);
            particles.Play(withChildren: false);
        }

        foreach (LegacyAnimation legacy in Node.GetComponentsInChildren<LegacyAnimation>(includeInactive: true))
        {
            PlayLegacy(legacy, loop);
        }

        foreach (Animator animator in Node.GetComponentsInChildren<Animator>())
        {
            PlayAnimator(animator, loop);
        }
    }

    /// <summary>The same for the object's own particle system and animations only; the particles
    /// also go back to time 0.</summary>
    public void PlaySelf(bool loop)
    {
        if (Node.GetComponent<ParticleEmitter>() is { } particles)
        {
            particles.Looping = loop;
            particles.Clear(withChildren: false);
            particles.ResetTime(withChildren: false);
            particles.Play(withChildren: false);
        }

        if (Node.GetComponent<LegacyAnimation>() is { } legacy)
        {
            PlayLegacy(legacy, loop);
        }

        if (Node.GetComponent<Animator>() is { } animator)
        {
            PlayAnimator(animator, loop);
        }
    }

    protected override void Awake()
    {
        EnableSelfAll(false);
        EnableChildrenAll(false);
    }

    protected override void Start()
    {
        EnableSelfAll(false);
        EnableChildrenAll(false);
        InvokePlay(false, true);
    }

    private void SwitchOn()
    {
        EnableSelfAll(true);
        EnableChildrenAll(true);
    }

    private static void PlayLegacy(LegacyAnimation legacy, bool loop)
    {
        legacy.WrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        legacy.Play();
    }

    // An animator with nothing playing on its base layer is only switched on.
    private static void PlayAnimator(Animator animator, bool loop)
    {
        if (!animator.IsActiveAndEnabled || animator.GetCurrentClip(0) is not { } clip)
        {
            return;
        }

        clip.WrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        if (animator.Controller?.FindState(clip.Name) is not null)
        {
            animator.Play(clip.Name, -1, 0f);
        }
    }
}
