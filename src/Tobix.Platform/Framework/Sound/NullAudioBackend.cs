namespace Tobix.Platform.Framework.Sound;

/// <summary>Plays nothing. A looping voice counts as playing until stopped; any other voice has
/// ended as soon as it starts, so headless runs never run out of agents.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>Voices started so far, for tests.</summary>
    public List<NullVoice> Voices { get; } = [];

    public IAudioVoice? Play(object clip, bool loop, float volume)
    {
        var voice = new NullVoice(clip, loop) { Volume = volume };
        Voices.Add(voice);
        return voice;
    }

    public sealed class NullVoice(object clip, bool loop) : IAudioVoice
    {
        private bool _stopped;

        public object Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; }

        public bool IsPlaying => Loop && !_stopped;

        public bool Stopped => _stopped;

        public void Stop() => _stopped = true;
    }
}
