using Tobix.Game.Shell;
using Tobix.Platform.Rendering;

namespace Tobix.Game.UiEffects;

/// <summary>
/// The scene's two named-sprite lists that UI code asks for pictures by name: the dynamic list
/// (the inline pictures of mixed text, by their short names) and the icon list (the icons under
/// their art names). A name is looked up in the dynamic list first. Unless a list was set, it is
/// made from the game's art the first time it is needed.
/// </summary>
public sealed class DynamicLoadAsset : Singleton<DynamicLoadAsset>
{
    /// <summary>Short picture names in text, and the small art each stands for.</summary>
    public static readonly IReadOnlyList<(string Name, string Art)> InlinePictures =
    [
        ("gold", "uifx_gold"), ("fish", "uifx_fish"), ("stamina", "uifx_stamina"), ("cat", "uifx_cat"), ("paw", "uifx_paw"),
    ];

    /// <summary>The icons UI code may ask for under their own art names.</summary>
    public static readonly IReadOnlyList<(string Name, string Art)> Icons =
    [
        ("icon_gold", "icon_gold"), ("icon_fish", "icon_fish"), ("icon_stamina", "icon_stamina"), ("icon_cat", "icon_cat"), ("icon_paw", "icon_paw"),
    ];

    private SpriteAtlasAsset? _dynamic;
    private SpriteAtlasAsset? _icons;

    public SpriteAtlasAsset m_DynamicAsset
    {
        get => _dynamic ??= Build(InlinePictures);
        set => _dynamic = value;
    }

    public SpriteAtlasAsset m_IconAsset
    {
        get => _icons ??= Build(Icons);
        set => _icons = value;
    }

    /// <summary>The sprite of <paramref name="assetName"/> from either list; none is logged.</summary>
    public Sprite? GetDynamicAsset(string assetName)
    {
        if (m_DynamicAsset.GetSprite(assetName) is { } sprite || (sprite = m_IconAsset.GetSprite(assetName)) is not null)
        {
            return sprite;
        }

        Root.Log.Debug("获取动态资源失败: " + assetName);
        return null;
    }

    public bool ContainsAssetSprite(string assetName) =>
        m_DynamicAsset.GetSprite(assetName) is not null || m_IconAsset.GetSprite(assetName) is not null;

    private SpriteAtlasAsset Build(IReadOnlyList<(string Name, string Art)> pictures)
    {
        var list = new SpriteAtlasAsset();
        foreach ((string name, string art) in pictures)
        {
            if (Root.Style.Sprite(art) is { } sprite)
            {
                list.AssetList.Add(new SpriteAtlasAsset.SpriteAtlas(name, sprite));
            }
        }

        return list;
    }
}
