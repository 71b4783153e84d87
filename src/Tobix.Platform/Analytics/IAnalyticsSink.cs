namespace Tobix.Platform.Analytics;

/// <summary>Where the stand-in SDKs put what they were asked to send.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsRecord record);
}
