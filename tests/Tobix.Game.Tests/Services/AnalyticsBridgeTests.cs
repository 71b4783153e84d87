/*
 * Follows game events from UMEndtInfo and playStartGameNew to the records that the two SDKs leave
 * behind. An id is turned into its name from the shipped table and sent through the attribution
 * bridge and the plain analytics bridge. ServiceFixture offers the records of each SDK, and their
 * Dropped flag tells an event that reached a service not running from one that was sent. Being
 * offline is different: then no record is made at all.
 */
using Tobix.Game.Data.Rows;
using Tobix.Game.Services;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Analytics;

namespace Tobix.Game.Tests.Services;

public class AnalyticsBridgeTests
{
    /// <summary>
    /// Compared as a sequence, so the order counts as well as the content.
    /// </summary>
    private static readonly string[] AttributionValues = ["att_content_id=1234567", "att_content_type=a", "att_revenue=0.00", "att_currency=USD"];

    /// <summary>
    /// Reads names from the shipped table, so expectations follow its contents; an id used in these
    /// tests needs a row there.
    /// </summary>
    private static string NameOf(int id) => ShippedTables.Rows<TableStatsKeyID>().GetDataRow(id)!.StatsKeyID;

    [Theory]
    [InlineData(3)]
    [InlineData(13)]
    [InlineData(117)]
    [InlineData(134)]
    [InlineData(156)]
    public void EventGoesOutByItsTableNameThroughBothBridges(int id)
    {
        using var f = new ServiceFixture();
        f.Game.UMEndtInfo(id);

        AnalyticsRecord plain = Assert.Single(f.AnalyticsEvents);
        AnalyticsRecord rich = Assert.Single(f.AttributionEvents);
        Assert.Equal(NameOf(id), plain.Name);
        Assert.Equal(NameOf(id), rich.Name);
        Assert.Empty(plain.Values);
        Assert.Equal(AnalyticsRecord.RichEventKind, rich.Kind);
        Assert.Equal(AttributionValues, rich.Values.Select(v => $"{v.Key}={v.Value}"));
        Assert.False(plain.Dropped || rich.Dropped);
    }

    [Fact]
    public void EveryAttributionEventCarriesTheSameFourValues()
    {
        using var f = new ServiceFixture();
        foreach (int id in new[] { 0, 5, 40, 150 })
        {
            f.Game.UMEndtInfo(id);
        }

        Assert.Equal(4, f.AttributionEvents.Count());
        Assert.All(f.AttributionEvents, r => Assert.Equal(AttributionValues, r.Values.Select(v => $"{v.Key}={v.Value}")));
    }

    [Fact]
    public void EventsLandInTheDataFoldersEventFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tobix-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try block, so the services are disposed before finally deletes
            // the folder. The file is read while they are still running, so records must reach it
            // without waiting for disposal.
            using var f = new ServiceFixture(dataDirectory: dir);
            f.Game.UMEndtInfo(134);

            var lines = JsonLinesAnalyticsSink.ReadAll(Path.Combine(dir, JsonLinesAnalyticsSink.FileName));
            var starts = lines.Where(l => l.GetProperty("kind").GetString() == AnalyticsRecord.StartKind);
            // Start records are sorted because their order is not part of the check. The order of
            // the events below is: attribution comes first.
            Assert.Equal(["analytics", "attribution"], starts.Select(e => e.GetProperty("sdk").GetString()).Order());
            var events = lines.Where(l => l.GetProperty("kind").GetString() != AnalyticsRecord.StartKind).ToList();
            Assert.Equal(["attribution", "analytics"], events.Select(e => e.GetProperty("sdk").GetString()));
            Assert.All(events, e => Assert.Equal(NameOf(134), e.GetProperty("name").GetString()));
            Assert.Equal("USD", events[0].GetProperty("values").GetProperty("att_currency").GetString());
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void OfflineEventsAreNotSentNorKeptForLater()
    {
        using var f = new ServiceFixture();
        f.Offline();
        f.Game.UMEndtInfo(134);
        // Back online for five frames, which would let a kept event go out if there were one.
        f.Host.Root.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        f.Frames(5);
        Assert.Empty(f.AnalyticsEvents);
        Assert.Empty(f.AttributionEvents);
    }

