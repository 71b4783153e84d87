namespace Tobix.Game.Services;

/// <summary>Parameterised analytics events; each is sent under its own name.</summary>
public enum AnalyticsEventKind
{
    beginPage = 0,
    level = 1,
    endPage = 2,
    launch = 3,
    terminate = 4,
}
