/*
 * Tests SoundExtension from a table id down to the audio device. The constructor builds a host
 * with small in-memory tables, registers an asset for each file they name and skips the startup
 * chain, so no other screen plays sounds. A play call returns a serial number; after a frame the
 * tests use it to find the agent that plays the sound, and they read volumes from HeldAudio and
 * warnings from the memory log.
 */
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Framework.Sound;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

public class SoundExtensionTests : IDisposable
{
    private readonly HeldAudio _audio = new();
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _host;

    public SoundExtensionTests()
    {
        var tables = new TableSet();
        tables.Add(FormFixture.Rows<TableMusic>("\t1\thome\tbgm_home", "\t2\tboard\tbgm_board"));
        // Fields are separated by tabs after an empty first column. The 40 and 0.8 come back below
        // as the agent's priority and its volume in the group.
        tables.Add(FormFixture.Rows<TableUISound>("\t3\tbutton\tui_click\t40\t0.8"));
        tables.Add(FormFixture.Rows<TableSound>("\t5\tpop\tpop\t10\ttrue\t0.5\t0.25"));
        _host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
            Tables = tables,
            Audio = _audio,
            LogSinks = [_log],
            RunStartupChain = false,
        });
        // Loading needs something registered under each path, but HeldAudio ignores the clip, so a
        // plain object is enough.
        foreach (string path in new[]
        {
            AssetUtility.GetMusicAsset("bgm_home"), AssetUtility.GetMusicAsset("bgm_board"),
            AssetUtility.GetUISoundAsset("ui_click"), AssetUtility.GetSoundAsset("pop"),
        })
        {
            Entry.Resource.Register(path, new object());
        }
    }

    public void Dispose() => _host.Dispose();

    /// <summary>An audio device whose sounds play until they are stopped, so every play can be
    /// looked at after its frame.</summary>
    private sealed class HeldAudio : IAudioBackend
    {
        public List<Voice> Voices { get; } = [];

        /// <summary>
        /// Keeps only the volume; the clip and the loop flag do not matter, since a voice plays
        /// until it is stopped.
        /// </summary>
        public IAudioVoice? Play(object clip, bool loop, float volume)
        {
            var voice = new Voice { Volume = volume };
            Voices.Add(voice);
            return voice;
        }

        public sealed class Voice : IAudioVoice
        {
            public float Volume { get; set; }

            public bool IsPlaying { get; private set; } = true;

            public void Stop() => IsPlaying = false;
        }
    }

    private GameEntry Entry => _host.Entry;

    private void Frame() => _host.Tick(ScriptRunner.FrameSeconds);

    /// <summary>
    /// Single throws when no agent, or more than one, has the number, so call this after a Frame()
    /// that has let the sound start.
    /// </summary>
    private SoundAgent Agent(int serialId) =>
        Entry.Sound.GetAllSoundGroups().SelectMany(g => g.Agents).Single(a => a.SerialId == serialId);

    [Fact]
    public void SoundsPlayByTableIdThroughTheirGroupsWithTheRowsParameters()
    {
        int ui = SoundExtension.PlayUISound(Entry, 3)!.Value;
        int sound = SoundExtension.PlaySound(Entry, 5)!.Value;
        Frame();

        SoundAgent uiAgent = Agent(ui);
        Assert.Equal("UISound", uiAgent.Group.Name);
        Assert.Equal("Assets/Game/Res/Audios/UISounds/ui_click.mp3", uiAgent.AssetName);
        Assert.Equal(40, uiAgent.Priority);
        Assert.Equal(0.8f, uiAgent.VolumeInSoundGroup);
        SoundAgent soundAgent = Agent(sound);
        Assert.Equal("Sound", soundAgent.Group.Name);
        Assert.Equal(0.5f, soundAgent.VolumeInSoundGroup);
        Assert.True(soundAgent.IsBusy);
    }

    [Fact]
    public void AMutedGroupStillTakesUISoundsAndPlaysThemSilently()
    {
        // Muting sets the volume to zero but does not refuse the sound: both calls must get their
        // own number and their own voice, each at volume 0.
        SoundExtension.Mute(Entry, "UISound", true);
        int first = SoundExtension.PlayUISound(Entry, 3)!.Value;
        int second = SoundExtension.PlayUISound(Entry, 3)!.Value;
        Frame();

        Assert.NotEqual(first, second);
        Assert.Equal(0f, Agent(first).EffectiveVolume);
        Assert.Equal(2, _audio.Voices.Count);
        Assert.All(_audio.Voices, v => Assert.Equal(0f, v.Volume));
    }

    [Fact]
    public void ANewMusicFadesTheOldOneOutAndAMissingOneLeavesNoMusic()
    {
        int first = SoundExtension.PlayMusic(Entry, 1)!.Value;
        Frame();
        // Asking for the track that is already playing starts it again under a new serial number
        // instead of keeping the old one.
        int second = SoundExtension.PlayMusic(Entry, 1)!.Value;
        Frame();

        Assert.NotEqual(first, second);
        Assert.Equal(second, Entry.MusicSerialId);
        Assert.True(Agent(second).IsBusy);
        Assert.True(Agent(second).Fade < 1f, "the new music fades in");
        // 70 frames are about 1.17 seconds at 60 per second, enough for the old music to fade out
        // and the new one to fade in.
        for (int i = 0; i < 70; i++)
        {
            Frame();
        }

        // The old agent may be reused or still carry its number, so the check looks for one that
        // has that number and is busy.
        Assert.DoesNotContain(Entry.Sound.GetSoundGroup("Music")!.Agents, a => a.SerialId == first && a.IsBusy);
        Assert.Equal(1f, Agent(second).Fade);

        Assert.Null(SoundExtension.PlayMusic(Entry, 99));
        Assert.Contains("Can not load music '99' from data table.", _log.Messages);
        // The failed request still ends the current music: without a row for 99 there is no new
        // serial number, and the old one is cleared.
        Assert.Null(Entry.MusicSerialId);
    }

    [Theory]
    [InlineData("", "Sound group is invalid.")]
    [InlineData("Voices", "Sound group 'Voices' is invalid.")]
    public void BadGroupNamesAreLoggedAndAnswerMutedAndSilent(string group, string warning)
    {
        // Taken before the setter calls, since a bad name must neither store nor save anything.
        int saves = Entry.Setting.SaveCount;

        Assert.True(SoundExtension.IsMuted(Entry, group));
        Assert.Equal(0f, SoundExtension.GetVolume(Entry, group));
        SoundExtension.Mute(Entry, group, true);
        SoundExtension.SetVolume(Entry, group, 0.5f);

        Assert.Contains(warning, _log.Messages);
        Assert.Equal(saves, Entry.Setting.SaveCount);
    }

    [Fact]
    public void MuteAndVolumeAreStoredInTheSettingsAndSavedAtOnce()
    {
        int saves = Entry.Setting.SaveCount;

        SoundExtension.Mute(Entry, "Music", true);
        SoundExtension.SetVolume(Entry, "Sound", 0.25f);

        Assert.True(Entry.Setting.GetBool("Setting.MusicMuted"));
        Assert.Equal(0.25f, Entry.Setting.GetFloat("Setting.SoundVolume"));
        // Both setters save by themselves, so two calls raise the count by exactly two. The keys
        // are "Setting." plus the group name plus "Muted" or "Volume".
        Assert.Equal(saves + 2, Entry.Setting.SaveCount);
        Assert.True(SoundExtension.IsMuted(Entry, "Music"));
        Assert.Equal(0.25f, SoundExtension.GetVolume(Entry, "Sound"));
    }

    /// <summary>
    /// Id 4 is in neither table (UI sounds have 3, sounds have 5), so both calls must return null
    /// and log their own message.
    /// </summary>
    [Theory]
    [InlineData(4, "Can not load UI sound '4' from data table.")]
    public void AnIdWithoutARowPlaysNothing(int id, string warning)
    {
        Assert.Null(SoundExtension.PlayUISound(Entry, id));
        Assert.Null(SoundExtension.PlaySound(Entry, id));
        Assert.Contains(warning, _log.Messages);
        Assert.Contains($"Can not load sound '{id}' from data table.", _log.Messages);
    }
}
