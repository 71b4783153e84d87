namespace Tobix.Desktop.Audio;

/// <summary>
/// Decides what each named sound of the sound tables sounds like. Names that say what they are
/// ("click", "coin", "win") get that voice; any other name gets a voice and pitch of its own,
/// chosen from the name so it never changes between runs.
/// </summary>
internal static class SoundBank
{
    private static readonly (string Word, SoundVoice Voice)[] Words =
    [
        ("click", SoundVoice.Click), ("btn", SoundVoice.Click), ("button", SoundVoice.Click), ("tap", SoundVoice.Click),
        ("coin", SoundVoice.Coin), ("gold", SoundVoice.Coin), ("money", SoundVoice.Coin), ("fish", SoundVoice.Coin),
        ("pop", SoundVoice.Pop), ("merge", SoundVoice.Pop), ("bubble", SoundVoice.Pop), ("drop", SoundVoice.Pop),
        ("win", SoundVoice.Fanfare), ("victory", SoundVoice.Fanfare), ("success", SoundVoice.Fanfare), ("reward", SoundVoice.Fanfare),
        ("fail", SoundVoice.Sad), ("lose", SoundVoice.Sad), ("defeat", SoundVoice.Sad), ("over", SoundVoice.Sad),
        ("fly", SoundVoice.Whoosh), ("swipe", SoundVoice.Whoosh), ("move", SoundVoice.Whoosh), ("open", SoundVoice.Whoosh),
    ];

    private static readonly SoundVoice[] Fallbacks = [SoundVoice.Chime, SoundVoice.Pop, SoundVoice.Click, SoundVoice.Coin];

    public static (SoundVoice Voice, float Pitch) VoiceFor(string name)
    {
        uint hash = StableHash(name);
        float pitch = 0.85f + (hash >> 8) % 31 / 100f;      // 0.85 .. 1.15
        foreach ((string word, SoundVoice voice) in Words)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return (voice, pitch);
            }
        }

        return (Fallbacks[hash % (uint)Fallbacks.Length], pitch);
    }

    /// <summary>The music variant of a music name.</summary>
    public static int MusicVariantFor(string name) => (int)(StableHash(name) % 4u);

    /// <summary>FNV-1a over the UTF-16 units: string.GetHashCode changes between runs.</summary>
    internal static uint StableHash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text)
        {
            h = (h ^ c) * 16777619u;
        }

        return h;
    }
}
