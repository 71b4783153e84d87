namespace Tobix.Desktop.Audio;

/// <summary>The kinds of short sound the synthesiser makes.</summary>
public enum SoundVoice
{
    Click,
    Pop,
    Chime,
    Coin,
    Whoosh,
    Fanfare,
    Sad,
}
