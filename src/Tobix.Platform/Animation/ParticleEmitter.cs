using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Animation;

/// <summary>
/// A particle effect drawn in the UI: the simulation of <see cref="Settings"/>, stepped every frame
/// by the scaled frame time in the update phase, drawn as one quad per particle through the
/// normal graphic mesh (so canvas order, groups, masks and mesh effects all apply). Operations
/// that take <c>withChildren</c> reach every emitter below too, inactive ones included. Randomness
/// comes from <see cref="Random"/>; an emitter given none draws from its own source seeded by its
/// node's path, so a run still repeats.
/// </summary>
public sealed class ParticleEmitter : Graphic, ISortedRenderer
{
    private ParticleSettings _settings = new();
    private ParticleSimulation? _simulation;
    private IRandomSource? _random;
    private Sprite? _sprite;

    public ParticleEmitter() => RaycastTarget = false;

    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value ?? throw new ArgumentNullException(nameof(value));
            _simulation = null;
            SetVerticesDirty();
        }
    }

    public IRandomSource? Random
    {
        get => _random;
        set
        {
            _random = value;
            _simulation = null;
        }
    }

    /// <summary>The picture of each particle; none draws plain coloured squares.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            SetVerticesDirty();
        }
    }

    public ParticleSimulation Simulation => _simulation ??= new ParticleSimulation(_settings, _random ??= new SeededRandom(SeedFromPath()));

    public bool Looping
    {
        get => _settings.Looping;
        set => _settings.Looping = value;
    }

    public bool IsPlaying => _simulation?.IsPlaying ?? false;

    public int SortingOrder
    {
        get => ISortedRenderer.Get(Node);
        set => ISortedRenderer.Set(Node, value);
    }

    public int ParticleCount => _simulation?.ParticleCount ?? 0;

    public override TextureHandle MainTexture => _sprite?.Texture ?? TextureHandle.None;

    public void Play(bool withChildren = true) => ForEach(withChildren, e => e.Simulation.Play());

    /// <summary>Ends emission; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => ForEach(withChildren, e =>
    {
        e.Simulation.Stop(clear);
        e.SetVerticesDirty();
    });

    public void Clear(bool withChildren = true) => ForEach(withChildren, e =>
    {
        e.Simulation.Clear();
        e.SetVerticesDirty();
    });

    public void Pause(bool withChildren = true) => ForEach(withChildren, e => e.Simulation.Pause());

    /// <summary>Back to the start of the cycle (the next play starts from time 0).</summary>
    public void ResetTime(bool withChildren = true) => ForEach(withChildren, e => e.Simulation.ResetTime());

    public void Emit(int count)
    {
        Simulation.Emit(count);
        SetVerticesDirty();
    }

    /// <summary>True while this emitter (or, with children, any below it) emits or has live particles.
    /// (Named apart from <see cref="Component.IsAlive"/>, which tells whether the component was destroyed.)</summary>
    public bool IsParticleAlive(bool withChildren = true)
    {
        if (_simulation?.IsAlive == true)
        {
            return true;
        }

        if (!withChildren)
        {
            return false;
        }

        foreach (ParticleEmitter e in Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            if (e != this && e._simulation?.IsAlive == true)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_settings.PlayOnAwake)
        {
            Simulation.Play();
        }
    }

    protected override void OnDisable()
    {
        _simulation?.Stop(clear: true);
        base.OnDisable();
    }

    protected override void Update()
    {
        if (_simulation is null)
        {
            return;
        }

        bool drewParticles = _simulation.ParticleCount > 0;
        _simulation.Simulate(Engine.Clock.DeltaTime);
        if (drewParticles || _simulation.ParticleCount > 0)
        {
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh, Scene.Rect rect)
    {
        if (_simulation is { ParticleCount: > 0 } sim)
        {
            sim.AppendQuads(mesh, _sprite?.Uv ?? UiMath.UnitRect, UiMath.ToColor(VertexColor));
        }
    }

    protected override Component CreateClone()
    {
        var copy = (ParticleEmitter)base.CreateClone();
        copy._settings = _settings.Clone();
        copy._simulation = null;
        return copy;
    }

    private void ForEach(bool withChildren, Action<ParticleEmitter> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }

        foreach (ParticleEmitter e in Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            action(e);
        }
    }

    private ulong SeedFromPath()
    {
        // FNV-1a over the path: stable across runs, unlike string.GetHashCode.
        ulong hash = 14695981039346656037UL;
        foreach (char c in IsAttached ? Node.Path : GetType().Name)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        return hash;
    }
}
