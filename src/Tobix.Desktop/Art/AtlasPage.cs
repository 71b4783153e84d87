namespace Tobix.Desktop.Art;

/// <summary>One atlas texture's pixels before upload: straight RGBA8, top row first.</summary>
internal sealed class AtlasPage(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = new byte[width * height * 4];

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
