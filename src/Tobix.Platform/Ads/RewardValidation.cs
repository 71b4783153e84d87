namespace Tobix.Platform.Ads;

/// <summary>What the simulated ad server answers when a watched rewarded video asks to be
/// validated (only the networks that validate rewards on their server ask).</summary>
public enum RewardValidation
{
    Validated,
    Rejected,
    NoResponse,
}
