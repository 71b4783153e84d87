namespace Tobix.Platform.Ads.Net1;

/// <summary>What the first network's SDK reports when its initialisation completes.</summary>
public sealed class Net1InitStatus(string description)
{
    public string Description { get; } = description;

    public override string ToString() => Description;
}
