using Tobix.Platform.Framework.Sound;

namespace Tobix.Desktop.Audio;

/// <summary>The sound device while it opens on a worker: the game is built meanwhile (building
/// plays nothing), and the first frame that plays or feeds a sound waits for the device.</summary>
internal sealed class OpeningAudio(Task<RaylibAudio> opening) : IAudioBackend
{
    public RaylibAudio Device => opening.GetAwaiter().GetResult();

    public IAudioVoice? Play(object clip, bool loop, float volume) => Device.Play(clip, loop, volume);
}
