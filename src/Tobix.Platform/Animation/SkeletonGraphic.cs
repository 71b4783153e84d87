using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Animation;

/// <summary>
/// The skeleton stand-in on a rig's root node: the rig's parts are child nodes with images, and
/// its animations are clips over them. Animations are set and queued by name on tracks through
/// <see cref="AnimationState"/>, which is stepped by the scaled frame time times
/// <see cref="TimeScale"/> in the update phase; after each step every track's entry is applied,
/// lower tracks first. The setup pose is what the parts show when the skeleton first wakes (or
/// when <see cref="CaptureSetupPose"/> is called), with the skin applied.
/// </summary>
public sealed class SkeletonGraphic : Component, ISortedRenderer
{
    private SkeletonData? _data;
    private SkeletonAnimationState? _state;
    private ClipSampler? _sampler;
    private Dictionary<(string Path, ClipProperty Property), float>? _setupPose;
    private Dictionary<string, Sprite?>? _setupSprites;
    private string? _skin;

    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _state = null;
            _setupPose = null;
            _setupSprites = null;
        }
    }

    /// <summary>The tracks. Needs <see cref="Data"/>.</summary>
    public SkeletonAnimationState AnimationState => _state ??= new SkeletonAnimationState(
        name => (_data ?? throw new InvalidOperationException("SkeletonGraphic.AnimationState: set SkeletonGraphic.Data before playing animations.")).FindAnimation(name));

    /// <summary>Speed of all tracks (on top of the game's time scale); 0 holds the pose.</summary>
    public float TimeScale
    {
        get => AnimationState.TimeScale;
        set => AnimationState.TimeScale = value;
    }

    /// <summary>Played on track 0 when the skeleton first wakes, if set.</summary>
    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    /// <summary>The skin shown; null before one is set.</summary>
    public string? Skin => _skin;

    public int SortingOrder
    {
        get => ISortedRenderer.Get(Node);
        set => ISortedRenderer.Set(Node, value);
    }

    /// <summary>When set, the skeleton is not stepped (it keeps its pose).</summary>
    public bool Freeze { get; set; }

    public AnimationClip? FindAnimation(string name) => _data?.FindAnimation(name);

    public bool HasAnimation(string name) => FindAnimation(name) is not null;

    /// <summary>Shows skin <paramref name="name"/>: each part it names shows its sprite. An unknown skin is refused.</summary>
    public void SetSkin(string name)
    {
        IReadOnlyDictionary<string, Sprite?> skin = _data?.FindSkin(name)
            ?? throw new ArgumentException($"SkeletonGraphic.SetSkin: rig \"{_data?.Name}\" has no skin \"{name}\"; check Data.FindSkin first.", nameof(name));
        EnsureSetupPose();
        _skin = name;
        ApplySkin(skin);
    }

    /// <summary>Puts every part the animations move back to the setup pose, and every part picture back to the skin's.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        EnsureSetupPose();
        if (_setupPose is not null)
        {
            Sampler.Restore(_setupPose);
        }
    }

    public void SetSlotsToSetupPose()
    {
        EnsureSetupPose();
        if (_setupSprites is null)
        {
            return;
        }

        foreach ((string path, Sprite? sprite) in _setupSprites)
        {
            if (Sampler.Resolve(path)?.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }
        }

        if (_skin is not null && _data?.FindSkin(_skin) is { } skin)
        {
            ApplySkin(skin);
        }
    }

    /// <summary>Takes what the parts show now as the setup pose.</summary>
    public void CaptureSetupPose()
    {
        if (_data is null)
        {
            return;
        }

        _setupPose = Sampler.Capture(_data.Animations);
        _setupSprites = [];
        foreach (string skinName in _data.SkinNames)
        {
            foreach (string path in _data.FindSkin(skinName)!.Keys)
            {
                if (!_setupSprites.ContainsKey(path) && Sampler.Resolve(path)?.GetComponent<Image>() is { } image)
                {
                    _setupSprites[path] = image.Sprite;
                }
            }
        }
    }

    /// <summary>Applies the tracks' current entries without stepping time.</summary>
    public void Apply()
    {
        if (_state is null)
        {
            return;
        }

        IReadOnlyList<TrackEntry> handedOver = _state.HandedOverDuringLastUpdate;
        for (int i = 0; i < handedOver.Count; i++)
        {
            TrackEntry ended = handedOver[i];
            Sampler.Apply(ended.Animation, ended.Loop ? ended.Animation.Length : ended.AnimationTime);
        }

        for (int track = 0; track < _state.TrackCount; track++)
        {
            if (_state.GetCurrent(track) is { } entry && entry.TrackTime >= 0f)
            {
                Sampler.Apply(entry.Animation, entry.AnimationTime);
            }
        }
    }

    protected override void Awake()
    {
        EnsureSetupPose();
        if (StartingAnimation is { } name && HasAnimation(name))
        {
            AnimationState.SetAnimation(0, name, StartingLoop);
        }
    }

    protected override void Update()
    {
        if (Freeze || _state is null)
        {
            return;
        }

        _state.Update(Engine.Clock.DeltaTime);
        Apply();
    }

    protected override Component CreateClone()
    {
        var copy = (SkeletonGraphic)base.CreateClone();
        copy._state = null;
        copy._sampler = null;
        copy._setupPose = null;
        copy._setupSprites = null;
        return copy;
    }

    private ClipSampler Sampler => _sampler ??= new ClipSampler(Node);

    private void EnsureSetupPose()
    {
        if (_setupPose is null)
        {
            CaptureSetupPose();
        }
    }

    private void ApplySkin(IReadOnlyDictionary<string, Sprite?> skin)
    {
        foreach ((string path, Sprite? sprite) in skin)
        {
            if (Sampler.Resolve(path)?.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }
        }
    }
}
