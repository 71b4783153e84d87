namespace Tobix.Platform.Framework.Sound;

/// <summary>The device side of sound: the desktop plays through its audio device, headless runs use
/// <see cref="NullAudioBackend"/>.</summary>
public interface IAudioBackend
{
    /// <summary>Starts one voice of <paramref name="clip"/> (the asset the resource loader gave:
    /// an <c>AssetFile</c> or a registered clip object). Null when the clip cannot be played.</summary>
    IAudioVoice? Play(object clip, bool loop, float volume);
}
