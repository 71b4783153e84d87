namespace Tobix.Platform.Ads.Net1;

/// <summary>
/// The first ad network's SDK (simulated): initialised once with a completion handler, configured
/// with a request configuration, serving interstitial and rewarded ad objects for unit ids of the
/// form account prefix, 16-digit publisher number, "/", 10-digit unit number. Its two published
/// test units serve ads with a "test ad" badge.
/// </summary>
public sealed class Net1Ads(AdSimulator simulator) : AdNetwork(NetworkName, simulator)
{
    public const string NetworkName = "AdNet1";

    /// <summary>The account prefix every unit id starts with.</summary>
    public const string UnitPrefix = "adn1-pub-";

    public const string TestInterstitialUnit = UnitPrefix + "0000000000000000/1000000001";
    public const string TestRewardedUnit = UnitPrefix + "0000000000000000/1000000002";

    /// <summary>Real seconds from <see cref="Initialize"/> to its completion report.</summary>
    public const float InitializationSeconds = 0.2f;

    public bool IsInitialized { get; private set; }

    /// <summary>The mobile option that pauses the game while an ad is up (kept, no effect here).</summary>
    public bool PauseOnBackground { get; set; }

    public Net1RequestConfiguration RequestConfiguration { get; set; } = new();

    /// <summary>The published test unit of a kind.</summary>
    public static string TestUnit(AdKind kind) => kind == AdKind.Interstitial ? TestInterstitialUnit : TestRewardedUnit;

    /// <summary>A unit id made of its publisher and unit numbers.</summary>
    public static string UnitId(string publisher, string unit) => UnitPrefix + publisher + "/" + unit;

    /// <summary>Starts the SDK; <paramref name="onComplete"/> is called from a later frame. Ads may be
    /// requested before then.</summary>
    public void Initialize(Action<Net1InitStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Simulator.Post(null, () =>
        {
            IsInitialized = true;
            onComplete(new Net1InitStatus("ready"));
        }, InitializationSeconds);
    }

    /// <summary>Runs <paramref name="action"/> on the game's frame (the next one).</summary>
    public void RunOnMainThread(Action action) => Simulator.Post(null, action, 0f);

    public override string? CheckUnit(AdKind kind, string unitId)
    {
        if (!unitId.StartsWith(UnitPrefix, StringComparison.Ordinal))
        {
            return $"Invalid ad unit id '{unitId}'.";
        }

        string rest = unitId[UnitPrefix.Length..];
        bool wellFormed = rest.Length == 27 && rest[16] == '/' && IsDigits(rest.AsSpan(0, 16)) && IsDigits(rest.AsSpan(17));
        return wellFormed ? null : $"Invalid ad unit id '{unitId}'.";
    }

    public override bool IsTestUnit(AdKind kind, string unitId) => unitId == TestInterstitialUnit || unitId == TestRewardedUnit;

    private static bool IsDigits(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }
}
