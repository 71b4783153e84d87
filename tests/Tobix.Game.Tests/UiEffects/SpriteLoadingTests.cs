/*
 * Checks how sprites are found by name, through DynamicLoadAsset directly and through
 * DynamicLoadAssetUtility, at once or by callback. Lookups go through a dynamic list and an icon
 * list, which a test either sets by hand or leaves to be filled from the sprites of UiGame. xUnit
 * makes a new instance for every test, so lists and resources replaced in one game do not reach
 * the next.
 */
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Game.UiEffects;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.UiEffects;

public sealed class SpriteLoadingTests : IDisposable
{
    private readonly UiGame _game = new();

    public void Dispose() => _game.Dispose();

    private static Sprite Named(string name) => new(name, new TextureHandle(9, 8, 8), new Rect(0f, 0f, 1f, 1f), new Vector2(8f, 8f));

    private static SpriteAtlasAsset List(params Sprite[] sprites)
    {
        var list = new SpriteAtlasAsset();
        foreach (Sprite s in sprites)
        {
            // The lookup key is the part before '#', so "twice#1" and "twice#2" share the key
            // "twice" yet remain distinct sprites for Assert.Same.
            list.AssetList.Add(new SpriteAtlasAsset.SpriteAtlas(s.Name.Split('#')[0], s));
        }

        return list;
    }

    [Fact]
    public void Lookups_try_the_dynamic_list_first_take_the_first_of_a_name_and_count_case()
    {
        DynamicLoadAsset asset = DynamicLoadAsset.Instance(_game.Root);
        Sprite dynamicBoth = Named("both#d"), iconBoth = Named("both#i"), first = Named("twice#1"), second = Named("twice#2");
        asset.m_DynamicAsset = List(dynamicBoth, first, second);
        asset.m_IconAsset = List(iconBoth, Named("icon"));

        Assert.Same(dynamicBoth, asset.GetDynamicAsset("both"));
        Assert.Same(first, asset.GetDynamicAsset("twice"));
        Assert.NotNull(asset.GetDynamicAsset("icon"));
        Assert.True(asset.ContainsAssetSprite("icon"));
        Assert.False(asset.ContainsAssetSprite("Icon"));
        // Neither the hits nor the miss in ContainsAssetSprite above write a failure line. Only
        // the two failed loads below do, one line each.
        Assert.DoesNotContain(_game.Log.Messages, m => m.StartsWith("获取动态资源失败", StringComparison.Ordinal));

        Assert.Null(asset.GetDynamicAsset("Icon"));
        Assert.Null(DynamicLoadAssetUtility.LoadResourceSprite(_game.Root, 3, 7));
        Assert.Equal(["获取动态资源失败: Icon", "获取动态资源失败: "], _game.Log.Messages.Where(m => m.StartsWith("获取动态资源失败", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_lists_come_from_the_game_art_unless_set()
    {
        // The dynamic sprite is asked for without its "uifx_" prefix, the icon by its full name.
        Assert.Equal("uifx_gold", DynamicLoadAssetUtility.LoadDynamicSprite(_game.Root, "gold")?.Name);
        Assert.Equal("icon_gold", DynamicLoadAssetUtility.LoadPropIconSprite(_game.Root, "icon_gold")?.Name);
        Assert.False(DynamicLoadAsset.Instance(_game.Root).ContainsAssetSprite("fish"));
    }

    [Fact]
    public void The_asynchronous_path_answers_in_a_later_frame_and_refuses_what_is_not_a_sprite_list()
    {
        var answers = new List<string?>();
        DynamicLoadAssetUtility.LoadDynamicSpriteAsync(_game.Root, "gold", s => answers.Add(s?.Name));
        // A name that is not in the list still gets its callback, with null.
        DynamicLoadAssetUtility.LoadDynamicSpriteAsync(_game.Root, "nothing", s => answers.Add(s?.Name ?? "none"));
        Assert.Empty(answers);
        _game.Frame();
        Assert.Equal(["uifx_gold", "none"], answers);

        _game.Host.Entry.Resource.Register(AssetUtility.GetDynamicAsset(), "not a list");
        DynamicLoadAssetUtility.LoadDynamicSpriteAsync(_game.Root, "gold", s => answers.Add("called"));
        _game.Frame();
        // With a resource of the wrong type the callback is not called at all, so the count stays
        // at 2. A caller cannot count on an answer in that case.
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void A_texture_load_becomes_a_sprite_of_the_whole_texture()
    {
        Sprite? made = null;
        // The loader passed in answers immediately, so the sprite is ready without a frame. Its
        // size comes from the texture handle, 40 by 20.
        DynamicLoadAssetUtility.InteralLoadSpriteAsnyc("t", (name, done) => done(new TextureHandle(5, 40, 20)), s => made = s);

        Assert.Equal((5, new Vector2(40f, 20f), new Rect(0f, 0f, 1f, 1f)), (made!.Texture.Id, made.PixelSize, made.Uv));
    }
}
