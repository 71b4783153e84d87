using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Board;

/// <summary>
/// Integer draws come from a script while it lasts (each checked against its range), then from a
/// seeded source; float draws always come from the seeded source.
/// </summary>
internal sealed class ScriptedRandom(params int[] script) : IRandomSource
{
    private readonly Queue<int> _script = new(script);
    private readonly SeededRandom _rest = new(7);

    public int IntDraws { get; private set; }

    public void Add(params int[] values)
    {
        foreach (int v in values)
        {
            _script.Enqueue(v);
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        IntDraws++;
        if (_script.TryDequeue(out int v))
        {
            Assert.InRange(v, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
            return v;
        }

        return _rest.Range(minInclusive, maxExclusive);
    }

    public float Range(float minInclusive, float maxInclusive) => _rest.Range(minInclusive, maxInclusive);

    public float Value => _rest.Value;
}
