using Raylib_cs;
using SkiaSharp;
using Tobix.Desktop.Caching;
using Tobix.Desktop.Rendering;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Desktop.Fonts;

/// <summary>
/// The game's font on the GPU: one glyph atlas rasterised by Raylib at start-up for every
/// character the font was cut to, at a pixel size that stays sharp at the largest text, filtered
/// bilinearly when drawn smaller. Advances come from the font's own metrics (Raylib rounds them
/// to whole atlas pixels, which would squeeze long lines).
/// </summary>
internal sealed partial class RaylibFont : IFont
{
    /// <summary>Rasterised size at a pixel density of 1: Raylib's "font size" is the pixel height
    /// of ascender to descender, so the em square is about 50 pixels, above the largest text the
    /// game sets on the 540-pixel-wide default window.</summary>
    public const int AtlasPixelSize = 72;

    private const int GlyphPadding = 4;

    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly float _emPixels;
    private readonly FontFileMetrics _metrics;

    private RaylibFont(string name, Dictionary<int, Glyph> glyphs, float emPixels, FontFileMetrics metrics, TextureHandle atlas)
    {
        Name = name;
        _glyphs = glyphs;
        _emPixels = emPixels;
        _metrics = metrics;
        Atlas = atlas;
    }

    public string Name { get; }

    public TextureHandle Atlas { get; }

    public int GlyphCount => _glyphs.Count;

    /// <summary>Rasterises the glyphs into an atlas image: CPU only, so it can run on a worker
    /// thread beside the art while the window opens. With a cache, the atlas of the last run is
    /// used again while the font file, its characters and the density are the same.</summary>
    public static Prepared Prepare(string fontPath, int[] codePoints, float density = 1f, DiskCache? cache = null)
    {
        int pixelSize = (int)MathF.Round(AtlasPixelSize * Math.Clamp(density, 1f, 3f));
        byte[] file = File.ReadAllBytes(fontPath);
        if (cache is null)
        {
            return Rasterise(fontPath, file, codePoints, pixelSize);
        }

        byte[] key = DiskCache.Key(hash =>
        {
            hash.Append(System.Text.Encoding.UTF8.GetBytes($"glyphs {pixelSize} {GlyphPadding} {codePoints.Length} coverage\n"));
            hash.Append(System.Runtime.InteropServices.MemoryMarshal.AsBytes(codePoints.AsSpan()));
            hash.Append(file);
        });
        string name = "glyphs-" + Path.GetFileNameWithoutExtension(fontPath);
        if (cache.Open(name, key) is { } cached)
        {
            try
            {
                using var reader = new BinaryReader(cached);
                return Prepared.ReadFrom(reader);
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
            {
                // Read as missing: made again below.
            }
        }

        Prepared prepared = Rasterise(fontPath, file, codePoints, pixelSize);
        cache.Write(name, key, stream =>
        {
            using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
            prepared.WriteTo(writer);
        });
        return prepared;
    }

    private static unsafe Prepared Rasterise(string fontPath, byte[] file, int[] codePoints, int pixelSize)
    {
        FontFileMetrics metrics = FontFileMetrics.Read(file);
        float[] advances = Advances(fontPath, codePoints, metrics.UnitsPerEm);

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codePoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, cps, codePoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new InvalidDataException($"Font {fontPath} could not be rasterised.");
        }

        Rectangle* recs = null;
        Raylib_cs.Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, pixelSize, GlyphPadding, 0);

        // Raylib scales the ascender-to-descender height to the asked size, and puts each glyph's
        // top at (whole-pixel ascender + offset) below the top of the line.
        float pixelsPerUnit = pixelSize / (float)(metrics.HheaAscender - metrics.HheaDescender);
        int ascenderPixels = (int)(metrics.HheaAscender * pixelsPerUnit);
        float emPixels = metrics.UnitsPerEm * pixelsPerUnit;
        float texW = atlas.Width;
        float texH = atlas.Height;
        var result = new Dictionary<int, Glyph>(codePoints.Length);
        for (int i = 0; i < codePoints.Length; i++)
        {
            GlyphInfo g = glyphs[i];
            Rectangle r = recs[i];
            float advanceEm = float.IsFinite(advances[i]) && advances[i] > 0f ? advances[i] : g.AdvanceX / emPixels;
            var uv = new Rect(r.X / texW, 1f - (r.Y + r.Height) / texH, r.Width / texW, r.Height / texH);
            result[g.Value] = new Glyph(advanceEm, g.OffsetX, ascenderPixels - g.OffsetY, r.Width, r.Height, uv);
        }

