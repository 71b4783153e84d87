namespace Tobix.Platform.Analytics;

/// <summary>
/// One thing an analytics or attribution stand-in was asked to do: its start, or an event with
/// its values in order. An event sent to an SDK that was never started is kept with
/// <see cref="Dropped"/> set and the reason, so nothing disappears silently.
/// </summary>
public sealed record AnalyticsRecord(
    DateTimeOffset Time,
    string Sdk,
    string Kind,
    string Name,
    IReadOnlyList<KeyValuePair<string, string>> Values,
    bool Dropped = false,
    string? Reason = null)
{
    public const string StartKind = "start";
    public const string EventKind = "event";
    public const string RichEventKind = "richEvent";

    /// <summary>The value stored under <paramref name="key"/>, or null.</summary>
    public string? Value(string key)
    {
        foreach (KeyValuePair<string, string> pair in Values)
        {
            if (pair.Key == key)
            {
                return pair.Value;
            }
        }

        return null;
    }
}