    [Fact]
    public void WithoutSceneComponentsTheAnalyticsEventStillGoesToTheUnstartedSdk()
    {
        using var f = new ServiceFixture(withServices: false);
        f.Game.UMEndtInfo(134);
        AnalyticsRecord e = Assert.Single(f.AnalyticsEvents);
        // The event is recorded but marked dropped, because no scene component has started the
        // SDK.
        Assert.True(e.Dropped);
        Assert.Empty(f.AttributionEvents); // no facade, no attribution bridge: nothing to send it
    }

    /// <summary>
    /// The accessor hands out one cached bridge that is not the scene's component. Its event still
    /// counts, because the started state belongs to the SDK and not to a bridge instance.
    /// </summary>
    [Fact]
    public void ThePlainAccessorBridgeSendsThroughTheSdkTheSceneStarted()
    {
        using var f = new ServiceFixture();
        StatsSDK plain = f.Services.Stats;
        Assert.False(plain.IsAttached);
        Assert.Same(plain, f.Services.Stats);
        Assert.NotSame(f.ServiceNode!.GetComponent<StatsSDK>(), plain);
        plain.StatsKeyIDSet("x");
        Assert.False(Assert.Single(f.AnalyticsEvents).Dropped);
    }

    [Fact]
    public void MalformedKeysLeaveTheServicesOffAndTheirEventsDropped()
    {
        using var f = new ServiceFixture(options: new ServiceOptions { StatsKey = "abc", AttributionDevKey = "" });
        f.Game.UMEndtInfo(3);
        // Unusable keys do not stop the call: each service still records one event, marked
        // dropped.
        Assert.True(Assert.Single(f.AnalyticsEvents).Dropped);
        Assert.True(Assert.Single(f.AttributionEvents).Dropped);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, "none")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "net")]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "wifi")]
    public void ParameterMapNamesTheNetwork(NetworkReachability reach, string expected)
    {
        using var f = new ServiceFixture();
        f.Host.Root.Reachability = reach;
        var map = f.Services.Stats.CreatePrama("level", null);
        // Order and exact spelling of the keys are both part of the check.
        Assert.Equal(["levelNet", "levelTime", "deviceld"], map.Select(p => p.Key));
        Assert.Equal(expected, map[0].Value);
        Assert.Equal("2026-06-01 10:00:00", map[1].Value);
        Assert.Same(map, f.Services.Stats.curPrama);
    }

    [Fact]
    public void ParameterPairAddsAFourthEntryAndSetEventSendsUnderTheKindsName()
    {
        using var f = new ServiceFixture();
        // Three standard entries plus one key with its value make 4. A key without a value adds
        // nothing, so the next count stays 3.
        Assert.Equal(4, f.Services.Stats.CreatePrama("launch", ["chapter", 3]).Count);
        Assert.Equal(3, f.Services.Stats.CreatePrama("launch", ["lonely"]).Count);
        f.Services.Stats.SetEvent(AnalyticsEventKind.level, ["chapter", 3]);
        AnalyticsRecord e = Assert.Single(f.AnalyticsEvents);
        Assert.Equal("level", e.Name);
        Assert.Equal("3", e.Value("chapter"));
    }

    /// <summary>
    /// The ids for chapters 1, 3 and 8 fit 13 times the chapter plus the eggs: 3 with 2 gives 39 +
    /// 2 = 41, and 8 with 9 gives 104 + 9 = 113. Chapters 0 and 9 use id 0 whatever that sum would
    /// be.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 13)]
    [InlineData(3, 2, 41)]
    [InlineData(8, 9, 113)]
    [InlineData(9, 1, 0)]
    [InlineData(0, 1, 0)]
    public void ChapterEventIdsFollowTheChapter(int chapter, int eggs, int expectedId)
    {
        using var f = new ServiceFixture();
        f.Game.Settion = chapter;
        f.Game.playStartGameNew(eggs);
        Assert.Equal(NameOf(expectedId), Assert.Single(f.AnalyticsEvents).Name);
    }

    [Fact]
    public void AttributionConversionCallbacksOnlyPrint()
    {
        using var f = new ServiceFixture();
        AttribSDK attrib = f.Services.Attrib!;
        attrib.didReceiveConversionData("{a}");
        attrib.onAppOpenAttribution("{b}");
        Assert.Contains("AttribSDK:: got conversion data = {a}", f.Log.Messages);
        Assert.Contains("AttribSDK:: got onAppOpenAttribution  = {b}", f.Log.Messages);
        // The two callbacks write a log line each and send no event of their own.
        Assert.Empty(f.AttributionEvents);
    }
}
