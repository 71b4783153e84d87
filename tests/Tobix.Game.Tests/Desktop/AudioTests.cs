using Tobix.Desktop.Audio;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Framework.Sound;
using Tobix.Platform.Logging;

namespace Tobix.Game.Tests.Desktop;

public sealed class AudioTests
{
    [Theory]
    [InlineData("Assets/Game/Res/Audios/Sounds/click.mp3", "click", false)]
    [InlineData("Assets/Game/Res/Audios/Music/bgm_main.mp3", "bgm_main", true)]
    [InlineData("Assets/Game/Res/Audios/UISounds/btn01.mp3", "btn01", false)]
    [InlineData("coin", "coin", false)]
    public void Clips_are_named_by_their_asset_file(string path, string name, bool music)
    {
        Assert.Equal((name, music), RaylibAudio.ClipName(path));
        Assert.Equal((name, music), RaylibAudio.ClipName(new AssetFile(path, [])));
    }

    [Fact]
    public void Without_a_device_loops_play_until_stopped_and_one_shots_end_at_once()
    {
        using var audio = RaylibAudio.Silent(Logger.Null());

        IAudioVoice? loop = audio.Play("Assets/Game/Res/Audios/Music/bgm.mp3", loop: true, volume: 0.5f);
        IAudioVoice? shot = audio.Play("Assets/Game/Res/Audios/Sounds/pop.mp3", loop: false, volume: 1f);

        Assert.NotNull(loop);
        Assert.NotNull(shot);
        Assert.True(loop.IsPlaying);
        Assert.False(shot.IsPlaying);
        loop.Volume = 0.25f;
        Assert.Equal(0.25f, loop.Volume);
        loop.Stop();
        Assert.False(loop.IsPlaying);
        audio.Update();
        Assert.Equal(0, audio.ActiveVoices);
    }
}
