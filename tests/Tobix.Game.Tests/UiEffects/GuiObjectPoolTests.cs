/*
 * Checks that the pool doesn't hand one object to two holders, even after a double release.
 * Release says whether it took the object and runs the second constructor action; Get runs the
 * first. GuiListPool offers the same through static methods, with lists cleared on release.
 */
using Tobix.Game.UiEffects;
using Tobix.Platform.Logging;

namespace Tobix.Game.Tests.UiEffects;

public sealed class GuiObjectPoolTests
{
    private const string DoubleRelease = "Internal error. Trying to destroy object that is already released to pool.";
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The repeated object waits on top, below one other, below two others, or is followed by a
    /// further release. Comparing only with the latest release would miss "a b a".
    /// </summary>
    [Theory]
    [InlineData("a a")]
    [InlineData("a b a")]
    [InlineData("a b c a")]
    [InlineData("a b b c")]
    public void A_double_release_is_logged_and_refused_wherever_the_list_waits(string releases)
    {
        var pool = new GuiObjectPool<List<int>>(null, l => l.Clear(), new Logger("Game", [_log]));
        var lists = new Dictionary<string, List<int>> { ["a"] = pool.Get(), ["b"] = pool.Get(), ["c"] = pool.Get() };
        string[] order = releases.Split(' ');

        bool[] accepted = [.. order.Select(name => pool.Release(lists[name]))];

        // A release counts as accepted only at the first place of its name: "a b a" gives true,
        // true, false.
        Assert.Equal(order.Select((name, i) => Array.IndexOf(order, name) == i), accepted);
        Assert.Single(_log.Messages, DoubleRelease);
        int waiting = order.Distinct().Count();
        Assert.Equal(waiting, pool.countInactive);
        // One Get more than the number waiting empties the pool and forces a new object. A list
        // stored twice would appear twice here.
        List<int>[] handedOut = [.. Enumerable.Range(0, waiting + 1).Select(_ => pool.Get())];
        Assert.Equal(handedOut.Length, handedOut.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void Counts_follow_gets_and_releases_and_the_actions_run()
    {
        int gets = 0;
        var pool = new GuiObjectPool<List<int>>(_ => gets++, l => l.Clear());
        List<int> a = pool.Get();
        a.Add(7);
        List<int> b = pool.Get();
        Assert.Equal((2, 2, 0), (pool.countAll, pool.countActive, pool.countInactive));

        pool.Release(a);
        Assert.Empty(a);
        Assert.Equal((2, 1, 1), (pool.countAll, pool.countActive, pool.countInactive));
        Assert.Same(a, pool.Get());
        // The reused list counts as well, so the get action runs on each Get and not only on
        // creation.
        Assert.Equal(3, gets);
        Assert.NotSame(b, a);
    }

    [Fact]
    public void The_list_pool_hands_back_cleared_lists()
    {
        List<int> list = GuiListPool<int>.Get();
        list.Add(1);
        Assert.True(GuiListPool<int>.Release(list));
        Assert.Empty(list);
        Assert.False(GuiListPool<int>.Release(list));
        Assert.Same(list, GuiListPool<int>.Get());
    }
}
