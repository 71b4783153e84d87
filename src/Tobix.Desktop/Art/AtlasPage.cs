using Tobix.Desktop.Caching;

namespace Tobix.Desktop.Art;

/// <summary>One atlas texture's pixels, kept packed (straight RGBA8, top row first, as the art
/// cache holds them) until the page is first drawn: a page costs its full size only on the GPU,
/// and only once something shows it.</summary>
internal sealed class AtlasPage(int width, int height, DiskCache.Packed pixels)
{
    private byte[]? _unpacked;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public DiskCache.Packed Pixels { get; } = pixels;

    /// <summary>Bytes of one row.</summary>
    public int Stride => Width * 4;

    /// <summary>All the pixels, unpacked into a new array.</summary>
    public byte[] Unpack()
    {
        byte[] rgba = new byte[Stride * Height];
        using Stream stream = Pixels.Open();
        stream.ReadExactly(rgba);
        return rgba;
    }

    /// <summary>Unpacks the pixels ahead of the first upload (on a worker, for the first frame's
    /// own art), so that upload only copies them.</summary>
    public void UnpackAhead() => _unpacked ??= Unpack();

    /// <summary>The pixels unpacked ahead, handed over once; null when there are none.</summary>
    public byte[]? TakeUnpacked()
    {
        byte[]? rgba = _unpacked;
        _unpacked = null;
        return rgba;
    }

    /// <summary>Packs a page's pixels.</summary>
    public static AtlasPage Of(int width, int height, byte[] rgba) =>
        new(width, height, DiskCache.Pack(stream => stream.Write(rgba)));
}
