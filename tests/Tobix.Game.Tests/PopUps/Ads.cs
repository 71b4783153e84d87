using Tobix.Game.Data.Rows;
using Tobix.Game.Services;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Ads;
using Tobix.Platform.Analytics;

namespace Tobix.Game.Tests.PopUps;

/// <summary>Settings of the two simulated networks for the pop-up tests.</summary>
internal static class Ads
{
    /// <summary>Seconds a rewarded video stays on screen in these tests.</summary>
    public const float VideoSeconds = 1f;

    /// <summary>Time to let a watched video end and its reward arrive.</summary>
    public const double Watch = VideoSeconds + 0.5;

    /// <summary>Both networks fill, with one-second videos.</summary>
    public static void Short(AdNetworks ads)
    {
        foreach (AdNetworkSettings settings in new[] { ads.Net1.Settings, ads.Net2.Settings })
        {
            settings.Rewarded.Duration = VideoSeconds;
            settings.Interstitial.Duration = VideoSeconds;
        }
    }

    /// <summary>Neither network ever loads a rewarded video.</summary>
    public static void BothFail(AdNetworks ads)
    {
        Short(ads);
        ads.Net1.Settings.Rewarded.LoadFails = true;
        ads.Net2.Settings.Rewarded.LoadFails = true;
    }

    /// <summary>Copies every analytics event of the game into a sink the test reads.</summary>
    public static MemoryAnalyticsSink Listen(GameHost host)
    {
        var sink = new MemoryAnalyticsSink();
        ServiceRoot services = ServiceRoot.GetInstance(host.Root);
        services.Sink = new FanOutAnalyticsSink(services.Sink, sink);
        return sink;
    }

    /// <summary>How many analytics events of that id reached the analytics service.</summary>
    public static int Sent(this MemoryAnalyticsSink sink, int eventId)
    {
        string name = ShippedTables.Rows<TableStatsKeyID>().GetDataRow(eventId)!.StatsKeyID;
        return sink.EventsOf(AnalyticsSdk.Name).Count(r => r.Name == name);
    }
}
