/*
 * Checks the sound side of the desktop program without an audio device: how clips are named, how
 * voices behave, and how the sound tables lead to clips. SoundTableNames reads clip names from the
 * table files, and SynthesisedClips registers clips for such a folder with a ResourceManager,
 * which then answers for the game's asset paths. Two of the tests read the tables in the
 * repository, so renaming ui_click or bgm_home there breaks them.
 */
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
        // The AssetFile overload must agree with the string one, even when its second argument is
        // empty.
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
        // Nothing can be heard, so a one-shot has already ended when Play returns, yet the caller
        // still gets a voice and not null.
        Assert.False(shot.IsPlaying);
        loop.Volume = 0.25f;
        Assert.Equal(0.25f, loop.Volume);
        loop.Stop();
        Assert.False(loop.IsPlaying);
        // Voices are counted after Update, so the test does not ask Stop itself to drop the voice.
        audio.Update();
        Assert.Equal(0, audio.ActiveVoices);
    }
}

public sealed class SoundTableNamesTests
{
    [Fact]
    public void Names_come_from_the_asset_name_column_of_the_sound_tables()
    {
        (IReadOnlyList<string> sounds, IReadOnlyList<string> music) = SoundTableNames.Read(Path.Combine(RepoRoot.Path, "assets", "tables"));

        Assert.Contains("ui_click", sounds);
        Assert.Contains("bgm_home", music);
        // Marker cells starting with # and empty cells must not come through as names, and a name
        // used by several rows is listed once.
        Assert.DoesNotContain(sounds, s => s.StartsWith('#') || s.Length == 0);
        Assert.Equal(sounds.Count, sounds.Distinct().Count());
    }

    [Fact]
    public void A_table_without_the_column_or_the_file_gives_no_names()
    {
        string dir = Directory.CreateTempSubdirectory("tobix-sound-").FullName;
        try
        {
            // The header has no asset name column, which covers the music list; the sounds list is
            // covered by there being no other file.
            File.WriteAllLines(Path.Combine(dir, "TableMusic.txt"), ["#\tId\tName", "\t1\tbgm"]);

            (IReadOnlyList<string> sounds, IReadOnlyList<string> music) = SoundTableNames.Read(dir);

            Assert.Empty(sounds);
            Assert.Empty(music);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

public sealed class SynthesisedClipsTests
{
    [Fact]
    public void Every_clip_of_the_sound_tables_is_answered_by_the_resource_loader()
    {
        var clock = new Tobix.Platform.Timing.FrameClock();
        var resources = new ResourceManager(null, clock, Logger.Null());

        int count = SynthesisedClips.Register(resources, Path.Combine(RepoRoot.Path, "assets", "tables"));

        Assert.True(count > 0);
        Assert.True(resources.HasAsset(Tobix.Game.Shell.AssetUtility.GetUISoundAsset("ui_click")));
        Assert.True(resources.HasAsset(Tobix.Game.Shell.AssetUtility.GetMusicAsset("bgm_home")));
        // A second run adds nothing, because the count covers only newly registered clips.
        Assert.Equal(0, SynthesisedClips.Register(resources, Path.Combine(RepoRoot.Path, "assets", "tables")));
    }
}
