namespace Tobix.Platform.Ads.Net1;

/// <summary>One ad request of the first network: targeting keywords and extras (none by default).</summary>
public sealed class Net1AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];

    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}
