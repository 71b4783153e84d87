namespace Tobix.Desktop.Audio;

/// <summary>
/// Makes the game's sounds from nothing: short UI sounds and a gentle music loop, as 16-bit
/// mono PCM. Everything is deterministic (the noise is a fixed xorshift sequence), so a sound
/// is the same on every start and a test can pin its shape.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Renders one short sound; <paramref name="pitch"/> multiplies its base frequency.</summary>
    public static short[] Render(SoundVoice voice, float pitch = 1f)
    {
        float[] buffer = voice switch
        {
            SoundVoice.Click => Click(pitch),
            SoundVoice.Pop => Pop(pitch),
            SoundVoice.Chime => Notes(pitch, [0, 4, 7], 0.07f, 0.45f, 0.5f),
            SoundVoice.Coin => Notes(pitch * 1.5f, [0, 7], 0.06f, 0.3f, 0.45f),
            SoundVoice.Whoosh => Whoosh(pitch),
            SoundVoice.Fanfare => Notes(pitch, [0, 4, 7, 12], 0.11f, 0.7f, 0.5f),
            SoundVoice.Sad => Notes(pitch * 0.75f, [7, 3, 0], 0.16f, 0.5f, 0.45f),
            _ => throw new ArgumentOutOfRangeException(nameof(voice), voice, "Synth.Render: unknown voice."),
        };
        return ToPcm(buffer, 0.8f, fadeTail: true);
    }

    /// <summary>Renders one seamless loop of background music: four bars of a warm chord
    /// progression with a soft bass, a music-box melody and light brushes.
    /// <paramref name="variant"/> picks the key and tempo, so two pieces differ.</summary>
    public static short[] RenderMusic(int variant)
    {
        int v = Math.Abs(variant % 4);
        float bpm = 84f + 8f * v;
        int keyShift = (v * 5) % 12;           // C, F, Bb, Eb
        float beat = 60f / bpm;
        const int bars = 8;
        int total = (int)(bars * 4 * beat * SampleRate);
        var mix = new float[total];

        // I - vi - IV - V, twice, as semitone offsets from the key's root.
        int[][] chords = [[0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14]];
        int[] melody = [12, 16, 19, 16, 21, 19, 16, 14, 12, 14, 16, 12, 14, 11, 7, -1,
                        16, 19, 21, 19, 17, 16, 14, 12, 12, 14, 16, 19, 19, 14, 12, -1];
        float root = 261.63f * Semis(keyShift - 12);

        for (int bar = 0; bar < bars; bar++)
        {
            int[] chord = chords[bar % 4];
            float barStart = bar * 4 * beat;
            // pad: the chord held over the bar, soft attack and release so bars blend
            foreach (int semis in chord)
            {
                AddTone(mix, barStart, 4 * beat, root * Semis(semis), 0.055f, attack: 0.25f, release: 0.5f, harmonics: 0.25f, vibrato: true);
            }

            // bass on beats 1 and 3
            AddTone(mix, barStart, 1.8f * beat, root * 0.5f * Semis(chord[0]), 0.16f, attack: 0.01f, release: 0.3f, harmonics: 0.1f);
            AddTone(mix, barStart + 2 * beat, 1.8f * beat, root * 0.5f * Semis(chord[0] + (bar % 2 == 0 ? 7 : 0)), 0.13f, attack: 0.01f, release: 0.3f, harmonics: 0.1f);

            // music-box melody, two notes a beat
            for (int i = 0; i < 8; i++)
            {
                int note = melody[(bar * 8 + i) % melody.Length];
                if (note >= 0)
                {
                    AddPluck(mix, barStart + i * beat / 2, beat * 1.2f, root * 2f * Semis(note), 0.09f);
                }
            }

            // brushes on the off-beats
            for (int i = 0; i < 4; i++)
            {
                AddNoise(mix, barStart + (i + 0.5f) * beat, 0.05f, 0.018f, seed: (uint)(bar * 8 + i + 1));
            }
        }

        // Tails that ran past the end were wrapped onto the start, so the loop has no seam and
        // needs no fade at its end.
        return ToPcm(mix, 0.9f, fadeTail: false);
    }

    private static float Semis(int s) => MathF.Pow(2f, s / 12f);

    private static float[] Click(float pitch)
    {
        var b = new float[(int)(0.06f * SampleRate)];
        uint noise = 0x9E3779B9u;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 90f);
            b[i] = env * (0.6f * MathF.Sin(TwoPi * 1800f * pitch * t) + 0.25f * NextNoise(ref noise));
        }

        return b;
    }

    private static float[] Pop(float pitch)
    {
        var b = new float[(int)(0.14f * SampleRate)];
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // a bubble: the pitch jumps up fast, then the sound dies away
            float f = pitch * (380f + 900f * (1f - MathF.Exp(-t * 40f)));
            phase += TwoPi * f / SampleRate;
            float env = MathF.Min(1f, t * 400f) * MathF.Exp(-t * 28f);
            b[i] = env * MathF.Sin(phase);
        }

        return b;
    }

    private static float[] Whoosh(float pitch)
    {
        var b = new float[(int)(0.35f * SampleRate)];
        uint noise = 0x2545F491u;
        float low = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float sweep = 0.02f + 0.25f * pitch * MathF.Sin(MathF.PI * t / 0.35f);
            low += sweep * (NextNoise(ref noise) - low);
            float env = MathF.Sin(MathF.PI * t / 0.35f);
            b[i] = env * low * 2.2f;
        }

        return b;
    }

    /// <summary>Bell-like notes one after another, each ringing on under the next.</summary>
    private static float[] Notes(float pitch, int[] semis, float step, float ring, float level)
    {
        float length = step * (semis.Length - 1) + ring;
        var b = new float[(int)(length * SampleRate)];
        for (int n = 0; n < semis.Length; n++)
        {
            AddBell(b, n * step, ring, 880f * pitch * Semis(semis[n]), level);
        }

        return b;
    }

    private static void AddBell(float[] b, float start, float length, float freq, float level)
    {
        int s0 = (int)(start * SampleRate);
        int count = Math.Min(b.Length - s0, (int)(length * SampleRate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t * 600f) * MathF.Exp(-t * 7f / length);
            b[s0 + i] += level * env * (MathF.Sin(TwoPi * freq * t)
                + 0.3f * MathF.Sin(TwoPi * freq * 2.76f * t) * MathF.Exp(-t * 12f)
                + 0.12f * MathF.Sin(TwoPi * freq * 5.4f * t) * MathF.Exp(-t * 20f));
        }
    }

    private static void AddTone(float[] b, float start, float length, float freq, float level, float attack, float release, float harmonics, bool vibrato = false)
    {
        int s0 = (int)(start * SampleRate);
        int count = (int)((length + release) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t / attack);
            if (t > length)
            {
                env *= MathF.Max(0f, 1f - (t - length) / release);
            }

            float f = vibrato ? freq * (1f + 0.003f * MathF.Sin(TwoPi * 5f * t)) : freq;
            float x = MathF.Sin(TwoPi * f * t) + harmonics * MathF.Sin(TwoPi * 2f * f * t);
            b[(s0 + i) % b.Length] += level * env * x;
        }
    }

    private static void AddPluck(float[] b, float start, float length, float freq, float level)
    {
        int s0 = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t * 800f) * MathF.Exp(-t * 5.5f);
            float x = MathF.Sin(TwoPi * freq * t) + 0.35f * MathF.Sin(TwoPi * freq * 3f * t) * MathF.Exp(-t * 14f);
            b[(s0 + i) % b.Length] += level * env * x;
        }
    }

    private static void AddNoise(float[] b, float start, float length, float level, uint seed)
    {
        int s0 = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        uint noise = seed * 2654435761u | 1u;
        float prev = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float n = NextNoise(ref noise);
            float high = n - prev;               // a crude high-pass keeps only the hiss
            prev = n;
            b[(s0 + i) % b.Length] += level * MathF.Exp(-t * 60f) * high;
        }
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/>, fades the
    /// last 4 ms of a one-shot sound to avoid a click, and converts to 16-bit.</summary>
    private static short[] ToPcm(float[] mix, float peak, bool fadeTail)
    {
        float max = 1e-6f;
        foreach (float x in mix)
        {
            max = MathF.Max(max, MathF.Abs(x));
        }

        float gain = peak / max;
        var pcm = new short[mix.Length];
        int fade = fadeTail ? Math.Min(mix.Length, SampleRate / 250) : 0;
        for (int i = 0; i < mix.Length; i++)
        {
            float x = mix[i] * gain;
            if (i >= mix.Length - fade)
            {
                x *= (mix.Length - 1 - i) / (float)fade;
            }

            pcm[i] = (short)Math.Clamp(MathF.Round(x * short.MaxValue), short.MinValue, short.MaxValue);
        }

        return pcm;
    }
}
