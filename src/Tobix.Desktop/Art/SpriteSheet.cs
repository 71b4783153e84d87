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
    /// <summary>The sprites by name, each page a texture made on demand: uploaded (on the window's
    /// thread) the first time something on it is drawn, straight from its packed pixels a strip at
    /// a time, so no page is ever held unpacked beside its texture; let go and uploaded again as
    /// the table decides.</summary>
    public static IReadOnlyDictionary<string, Sprite> Load(AtlasSet atlas, TextureTable textures, string name = "art")
    {
        var handles = new TextureHandle[atlas.Pages.Count];
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            AtlasPage page = atlas.Pages[i];
            handles[i] = textures.AddOnDemand($"{name} page {i} ({Areas(atlas, i)})", page.Width, page.Height, () => UploadPage(page));
        }

        return Sprites(atlas, handles);
    }

    /// <summary>The sprites with their pages' handles reserved, not yet uploaded (no GPU needed;
    /// any thread): nothing drawn with them shows before <see cref="Fill"/>.</summary>
    public static (IReadOnlyDictionary<string, Sprite> Sprites, TextureHandle[] Pages) Reserve(AtlasSet atlas, TextureTable textures)
    {
        TextureHandle[] pages = [.. atlas.Pages.Select(p => textures.Reserve(p.Width, p.Height))];
        return (Sprites(atlas, pages), pages);
    }

    /// <summary>Uploads the pages behind <see cref="Reserve"/>d handles at once (window thread), for
    /// the first frame; afterwards they are let go and uploaded again like pages made on demand.</summary>
    public static void Fill(AtlasSet atlas, IReadOnlyList<TextureHandle> pages, TextureTable textures, string name = "art")
    {
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            AtlasPage page = atlas.Pages[i];
            textures.Fill(pages[i], UploadPage(page), () => UploadPage(page), $"{name} page {i} ({Areas(atlas, i)})");
        }
    }

    private static string Areas(AtlasSet atlas, int page) =>
        string.Join(" ", atlas.Placements.Where(p => p.Page == page).Select(p => AtlasSet.AreaOf(p.Name)).Distinct().Order(StringComparer.Ordinal));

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

    // Rows unpacked and sent at a time: small enough to stay off the large-object heap.
    private const int StripBytes = 64 * 1024;

    private static unsafe Texture2D UploadPage(AtlasPage page)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, page.Width, page.Height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = page.Width,
            Height = page.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (texture.Id == 0)
        {
            return texture;
        }

        if (page.TakeUnpacked() is { } whole)
        {
            fixed (byte* pixels = whole)
            {
                Raylib.UpdateTexture(texture, pixels);
            }
        }
        else
        {
            int rows = Math.Max(1, StripBytes / page.Stride);
            byte[] strip = new byte[rows * page.Stride];
            using Stream stream = page.Pixels.Open();
            fixed (byte* pixels = strip)
            {
                for (int y = 0; y < page.Height; y += rows)
                {
                    int n = Math.Min(rows, page.Height - y);
                    stream.ReadExactly(strip.AsSpan(0, n * page.Stride));
                    Raylib.UpdateTextureRec(texture, new Rectangle(0, y, page.Width, n), pixels);
                }
            }
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
