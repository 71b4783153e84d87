using System.Runtime.InteropServices;
using Raylib_cs;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Framework.Sound;
using Tobix.Platform.Logging;

namespace Tobix.Desktop.Audio;

/// <summary>
/// The sound device behind the framework's sound groups. Every clip is made by the synthesiser
/// from its name (the file name of its asset path, so "Assets/.../Sounds/click.mp3" plays the
/// click voice); clips under a "Music" folder, and looping clips, are music loops. When no
/// device opens (a machine without sound, a CI box) it says so once and plays silently: voices
/// still start, loops still count as playing, one-shots end at once, so the game runs unchanged.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Logger _log;
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (nint Data, int Length)> _music = new(StringComparer.Ordinal);
    private readonly List<Voice> _voices = [];
    private Task<(string Name, bool Music, short[] Pcm)[]>? _preparing;

    private RaylibAudio(Logger log, bool ready)
    {
        _log = log;
        IsReady = ready;
    }

    public bool IsReady { get; }

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int ActiveVoices => _voices.Count;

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

    /// <summary>A backend that never opens the device (what a machine without sound gets).</summary>
    internal static RaylibAudio Silent(Logger log) => new(log, false);

    /// <summary>The synthesiser's name for a clip: the file name of its asset path.</summary>
    public static (string Name, bool IsMusic) ClipName(object clip)
    {
        string path = clip switch
        {
            AssetFile file => file.AssetPath,
            string s => s,
            _ => clip.ToString() ?? "",
        };
        bool music = path.Contains("/Music/", StringComparison.OrdinalIgnoreCase);
        return (Path.GetFileNameWithoutExtension(path), music);
    }

    public IAudioVoice? Play(object clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        (string name, bool music) = ClipName(clip);
        if (!IsReady)
        {
            return new SilentVoice(loop) { Volume = volume };
        }

        Voice voice = music || loop ? new MusicVoice(LoadMusic(name), loop) : new SampleVoice(LoadSoundAlias(name));
        voice.Volume = volume;
        voice.Start();
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Starts synthesising the named clips on worker threads; the results are taken
    /// in by <see cref="Update"/> once they are all done, so the game starts without waiting and
    /// the first play of each has no delay. A clip played before then is made on the spot.</summary>
    public void PrepareInBackground(IReadOnlyList<string> soundNames, IReadOnlyList<string> musicNames)
    {
        if (!IsReady || _preparing is not null)
        {
            return;
        }

        string[] names = [.. soundNames, .. musicNames];
        int soundCount = soundNames.Count;
        _preparing = Task.Run(() =>
        {
            var pcm = new short[names.Length][];
            Parallel.For(0, names.Length, i => pcm[i] = i < soundCount ? RenderSound(names[i]) : RenderMusic(names[i]));
            return names.Select((n, i) => (n, i >= soundCount, pcm[i])).ToArray();
        });
    }

    private void AdoptPrepared()
    {
        if (_preparing is not { IsCompleted: true } done)
        {
            return;
        }

        _preparing = null;
        if (!done.IsCompletedSuccessfully)
        {
            _log.Warning($"Sounds could not be made ahead: {done.Exception?.GetBaseException().Message}; they are made when first played.");
            return;
        }

        foreach ((string name, bool music, short[] pcm) in done.Result)
        {
            if (music)
            {
                _music.TryAdd(name, ToNativeWav(pcm));
            }
            else if (!_sounds.ContainsKey(name))
            {
                _sounds[name] = UploadSound(pcm);
            }
        }
    }

    /// <summary>Feeds the music streams and lets go of ended voices; once a frame.</summary>
    public void Update()
    {
        AdoptPrepared();
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[i];
            v.Feed();
            if (!v.IsPlaying)
            {
                v.Release();
                _voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        // Wait for a background synthesis still running, so its result is freed with the rest.
        if (_preparing is not null)
        {
            ((IAsyncResult)_preparing).AsyncWaitHandle.WaitOne();
            AdoptPrepared();
        }

        foreach (Voice v in _voices)
        {
            v.Release();
        }

        _voices.Clear();
        foreach (Sound s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        foreach ((nint data, _) in _music.Values)
        {
            NativeMemory.Free((void*)data);
        }

        _sounds.Clear();
        _music.Clear();
        Raylib.CloseAudioDevice();
        _log.Debug("Audio device closed.");
    }

    private static short[] RenderSound(string name)
    {
        (SoundVoice voice, float pitch) = SoundBank.VoiceFor(name);
        return Synth.Render(voice, pitch);
    }

    private static short[] RenderMusic(string name) => Synth.RenderMusic(SoundBank.MusicVariantFor(name));

    private Sound LoadSoundAlias(string name)
    {
        if (!_sounds.TryGetValue(name, out Sound sound))
        {
            sound = _sounds[name] = UploadSound(RenderSound(name));
        }

        // An alias shares the samples but plays on its own, so a sound can overlap itself.
        return Raylib.LoadSoundAlias(sound);
    }

    private Music LoadMusic(string name)
    {
        if (!_music.TryGetValue(name, out var wav))
        {
            wav = _music[name] = ToNativeWav(RenderMusic(name));
        }

        fixed (byte* ext = ".wav\0"u8)
        {
            return Raylib.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)wav.Data, wav.Length);
        }
    }

    private static Sound UploadSound(short[] pcm)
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

    /// <summary>A music stream reads its WAV from memory for as long as it plays, so the bytes
    /// live in native memory that the GC never moves, freed with the device.</summary>
    private static (nint, int) ToNativeWav(short[] pcm)
    {
        byte[] wav = WavFile.Encode(pcm, Synth.SampleRate);
        byte* data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        return ((nint)data, wav.Length);
    }

    private abstract class Voice : IAudioVoice
    {
        private float _volume;

        protected bool Released { get; private set; }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (!Released)
                {
                    ApplyVolume(_volume);
                }
            }
        }

        public abstract bool IsPlaying { get; }

        public abstract void Start();

        public virtual void Feed()
        {
        }

        public void Stop()
        {
            if (!Released)
            {
                Halt();
            }
        }

        public void Release()
        {
            if (!Released)
            {
                Halt();
                Free();
                Released = true;
            }
        }

        protected abstract void ApplyVolume(float volume);

        protected abstract void Halt();

        protected abstract void Free();
    }

    private sealed class SampleVoice(Sound alias) : Voice
    {
        private bool _stopped;

        public override bool IsPlaying => !Released && !_stopped && Raylib.IsSoundPlaying(alias);

        public override void Start() => Raylib.PlaySound(alias);

        protected override void ApplyVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

        protected override void Halt()
        {
            _stopped = true;
            Raylib.StopSound(alias);
        }

        protected override void Free() => Raylib.UnloadSoundAlias(alias);
    }

    private sealed class MusicVoice(Music music, bool loop) : Voice
    {
        private Music _music = music;
        private bool _stopped;

        public override bool IsPlaying => !Released && !_stopped && Raylib.IsMusicStreamPlaying(_music);

        public override void Start()
        {
            _music.Looping = loop;
            Raylib.PlayMusicStream(_music);
        }

        public override void Feed()
        {
            if (!Released && !_stopped)
            {
                Raylib.UpdateMusicStream(_music);
            }
        }

        protected override void ApplyVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

        protected override void Halt()
        {
            _stopped = true;
            Raylib.StopMusicStream(_music);
        }

        protected override void Free() => Raylib.UnloadMusicStream(_music);
    }

    /// <summary>A voice with no device behind it.</summary>
    private sealed class SilentVoice(bool loop) : IAudioVoice
    {
        private bool _stopped;

        public float Volume { get; set; }

        public bool IsPlaying => loop && !_stopped;

        public void Stop() => _stopped = true;
    }
}
