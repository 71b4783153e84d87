namespace Tobix.Platform.Ads;

/// <summary>The reward a watched rewarded ad grants, as the network reports it.</summary>
public sealed class AdRewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
