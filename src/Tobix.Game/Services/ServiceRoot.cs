using Tobix.Game.Shell;
using Tobix.Platform.Analytics;

namespace Tobix.Game.Services;

/// <summary>
/// The outside services of one game root: the two stand-in SDKs (analytics and attribution) and
/// the scene components that bridge to them, which register here when they are created. This is
/// where the facade's and the bridges' "Instance" references live, so two games never share one.
/// </summary>
public sealed class ServiceRoot : SingletonBase<ServiceRoot>
{
    private readonly ForwardingSink _sink = new();
    private AnalyticsSdk? _analytics;
    private AttributionSdk? _attribution;
    private StatsSDK? _stats;

    /// <summary>Keys of the services; set by the host before the scene components start.</summary>
    public ServiceOptions Options { get; set; } = new();

    /// <summary>Where both SDKs record; in memory until the host points it at the data folder's
    /// event file (<see cref="UseEventFile"/>).</summary>
    public IAnalyticsSink Sink
    {
        get => _sink.Target;
        set => _sink.Target = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The analytics SDK (the stand-in); one per game, started by the scene's <see cref="StatsSDK"/>.</summary>
    public AnalyticsSdk Analytics => _analytics ??= new AnalyticsSdk(Root.Clock, _sink, Root.Log);

    /// <summary>The install-attribution SDK (the stand-in); started by <see cref="AttribSDK"/>.</summary>
    public AttributionSdk Attribution => _attribution ??= new AttributionSdk(Root.Clock, _sink, Root.Log);

    /// <summary>The ad facade in the scene, if any.</summary>
    public SDKs? Ads { get; internal set; }

    /// <summary>The attribution bridge in the scene, if any.</summary>
    public AttribSDK? Attrib { get; internal set; }

    public SocialSDK? Social { get; internal set; }

    /// <summary>The second ad network's bridge, once the scene holds one.</summary>
    public IAdNet2Bridge? AdNet2 { get; set; }

    /// <summary>The first ad network's bridge, once the scene holds one.</summary>
    public IAdNet1Bridge? AdNet1 { get; set; }

    /// <summary>
    /// The analytics bridge the game state sends through: the stored one, or a new plain object
    /// (not in the scene, never initialised) stored on first use. The scene's component starts the
    /// SDK but never stores itself here.
    /// </summary>
    public StatsSDK Stats => _stats ??= new StatsSDK(this);

    /// <summary>Records from now on to the JSON-lines event file of <paramref name="dataDirectory"/>.</summary>
    public JsonLinesAnalyticsSink UseEventFile(string dataDirectory)
    {
        var file = new JsonLinesAnalyticsSink(dataDirectory, Root.Log);
        Sink = file;
        return file;
    }

    private sealed class ForwardingSink : IAnalyticsSink
    {
        public IAnalyticsSink Target { get; set; } = new MemoryAnalyticsSink();

        public void Write(AnalyticsRecord record) => Target.Write(record);
    }
}
