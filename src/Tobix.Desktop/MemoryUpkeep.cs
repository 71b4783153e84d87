using Tobix.Desktop.Rendering;

namespace Tobix.Desktop;

/// <summary>
/// Keeps the game's own memory near what it uses, after a shown frame at most every
/// <see cref="IntervalSeconds"/> of game time. The runtime sizes its young generation from the
/// processor's cache (tens of MB on a large one) and keeps what it committed for growth: for a
/// game that holds about 10 MB and makes a few hundred KB of garbage a second, that is tens of MB
/// of resident memory nobody uses. So once enough was allocated since the last round, a full
/// collection that also hands back what the collector kept for growth (a few milliseconds for a
/// heap this small, run after the frame was shown, in the time the loop would sleep); the first
/// round always collects, for what start-up left behind (the cache's packed bytes, the glyphs and
/// the loading screen's pages once uploaded). The C heap's freed pages (the software GL's shader
/// builds, textures let go) are handed back each round.
/// </summary>
internal sealed class MemoryUpkeep(Action collect, Action giveBackFreed, Func<long> allocatedBytes)
{
    /// <summary>Game time between two rounds.</summary>
    public const double IntervalSeconds = 1.0;

    /// <summary>Allocations below this since the last round are not worth a collection.</summary>
    public const long WorthCollecting = 256L << 10;

    private double _last = double.NaN;
    private long _allocatedAtLast;
    private bool _collectedOnce;

    /// <summary>The upkeep of the real runtime and C heap.</summary>
    public static MemoryUpkeep ForProcess() => new(
        () => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true),
        NativeHeap.GiveBackFreed,
        () => GC.GetTotalAllocatedBytes(precise: false));

    /// <summary>Called after each shown frame, with the game time it was shown at.</summary>
    public void FrameShown(double seconds)
    {
        if (double.IsNaN(_last))
        {
            _last = seconds;
            _allocatedAtLast = allocatedBytes();
            return;
        }

        if (seconds - _last < IntervalSeconds)
        {
            return;
        }

        _last = seconds;
        long allocated = allocatedBytes();
        if (!_collectedOnce || allocated - _allocatedAtLast >= WorthCollecting)
        {
            collect();
            _collectedOnce = true;
            _allocatedAtLast = allocated;
        }

        giveBackFreed();
    }
}
