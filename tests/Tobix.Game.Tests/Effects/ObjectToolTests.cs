/*
 * Exercises the node pools of ObjectTool, which hands out copies of a template under an integer id
 * and takes them back for reuse. Each test builds its own EffectsFixture, so no pool carries over
 * from one test to the next. A test spawns with AddObjectPo or AddObjectPoOne, returns the node
 * with DesObect or lets its lifetime run out through f.Seconds, and then checks the node's active
 * flag and the pool kept under that id in ObjecPo.
 */
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.Effects;

public class ObjectToolTests
{
    private const int Id = 10;

    [Fact]
    public void ReturnedObjectsAreReusedInTheOrderTheyCameBack()
    {
        using var f = new EffectsFixture();
        ObjectTool tool = f.Tool;
        Node a = tool.AddObjectPo(Id, f.Template, f.Parent);
        Node b = tool.AddObjectPo(Id, f.Template, f.Parent);
        Assert.NotSame(a, b);
        Assert.NotSame(f.Template, a);

        // b goes back before a, the reverse of the spawn order, so a pool that handed out the
        // latest return first would give a and fail the asserts below.
        tool.DesObect(Id, b);
        tool.DesObect(Id, a);
        Assert.False(a.ActiveSelf);
        Assert.Same(b, tool.AddObjectPo(Id, f.Template, f.Parent));
        Assert.Same(a, tool.AddObjectPo(Id, f.Template, f.Parent));
        // Four spawns leave two children, so reuse added no further copies under the parent.
        Assert.Equal(2, f.Parent.ChildCount);
    }

    [Fact]
    public void SpawnIsParentedAtScaleZeroAndTheCallbackSeesItBeforeItShows()
    {
        using var f = new EffectsFixture();
        // Starts as null so that the Assert.False on it also fails when the callback never ran.
        bool? activeInCallback = null;
        Node obj = f.Tool.AddObjectPo(Id, f.Template, f.Parent, null, o =>
        {
            activeInCallback = o.ActiveSelf;
            Assert.Equal(Vector2.Zero, o.LocalScale);
        });
        Assert.Same(f.Parent, obj.Parent);
        Assert.Equal(Vector2.Zero, obj.LocalScale);
        Assert.True(obj.ActiveSelf);
        Assert.False(activeInCallback);

        // The single spawn comes back at scale one, while a node from AddObjectPo stays invisible
        // until its caller scales it up.
        Node one = f.Tool.AddObjectPoOne(11, f.Template, f.Parent, null, 0f, null);
        Assert.Equal(Vector2.One, one.LocalScale);
    }

    /// <summary>
    /// With a lifetime of 1 s the object is still out at 0.9 s and back at 1.0 s. A lifetime of
    /// zero or below sets no end, so even 30 s later the object is in use.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.9, false)]
    [InlineData(1.0f, 1.0, true)]
    [InlineData(0f, 30.0, false)]
    [InlineData(-1f, 30.0, false)]
    public void LifetimeReturnsTheObjectOnceItHasRun(float lifetime, double after, bool returned)
    {
        using var f = new EffectsFixture();
        Node obj = f.Tool.AddObjectPo(Id, f.Template, f.Parent, lifetime);
        f.Seconds(after);
        Assert.Equal(returned, !obj.ActiveSelf);
        Assert.Equal(returned, f.Tool.ObjecPo[Id].Holds(obj));
    }

    [Fact]
    public void LifetimeOfAnEarlierSpawnLeavesTheObjectWithItsNewUser()
    {
        using var f = new EffectsFixture();
        Node obj = f.Tool.AddObjectPo(Id, f.Template, f.Parent, 1f);
        // The return by hand comes at 0.5 s and the respawn has no lifetime, so the first timer,
        // due at 1 s, runs out while the second user holds the same node.
        f.Seconds(0.5);
        f.Tool.DesObect(Id, obj);
        Node again = f.Tool.AddObjectPo(Id, f.Template, f.Parent);
        Assert.Same(obj, again);

        f.Seconds(1.0); // the first spawn's lifetime has passed
        Assert.True(again.ActiveSelf);
        Assert.False(f.Tool.ObjecPo[Id].Holds(again));
    }

    [Fact]
    public void ReturnedByHandAndByLifetimeItWaitsOnceAndIsHandedOutOnce()
    {
        using var f = new EffectsFixture();
        Node obj = f.Tool.AddObjectPo(Id, f.Template, f.Parent, 1f);
        f.Tool.DesObect(Id, obj);
        f.Seconds(1.5);
        // The lifetime runs out while the object is already waiting. A second entry for it would
        // hand one node to two users at once.
        Assert.Single(f.Tool.ObjecPo[Id].pools);

        Assert.Same(obj, f.Tool.AddObjectPo(Id, f.Template, f.Parent));
        Node next = f.Tool.AddObjectPo(Id, f.Template, f.Parent);
        Assert.NotSame(obj, next);
    }

    [Fact]
    public void DestroyedWaitingObjectIsDroppedAndAFreshCopyMade()
    {
        using var f = new EffectsFixture();
        Node obj = f.Tool.AddObjectPo(Id, f.Template, f.Parent);
        f.Tool.DesObect(Id, obj);
        obj.Destroy();
        f.Seconds(0.1);
        Node fresh = f.Tool.AddObjectPo(Id, f.Template, f.Parent);
        Assert.NotSame(obj, fresh);
        // The destroyed entry was discarded on the way to the fresh copy, which is in use and so
        // not waiting either.
        Assert.Empty(f.Tool.ObjecPo[Id].pools);
        f.Tool.DesObect(Id, obj); // a destroyed object coming back is ignored
        Assert.Empty(f.Tool.ObjecPo[Id].pools);
    }

    /// <summary>
    /// A delay of zero means no callback at all, even once the 4 s lifetime has passed. A delay of
    /// 0.5 s is silent at 0.4 s and has fired exactly once at 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 5.0, 0)]
    [InlineData(0.5f, 0.4, 0)]
    [InlineData(0.5f, 0.5, 1)]
    public void DelayedCallbackOfASingleSpawn(float delay, double after, int calls)
    {
        using var f = new EffectsFixture();
        int called = 0;
        f.Tool.AddObjectPoOne(7, f.Template, f.Parent, 4f, delay, () => called++);
        f.Seconds(after);
        Assert.Equal(calls, called);
    }

    [Fact]
    public void ServiceIsMadeOnceOnItsOwnObject()
    {
        using var f = new EffectsFixture();
        ObjectTool tool = ObjectTool._instance(f.Host.Root);
        Assert.Same(tool, ObjectTool._instance(f.Host.Root));
        Assert.Equal(nameof(ObjectTool), tool.Node.Name);
    }
}
