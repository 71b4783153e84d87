namespace Tobix.Desktop.Art;

/// <summary>One atlas texture's pixels before upload: straight RGBA8, top row first.</summary>
internal sealed class AtlasPage(int width, int height)
{
    public int Width { get; private init; } = width;

    public int Height { get; private init; } = height;

    public byte[] Rgba { get; private set; } = new byte[width * height * 4];

    /// <summary>Lets the pixels go (they are on the GPU now); the page keeps its size.</summary>
    public void Release() => Rgba = [];

    /// <summary>A page whose pixels come later (<see cref="Allocate"/>).</summary>
    public static AtlasPage Empty(int width, int height)
    {
        var page = new AtlasPage(0, 0) { Width = width, Height = height };
        return page;
    }

    /// <summary>Gives the page room for its pixels and answers it.</summary>
    public byte[] Allocate() => Rgba = new byte[Width * Height * 4];

    /// <summary>Copies a sprite's pixels to (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Blit(RasterSprite sprite, int x, int y)
    {
        int rowBytes = sprite.PixelWidth * 4;
        for (int row = 0; row < sprite.PixelHeight; row++)
        {
            Buffer.BlockCopy(sprite.Rgba, row * rowBytes, Rgba, ((y + row) * Width + x) * 4, rowBytes);
        }
    }
}
