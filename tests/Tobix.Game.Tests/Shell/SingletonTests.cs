/*
 * Tests the per-root registry behind SingletonBase: an object is built on first request, stored in
 * its root and returned from then on, whether asked for through GetInstance or root.Singletons.
 * Small nested types count constructions or fail on purpose, and each test takes a fresh root so
 * that stored objects do not leak between tests.
 */
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Shell;

public class SingletonTests
{
    private sealed class Counted : SingletonBase<Counted>
    {
        /// <summary>
        /// Static, so it outlives a root; tests must compare it with a value taken beforehand.
        /// </summary>
        public static int Constructed;

        public Counted() => Interlocked.Increment(ref Constructed);

        public int CreatedHookRuns { get; private set; }

        protected override void OnCreated() => CreatedHookRuns++;
    }

    private sealed class FailsOnce : SingletonBase<FailsOnce>
    {
        /// <summary>
        /// The first construction in the process fails and later ones succeed, so only one test can
        /// rely on this type.
        /// </summary>
        public static int Attempts;

        public FailsOnce()
        {
            if (Interlocked.Increment(ref Attempts) == 1)
            {
                throw new InvalidOperationException("first construction fails");
            }
        }
    }

    private sealed class Fresh : SingletonBase<Fresh>;

    [Fact]
    public void TwoCallsReturnTheSameObjectAndTheConstructorRunsOnce()
    {
        var root = TestRoots.Fresh();
        int before = Counted.Constructed;

        Counted a = Counted.GetInstance(root);
        Counted b = root.Singletons.Get<Counted>();

        Assert.Same(a, b);
        Assert.Same(root, a.Root);
        Assert.Equal(1, a.CreatedHookRuns);
        Assert.Equal(before + 1, Counted.Constructed);
    }

    [Fact]
    public void EachRootHasItsOwnObjects()
    {
        Assert.NotSame(Fresh.GetInstance(TestRoots.Fresh()), Fresh.GetInstance(TestRoots.Fresh()));
    }

    [Fact]
    public void AConstructorThatThrowsStoresNothingAndTheNextCallTriesAgain()
    {
        var root = TestRoots.Fresh();

        Assert.Throws<InvalidOperationException>(() => root.Singletons.Get<FailsOnce>());
        // The failed attempt must leave no entry behind, or the next Get would have nothing valid
        // to return.
        Assert.False(root.Singletons.IsCreated<FailsOnce>());
        Assert.NotNull(root.Singletons.Get<FailsOnce>());
        Assert.Equal(2, FailsOnce.Attempts);
    }

    [Fact]
    public void ManyThreadsAtOnceGetOneObject()
    {
        var root = TestRoots.Fresh();
        var seen = new Fresh[16];
        // Holds all 16 threads at one gate, so their first requests for the object overlap as much
        // as possible.
        using var start = new ManualResetEventSlim(false);
        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            start.Wait();
            // Each thread writes only its own slot, and the Join calls make the writes visible
            // before the comparison.
            seen[i] = root.Singletons.Get<Fresh>();
        })).ToList();
        threads.ForEach(t => t.Start());
        start.Set();
        threads.ForEach(t => t.Join());

        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void ARegisteredFakeIsWhatEveryoneGets()
    {
        var root = TestRoots.Fresh();
        var fake = new Fresh();
        root.Singletons.Register(fake);

        Assert.Same(fake, Fresh.GetInstance(root));
        // Registering also ties the object to the root, just as building it through the registry
        // does.
        Assert.Same(root, fake.Root);
    }

    [Fact]
    public void AnObjectBuiltWithoutARootSaysHowToGetOne()
    {
        // Creating the object directly works; only reading Root throws.
        var ex = Assert.Throws<InvalidOperationException>(() => new Fresh().Root);
        Assert.Contains("GetInstance(root)", ex.Message);
    }
}
