using System.Runtime.InteropServices;
using Raylib_cs;
using Tobix.Platform.Logging;

namespace Tobix.Desktop.Audio;

/// <summary>
/// The sound device. When no device opens (a machine without sound, a CI box) it says so once
/// and every call after that is a silent no-op, so the game plays on unchanged.
/// Sounds are made by the synthesiser the first time they are asked for, or ahead of time by
/// <see cref="Prepare"/>; music streams loop seamlessly.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    private readonly Logger _log;
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Music Music, nint Data)> _music = new(StringComparer.Ordinal);
    private readonly HashSet<string> _playingMusic = new(StringComparer.Ordinal);

    private RaylibAudio(Logger log, bool ready)
    {
        _log = log;
        IsReady = ready;
    }

    public bool IsReady { get; }

    public static RaylibAudio Open(Logger log)
    {
        AlsaQuiet.Install();
        // Raylib's own "failed to initialise" warning is one line; keep only errors meanwhile.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            log.Info("No audio device: the game plays without sound.");
        }

        return new RaylibAudio(log, ready);
    }

    /// <summary>Synthesises the named sounds and music now (in parallel), so the first play of
    /// each has no delay.</summary>
    public void Prepare(IEnumerable<string> soundNames, IEnumerable<string> musicNames)
    {
        if (!IsReady)
        {
            return;
        }

        string[] sounds = soundNames.Distinct(StringComparer.Ordinal).Where(n => !_sounds.ContainsKey(n)).ToArray();
        string[] music = musicNames.Distinct(StringComparer.Ordinal).Where(n => !_music.ContainsKey(n)).ToArray();
        var soundPcm = new short[sounds.Length][];
        var musicPcm = new short[music.Length][];
        Parallel.For(0, sounds.Length + music.Length, i =>
        {
            if (i < sounds.Length)
            {
                (SoundVoice voice, float pitch) = SoundBank.VoiceFor(sounds[i]);
                soundPcm[i] = Synth.Render(voice, pitch);
            }
            else
            {
                musicPcm[i - sounds.Length] = Synth.RenderMusic(SoundBank.MusicVariantFor(music[i - sounds.Length]));
            }
        });

        for (int i = 0; i < sounds.Length; i++)
        {
            _sounds[sounds[i]] = Upload(soundPcm[i]);
        }

        for (int i = 0; i < music.Length; i++)
        {
            _music[music[i]] = UploadMusic(musicPcm[i]);
        }
    }

    public void PlaySound(string name, float volume)
    {
        if (!IsReady)
        {
            return;
        }

        if (!_sounds.TryGetValue(name, out Sound sound))
        {
            (SoundVoice voice, float pitch) = SoundBank.VoiceFor(name);
            sound = _sounds[name] = Upload(Synth.Render(voice, pitch));
        }

        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(string name, float volume)
    {
        if (!IsReady)
        {
            return;
        }

        if (!_music.TryGetValue(name, out var entry))
        {
            entry = _music[name] = UploadMusic(Synth.RenderMusic(SoundBank.MusicVariantFor(name)));
        }

        Raylib.SetMusicVolume(entry.Music, Math.Clamp(volume, 0f, 1f));
        if (_playingMusic.Add(name))
        {
            Raylib.PlayMusicStream(entry.Music);
        }
    }

    public void SetMusicVolume(string name, float volume)
    {
        if (IsReady && _music.TryGetValue(name, out var entry))
        {
            Raylib.SetMusicVolume(entry.Music, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void StopMusic(string name)
    {
        if (IsReady && _playingMusic.Remove(name) && _music.TryGetValue(name, out var entry))
        {
            Raylib.StopMusicStream(entry.Music);
        }
    }

    /// <summary>Feeds the music streams; once a frame.</summary>
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (string name in _playingMusic)
        {
            Raylib.UpdateMusicStream(_music[name].Music);
        }
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (Sound s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        foreach ((Music m, nint data) in _music.Values)
        {
            Raylib.UnloadMusicStream(m);
            NativeMemory.Free((void*)data);
        }

        _sounds.Clear();
        _music.Clear();
        Raylib.CloseAudioDevice();
        _log.Debug("Audio device closed.");
    }

    private static Sound Upload(short[] pcm)
    {
        fixed (short* samples = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // LoadSoundFromWave copies the samples into the device's buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static (Music, nint) UploadMusic(short[] pcm)
    {
        // A music stream reads its WAV from memory for as long as it plays, so the bytes live in
        // native memory that the GC never moves, freed when the stream is unloaded.
        byte[] wav = WavFile.Encode(pcm, Synth.SampleRate);
        byte* data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        fixed (byte* ext = ".wav\0"u8)
        {
            Music music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, data, wav.Length);
            music.Looping = true;
            return (music, (nint)data);
        }
    }
}
