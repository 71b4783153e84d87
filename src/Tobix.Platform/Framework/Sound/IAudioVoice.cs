namespace Tobix.Platform.Framework.Sound;

/// <summary>One sound being played by an <see cref="IAudioBackend"/>.</summary>
public interface IAudioVoice
{
    /// <summary>0 (silent) to 1; the sound manager sets it every frame from group volume, mute and fades.</summary>
    float Volume { get; set; }

    /// <summary>False once a non-looping sound has ended or the voice was stopped.</summary>
    bool IsPlaying { get; }

    void Stop();
}
