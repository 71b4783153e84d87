using Tobix.Game.Shell;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Game.UiEffects;

/// <summary>
/// Sprites by name for UI code, through the game's <see cref="DynamicLoadAsset"/>: synchronous
/// lookups, and a path that loads the dynamic list through the resource loader. Only a success
/// is called back; a failed load calls nothing.
/// </summary>
public static class DynamicLoadAssetUtility
{
    public static Sprite? LoadDynamicSprite(GameRoot root, string textureName) =>
        DynamicLoadAsset.Instance(root).GetDynamicAsset(textureName);

    public static Sprite? LoadPropIconSprite(GameRoot root, string name) => LoadDynamicSprite(root, name);

    public static Sprite? LoadHeroHeadIconSprite(GameRoot root, string name) => LoadDynamicSprite(root, name);

    public static Sprite? LoadEquipIconSprite(GameRoot root, string name) => LoadDynamicSprite(root, name);

    /// <summary>Both numbers are ignored: this looks up the empty name.</summary>
    public static Sprite? LoadResourceSprite(GameRoot root, int resourceType, int resourceId) => LoadDynamicSprite(root, string.Empty);

    /// <summary>Loads the dynamic list and answers the sprite of <paramref name="textureName"/> in it (possibly none).</summary>
    public static void LoadDynamicSpriteAsync(GameRoot root, string textureName, Action<Sprite?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        LoadDynamicTextureAsync(root, textureName, (_, asset, _, userData) =>
        {
            // Anything but a sprite list at the path is refused rather than dereferenced.
            if (asset is SpriteAtlasAsset list)
            {
                callback(list.GetSprite(userData as string ?? string.Empty));
            }
            else
            {
                root.Log.Debug("获取动态资源失败: " + textureName);
            }
        });
    }

    /// <summary>Asks the resource loader for the dynamic list, with <paramref name="textureName"/> as the load's user data.</summary>
    public static void LoadDynamicTextureAsync(GameRoot root, string textureName, LoadAssetSuccessCallback success)
    {
        ArgumentNullException.ThrowIfNull(root);
        string path = AssetUtility.GetDynamicAsset();
        ResourceManager resources = root.Entry.Resource;
        if (!resources.IsRegistered(path))
        {
            resources.Register(path, DynamicLoadAsset.Instance(root).m_DynamicAsset);
        }

        resources.LoadAsset(path, 0, success, null, textureName);
    }

    /// <summary>Loads a texture through <paramref name="loader"/> and answers a sprite of all of it, pivot at the lower left.</summary>
    public static void InteralLoadSpriteAsnyc(string textureName, Action<string, Action<TextureHandle>> loader, Action<Sprite> callback)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(callback);
        loader(textureName, texture => callback(new Sprite(textureName, texture, new Rect(0f, 0f, 1f, 1f), new System.Numerics.Vector2(texture.Width, texture.Height))));
    }
}
