using Tobix.Desktop.Rendering;
using Tobix.Platform.Timing;

namespace Tobix.Desktop;

/// <summary>
/// Keeps the game's own memory near what it uses, once a frame at most every
/// <see cref="IntervalSeconds"/> of game time. The runtime sizes its young generation from the
/// processor's cache (tens of MB on a large one) and only collects it once that much is allocated:
/// for a game that holds about 10 MB and makes about half a megabyte of garbage a second, that is
/// tens of MB of resident garbage, and a collection half a minute apart. Collecting the young
/// generation on a steady beat keeps it to what a few seconds make, at well under a millisecond a
/// time for a heap this small. The first collection is a full one, for what start-up left behind
/// (the cache's packed bytes, the glyphs and the loading screen's pages once uploaded). The C
/// heap's freed pages (the software GL's shader builds, textures let go) are handed back on the
/// same beat.
/// </summary>
internal sealed class MemoryUpkeep(Action<int> collect, Action giveBackFreed, Func<long> allocatedBytes)
{
    /// <summary>Game time between two rounds.</summary>
    public const double IntervalSeconds = 1.0;

    /// <summary>Allocations below this since the last round are not worth a collection.</summary>
    public const long WorthCollecting = 256L << 10;

    private double _last = double.NaN;
    private long _allocatedAtLast;
    private bool _fullDone;

    /// <summary>The upkeep of the real runtime and C heap.</summary>
    public static MemoryUpkeep ForProcess() => new(
        generation => GC.Collect(generation, GCCollectionMode.Forced, blocking: true, compacting: generation > 0),
        NativeHeap.GiveBackFreed,
        () => GC.GetTotalAllocatedBytes(precise: false));

    /// <summary>Called once a frame (the engine's end-of-frame phase).</summary>
    public void Tick(FrameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        double now = clock.UnscaledTime;
        if (double.IsNaN(_last))
        {
            _last = now;
            _allocatedAtLast = allocatedBytes();
            return;
        }

        if (now - _last < IntervalSeconds)
        {
            return;
        }

        _last = now;
        long allocated = allocatedBytes();
        if (!_fullDone)
        {
            collect(2);
            _fullDone = true;
        }
        else if (allocated - _allocatedAtLast >= WorthCollecting)
        {
            collect(0);
        }

        _allocatedAtLast = allocated;
        giveBackFreed();
    }
}
