namespace Tobix.Platform.Framework.Sound;

/// <summary>Options of one play.</summary>
public sealed record PlaySoundParams
{
    /// <summary>Within its group, a play of higher priority may take the agent of a lower one.</summary>
    public int Priority { get; init; }

    public bool Loop { get; init; }

    /// <summary>0 to 1, multiplied by the group's volume.</summary>
    public float VolumeInSoundGroup { get; init; } = 1f;

    /// <summary>Real seconds to rise from silence to full volume; 0 for none.</summary>
    public float FadeInSeconds { get; init; }

    /// <summary>0 flat, 1 fully positional; kept for the backend, not used on the desktop.</summary>
    public float SpatialBlend { get; init; }
}
