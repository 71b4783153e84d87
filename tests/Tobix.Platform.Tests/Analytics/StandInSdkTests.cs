using Tobix.Platform.Analytics;
using Tobix.Platform.Device;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests.Analytics;

public sealed class StandInSdkTests : IDisposable
{
    /// <summary>
    /// The accepted form is 24 lower-case hexadecimal digits, and the refused cases of the theory
    /// each break one part of it.
    /// </summary>
    private const string StatsKey = "0123456789abcdef01234567";
    /// <summary>
    /// The accepted form is 22 letters and digits; the refused cases are one character short or end
    /// in a punctuation mark.
    /// </summary>
    private const string DevKey = "Ab12Cd34Ef56Gh78Ij90Kl";

    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 5, 1, 8, 30, 0, TimeSpan.Zero));
    private readonly MemoryAnalyticsSink _sink = new();
    private readonly MemoryLogSink _logSink = new();
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh GUID keeps cases from seeing
    /// each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Each read makes a new Logger, but they write to the same sink, so messages from different
    /// SDKs end up together.
    /// </summary>
    private Logger Log => new("Framework", [_logSink]);

    public void Dispose()
    {
        // Tests that never write to disk leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void EventsToAnSdkThatWasNeverStartedAreRecordedAsDropped()
    {
        var stats = new AnalyticsSdk(_clock, _sink, Log);
        var attribution = new AttributionSdk(_clock, _sink, Log);
        stats.Event("pack_2");
        attribution.TrackRichEvent("pack_2", [new("att_currency", "USD")]);

        Assert.All(_sink.Records, r =>
        {
            Assert.True(r.Dropped);
            Assert.Equal("not started", r.Reason);
        });
        // Assert.All also passes on an empty collection, so this line is what proves that both
        // events were recorded, in call order.
        Assert.Equal(["analytics", "attribution"], _sink.Records.Select(r => r.Sdk));
    }

    [Fact]
    public void StartedSdksRecordTheirEventsWithValuesInOrderAndTheClocksTime()
    {
        var stats = new AnalyticsSdk(_clock, _sink, Log);
        Assert.True(stats.Start(StatsKey, "Android"));
        // Moving the clock between start and event makes the time check below tell the event's own
        // time from that of the start.
        _clock.AdvanceSeconds(5);
        stats.Event("level", [new("levelNet", "wifi"), new("levelTime", "t"), new("deviceld", "d")]);

        AnalyticsRecord e = Assert.Single(_sink.EventsOf(AnalyticsSdk.Name));
        Assert.False(e.Dropped);
        Assert.Equal(["levelNet", "levelTime", "deviceld"], e.Values.Select(v => v.Key));
        Assert.Equal(_clock.UtcNow, e.Time);
        // The start itself is the first record, and it holds the channel.
        Assert.Equal("Android", _sink.Records[0].Value("channel"));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("0123456789abcdef0123456", false)]     // 23 digits
    [InlineData("0123456789ABCDEF01234567", false)]    // upper case
    [InlineData("0123456789abcdeg01234567", false)]    // not hexadecimal
    [InlineData(StatsKey, true)]
    public void AnalyticsKeyMustHaveItsForm(string key, bool starts)
    {
        var stats = new AnalyticsSdk(_clock, _sink, Log);
        Assert.Equal(starts, stats.Start(key, "Android"));
        Assert.Equal(starts, stats.IsStarted);
    }

    [Theory]
    [InlineData("Ab12Cd34Ef56Gh78Ij90K", false)]
    [InlineData("Ab12Cd34Ef56Gh78Ij90K!", false)]
    [InlineData(DevKey, true)]
    public void AttributionKeyMustHaveItsForm(string key, bool starts)
    {
        var attribution = new AttributionSdk(_clock, _sink, Log);
        Assert.Equal(starts, attribution.Init(key, "AttribSDK"));
    }

    [Fact]
    public void KeysNeverReachTheRecordsOrTheLog()
    {
        var stats = new AnalyticsSdk(_clock, _sink, Log);
        var attribution = new AttributionSdk(_clock, _sink, Log);
        stats.Start(StatsKey, "Android");
        attribution.Init(DevKey, "AttribSDK");
        stats.Start("bad", "Android");
        // Joins the recorded values and the log messages into one text, so a key leaking through
        // either way is found.
        string all = string.Join("\n", _sink.Records.Select(r => string.Join(",", r.Values)))
            + string.Join("\n", _logSink.Messages);
        Assert.DoesNotContain(StatsKey, all);
        Assert.DoesNotContain(DevKey, all);
    }

    [Fact]
    public void EventFileGetsOneJsonLinePerRecordAndKeepsChineseReadable()
    {
        var file = new JsonLinesAnalyticsSink(_dir, Log);
        var stats = new AnalyticsSdk(_clock, file, Log);
        // Sent before Start, so it becomes the first line with dropped set to true. The start and
        // the later event make lines two and three.
        stats.Event("打点");
        stats.Start(StatsKey, "Android");
        stats.Event("pack_0", [new("k", "值")]);

        // The raw text is searched because a parser would turn escaped characters back into
        // Chinese and hide the difference.
        string text = File.ReadAllText(file.Path);
        Assert.Contains("打点", text);
        var lines = JsonLinesAnalyticsSink.ReadAll(file.Path);
        Assert.Equal(3, lines.Count);
        Assert.True(lines[0].GetProperty("dropped").GetBoolean());
        Assert.Equal("start", lines[1].GetProperty("kind").GetString());
        Assert.Equal("值", lines[2].GetProperty("values").GetProperty("k").GetString());
        Assert.Equal("2026-05-01T08:30:00.000Z", lines[2].GetProperty("time").GetString());
    }

    [Fact]
    public void AnUnwritableEventFileIsLoggedNotThrown()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "blocked");
        // A file now occupies the path the sink needs as its folder, so writing fails on any
        // platform without changing permissions.
        File.WriteAllText(blocker, "a file where the folder should be");
        var file = new JsonLinesAnalyticsSink(blocker, Log);
        new AnalyticsSdk(_clock, file, Log).Event("x");
        Assert.Contains(_logSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'x'"));
    }

    /// <summary>
    /// A forced value wins whatever the machine says. Without one, an online machine gives Lan and
    /// an offline one None.
    /// </summary>
    [Theory]
    [InlineData(null, true, NetworkReach.Lan)]
    [InlineData(null, false, NetworkReach.None)]
    [InlineData(NetworkReach.Carrier, false, NetworkReach.Carrier)]
    [InlineData(NetworkReach.None, true, NetworkReach.None)]
    public void NetworkStatusFollowsTheMachineUnlessForced(NetworkReach? forced, bool machineOnline, NetworkReach expected)
    {
        var status = new NetworkStatus(() => machineOnline) { Forced = forced };
        Assert.Equal(expected, status.Reach);
    }
}
