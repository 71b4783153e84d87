namespace Tobix.Desktop.Art;

/// <summary>Packs rectangles into one page by their skyline: the lowest free row over each run of
/// columns. Each rectangle goes where its bottom ends highest (leftmost on a tie), so a short
/// sprite beside a tall one fills the room under its neighbour's shelf instead of opening a new
/// row; fed tallest first it wastes far less of a page than rows of shelves when an area mixes
/// one large drawing with small ones. Cheap enough to try several page widths whenever the art is made.</summary>
internal sealed class SkylinePacker
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _padding;

    // Runs of columns left to right, each with the first free row below what was placed over it;
    // together they cover the whole width. Coordinates include the padding to the left and above.
    private readonly List<(int X, int Y, int Width)> _sky;

    public SkylinePacker(int width, int height, int padding)
    {
        if (width <= 0 || height <= 0 || padding < 0 || width <= padding || height <= padding)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "SkylinePacker needs a page larger than its padding and a padding of 0 or more.");
        }

        _width = width;
        _height = height;
        _padding = padding;
        _sky = [(0, 0, width - padding)];
    }

    /// <summary>The rows used so far, the padding below the lowest rectangle included.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>Finds a place for a <paramref name="w"/> x <paramref name="h"/> rectangle, keeping
    /// the padding free on every side; false when it fits nowhere on the page.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0)
        {
            return false;
        }

        // A rectangle takes its own size and the padding to its right and below; the page's left
        // and top padding come first.
        int cellW = w + _padding;
        int cellH = h + _padding;
        int best = -1;
        int bestTop = 0;
        int bestBottom = int.MaxValue;
        for (int i = 0; i < _sky.Count; i++)
        {
            int left = _sky[i].X;
            if (left + cellW > _width - _padding)
            {
                break;
            }

            int top = 0;
            for (int j = i; j < _sky.Count && _sky[j].X < left + cellW; j++)
            {
                top = Math.Max(top, _sky[j].Y);
            }

            if (top + cellH > _height - _padding)
            {
                continue;
            }

            if (top + cellH < bestBottom)
            {
                best = i;
                bestTop = top;
                bestBottom = top + cellH;
            }
        }

        if (best < 0)
        {
            return false;
        }

        int at = _sky[best].X;
        Raise(best, at, cellW, bestBottom);
        x = at + _padding;
        y = bestTop + _padding;
        UsedHeight = Math.Max(UsedHeight, bestBottom + _padding);
        return true;
    }

    /// <summary>Puts a run [<paramref name="left"/>, +<paramref name="width"/>) at row
    /// <paramref name="bottom"/>, starting at run <paramref name="first"/> (which begins at left).</summary>
    private void Raise(int first, int left, int width, int bottom)
    {
        int right = left + width;
        int end = first;
        while (end < _sky.Count && _sky[end].X + _sky[end].Width <= right)
        {
            end++;
        }

        // The last run under the rectangle may reach past it: keep what is beyond.
        if (end < _sky.Count && _sky[end].X < right)
        {
            (int X, int Y, int Width) rest = _sky[end];
            _sky[end] = (right, rest.Y, rest.X + rest.Width - right);
        }

        _sky.RemoveRange(first, end - first);
        _sky.Insert(first, (left, bottom, width));

        // Neighbours at the same row become one run.
        if (first + 1 < _sky.Count && _sky[first + 1].Y == bottom)
        {
            _sky[first] = (left, bottom, width + _sky[first + 1].Width);
            _sky.RemoveAt(first + 1);
        }

        if (first > 0 && _sky[first - 1].Y == bottom)
        {
            _sky[first - 1] = (_sky[first - 1].X, bottom, _sky[first - 1].Width + _sky[first].Width);
            _sky.RemoveAt(first);
        }
    }
}
