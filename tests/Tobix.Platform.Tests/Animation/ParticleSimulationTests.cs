/*
 * Drives ParticleSimulation with fixed frames and checks emission, lifetime, motion, stopping and
 * mesh output. Most tests build a ParticleSettings, seed the random source, call Play and then
 * step the simulation through Run, so the expected counts follow from rate, bursts and elapsed
 * time. The simulation does nothing by itself: time moves only when Simulate is called. Long
 * lifetimes are chosen where a count must reflect emission alone.
 */
using System.Numerics;
using Tobix.Platform.Animation;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Animation;

public class ParticleSimulationTests
{
    /// <summary>
    /// A power of two, so 1/64 and its multiples are exact in a float. Sums of frames therefore
    /// land exactly on times such as 0.25 or 0.5 s, which the frame-exact assertions need.
    /// </summary>
    private const float Step = 1f / 64f;

    private static void Run(ParticleSimulation sim, float seconds)
    {
        // Rounds to whole frames: 0.5 s gives 32, and 0.01 s gives 0.64, rounded to 1. Anything
        // under half a frame would run none.
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            sim.Simulate(Step);
        }
    }

    /// <summary>
    /// Each simulation needs its own SeededRandom, since a shared one would hand them different
    /// numbers. The ranges and the 360 degree spread make the draws matter, and the count check
    /// keeps the loop from passing on no particles.
    /// </summary>
    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        ParticleSettings settings = new() { StartSpeed = new FloatRange(50f, 150f), Spread = 360f, StartSize = new FloatRange(5f, 15f) };
        var a = new ParticleSimulation(settings, new SeededRandom(3));
        var b = new ParticleSimulation(settings, new SeededRandom(3));
        a.Play();
        b.Play();
        Run(a, 0.5f);
        Run(b, 0.5f);

        Assert.True(a.ParticleCount > 0);
        Assert.Equal(a.ParticleCount, b.ParticleCount);
        for (int i = 0; i < a.ParticleCount; i++)
        {
            Assert.Equal(a[i].Position, b[i].Position);
            Assert.Equal(a[i].Size, b[i].Size);
        }
    }

    /// <summary>
    /// Expected counts are rate times seconds plus 7 per burst cycle. In the last row 4 × 0.5 gives
    /// 2, plus one burst of 7, makes 9. Three cycles 0.25 s apart fire at 0, 0.25 and 0.5 s, so all
    /// 21 particles exist within the second.
    /// </summary>
    [Theory]
    // rate, bursts, seconds played, particles alive (lifetime 10 s, so none die)
    [InlineData(10f, 0, 1.0f, 10)]
    [InlineData(10f, 0, 0.5f, 5)]
    [InlineData(0f, 1, 0.01f, 7)]
    [InlineData(0f, 3, 1.0f, 21)]
    [InlineData(4f, 1, 0.5f, 9)]
    public void RateAndBurstsEmitTheirCounts(float rate, int burstCycles, float seconds, int expected)
    {
        ParticleSettings settings = new()
        {
            Duration = 2f,
            StartLifetime = 10f,
            RateOverTime = rate,
            Bursts = burstCycles == 0 ? [] : [new ParticleBurst(0f, 7, burstCycles, 0.25f)],
        };
        var sim = new ParticleSimulation(settings, new SeededRandom(1));
        sim.Play();
        Run(sim, seconds);
        Assert.Equal(expected, sim.ParticleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        ParticleSettings settings = new() { RateOverTime = 0f, StartLifetime = 0.5f, Bursts = [new ParticleBurst(0f, 5)], Looping = false, Duration = 0.25f };
        var sim = new ParticleSimulation(settings, new SeededRandom(1));
        sim.Play();
        // Born in the first frame, the burst is shown for 32 frames of 1/64 s: its whole lifetime.
        Run(sim, 0.5f);
        Assert.Equal(5, sim.ParticleCount);
        // The 33rd frame brings the age to 0.5 s. With emission over after 0.25 s and no particle
        // left, IsAlive turns false as well.
        sim.Simulate(Step);
        Assert.Equal(0, sim.ParticleCount);
        Assert.False(sim.IsAlive);
    }

    [Fact]
    public void GravityBendsTheFlightAndOverLifetimeModulesApply()
    {
        ParticleSettings settings = new()
        {
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 1)],
            StartSpeed = 100f,
            Direction = 0f,
            Spread = 0f,
            Gravity = 200f,
            StartLifetime = 2f,
            StartSize = 10f,
            SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0f)),
            ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear),
        };
        var sim = new ParticleSimulation(settings, new SeededRandom(1));
        sim.Play();
        // This frame gives birth to the particle without moving it, so the 64 frames that follow
        // make its age exactly 1 s. An extra step of movement would put X near 101.6 and fail the
        // check.
        sim.Simulate(Step);
        Run(sim, 1f);

        Particle p = sim[0];
        Assert.Equal(100f, p.Position.X, 0);
        // The exact fall is ½ × 200 × 1² = 100, towards negative Y. The range leaves room for the
        // error of stepping: adding speed before position, for example, gives about 101.6. Size
        // and alpha are halfway down their ramps, at 1 s of a 2 s life.
        Assert.InRange(p.Position.Y, -105f, -95f);
        Assert.Equal(5f, p.Size, 1);
        Assert.Equal(0.5f, p.Color.A, 1);
    }

    [Fact]
    public void StopEndsEmissionAndClearRemovesTheParticles()
    {
        ParticleSettings settings = new() { RateOverTime = 20f, StartLifetime = 5f };
        var sim = new ParticleSimulation(settings, new SeededRandom(1));
        sim.Play();
        Run(sim, 0.5f);
        int count = sim.ParticleCount;

        // Stop leaves living particles alone, so IsPlaying is false while IsAlive stays true. The
        // 5 s lifetime keeps the count steady during the second run.
        sim.Stop();
        Run(sim, 0.5f);
        Assert.False(sim.IsPlaying);
        Assert.True(sim.IsAlive);
        Assert.Equal(count, sim.ParticleCount);

        sim.Clear();
        Assert.False(sim.IsAlive);
    }

    [Fact]
    public void ANonLoopingEmitterStopsAfterOneCycleAndStartDelayHolds()
    {
        ParticleSettings settings = new() { Duration = 0.5f, Looping = false, StartDelay = 0.25f, RateOverTime = 8f, StartLifetime = 5f };
        var sim = new ParticleSimulation(settings, new SeededRandom(1));
        sim.Play();
        Run(sim, 0.25f);
        Assert.Equal(0, sim.ParticleCount);

        // One second covers the whole 0.5 s cycle, which yields 8 × 0.5 = 4 particles. The emitter
        // then stops by itself although its particles live on.
        Run(sim, 1f);
        Assert.Equal(4, sim.ParticleCount);
        Assert.False(sim.IsPlaying);

        // Playing again starts a fresh cycle.
        sim.Play();
        // The second cycle adds 4 to the 4 still alive, whose 5 s lifetime has not run out.
        Run(sim, 1f);
        Assert.Equal(8, sim.ParticleCount);
    }

    [Fact]
    public void QuadsAreCentredOnTheParticles()
    {
        ParticleSettings settings = new() { RateOverTime = 0f, StartSpeed = 0f, EmitRadius = 0f, StartSize = 10f };
        var sim = new ParticleSimulation(settings, new SeededRandom(1));
        // Emit works without Play or a time step. Zero radius and speed keep both particles at the
        // origin, so a size of 10 puts opposite corners at -5 and 5; each quad takes 6 vertices.
        sim.Emit(2);
        var mesh = new UiMesh();
        sim.AppendQuads(mesh, UiMath.UnitRect, Color.White);

        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(new Vector2(-5f, -5f), mesh.Vertices[0].Position);
        Assert.Equal(new Vector2(5f, 5f), mesh.Vertices[2].Position);
    }
}
