namespace Tobix.Desktop.Art;

/// <summary>Packs rectangles into one page row by row ("shelves"). Fed tallest first it wastes
/// little on sprites of similar height, which is what UI art is, and it is fast enough to run on
/// every start.</summary>
internal sealed class ShelfPacker
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _padding;
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public ShelfPacker(int width, int height, int padding)
    {
        if (width <= 0 || height <= 0 || padding < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "ShelfPacker needs a page above 0 x 0 and a padding of 0 or more.");
        }

        _width = width;
        _height = height;
        _padding = padding;
        _cursorX = padding;
        _shelfY = padding;
    }

    /// <summary>Finds a place for a <paramref name="w"/> x <paramref name="h"/> rectangle, keeping
    /// the padding free on every side; false when the page is full.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w + 2 * _padding > _width || h + 2 * _padding > _height)
        {
            return false;
        }

        if (_cursorX + w + _padding > _width)
        {
            // Start a new shelf under the current one.
            _shelfY += _shelfHeight + _padding;
            _shelfHeight = 0;
            _cursorX = _padding;
        }

        if (_shelfY + h + _padding > _height)
        {
            return false;
        }

        x = _cursorX;
        y = _shelfY;
        _cursorX += w + _padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }
}
