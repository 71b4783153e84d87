namespace Tobix.Platform.Ads.Net2;

/// <summary>
/// The second ad network's SDK (simulated): initialised once, serving interstitial and rewarded
/// video ad objects for placement ids of the form 15-digit application number, "_", 15-digit
/// placement number. Watched rewarded videos are validated by the network's server
/// (<see cref="AdNetworkSettings.ServerValidation"/>).
/// </summary>
public sealed class Net2Ads(AdSimulator simulator) : AdNetwork(NetworkName, simulator)
{
    public const string NetworkName = "AdNet2";

    public bool IsInitialized { get; private set; }

    /// <summary>A placement id made of its application and placement numbers.</summary>
    public static string PlacementId(string application, string placement) => application + "_" + placement;

    public void Init() => IsInitialized = true;

    public override string? CheckUnit(AdKind kind, string unitId)
    {
        bool wellFormed = unitId.Length == 31 && unitId[15] == '_'
            && unitId.AsSpan(0, 15).IndexOfAnyExceptInRange('0', '9') < 0
            && unitId.AsSpan(16).IndexOfAnyExceptInRange('0', '9') < 0;
        return wellFormed ? null : $"Invalid placement id '{unitId}'.";
    }
}
