using Tobix.Desktop.Caching;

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

    /// <summary>The screen or area a sprite belongs to: its name up to the first '_' ("apt_roof"
    /// is the apartment's).</summary>
    public static string AreaOf(string name)
    {
        int cut = name.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? name : name[..cut];
    }

    /// <summary>Packs the sprites into pages of at most <paramref name="pageSize"/> squared, each area's
    /// sprites (<see cref="AreaOf"/>) on pages of their own, tallest first; areas too small to fill a
    /// sixteenth of a page share pages. A page is uploaded only when something on it is first drawn,
    /// so the art of a screen nobody opens never reaches the GPU. A sprite larger than a page (or
    /// taller than half of one) gets a page of its own size.</summary>
    /// <exception cref="InvalidDataException">Two sprites share a name.</exception>
    public static AtlasSet Build(IReadOnlyList<RasterSprite> sprites, int pageSize, float pixelsPerUnit)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (RasterSprite sprite in sprites)
        {
            if (!names.Add(sprite.Name))
            {
                throw new InvalidDataException($"Two pieces of art are named \"{sprite.Name}\".");
            }
        }

        var areaPixels = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (RasterSprite sprite in sprites)
        {
            string area = AreaOf(sprite.Name);
            areaPixels[area] = areaPixels.GetValueOrDefault(area) + (long)(sprite.PixelWidth + 2 * Padding) * (sprite.PixelHeight + 2 * Padding);
        }

        long sharedBelow = (long)pageSize * pageSize / 16;
        string GroupOf(RasterSprite s) => areaPixels[AreaOf(s.Name)] < sharedBelow ? "" : AreaOf(s.Name);

        // First where everything goes: a screen-sized backdrop (taller than half a page) gets a
        // page of its own size; the rest of an area goes on pages of the width that wastes the
        // fewest pixels, each just as tall as what it holds. Under a software GL every page
        // drawn is the game's own memory, so a tighter page is memory saved on every screen.
        var sizes = new List<(int W, int H)>();
        var placed = new List<(RasterSprite Sprite, int Page, int X, int Y)>();
        foreach (IGrouping<string, RasterSprite> group in sprites.GroupBy(GroupOf).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var rest = new List<RasterSprite>();
            foreach (RasterSprite sprite in group
                .OrderByDescending(s => s.PixelHeight)
                .ThenByDescending(s => s.PixelWidth)
                .ThenBy(s => s.Name, StringComparer.Ordinal))
            {
                int w = sprite.PixelWidth + 2 * Padding;
                int h = sprite.PixelHeight + 2 * Padding;
                if (w > pageSize || h > pageSize / 2)
                {
                    sizes.Add((w, h));
                    placed.Add((sprite, sizes.Count - 1, Padding, Padding));
                }
                else
                {
                    rest.Add(sprite);
                }
            }

            if (rest.Count == 0)
            {
                continue;
            }

            Packing packing = Tightest(rest, pageSize);
            int first = sizes.Count;
            sizes.AddRange(packing.Pages);
            placed.AddRange(packing.Placed.Select(p => (p.Sprite, first + p.Page, p.X, p.Y)));
        }

        // One page's pixels at a time, packed as soon as it is filled.
        var pages = new List<AtlasPage>(sizes.Count);
        var byName = new Dictionary<string, AtlasPlacement>(StringComparer.Ordinal);
        ILookup<int, (RasterSprite Sprite, int Page, int X, int Y)> onPage = placed.ToLookup(p => p.Page);
        for (int i = 0; i < sizes.Count; i++)
        {
            (int width, int height) = sizes[i];
            byte[] rgba = new byte[width * height * 4];
            foreach ((RasterSprite sprite, int page, int x, int y) in onPage[i])
            {
                Blit(rgba, width, sprite, x, y);
                byName.Add(sprite.Name, new AtlasPlacement(sprite.Name, page, x, y, sprite.PixelWidth, sprite.PixelHeight,
                    sprite.UnitWidth, sprite.UnitHeight, sprite.Border, sprite.Opaque));
            }

            pages.Add(AtlasPage.Of(width, height, rgba));
        }

        return new AtlasSet(pages, byName, pixelsPerUnit);
    }

    /// <summary>Page widths tried for an area, from a whole page down to its widest sprite.</summary>
    private const int WidthStep = 32;

    private sealed record Packing(List<(int W, int H)> Pages, List<(RasterSprite Sprite, int Page, int X, int Y)> Placed)
    {
        public long Pixels => Pages.Sum(p => (long)p.W * p.H);
    }

    /// <summary>The sprites (in packing order) on pages of one width: the fewest pages, then the
    /// fewest pixels, then the widest page.</summary>
    private static Packing Tightest(List<RasterSprite> sprites, int pageSize)
    {
        int widest = sprites.Max(s => s.PixelWidth) + 2 * Padding;
        Packing? best = null;
        for (int width = pageSize; ; width = Math.Max(widest, width - WidthStep))
        {
            Packing candidate = Pack(sprites, width, pageSize);
            if (best is null || candidate.Pages.Count < best.Pages.Count
                || (candidate.Pages.Count == best.Pages.Count && candidate.Pixels < best.Pixels))
            {
                best = candidate;
            }

            if (width == widest)
            {
                return best;
            }
        }
    }

    private static Packing Pack(List<RasterSprite> sprites, int width, int pageSize)
    {
        var pages = new List<(int W, int H)>();
        var placed = new List<(RasterSprite Sprite, int Page, int X, int Y)>();
        SkylinePacker? packer = null;
        foreach (RasterSprite sprite in sprites)
        {
            if (packer is null || !packer.TryPack(sprite.PixelWidth, sprite.PixelHeight, out int x, out int y))
            {
                packer = new SkylinePacker(width, pageSize, Padding);
                pages.Add((width, 0));
                if (!packer.TryPack(sprite.PixelWidth, sprite.PixelHeight, out x, out y))
                {
                    throw new InvalidOperationException($"Art \"{sprite.Name}\" does not fit an empty atlas page.");
                }
            }

            pages[^1] = (width, packer.UsedHeight);
            placed.Add((sprite, pages.Count - 1, x, y));
        }

        return new Packing(pages, placed);
    }

    private static void Blit(byte[] page, int pageWidth, RasterSprite sprite, int x, int y)
    {
        int rowBytes = sprite.PixelWidth * 4;
        for (int row = 0; row < sprite.PixelHeight; row++)
        {
            Buffer.BlockCopy(sprite.Rgba, row * rowBytes, page, ((y + row) * pageWidth + x) * 4, rowBytes);
        }
    }

    /// <summary>The page sizes and placements as bytes, for the art cache (the pages' pixels are
    /// kept apart, one entry a page, so each can be checked and read alone).</summary>
    public void WriteHeader(BinaryWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.Write(PixelsPerUnit);
        writer.Write(Pages.Count);
        foreach (AtlasPage page in Pages)
        {
            writer.Write(page.Width);
            writer.Write(page.Height);
        }

        writer.Write(_byName.Count);
        foreach (AtlasPlacement p in _byName.Values.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            writer.Write(p.Name);
            writer.Write(p.Page);
            writer.Write(p.X);
            writer.Write(p.Y);
            writer.Write(p.PixelWidth);
            writer.Write(p.PixelHeight);
            writer.Write(p.UnitWidth);
            writer.Write(p.UnitHeight);
            writer.Write(p.Border.Left);
            writer.Write(p.Border.Bottom);
            writer.Write(p.Border.Right);
            writer.Write(p.Border.Top);
            writer.Write(p.Opaque);
        }
    }

    /// <summary>Reads what <see cref="WriteHeader"/> wrote, and takes each page's packed pixels from
    /// <paramref name="pagePixels"/> (by page index), which answers null for a page it does not have.</summary>
    /// <exception cref="InvalidDataException">The bytes do not hold a whole, consistent atlas, or a
    /// page's pixels are missing or of another size.</exception>
    public static AtlasSet ReadFrom(BinaryReader reader, Func<int, DiskCache.Packed?> pagePixels)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(pagePixels);
        try
        {
            float ppu = reader.ReadSingle();
            int pageCount = reader.ReadInt32();
            if (!(ppu > 0f) || pageCount is < 0 or > 256)
            {
                throw new InvalidDataException("the atlas header is out of range");
            }

            var pages = new List<AtlasPage>(pageCount);
            for (int i = 0; i < pageCount; i++)
            {
                int w = reader.ReadInt32();
                int h = reader.ReadInt32();
                if (w is <= 0 or > 16384 || h is <= 0 or > 16384)
                {
                    throw new InvalidDataException($"atlas page {i} is {w} x {h}");
                }

                DiskCache.Packed pixels = pagePixels(i) ?? throw new InvalidDataException($"atlas page {i} is missing");
                if (pixels.Length != w * h * 4)
                {
                    throw new InvalidDataException($"atlas page {i} holds {pixels.Length} bytes, not {w} x {h} pixels");
                }

                pages.Add(new AtlasPage(w, h, pixels));
            }

            int count = reader.ReadInt32();
            var byName = new Dictionary<string, AtlasPlacement>(StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                var p = new AtlasPlacement(
                    reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    reader.ReadSingle(), reader.ReadSingle(),
                    new SliceBorder(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
                    reader.ReadBoolean());
                if (p.Page < 0 || p.Page >= pages.Count || p.X < 0 || p.Y < 0
                    || p.X + p.PixelWidth > pages[p.Page].Width || p.Y + p.PixelHeight > pages[p.Page].Height
                    || !byName.TryAdd(p.Name, p))
                {
                    throw new InvalidDataException($"placement of \"{p.Name}\" does not fit its page");
                }
            }

            if (reader.BaseStream.ReadByte() != -1)
            {
                throw new InvalidDataException("the atlas header runs on past its end");
            }

            return new AtlasSet(pages, byName, ppu);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("the atlas is cut short", e);
        }
    }

    /// <summary>Page <paramref name="index"/>'s pixels, unpacked into a new array.</summary>
    public byte[] PagePixels(int index) => Pages[index].Unpack();
}
