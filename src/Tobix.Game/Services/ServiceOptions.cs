namespace Tobix.Game.Services;

/// <summary>
/// Build settings of the outside services. The keys are never written in the source: the host
/// supplies them (the environment variables of <see cref="FromEnvironment"/>); without a key of
/// the right form the service is not started and its events are recorded as dropped.
/// </summary>
public sealed record ServiceOptions
{
    public const string StatsKeyVariable = "TOBIX_STATS_KEY";
    public const string AttributionKeyVariable = "TOBIX_ATTRIBUTION_KEY";

    /// <summary>The analytics application key: 24 lower-case hexadecimal digits.</summary>
    public string StatsKey { get; init; } = "";

    /// <summary>The attribution developer key: 22 letters and digits.</summary>
    public string AttributionDevKey { get; init; } = "";

    /// <summary>Which service components the scene holds (scene data; the facade copes with any
    /// of them missing).</summary>
    public ServiceComponents Components { get; init; } = ServiceComponents.All;

    /// <summary>The ad networks' identifiers; none makes the host read them from the shipped
    /// configuration ("GameConfig").</summary>
    public AdUnitOptions? AdUnits { get; init; }

    public static ServiceOptions FromEnvironment(Func<string, string?> environment) => new()
    {
        StatsKey = environment(StatsKeyVariable) ?? "",
        AttributionDevKey = environment(AttributionKeyVariable) ?? "",
    };
}