        Raylib.UnloadFontData(glyphs, codePoints.Length);
        Raylib.MemFree(recs);
        // The pixels move to managed memory, so a prepared atlas can be cached, or dropped unused.
        // Raylib's atlas is white everywhere with the glyphs in its alpha: only the alpha is kept
        // (a quarter of the size of RGBA on the GPU, half of Raylib's grey-and-alpha).
        int bytes = Raylib.GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format);
        var source = new ReadOnlySpan<byte>(atlas.Data, bytes);
        (PixelFormat format, byte[] pixels) = atlas.Format == PixelFormat.UncompressedGrayAlpha && AllWhite(source)
            ? (PixelFormat.UncompressedGrayscale, AlphaOf(source))
            : (atlas.Format, source.ToArray());
        var prepared = new Prepared(Path.GetFileNameWithoutExtension(fontPath), result, emPixels, metrics, atlas.Width, atlas.Height, format, pixels);
        Raylib.UnloadImage(atlas);
        return prepared;
    }

    /// <summary>Uploads a prepared atlas (window thread) and answers the font.</summary>
    public static RaylibFont Upload(Prepared prepared, TextureTable textures)
    {
        RaylibFont font = Reserve(prepared, textures);
        Fill(prepared, font, textures);
        return font;
    }

    /// <summary>The font with its atlas's handle reserved, not yet uploaded (no GPU needed): it
    /// measures text at once; nothing drawn with it shows before <see cref="Fill"/>.</summary>
    public static RaylibFont Reserve(Prepared prepared, TextureTable textures) =>
        new(prepared.Name, prepared.Glyphs, prepared.EmPixels, prepared.Metrics, textures.Reserve(prepared.AtlasWidth, prepared.AtlasHeight));

    /// <summary>Uploads the glyph atlas behind a <see cref="Reserve"/>d font (window thread); the
    /// prepared atlas then lets its pixels go.</summary>
    public static unsafe void Fill(Prepared prepared, RaylibFont font, TextureTable textures)
    {
        Texture2D texture = Load(prepared.AtlasPixels, prepared.AtlasWidth, prepared.AtlasHeight, prepared.AtlasFormat);
        if (prepared.AtlasFormat == PixelFormat.UncompressedGrayscale && texture.Id != 0 && !CoverageAsAlpha(texture.Id))
        {
            // No way to read the one channel as alpha here: the grey-and-alpha atlas Raylib made.
            Raylib.UnloadTexture(texture);
            texture = Load(GreyAlphaOf(prepared.AtlasPixels), prepared.AtlasWidth, prepared.AtlasHeight, PixelFormat.UncompressedGrayAlpha);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Fill(font.Atlas, texture);
        prepared.ReleasePixels();
    }

    private static unsafe Texture2D Load(byte[] pixels, int width, int height, PixelFormat format)
    {
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = format,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static bool AllWhite(ReadOnlySpan<byte> greyAlpha)
    {
        for (int i = 0; i < greyAlpha.Length; i += 2)
        {
            if (greyAlpha[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private static byte[] AlphaOf(ReadOnlySpan<byte> greyAlpha)
    {
        byte[] alpha = new byte[greyAlpha.Length / 2];
        for (int i = 0; i < alpha.Length; i++)
        {
            alpha[i] = greyAlpha[(2 * i) + 1];
        }

        return alpha;
    }

    private static byte[] GreyAlphaOf(byte[] alpha)
    {
        byte[] greyAlpha = new byte[alpha.Length * 2];
        for (int i = 0; i < alpha.Length; i++)
        {
            greyAlpha[2 * i] = 255;
            greyAlpha[(2 * i) + 1] = alpha[i];
        }

        return greyAlpha;
    }

    /// <summary>Has the GL read a one-channel texture as white with that channel as its alpha,
    /// exactly what the grey-and-alpha atlas gives (Raylib reads one channel as grey, opaque).
    /// False where the GL library cannot be reached.</summary>
    private static bool CoverageAsAlpha(uint texture)
    {
        try
        {
            glBindTexture(GlTexture2D, texture);
            glTexParameteri(GlTexture2D, GlTextureSwizzleR, GlOne);
            glTexParameteri(GlTexture2D, GlTextureSwizzleG, GlOne);
            glTexParameteri(GlTexture2D, GlTextureSwizzleB, GlOne);
            glTexParameteri(GlTexture2D, GlTextureSwizzleA, GlRed);
            glBindTexture(GlTexture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleR = 0x8E42;
    private const int GlTextureSwizzleG = 0x8E43;
    private const int GlTextureSwizzleB = 0x8E44;
    private const int GlTextureSwizzleA = 0x8E45;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);

    /// <summary>Prepare and upload in one go (window thread).</summary>
    public static RaylibFont Load(string fontPath, int[] codePoints, TextureTable textures, float density = 1f) =>
        Upload(Prepare(fontPath, codePoints, density), textures);

    public bool TryGetGlyph(int codePoint, int size, out GlyphMetrics glyph)
    {
        if (!_glyphs.TryGetValue(codePoint, out Glyph g))
        {
            glyph = default;
            return false;
        }

        float k = size / _emPixels;
        glyph = new GlyphMetrics(g.AdvanceEm * size, g.OffsetX * k, g.TopAboveBaseline * k, g.Width * k, g.Height * k, g.Uv);
        return true;
    }

    public float Ascent(int size) => size * _metrics.TypoAscender / (float)_metrics.UnitsPerEm;

    public float LineHeight(int size) =>
        size * (_metrics.TypoAscender - _metrics.TypoDescender + _metrics.TypoLineGap) / (float)_metrics.UnitsPerEm;

    /// <summary>Advances in ems, straight from the font's horizontal metrics.</summary>
    private static float[] Advances(string fontPath, int[] codePoints, int unitsPerEm)
    {
        using SKTypeface typeface = SKTypeface.FromFile(fontPath)
            ?? throw new InvalidDataException($"Font {fontPath} cannot be opened.");
        using var font = new SKFont(typeface, unitsPerEm);
        var glyphIds = new ushort[codePoints.Length];
        for (int i = 0; i < codePoints.Length; i++)
        {
            glyphIds[i] = font.GetGlyph(codePoints[i]);
        }

        float[] widths = font.GetGlyphWidths(glyphIds);
        for (int i = 0; i < widths.Length; i++)
        {
            widths[i] /= unitsPerEm;
        }

        return widths;
    }

    /// <summary>A rasterised font waiting for upload.</summary>
    internal sealed record Prepared(string Name, Dictionary<int, Glyph> Glyphs, float EmPixels, FontFileMetrics Metrics,
        int AtlasWidth, int AtlasHeight, PixelFormat AtlasFormat, byte[] AtlasPixels)
    {
        public byte[] AtlasPixels { get; private set; } = AtlasPixels;

        /// <summary>Drops the pixels once the GPU has them.</summary>
        public void ReleasePixels() => AtlasPixels = [];

        public void WriteTo(BinaryWriter w)
        {
            w.Write(Name);
            w.Write(EmPixels);
            w.Write(Metrics.UnitsPerEm);
            w.Write(Metrics.HheaAscender);
            w.Write(Metrics.HheaDescender);
            w.Write(Metrics.TypoAscender);
            w.Write(Metrics.TypoDescender);
            w.Write(Metrics.TypoLineGap);
            w.Write(Glyphs.Count);
            foreach ((int codePoint, Glyph g) in Glyphs)
            {
                w.Write(codePoint);
                w.Write(g.AdvanceEm);
                w.Write(g.OffsetX);
                w.Write(g.TopAboveBaseline);
                w.Write(g.Width);
                w.Write(g.Height);
                w.Write(g.Uv.X);
                w.Write(g.Uv.Y);
                w.Write(g.Uv.Width);
                w.Write(g.Uv.Height);
            }

            w.Write(AtlasWidth);
            w.Write(AtlasHeight);
            w.Write((int)AtlasFormat);
            w.Write(AtlasPixels.Length);
            w.Write(AtlasPixels);
        }

        /// <exception cref="InvalidDataException">The bytes are not a whole prepared font.</exception>
        public static Prepared ReadFrom(BinaryReader r)
        {
            string name = r.ReadString();
            float em = r.ReadSingle();
            var metrics = new FontFileMetrics(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            int count = r.ReadInt32();
            if (count is < 0 or > 100_000 || !(em > 0f) || metrics.UnitsPerEm <= 0)
            {
                throw new InvalidDataException("the glyph table is out of range");
            }

            var glyphs = new Dictionary<int, Glyph>(count);
            for (int i = 0; i < count; i++)
            {
                int cp = r.ReadInt32();
                glyphs[cp] = new Glyph(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
                    new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));
            }

            int w = r.ReadInt32();
            int h = r.ReadInt32();
            var format = (PixelFormat)r.ReadInt32();
            int length = r.ReadInt32();
            if (w <= 0 || h <= 0 || length != Raylib.GetPixelDataSize(w, h, format))
            {
                throw new InvalidDataException("the glyph atlas is out of range");
            }

            byte[] pixels = r.ReadBytes(length);
            if (pixels.Length != length)
            {
                throw new InvalidDataException("the glyph atlas is cut short");
            }

            return new Prepared(name, glyphs, em, metrics, w, h, format, pixels);
        }
    }

    internal readonly record struct Glyph(float AdvanceEm, float OffsetX, float TopAboveBaseline, float Width, float Height, Rect Uv);
}
