using Tobix.Platform.Logging;

namespace Tobix.Platform.Ads;

/// <summary>
/// What the simulated networks share: their settings, the simulator that delivers their events and
/// shows their ads, and the rule for which unit ids they serve.
/// </summary>
public abstract class AdNetwork
{
    private protected AdNetwork(string name, AdSimulator simulator)
    {
        ArgumentNullException.ThrowIfNull(simulator);
        Name = name;
        Simulator = simulator;
    }

    public string Name { get; }

    public AdSimulator Simulator { get; }

    /// <summary>Load latency, failures and time on screen; read at each load and show.</summary>
    public AdNetworkSettings Settings { get; } = new();

    public Logger Log => Simulator.Log;

    /// <summary>Why the network would refuse to serve <paramref name="unitId"/>, or none when it serves it.</summary>
    public abstract string? CheckUnit(AdKind kind, string unitId);

    /// <summary>Whether <paramref name="unitId"/> is one of the network's published test units
    /// (its ads carry a "test ad" badge).</summary>
    public virtual bool IsTestUnit(AdKind kind, string unitId) => false;

    public override string ToString() => Name;
}
