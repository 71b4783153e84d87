/*
 * Checks the seeded generator's repeatability and the bounds of its integer and float ranges.
 * Fixed seeds make each run draw the same numbers, so a result does not vary between runs.
 */
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests.Timing;

public class SeededRandomTests
{
    [Fact]
    public void SameSeedGivesSameSequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 49)]
    [InlineData(-5, 5)]
    public void IntegerRangeExcludesUpperBound(int min, int max)
    {
        var r = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // 5000 draws must hit every allowed value: 1 to 49 has 48 of them, and -5 to 5 has ten, -5
        // to 4.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void EmptyRangeAnswersItsMinimum()
    {
        var r = new SeededRandom(1);
        // Equal bounds leave nothing to draw, yet the call answers instead of throwing.
        Assert.Equal(3, r.Range(3, 3));
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void FloatRangeStaysInsideBothBounds()
    {
        var r = new SeededRandom(9);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(r.Range(0.5f, 1.5f), 0.5f, 1.5f);
        }
    }
}
