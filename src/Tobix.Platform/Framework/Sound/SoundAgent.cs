/*
 * Holds the voice of one play and drives its loudness until it ends. SoundManager hands Start a
 * voice the backend has already begun, and its Update then calls Tick, which moves the fade,
 * writes the volume and clears the slot once the voice has ended. Stop with a fade only sets the
 * fade up; later ticks carry it out, and the agent stays busy meanwhile.
 */
namespace Tobix.Platform.Framework.Sound;

/// <summary>One voice slot of a <see cref="SoundGroup"/>.</summary>
public sealed class SoundAgent
{
    private float _fadeFrom;
    private float _fadeTo = 1f;
    /// <summary>
    /// Above 0 only while a fade is running; Tick skips the fade step at 0.
    /// </summary>
    private float _fadeSeconds;
    private float _fadeElapsed;
    private bool _stopAfterFade;

    internal SoundAgent(SoundGroup group) => Group = group;

    public SoundGroup Group { get; }

    /// <summary>Serial id of the play this agent serves, 0 when idle.</summary>
    public int SerialId { get; private set; }

    public string AssetName { get; private set; } = "";

    public int Priority { get; private set; }

    public float VolumeInSoundGroup { get; private set; } = 1f;

    public object? UserData { get; private set; }

    internal IAudioVoice? Voice { get; private set; }

    /// <summary>The fade factor now, 0 to 1.</summary>
    public float Fade { get; private set; } = 1f;

    /// <summary>
    /// Turns false as soon as the voice ends, though SerialId and the rest stay until the next Tick
    /// or Start.
    /// </summary>
    public bool IsBusy => Voice is not null && Voice.IsPlaying;

    /// <summary>The volume handed to the voice: group volume (0 when muted) x own volume x fade.</summary>
    public float EffectiveVolume => Group.Mute ? 0f : Group.Volume * VolumeInSoundGroup * Fade;

    internal void Start(int serialId, string assetName, PlaySoundParams p, IAudioVoice voice, object? userData)
    {
        // PickAgent may give a busy agent to a new play, so the replaced voice must be silenced
        // here.
        Voice?.Stop();
        SerialId = serialId;
        AssetName = assetName;
        Priority = p.Priority;
        VolumeInSoundGroup = Math.Clamp(p.VolumeInSoundGroup, 0f, 1f);
        UserData = userData;
        Voice = voice;
        // Without this, a play taking over an agent in mid fade-out would be stopped when its own
        // fade-in ended.
        _stopAfterFade = false;
        if (p.FadeInSeconds > 0f)
        {
            BeginFade(0f, 1f, p.FadeInSeconds);
        }
        else
        {
            Fade = 1f;
            _fadeSeconds = 0f;
        }

        Voice.Volume = EffectiveVolume;
    }

    /// <summary>Stops now, or fades out over <paramref name="fadeOutSeconds"/> real seconds first.</summary>
    internal void Stop(float fadeOutSeconds)
    {
        if (Voice is null)
        {
            return;
        }

        if (fadeOutSeconds > 0f && IsBusy)
        {
            // Starts from the present factor, so a sound stopped at 0.4 of its fade-in falls from
            // 0.4 without a jump.
            BeginFade(Fade, 0f, fadeOutSeconds);
            _stopAfterFade = true;
            return;
        }

        Reset();
    }

    internal void Tick(float realSeconds)
    {
        if (Voice is null)
        {
            return;
        }

        if (!Voice.IsPlaying)
        {
            Reset();
            return;
        }

        if (_fadeSeconds > 0f)
        {
            _fadeElapsed += realSeconds;
            float t = Math.Clamp(_fadeElapsed / _fadeSeconds, 0f, 1f);
            // Fading from 0.5 to 0 over 2 seconds, 0.5 seconds in: t is 0.25 and Fade 0.375.
            Fade = _fadeFrom + ((_fadeTo - _fadeFrom) * t);
            if (t >= 1f)
            {
                _fadeSeconds = 0f;
                if (_stopAfterFade)
                {
                    Reset();
                    return;
                }
            }
        }

        // Written even with no fade running, so changes to the group's volume or mute reach the
        // voice.
        Voice.Volume = EffectiveVolume;
    }

    private void BeginFade(float from, float to, float seconds)
    {
        _fadeFrom = from;
        _fadeTo = to;
        _fadeSeconds = seconds;
        _fadeElapsed = 0f;
        Fade = from;
    }

    private void Reset()
    {
        Voice?.Stop();
        Voice = null;
        SerialId = 0;
        AssetName = "";
        Priority = 0;
        UserData = null;
        Fade = 1f;
        _fadeSeconds = 0f;
        _stopAfterFade = false;
    }
}
