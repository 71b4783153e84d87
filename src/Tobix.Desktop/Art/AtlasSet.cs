namespace Tobix.Desktop.Art;

/// <summary>All sprites of the art folder packed into pages, looked up by name.</summary>
internal sealed class AtlasSet
{
    /// <summary>Transparent pixels kept around every sprite so bilinear filtering never bleeds a
    /// neighbour's edge into it.</summary>
    public const int Padding = 2;

    private readonly Dictionary<string, AtlasPlacement> _byName;

    private AtlasSet(IReadOnlyList<AtlasPage> pages, Dictionary<string, AtlasPlacement> byName, float pixelsPerUnit)
    {
        Pages = pages;
        _byName = byName;
        PixelsPerUnit = pixelsPerUnit;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    public float PixelsPerUnit { get; }

    public IEnumerable<AtlasPlacement> Placements => _byName.Values;

    public int Count => _byName.Count;

    public bool TryGet(string name, out AtlasPlacement placement) => _byName.TryGetValue(name, out placement);

    /// <summary>Packs the sprites tallest first into pages of <paramref name="pageSize"/> squared;
    /// a sprite larger than that gets a page of its own size.</summary>
    /// <exception cref="InvalidDataException">Two sprites share a name.</exception>
    public static AtlasSet Build(IReadOnlyList<RasterSprite> sprites, int pageSize, float pixelsPerUnit)
    {
        var byName = new Dictionary<string, AtlasPlacement>(StringComparer.Ordinal);
        var pages = new List<AtlasPage>();
        var order = sprites
            .OrderByDescending(s => s.PixelHeight)
            .ThenByDescending(s => s.PixelWidth)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

        ShelfPacker? packer = null;
        int sharedPage = -1;
        foreach (RasterSprite sprite in order)
        {
            if (byName.ContainsKey(sprite.Name))
            {
                throw new InvalidDataException($"Two pieces of art are named \"{sprite.Name}\".");
            }

            int page;
            int x;
            int y;
            if (sprite.PixelWidth + 2 * Padding > pageSize || sprite.PixelHeight + 2 * Padding > pageSize)
            {
                var own = new AtlasPage(sprite.PixelWidth + 2 * Padding, sprite.PixelHeight + 2 * Padding);
                pages.Add(own);
                page = pages.Count - 1;
                x = y = Padding;
            }
            else
            {
                if (packer is null || !packer.TryPack(sprite.PixelWidth, sprite.PixelHeight, out x, out y))
                {
                    packer = new ShelfPacker(pageSize, pageSize, Padding);
                    pages.Add(new AtlasPage(pageSize, pageSize));
                    sharedPage = pages.Count - 1;
                    if (!packer.TryPack(sprite.PixelWidth, sprite.PixelHeight, out x, out y))
                    {
                        throw new InvalidOperationException($"Art \"{sprite.Name}\" does not fit an empty atlas page.");
                    }
                }

                page = sharedPage;
            }

            pages[page].Blit(sprite, x, y);
            byName.Add(sprite.Name, new AtlasPlacement(sprite.Name, page, x, y, sprite.PixelWidth, sprite.PixelHeight,
                sprite.UnitWidth, sprite.UnitHeight, sprite.Border, sprite.Opaque));
        }

        return new AtlasSet(pages, byName, pixelsPerUnit);
    }
}
