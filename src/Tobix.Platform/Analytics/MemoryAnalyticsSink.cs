namespace Tobix.Platform.Analytics;

/// <summary>Keeps the records in memory, for tests.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsRecord> _records = [];

    public IReadOnlyList<AnalyticsRecord> Records => _records;

    /// <summary>The events (not the starts) of one SDK, dropped ones included.</summary>
    public IEnumerable<AnalyticsRecord> EventsOf(string sdk) =>
        _records.Where(r => r.Sdk == sdk && r.Kind != AnalyticsRecord.StartKind);

    public void Write(AnalyticsRecord record) => _records.Add(record);

    public void Clear() => _records.Clear();
}
