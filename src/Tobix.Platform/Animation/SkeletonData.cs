using Tobix.Platform.Rendering;

namespace Tobix.Platform.Animation;

/// <summary>
/// What a skeleton rig can do, built by the game for each rig: named animations (clips over the
/// rig's part nodes, paths from the rig's root) and named skins (the sprite of each part image,
/// by part path). Shared by every skeleton that uses the rig.
/// </summary>
public sealed class SkeletonData(string name)
{
    private readonly Dictionary<string, AnimationClip> _animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyDictionary<string, Sprite?>> _skins = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public IEnumerable<AnimationClip> Animations => _animations.Values;

    public IEnumerable<string> SkinNames => _skins.Keys;

    public SkeletonData AddAnimation(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _animations[clip.Name] = clip;
        return this;
    }

    /// <summary>Adds a skin: for each part path, the sprite its image shows under this skin.</summary>
    public SkeletonData AddSkin(string skinName, IReadOnlyDictionary<string, Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(skinName);
        _skins[skinName] = new Dictionary<string, Sprite?>(sprites);
        return this;
    }

    public AnimationClip? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, Sprite?>? FindSkin(string name) => _skins.GetValueOrDefault(name);
}
