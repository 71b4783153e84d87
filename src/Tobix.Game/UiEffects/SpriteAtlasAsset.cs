using Tobix.Platform.Rendering;

namespace Tobix.Game.UiEffects;

/// <summary>An ordered list of named sprites. Names need not be unique: the first entry of a
/// name wins, and names are compared exactly (case counts).</summary>
public sealed class SpriteAtlasAsset
{
    public List<SpriteAtlas> AssetList { get; } = [];

    public Sprite? GetSprite(string name)
    {
        foreach (SpriteAtlas entry in AssetList)
        {
            if (string.Equals(entry.Name, name, StringComparison.Ordinal))
            {
                return entry.Sprite;
            }
        }

        return null;
    }

    /// <summary>One named sprite of the list.</summary>
    public sealed record SpriteAtlas(string Name, Sprite? Sprite);
}
