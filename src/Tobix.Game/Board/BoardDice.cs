using Tobix.Platform.Timing;

namespace Tobix.Game.Board;

/// <summary>
/// Every random draw of the board rules, one method per purpose, all from one seeded source.
/// Draws happen only when a rule needs them, so the same seed and the same moves give the same
/// game. Looks (drop-in delays, flower loops) must use a different source.
/// </summary>
public sealed class BoardDice(IRandomSource source)
{
    /// <summary>Initial fill: u in [0, 1], both ends included.</summary>
    public float InitialFill() => source.Value;

    /// <summary>Value of a refill cell: 1 to 5 while the board's highest value is below 8, else 1 to highest − 3.</summary>
    public int RefillValue(int highest) => highest < 8 ? source.Range(1, 6) : source.Range(1, highest - 2);

    /// <summary>
    /// Two different indices in [0, n) (one when n is 1), first drawn first. The second is drawn
    /// from the n − 1 places left, which gives the same odds as drawing again on a repeat.
    /// </summary>
    public (int First, int Second) SpecialPicks(int n)
    {
        int first = source.Range(0, n);
        if (n < 2)
        {
            return (first, -1);
        }

        int second = source.Range(0, n - 1);
        if (second >= first)
        {
            second++;
        }

        return (first, second);
    }

    /// <summary>Operator of a token: +1 for 50 in a hundred, −1 for 25, +2 for 25.</summary>
    public int Operator()
    {
        int n = source.Range(1, 101);
        return n <= 50 ? 1 : n <= 75 ? -1 : 2;
    }

    /// <summary>A random order of the 36 board places (Fisher-Yates).</summary>
    public void Permutation36(Span<int> places)
    {
        for (int i = 0; i < places.Length; i++)
        {
            places[i] = i;
        }

        for (int i = places.Length - 1; i > 0; i--)
        {
            int j = source.Range(0, i + 1);
            (places[i], places[j]) = (places[j], places[i]);
        }
    }

    /// <summary>
    /// One of <paramref name="count"/> candidates (the existing cells of the inner 4 × 4, in row
    /// order), drawn once among them; -1 when there is none. With all sixteen there it is the same
    /// draw as one place of the inner block.
    /// </summary>
    public int InnerCell(int count) => count <= 0 ? -1 : source.Range(0, count);

    /// <summary>Orientation of a combo firecracker: true for vertical (even odds).</summary>
    public bool FirecrackerVertical() => source.Range(1, 101) > 50;

    /// <summary>Where the walk of an egg's fish badges starts (0 to 5).</summary>
    public int FishWalkStart() => source.Range(0, 6);

    /// <summary>How far the walk of an egg's fish badges jumps after a badge (1 to 6).</summary>
    public int FishWalkStep() => source.Range(1, 7);
}
