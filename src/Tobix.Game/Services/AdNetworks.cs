using Tobix.Game.Shell;
using Tobix.Platform.Ads;
using Tobix.Platform.Ads.Net1;
using Tobix.Platform.Ads.Net2;

namespace Tobix.Game.Services;

/// <summary>
/// The two ad networks' SDKs of one game (the platform's simulated networks), the machinery that
/// shows their ads over the game, and the identifiers the bridges ask for. Tests reach the
/// networks' settings (latency, failures, time on screen) here.
/// </summary>
public sealed class AdNetworks : SingletonBase<AdNetworks>
{
    private AdSimulator? _simulator;
    private Net1Ads? _net1;
    private Net2Ads? _net2;

    /// <summary>The networks' identifiers; set by the host before the bridges are created.</summary>
    public AdUnitOptions Units { get; set; } = new();

    /// <summary>Shows the ads in the game's engine with the game's font and sprites.</summary>
    public AdSimulator Simulator => _simulator ??= new AdSimulator(Root.Engine, Root.Style.Font, Root.Log, Root.Style.Sprite);

    /// <summary>The first network's SDK.</summary>
    public Net1Ads Net1 => _net1 ??= new Net1Ads(Simulator);

    /// <summary>The second network's SDK.</summary>
    public Net2Ads Net2 => _net2 ??= new Net2Ads(Simulator);
}
