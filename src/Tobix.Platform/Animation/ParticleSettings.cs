using Tobix.Platform.Ui;

namespace Tobix.Platform.Animation;

/// <summary>
/// What an emitter does, set where the effect is built. Sizes and speeds are in the emitter's
/// local units; angles in degrees counter-clockwise from +x.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds after playing before the first particle.</summary>
    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 100f;

    public FloatRange StartSize { get; set; } = 20f;

    public FloatRange StartRotation { get; set; }

    /// <summary>Degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; }

    /// <summary>Each particle's colour at birth: a random blend between these two.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color StartColorAlternative { get; set; } = Color.White;

    /// <summary>Downward acceleration in units per second squared (negative rises).</summary>
    public float Gravity { get; set; }

    /// <summary>Multiplies the birth colour over the particle's life (normalised age).</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the birth size over the particle's life (normalised age).</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>Particles born per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Particles appear at a random point of a disc of this radius around the emitter.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Direction of flight; 90 is up.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone of directions around <see cref="Direction"/>; 360 is every way.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles alive at once at most; births beyond it are skipped.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Plays by itself each time the emitter becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>A copy that can be changed without touching this one (each emitter copy owns its settings).</summary>
    public ParticleSettings Clone() => (ParticleSettings)MemberwiseClone();
}
