namespace Tobix.Platform.Ads.Net1;

/// <summary>How the first network treats this app's requests.</summary>
public sealed record Net1RequestConfiguration
{
    /// <summary>Child-directed treatment not specified.</summary>
    public const int TagUnspecified = -1;

    public int TagForChildDirectedTreatment { get; init; } = TagUnspecified;

    /// <summary>Devices that are always served test ads.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
}
