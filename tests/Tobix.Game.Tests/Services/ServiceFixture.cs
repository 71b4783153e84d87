using Tobix.Game.Data;
using Tobix.Game.Services;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Analytics;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Services;

/// <summary>
/// A headless game with its data started over the shipped tables and, unless told otherwise, the
/// service components in the scene (no ad-network bridge), recording to memory.
/// </summary>
internal sealed class ServiceFixture : IDisposable
{
    public const string StatsKey = "0123456789abcdef01234567";
    public const string DevKey = "Ab12Cd34Ef56Gh78Ij90Kl";

    public ServiceFixture(bool withServices = true, string language = "English", ServiceOptions? options = null, string? dataDirectory = null)
    {
        options ??= new ServiceOptions { StatsKey = StatsKey, AttributionDevKey = DevKey };
        Host = new GameHost(new HostOptions
        {
            Clock = Clock,
            LogSinks = [Log],
            DataDirectory = dataDirectory,
            Services = options with { Components = withServices ? ServiceComponents.All & ~ServiceComponents.AdNetworks : ServiceComponents.None },
        });
        Services = ServiceRoot.GetInstance(Host.Root);
        Services.Sink = new FanOutAnalyticsSink(Services.Sink, Sink);

        // The host has already run the data's start-up load; only the language is chosen again.
        Data = DataRoot.GetInstance(Host.Root);
        Data.Host = new NullGameDataHost { SystemLanguage = language };
        Game.ReadLanguage();
        Game.Init(ShippedTables.Load());
        ServiceNode = Host.RootNode.FindChild(ServiceNodes.NodeName);
        Host.Tick(0.02f);
    }

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero));

    public MemoryLogSink Log { get; } = new();

    public MemoryAnalyticsSink Sink { get; } = new();

    public GameHost Host { get; }

    public ServiceRoot Services { get; }

    public DataRoot Data { get; }

    public Node? ServiceNode { get; }

    public GameDataInfo Game => Data.GameDataInfo;

    public User User => Data.User;

    public SDKs Facade => Services.Ads!;

    public IEnumerable<AnalyticsRecord> AnalyticsEvents => Sink.EventsOf(AnalyticsSdk.Name);

    public IEnumerable<AnalyticsRecord> AttributionEvents => Sink.EventsOf(AttributionSdk.Name);

    public void Offline() => Host.Root.Reachability = NetworkReachability.NotReachable;

    public void Frames(int n, float seconds = 0.1f)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Tick(seconds);
        }
    }

    /// <summary>A video button on a node of its own.</summary>
    public Button Button(string name = "VideoBtn") => Host.RootNode.CreateChild(name).AddComponent<Button>();

    public void Dispose() => Host.Dispose();
}
