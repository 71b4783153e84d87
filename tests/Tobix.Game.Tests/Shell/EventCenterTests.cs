/*
 * Checks the event hub, which keeps one delegate per event type and calls it through send. The
 * delegate's type fixes the shape of the event: adding, removing or sending with other argument
 * types throws EventCenterException, and the Chinese message texts are compared word for word. An
 * event has an entry only while it has a listener, so adding the first one creates the entry and
 * removing the last one drops it. The tests share the _events field, but xUnit builds a new
 * instance of the class for each test, so no subscription leaks from one test to the next.
 */
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Shell;

public class EventCenterTests
{
    private readonly EventCenter _events = new();

    [Fact]
    public void ListenersRunInSubscriptionOrderWithThePayload()
    {
        var calls = new List<string>();
        _events.AddListener<int>(EventTypes.goldChange, v => calls.Add($"a{v}"));
        _events.AddListener<int>(EventTypes.goldChange, v => calls.Add($"b{v}"));
        // A second event with two arguments sits beside the one-argument event, so each entry
        // keeps its own shape.
        _events.AddListener<int, int>(EventTypes.fishToBox, (x, y) => calls.Add($"c{x},{y}"));

        _events.send(EventTypes.goldChange, 7);
        _events.send(EventTypes.fishToBox, 1, 40);

        Assert.Equal(["a7", "b7", "c1,40"], calls);
    }

    [Fact]
    public void SendingAnEventNobodyListensToDoesNothingWhateverTheArguments()
    {
        _events.send(EventTypes.catUnlock);
        _events.send(EventTypes.catUnlock, 1);
        _events.send(EventTypes.catUnlock, "x", 2.0);
        // With no entry there is no delegate type to compare with, so five integers are accepted
        // just like no argument.
        _events.send(EventTypes.catUnlock, 1, 2, 3, 4, 5);
        // The four sends above must not have created an entry as a side effect.
        Assert.False(_events.HasEntry(EventTypes.catUnlock));
    }

    [Fact]
    public void SendingWithAnotherShapeThrowsAndCallsNoListener()
    {
        int called = 0;
        _events.AddListener<int>(EventTypes.goldChange, _ => called++);

        // The shape is checked before any listener runs, which is why the counter is still 0 at
        // the end.
        var ex = Assert.Throws<EventCenterException>(() => _events.send(EventTypes.goldChange));
        Assert.Equal("广播事件错误：事件goldChange对应委托具有不同的类型", ex.Message);
        // The argument count is right here, but 1f makes the send a float one, and it is not
        // converted to match the int listener.
        Assert.Throws<EventCenterException>(() => _events.send(EventTypes.goldChange, 1f));
        Assert.Equal(0, called);
    }

    [Fact]
    public void AddingAnotherDelegateTypeThrowsAndKeepsTheListeners()
    {
        int called = 0;
        _events.AddListener<int>(EventTypes.goldChange, _ => called++);

        // A lambda without parameters becomes a plain CallBack, while the entry already holds a
        // CallBack<int>.
        var ex = Assert.Throws<EventCenterException>(() => _events.AddListener(EventTypes.goldChange, () => { }));

        Assert.Equal(
            $"尝试为事件goldChange添加不同类型的委托，当前事件所对应的委托是{typeof(CallBack<int>)}，要添加的委托类型为{typeof(CallBack)}",
            ex.Message);
        // The refused add must leave the old delegate in place, so this send still reaches the one
        // int listener.
        _events.send(EventTypes.goldChange, 3);
        Assert.Equal(1, called);
    }

    [Fact]
    public void RemovalErrorsNameTheEventAndTheTypes()
    {
        CallBack none = () => { };
        // The missing entry is reported before any type is compared, so this message names the
        // event alone.
        var noEntry = Assert.Throws<EventCenterException>(() => _events.RemoveListener(EventTypes.LangText, none));
        Assert.Equal("移除监听错误：没有事件码LangText", noEntry.Message);

        _events.AddListener<int>(EventTypes.goldChange, _ => { });
        var wrongType = Assert.Throws<EventCenterException>(() => _events.RemoveListener(EventTypes.goldChange, none));
        Assert.Equal(
            $"移除监听错误：尝试为事件goldChange移除不同类型的委托，当前委托类型为{typeof(CallBack<int>)}，要移除的委托类型为{typeof(CallBack)}",
            wrongType.Message);
    }

    [Fact]
    public void SameListenerTwiceRemovedOnceLeavesOneCall()
    {
        int called = 0;
        CallBack listener = () => called++;
        _events.AddListener(EventTypes.bigMergeEnd, listener);
        _events.AddListener(EventTypes.bigMergeEnd, listener);
        // Each add counts separately, even for the same delegate: two adds less one removal leave
        // one call.
        _events.RemoveListener(EventTypes.bigMergeEnd, listener);

        _events.send(EventTypes.bigMergeEnd);

        Assert.Equal(1, called);
    }

