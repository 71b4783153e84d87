/*
 * Checks volume, muting, fades and the sharing of agents between sounds, with an audio backend
 * that records voices instead of playing them. A sound request first loads its clip through the
 * resource manager, so nothing starts until Frame moves the clock, completes loads and updates the
 * sounds. Tests then look at the recorded voice or at the sound's id. Music has one agent; UISound
 * has two and protects sounds of equal priority.
 */
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Framework.Sound;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests.Framework;

public sealed class SoundManagerTests
{
    private readonly FrameClock _clock = new();
    private readonly MemoryLogSink _sink = new();
    private readonly ResourceManager _resources;
    private readonly NullAudioBackend _backend = new();
    private readonly SoundManager _sound;

    public SoundManagerTests()
    {
        var log = new Logger("Framework", [_sink]);
        // There is no content folder: the clips are registered as plain strings below, and Voice
        // later finds a voice by that same string.
        _resources = new ResourceManager(null, _clock, log);
        _sound = new SoundManager(_resources, _backend, log);
        _sound.AddSoundGroup("Music", 1);
        _sound.AddSoundGroup("UISound", 2, avoidBeingReplacedBySamePriority: true);
        foreach (string name in new[] { "bgm1", "bgm2", "click", "pop", "chime" })
        {
            _resources.Register($"Assets/Audio/{name}.wav", name);
        }
    }

    private void Frame(float seconds = 0.1f)
    {
        _clock.BeginFrame(seconds);
        _resources.Update();
        // Sounds are updated after the loads, so a clip that arrives in this frame starts and
        // takes its first fade step at once. The unscaled time keeps fades independent of
        // TimeScale.
        _sound.Update(_clock.UnscaledDeltaTime);
    }

    /// <summary>
    /// Takes the newest voice for the clip and throws if the clip has none.
    /// </summary>
    private NullAudioBackend.NullVoice Voice(string clip) => _backend.Voices.Last(v => (string)v.Clip == clip);

    [Fact]
    public void A_muted_group_plays_silently_and_unmuting_restores_the_volume()
    {
        _sound.SetVolume("Music", 0.3f);
        _sound.SetMuted("Music", true);
        int id = _sound.PlaySound("Assets/Audio/bgm1.wav", "Music", 20, new PlaySoundParams { Loop = true });
        Frame();

        Assert.True(_sound.IsPlayingSound(id));
        // A muted sound still plays and keeps its agent; the group volume of 0.3 is kept aside and
        // returns after unmuting.
        Assert.Equal(0f, Voice("bgm1").Volume);

        _sound.SetMuted("Music", false);
        Assert.False(_sound.IsMuted("Music"));
        Frame();
        Assert.Equal(0.3f, Voice("bgm1").Volume, 3);
        Assert.Throws<InvalidOperationException>(() => _sound.SetMuted("Voices", true));
    }

    [Fact]
    public void Fades_run_on_real_time_even_while_the_game_is_paused()
    {
        _clock.TimeScale = 0f;
        // Over one second, steps of 0.1 give a volume of 0.1 after one frame and 0.5 after five.
        // Eleven frames have run at the last check, so the volume must also stop at 1.
        int id = _sound.PlaySound("Assets/Audio/bgm1.wav", "Music", 20, new PlaySoundParams { Loop = true, FadeInSeconds = 1f });
        Frame(0.1f); // starts, and the fade's first step runs in the same frame
        Assert.Equal(0.1f, Voice("bgm1").Volume, 3);
        for (int i = 0; i < 4; i++)
        {
            Frame(0.1f);
        }

        Assert.Equal(0.5f, Voice("bgm1").Volume, 3);
        for (int i = 0; i < 6; i++)
        {
            Frame(0.1f);
        }

        Assert.Equal(1f, Voice("bgm1").Volume, 3);

        // With a fade-out the voice lives on: after five frames it is at 0.5 and not stopped,
        // after ten it is stopped and the id no longer plays.
        _sound.StopSound(id, fadeOutSeconds: 1f);
        for (int i = 0; i < 5; i++)
        {
            Frame(0.1f);
        }

        Assert.False(Voice("bgm1").Stopped);
        Assert.Equal(0.5f, Voice("bgm1").Volume, 3);
        for (int i = 0; i < 5; i++)
        {
            Frame(0.1f);
        }

        Assert.True(Voice("bgm1").Stopped);
        Assert.False(_sound.IsPlayingSound(id));
    }

    [Fact]
    public void A_new_music_takes_the_only_agent_and_a_stopped_loading_sound_never_plays()
    {
        _sound.PlaySound("Assets/Audio/bgm1.wav", "Music", 20, new PlaySoundParams { Loop = true });
        Frame();
        int second = _sound.PlaySound("Assets/Audio/bgm2.wav", "Music", 20, new PlaySoundParams { Loop = true });
        int cancelled = _sound.PlaySound("Assets/Audio/bgm1.wav", "Music", 20, new PlaySoundParams { Loop = true });
        // This sound is still loading; stopping it cancels the play, so bgm2 keeps the single
        // agent and just two voices are ever created.
        Assert.True(_sound.StopSound(cancelled));
        Frame();

        // Music lacks the protection against equal priority, so bgm2 takes the agent from bgm1.
        Assert.True(Voice("bgm1").Stopped);
        Assert.True(_sound.IsPlayingSound(second));
        Assert.Equal(2, _backend.Voices.Count);
    }

    [Fact]
    public void Agents_are_shared_by_priority_and_a_play_with_no_agent_is_dropped_with_a_warning()
    {
        var loop = new PlaySoundParams { Loop = true, Priority = 1 };
        int a = _sound.PlaySound("Assets/Audio/click.wav", "UISound", 30, loop);
        int b = _sound.PlaySound("Assets/Audio/pop.wav", "UISound", 30, loop);
        int c = _sound.PlaySound("Assets/Audio/chime.wav", "UISound", 30, loop); // same priority: refused
        Frame();
        Assert.True(_sound.IsPlayingSound(a));
        Assert.True(_sound.IsPlayingSound(b));
        Assert.False(_sound.IsPlayingSound(c));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("busy"));

        // Priority 5 beats the two sounds at priority 1, and the older of them, a, loses its
        // agent.
        int d = _sound.PlaySound("Assets/Audio/chime.wav", "UISound", 30, loop with { Priority = 5 });
        Frame();
        Assert.True(_sound.IsPlayingSound(d));
        Assert.False(_sound.IsPlayingSound(a));
    }

    [Fact]
    public void One_shot_sounds_free_their_agent_and_missing_assets_are_logged()
    {
        // Five plays start in one frame in a group of two agents, which works because a sound that
        // does not loop gives its agent back at once.
        for (int i = 0; i < 5; i++)
        {
            _sound.PlaySound("Assets/Audio/click.wav", "UISound", 30);
        }

        _sound.PlaySound("Assets/Audio/none.wav", "UISound", 30);
        Frame();
        // Still 5 and not 6: the missing asset creates no voice and leaves a single log message.
        Assert.Equal(5, _backend.Voices.Count);
        Assert.Single(_sink.Entries, e => e.Message.StartsWith("Play sound 'Assets/Audio/none.wav' failure"));
    }
}
