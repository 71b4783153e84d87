namespace Tobix.Platform.Animation;

/// <summary>What a clip does at its end. The numbers are the ones the game's effect code uses.</summary>
public enum WrapMode
{
    /// <summary>Whatever the clip itself says.</summary>
    Default = 0,
    /// <summary>Plays once, then stops and lets go of what it animated.</summary>
    Once = 1,
    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,
    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong = 4,
    /// <summary>Plays once and holds the last frame, still playing.</summary>
    ClampForever = 8,
}
