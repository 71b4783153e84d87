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
        var order = sprites
            .OrderByDescending(s => s.PixelHeight)
            .ThenByDescending(s => s.PixelWidth)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

        // First where everything goes, then pages just as tall as what they hold: a shelf that
        // did not fit leaves no empty rows behind, and a screen-sized backdrop (taller than half
        // a page) gets a page of its own size instead of a page's worth of empty space beside it.
        var sizes = new List<(int W, int H)>();
        var placed = new List<(RasterSprite Sprite, int Page, int X, int Y)>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        ShelfPacker? packer = null;
        int sharedPage = -1;
        foreach (RasterSprite sprite in order)
        {
            if (!names.Add(sprite.Name))
            {
                throw new InvalidDataException($"Two pieces of art are named \"{sprite.Name}\".");
            }

            int w = sprite.PixelWidth + 2 * Padding;
            int h = sprite.PixelHeight + 2 * Padding;
            if (w > pageSize || h > pageSize / 2)
            {
                sizes.Add((w, h));
                placed.Add((sprite, sizes.Count - 1, Padding, Padding));
                continue;
            }

            if (packer is null || !packer.TryPack(sprite.PixelWidth, sprite.PixelHeight, out int x, out int y))
            {
                packer = new ShelfPacker(pageSize, pageSize, Padding);
                sizes.Add((pageSize, 0));
                sharedPage = sizes.Count - 1;
                if (!packer.TryPack(sprite.PixelWidth, sprite.PixelHeight, out x, out y))
                {
                    throw new InvalidOperationException($"Art \"{sprite.Name}\" does not fit an empty atlas page.");
                }
            }

            sizes[sharedPage] = (pageSize, Math.Max(sizes[sharedPage].H, y + sprite.PixelHeight + Padding));
            placed.Add((sprite, sharedPage, x, y));
        }

        var pages = sizes.Select(size => new AtlasPage(size.W, size.H)).ToList();
        foreach ((RasterSprite sprite, int page, int x, int y) in placed)
        {
            pages[page].Blit(sprite, x, y);
            byName.Add(sprite.Name, new AtlasPlacement(sprite.Name, page, x, y, sprite.PixelWidth, sprite.PixelHeight,
                sprite.UnitWidth, sprite.UnitHeight, sprite.Border, sprite.Opaque));
        }

        return new AtlasSet(pages, byName, pixelsPerUnit);
    }

    /// <summary>The pages and placements as bytes, for the art cache: sizes and placements first,
    /// then each page's pixels, so a reader can take the pixels one page at a time.</summary>
    public void WriteTo(BinaryWriter writer)
    {
        WriteHeader(writer);
        writer.Flush();
        for (int i = 0; i < Pages.Count; i++)
        {
            writer.Write(PagePixels(i));
        }
    }

    /// <summary>How many bytes <see cref="WriteTo"/> writes (a cached atlas must hold exactly that).</summary>
    public long WrittenLength()
    {
        var header = new MemoryStream();
        using (var writer = new BinaryWriter(header, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            WriteHeader(writer);
        }

        return header.Length + Pages.Sum(p => (long)p.Width * p.Height * 4);
    }

    private void WriteHeader(BinaryWriter writer)
    {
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

    /// <summary>Reads what <see cref="WriteTo"/> wrote. The pages' pixels are left in
    /// <paramref name="reader"/>'s stream and read by <see cref="PagePixels"/> when each page is
    /// uploaded, so the atlas never sits in memory whole; the set then owns the reader.</summary>
    /// <exception cref="InvalidDataException">The bytes do not hold a whole, consistent atlas.</exception>
    public static AtlasSet ReadFrom(BinaryReader reader)
    {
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

                pages.Add(AtlasPage.Empty(w, h));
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

            return new AtlasSet(pages, byName, ppu) { _pixelSource = reader };
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("the atlas is cut short", e);
        }
    }

    // Where the pages' pixels still wait, read in page order (an atlas from the cache).
    private BinaryReader? _pixelSource;
    private int _pagesRead;

    /// <summary>Page <paramref name="index"/>'s pixels (pages are asked for in order when they come
    /// from the cache).</summary>
    /// <exception cref="InvalidDataException">The cached pixels are cut short.</exception>
    public byte[] PagePixels(int index)
    {
        AtlasPage page = Pages[index];
        if (_pixelSource is { } source && index >= _pagesRead)
        {
            for (; _pagesRead <= index; _pagesRead++)
            {
                AtlasPage next = Pages[_pagesRead];
                byte[] pixels = next.Allocate();
                try
                {
                    source.BaseStream.ReadExactly(pixels);
                }
                catch (EndOfStreamException e)
                {
                    throw new InvalidDataException("the cached atlas is cut short", e);
                }
            }

            if (_pagesRead == Pages.Count)
            {
                source.Dispose();
                _pixelSource = null;
            }
        }

        return page.Rgba;
    }
}
