/*
 * Checks event delivery by FrameworkEventManager: Fire queues an event until Update, while FireNow
 * calls the handlers at once. Handlers append to the shared list of calls, so its content shows
 * both what ran and in which order. Log output goes to a memory sink, where the error of a failing
 * handler can be found.
 */
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Logging;

namespace Tobix.Platform.Tests.Framework;

public sealed class FrameworkEventManagerTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly FrameworkEventManager _events;
    private readonly List<string> _calls = [];

    /// <summary>
    /// The manager is built here because a field initializer may not refer to another instance
    /// field such as _sink.
    /// </summary>
    public FrameworkEventManagerTests() => _events = new FrameworkEventManager(new Logger("Framework", [_sink]));

    private static LoadConfigSuccessEventArgs Args(string name) => new(name, "Assets/" + name, 0f, null);

    [Fact]
    public void Fire_waits_for_the_next_update_and_FireNow_does_not()
    {
        _events.Subscribe(LoadConfigSuccessEventArgs.EventId, (_, e) => _calls.Add(((LoadConfigSuccessEventArgs)e).Name));
        _events.Fire(this, Args("queued"));
        _events.FireNow(this, Args("now"));
        Assert.Equal(["now"], _calls);

        _events.Update();
        Assert.Equal(["now", "queued"], _calls);
        // Another update adds nothing, which shows that a delivered event leaves the queue.
        _events.Update();
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void A_handler_can_unsubscribe_itself_and_others_during_delivery()
    {
        // Both variables are assigned null before the lambda is created, because it captures them
        // and reads them when it runs. By then they hold the real handlers.
        EventHandler<FrameworkEventArgs>? first = null, second = null;
        first = (_, _) =>
        {
            _calls.Add("first");
            _events.Unsubscribe(LoadConfigSuccessEventArgs.EventId, first!);
            _events.Unsubscribe(LoadConfigSuccessEventArgs.EventId, second!);
        };
        second = (_, _) => _calls.Add("second");
        _events.Subscribe(LoadConfigSuccessEventArgs.EventId, first);
        _events.Subscribe(LoadConfigSuccessEventArgs.EventId, second);

        // The first handler removes the second before its turn, so the second is skipped even
        // within the delivery under way. The next FireNow finds no handlers and passes quietly.
        _events.FireNow(this, Args("x"));
        _events.FireNow(this, Args("x"));

        Assert.Equal(["first"], _calls);
        Assert.Equal(0, _events.Count(LoadConfigSuccessEventArgs.EventId));
    }

    [Fact]
    public void Events_fired_during_delivery_wait_for_the_following_update()
    {
        _events.Subscribe(LoadConfigSuccessEventArgs.EventId, (_, e) =>
        {
            _calls.Add(((LoadConfigSuccessEventArgs)e).Name);
            // Limits the chain to three calls. If Update also delivered events fired during its
            // own run, the first one would log all three and then end, giving a failed assertion
            // instead of an endless loop.
            if (_calls.Count < 3)
            {
                _events.Fire(this, Args("again"));
            }
        });
        _events.Fire(this, Args("first"));

        _events.Update();
        Assert.Equal(["first"], _calls);
        _events.Update();
        Assert.Equal(["first", "again"], _calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        // Subscribed first, so the second handler runs only if the manager catches the exception
        // and goes on. FireNow returns normally, and the exception's text ends up in an error
        // entry.
        _events.Subscribe(LoadConfigSuccessEventArgs.EventId, (_, _) => throw new InvalidOperationException("boom"));
        _events.Subscribe(LoadConfigSuccessEventArgs.EventId, (_, _) => _calls.Add("second"));
        _events.FireNow(this, Args("x"));
        Assert.Equal(["second"], _calls);
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void Subscribing_twice_or_unsubscribing_a_stranger_is_misuse()
    {
        EventHandler<FrameworkEventArgs> handler = (_, _) => { };
        _events.Subscribe(7, handler);
        Assert.Contains("subscribe it once", Assert.Throws<InvalidOperationException>(() => _events.Subscribe(7, handler)).Message);
        // The handler is known under id 7, not 8, so this pair was never subscribed. Neither
        // refused call disturbs the existing subscription, as the last check shows.
        Assert.Throws<InvalidOperationException>(() => _events.Unsubscribe(8, handler));
        Assert.True(_events.Check(7, handler));
    }
}
