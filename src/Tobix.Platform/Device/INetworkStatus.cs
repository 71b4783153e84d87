namespace Tobix.Platform.Device;

/// <summary>The device's network reachability, asked at the moment it matters (never cached).</summary>
public interface INetworkStatus
{
    NetworkReach Reach { get; }
}
