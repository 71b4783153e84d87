using Tobix.Game.Services;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Ads;
using Tobix.Platform.Framework.Config;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Services;

/// <summary>
/// A headless game whose service object holds the facade and the chosen ad-network bridges over
/// the simulated networks, with the identifiers of the shipped configuration. Frames are 0.1 s;
/// the networks' settings can be changed before the bridges start.
/// </summary>
internal sealed class AdFixture : IDisposable
{
    public const float Frame = 0.1f;

    public AdFixture(bool net2 = true, bool net1 = true, Action<AdNetworks>? configure = null)
    {
        Inner = new ServiceFixture();
        Ads = AdNetworks.GetInstance(Inner.Host.Root);
        Ads.Units = ShippedUnits();
        // Short ads, so a test runs a few dozen frames per video.
        Ads.Net1.Settings.Rewarded.Duration = 1f;
        Ads.Net1.Settings.Interstitial.Duration = 1f;
        Ads.Net2.Settings.Rewarded.Duration = 1f;
        Ads.Net2.Settings.Interstitial.Duration = 1f;
        configure?.Invoke(Ads);
        Node node = Inner.ServiceNode!;
        if (net2)
        {
            Net2 = node.AddComponent<AdNet2SDK>();
        }

        if (net1)
        {
            Net1 = node.AddComponent<AdNet1SDK>();
        }
    }

    public ServiceFixture Inner { get; }

    public AdNetworks Ads { get; }

    public AdNet2SDK? Net2 { get; }

    public AdNet1SDK? Net1 { get; }

    public SDKs Facade => Inner.Facade;

    public MemoryLogSink Log => Inner.Log;

    public Tobix.Game.Shell.GameHost Host => Inner.Host;

    public AdOverlay? Overlay => Ads.Simulator.Overlay;

    /// <summary>The identifiers as the shipped "GameConfig" sets them.</summary>
    public static AdUnitOptions ShippedUnits()
    {
        Logger log = Logger.Null();
        var config = new ConfigManager(new ResourceManager(null, new FrameClock(), log), new FrameworkEventManager(log), log);
        Assert.True(config.ParseConfig(File.ReadAllText(Path.Combine(ShippedTables.RepoRoot, "assets", "config", "GameConfig.txt"))));
        return AdUnitOptions.FromConfig(config);
    }

    public void Frames(int n = 1) => Inner.Frames(n, Frame);

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / Frame));

    /// <summary>Past the facade's preload (1 s) and the networks' load latency.</summary>
    public void Preload() => Seconds(2);

    /// <summary>Lets the facade start and takes back its preload, so a test drives every load itself.</summary>
    public void NoPreload()
    {
        Frames(1);
        Facade.CancelInvoke(nameof(SDKs.preloadAds));
    }

    public int Count(string logLine) => Log.Messages.Count(m => m == logLine);

    public void Dispose() => Inner.Dispose();
}
