using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Analytics;

/// <summary>
/// The analytics SDK stand-in: started with a 24-digit lower-case hexadecimal application key and a
/// channel, it records plain events and events with a parameter map.
/// </summary>
public sealed class AnalyticsSdk(IClock clock, IAnalyticsSink sink, Logger log)
    : StandInSdk(Name, clock, sink, log)
{
    public const string Name = "analytics";

    public string? Channel { get; private set; }

    /// <summary>Whether the SDK prints its own log lines.</summary>
    public bool LogEnabled { get; private set; } = true;

    /// <summary>The test-device information the SDK reports for this machine.</summary>
    public string TestDeviceInfo => "{\"device_id\":\"desktop-stand-in\",\"mac\":\"\"}";

    public bool Start(string appKey, string channel)
    {
        bool valid = appKey is { Length: 24 } && appKey.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));
        if (valid)
        {
            Channel = channel;
        }

        return StartWith(valid, !string.IsNullOrEmpty(appKey), "24 lower-case hexadecimal digits", [new("channel", channel)]);
    }

    public void SetLogEnabled(bool enabled) => LogEnabled = enabled;

    public void Event(string name) => Send(AnalyticsRecord.EventKind, name, []);

    public void Event(string name, IReadOnlyList<KeyValuePair<string, string>> values) =>
        Send(AnalyticsRecord.EventKind, name, [.. values]);
}
