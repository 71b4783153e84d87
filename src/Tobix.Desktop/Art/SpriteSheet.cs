using System.Numerics;
using Raylib_cs;
using Tobix.Desktop.Rendering;
using Tobix.Platform.Rendering;
using PlatformRect = Tobix.Platform.Scene.Rect;

namespace Tobix.Desktop.Art;

/// <summary>The art on the GPU: each atlas page becomes a texture and each placement a
/// platform <see cref="Sprite"/>, looked up by name.</summary>
internal static class SpriteSheet
{
    /// <summary>Uploads the pages (window thread) and answers the sprites by name.</summary>
    public static IReadOnlyDictionary<string, Sprite> Upload(AtlasSet atlas, TextureTable textures)
    {
        (IReadOnlyDictionary<string, Sprite> sprites, TextureHandle[] pages) = Reserve(atlas, textures);
        Fill(atlas, pages, textures);
        return sprites;
    }

    /// <summary>The sprites with their pages' handles reserved, not yet uploaded (no GPU needed;
    /// any thread): nothing drawn with them shows before <see cref="Fill"/>.</summary>
    public static (IReadOnlyDictionary<string, Sprite> Sprites, TextureHandle[] Pages) Reserve(AtlasSet atlas, TextureTable textures)
    {
        TextureHandle[] pages = [.. atlas.Pages.Select(p => textures.Reserve(p.Width, p.Height))];
        return (Sprites(atlas, pages), pages);
    }

    /// <summary>Uploads the pages behind <see cref="Reserve"/>d handles (window thread), letting
    /// each page's pixels go as soon as the GPU has them, and their memory handed back, so the art
    /// is never held twice over.</summary>
    public static void Fill(AtlasSet atlas, IReadOnlyList<TextureHandle> pages, TextureTable textures)
    {
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            textures.Fill(pages[i], UploadPage(atlas.Pages[i], atlas.PagePixels(i)));
            atlas.Pages[i].Release();
            if (atlas.Pages.Count > 2)
            {
                // A shared page is 16 MiB: collected at once, its memory goes back before the next
                // page is read. A small atlas (the loading screen's) is left to the next collection,
                // so the first frame does not wait for one.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
        }
    }

    /// <summary>The sprites of an atlas whose pages are the given textures (no GPU needed).</summary>
    public static IReadOnlyDictionary<string, Sprite> Sprites(AtlasSet atlas, IReadOnlyList<TextureHandle> pages)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        float ppu = atlas.PixelsPerUnit;
        foreach (AtlasPlacement p in atlas.Placements)
        {
            AtlasPage page = atlas.Pages[p.Page];
            // The drawing covers its size in units times the density from the raster's top left;
            // the raster itself is rounded up to whole pixels. Native size is what the SVG says.
            var pixelSize = new Vector2(p.UnitWidth * ppu, p.UnitHeight * ppu);
            // Sprite UVs start at the lower left of the texture; the page's rows start at the top.
            var uv = new PlatformRect(
                p.X / (float)page.Width,
                1f - (p.Y + pixelSize.Y) / page.Height,
                pixelSize.X / page.Width,
                pixelSize.Y / page.Height);
            var border = new Vector4(p.Border.Left, p.Border.Bottom, p.Border.Right, p.Border.Top) * ppu;
            sprites.Add(p.Name, new Sprite(p.Name, pages[p.Page], uv, pixelSize, border, ppu) { IsOpaque = p.Opaque });
        }

        return sprites;
    }

    private static unsafe Texture2D UploadPage(AtlasPage page, byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
