using System.Numerics;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;
using Tobix.Platform.Scene;
using Tobix.Platform.Rendering;

namespace Tobix.Platform.Animation;

/// <summary>
/// The particles of one emitter, stepped by the frame's time and nothing else, and drawn from an
/// injected random source, so a seeded run repeats exactly. Emission follows the settings' cycle:
/// an optional start delay, then bursts at their times and a steady rate; a looping emitter
/// starts the next cycle when one ends. Stopping ends emission; live particles fly on until
/// they die unless they are cleared.
/// </summary>
public sealed class ParticleSimulation(ParticleSettings settings, IRandomSource random)
{
    private readonly List<Particle> _particles = new(16);
    private float _delayLeft;
    private float _rateCarry;

    public ParticleSettings Settings { get; } = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>True from <see cref="Play"/> until emission ends (a stop, or the end of a non-looping cycle).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>While paused nothing moves and nothing is born.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the current cycle (after the start delay).</summary>
    public float Time { get; private set; }

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => IsPlaying || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    public Particle this[int index] => _particles[index];

    /// <summary>
    /// Starts emitting. A stopped emitter starts its cycle again from the beginning (start delay
    /// included); a paused one resumes; a playing one is left alone.
    /// </summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }

        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        Time = 0f;
        _rateCarry = 0f;
        _delayLeft = Math.Max(0f, Settings.StartDelay);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish at once too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsPaused = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Pause()
    {
        if (IsAlive)
        {
            IsPaused = true;
        }
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Back to the start of the cycle, as if just played.</summary>
    public void ResetTime()
    {
        Time = 0f;
        _rateCarry = 0f;
        _delayLeft = Math.Max(0f, Settings.StartDelay);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            EmitOne();
        }
    }

    /// <summary>Advances by <paramref name="dt"/> seconds: ages and moves the live particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (IsPaused || !(dt > 0f))
        {
            return;
        }

        Age(dt);
        if (IsPlaying)
        {
            RunEmission(dt);
        }
    }

    /// <summary>
    /// Adds a quad per live particle, oldest first: a square of the particle's size around its
    /// position, turned by its rotation, textured with <paramref name="uv"/>, coloured by its
    /// colour times <paramref name="tint"/>.
    /// </summary>
    public void AppendQuads(UiMesh mesh, Rect uv, Color tint)
    {
        foreach (Particle p in _particles)
        {
            float half = p.Size * 0.5f;
            float rad = p.Rotation * (MathF.PI / 180f);
            float c = MathF.Cos(rad) * half, s = MathF.Sin(rad) * half;
            Vector2 right = new(c, s), up = new(-s, c);
            Color32 color = (p.Color * tint).ToColor32();
            mesh.AddQuad(
                new UiVertex(p.Position - right - up, new Vector2(uv.X, uv.Y), color),
                new UiVertex(p.Position - right + up, new Vector2(uv.X, uv.YMax), color),
                new UiVertex(p.Position + right + up, new Vector2(uv.XMax, uv.YMax), color),
                new UiVertex(p.Position + right - up, new Vector2(uv.XMax, uv.Y), color));
        }
    }

    private void Age(float dt)
    {
        ParticleSettings s = Settings;
        int write = 0;
        for (int read = 0; read < _particles.Count; read++)
        {
            Particle p = _particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity.Y -= s.Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            ApplyLifetimeModules(ref p);
            _particles[write++] = p;
        }

        // Removing in place keeps birth order, so the drawing order never shuffles.
        _particles.RemoveRange(write, _particles.Count - write);
    }

    private void RunEmission(float dt)
    {
        ParticleSettings s = Settings;
        if (_delayLeft > 0f)
        {
            float used = Math.Min(_delayLeft, dt);
            _delayLeft -= used;
            dt -= used;
            if (dt <= 0f)
            {
                return;
            }
        }

        float duration = Math.Max(s.Duration, 0.0001f);
        float from = Time;
        float to = Time + dt;
        while (true)
        {
            bool cycleEnds = to >= duration;
            float segmentEnd = cycleEnds ? duration : to;
            EmitSegment(from, segmentEnd, includeEnd: cycleEnds && !s.Looping);
            if (!cycleEnds)
            {
                Time = to;
                return;
            }

            if (!s.Looping)
            {
                Time = duration;
                IsPlaying = false;
                return;
            }

            from = 0f;
            to -= duration;
        }
    }

    /// <summary>Emits for the part [from, to) of the cycle (to included at the end of a last cycle).</summary>
    private void EmitSegment(float from, float to, bool includeEnd)
    {
        ParticleSettings s = Settings;
        _rateCarry += Math.Max(0f, s.RateOverTime) * (to - from);
        int born = (int)_rateCarry;
        _rateCarry -= born;
        Emit(born);

        IReadOnlyList<ParticleBurst> bursts = s.Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            ParticleBurst burst = bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            for (int c = 0; c < cycles; c++)
            {
                float at = burst.Time + (c * burst.Interval);
                if (at >= from && (at < to || (includeEnd && at <= to)))
                {
                    Emit(burst.Count);
                }
            }
        }
    }

    private void EmitOne()
    {
        ParticleSettings s = Settings;

        // Every birth draws the same numbers in the same order, whatever the settings.
        float lifetime = s.StartLifetime.Sample(random);
        float speed = s.StartSpeed.Sample(random);
        float size = s.StartSize.Sample(random);
        float rotation = s.StartRotation.Sample(random);
        float rotationSpeed = s.RotationSpeed.Sample(random);
        float colorBlend = random.Value;
        float direction = s.Direction + ((random.Value - 0.5f) * s.Spread);
        float radius = s.EmitRadius * MathF.Sqrt(random.Value);
        float around = random.Value * MathF.PI * 2f;

        if (_particles.Count >= s.MaxParticles || lifetime <= 0f)
        {
            return;
        }

        float rad = direction * (MathF.PI / 180f);
        var p = new Particle
        {
            Position = new Vector2(MathF.Cos(around), MathF.Sin(around)) * radius,
            Velocity = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * speed,
            Lifetime = lifetime,
            StartSize = size,
            Rotation = rotation,
            RotationSpeed = rotationSpeed,
            StartColor = Color.Lerp(s.StartColor, s.StartColorAlternative, colorBlend),
        };
        ApplyLifetimeModules(ref p);
        _particles.Add(p);
    }

    private void ApplyLifetimeModules(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Color = Settings.ColorOverLifetime is { } gradient ? p.StartColor * gradient.Evaluate(t) : p.StartColor;
        p.Size = Settings.SizeOverLifetime is { } curve ? p.StartSize * curve.Evaluate(t) : p.StartSize;
    }
}