    [Fact]
    public void RemovingTheLastListenerRemovesTheEventSoASecondRemovalThrows()
    {
        CallBack listener = () => { };
        _events.AddListener(EventTypes.ReturnSet, listener);
        _events.RemoveListener(EventTypes.ReturnSet, listener);

        Assert.False(_events.HasEntry(EventTypes.ReturnSet));
        // Removal is not idempotent: once the entry is gone, the same call throws as it would for
        // an event that was never used.
        var ex = Assert.Throws<EventCenterException>(() => _events.RemoveListener(EventTypes.ReturnSet, listener));
        Assert.Equal("移除监听错误：没有事件码ReturnSet", ex.Message);
    }

    [Fact]
    public void RemovingAListenerThatIsNotSubscribedLeavesTheListUnchanged()
    {
        int called = 0;
        _events.AddListener(EventTypes.ZoneData, () => called++);
        // This lambda is a different delegate of the right type. It passes the type check, matches
        // nothing and is ignored without an exception.
        _events.RemoveListener(EventTypes.ZoneData, () => { });

        _events.send(EventTypes.ZoneData);

        Assert.Equal(1, called);
    }

    [Fact]
    public void ChangesMadeDuringASendTakeEffectFromTheNextSend()
    {
        var calls = new List<string>();
        // Declared before its lambda because the lambda refers to itself in order to unsubscribe.
        CallBack? self = null;
        CallBack second = () => calls.Add("second");
        CallBack late = () => calls.Add("late");
        self = () =>
        {
            calls.Add("self");
            // Both removals and the add happen while the send is walking its listeners. The two
            // removals also empty the entry for a moment, so the add has to create it again.
            _events.RemoveListener(EventTypes.HousCoin, self!);
            _events.RemoveListener(EventTypes.HousCoin, second);
            _events.AddListener(EventTypes.HousCoin, late);
        };
        _events.AddListener(EventTypes.HousCoin, self);
        _events.AddListener(EventTypes.HousCoin, second);

        _events.send(EventTypes.HousCoin);
        // The running send works on the list as it was at the start: "second" is still called
        // although it was removed, and "late" is not called yet.
        Assert.Equal(["self", "second"], calls);

        calls.Clear();
        _events.send(EventTypes.HousCoin);
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void AListenerThatThrowsEndsTheBroadcastAndReachesTheSender()
    {
        var calls = new List<int>();
        _events.AddListener<int>(EventTypes.fishChange, v => calls.Add(1));
        _events.AddListener<int>(EventTypes.fishChange, _ => throw new InvalidOperationException("boom"));
        _events.AddListener<int>(EventTypes.fishChange, v => calls.Add(3));

        // The listener's own exception type arrives unwrapped. The first listener had already run
        // and the third never does, so only 1 is recorded.
        Assert.Throws<InvalidOperationException>(() => _events.send(EventTypes.fishChange, 5));
        Assert.Equal([1], calls);
    }

    [Fact]
    public void NestedSendsAreDeliveredAtOnce()
    {
        var calls = new List<string>();
        _events.AddListener<int>(EventTypes.goldChange, v =>
        {
            calls.Add($"gold{v}");
            // The inner send finishes before the outer listener goes on, which puts "fish2"
            // between "gold1" and "gold-end". A queued delivery would put it last.
            _events.send(EventTypes.fishChange, v + 1);
            calls.Add("gold-end");
        });
        _events.AddListener<int>(EventTypes.fishChange, v => calls.Add($"fish{v}"));

        _events.send(EventTypes.goldChange, 1);

        Assert.Equal(["gold1", "fish2", "gold-end"], calls);
    }

    [Fact]
    public void AMapPayloadRoundTrips()
    {
        Dictionary<int, List<string>>? seen = null;
        var payload = new Dictionary<int, List<string>> { [2] = ["a"] };
        _events.AddListener<Dictionary<int, List<string>>>(EventTypes.cellmove, m => seen = m);

        _events.send(EventTypes.cellmove, payload);

        // The listener gets the very object that was sent, so a change it makes to the map would
        // be seen by the sender.
        Assert.Same(payload, seen);
    }

    [Fact]
    public void EachHubIsItsOwn()
    {
        var other = new EventCenter();
        int called = 0;
        _events.AddListener(EventTypes.LangText, () => called++);

        other.send(EventTypes.LangText);

        Assert.Equal(0, called);
    }

    [Fact]
    public void FiveArgumentListenersGetEveryArgumentAndAShorterSendIsRefused()
    {
        string? seen = null;
        _events.AddListener<int, string, bool, float, long>(EventTypes.feedingUi, (a, b, c, d, e) => seen = $"{a}{b}{c}{d}{e}");

        _events.send(EventTypes.feedingUi, 1, "x", true, 2.5f, 9L);
        // The values are joined without separators, so the end "2.59" is 2.5 followed by 9.
        Assert.Equal("1xTrue2.59", seen);
        Assert.Throws<EventCenterException>(() => _events.send(EventTypes.feedingUi, 1, "x", true));
    }
}
