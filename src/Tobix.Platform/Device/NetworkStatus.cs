using System.Net.NetworkInformation;

namespace Tobix.Platform.Device;

/// <summary>
/// The machine's reachability, unless <see cref="Forced"/> pins it (tests, the scripted host, a
/// command-line setting). A desktop has no carrier network: any usable interface counts as a
/// local area network.
/// </summary>
public sealed class NetworkStatus(Func<bool>? isNetworkAvailable = null) : INetworkStatus
{
    private readonly Func<bool> _detect = isNetworkAvailable ?? DetectInterfaces;

    /// <summary>When set, the answer whatever the machine's state.</summary>
    public NetworkReach? Forced { get; set; }

    public NetworkReach Reach => Forced ?? (_detect() ? NetworkReach.Lan : NetworkReach.None);

    private static bool DetectInterfaces()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false; // the machine would not say; treat it as offline
        }
    }
}
