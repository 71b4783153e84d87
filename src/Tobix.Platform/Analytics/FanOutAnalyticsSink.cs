namespace Tobix.Platform.Analytics;

/// <summary>Writes every record to each of several sinks (the event file and a test's memory).</summary>
public sealed class FanOutAnalyticsSink(params IAnalyticsSink[] sinks) : IAnalyticsSink
{
    public void Write(AnalyticsRecord record)
    {
        foreach (IAnalyticsSink sink in sinks)
        {
            sink.Write(record);
        }
    }
}
