using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Analytics;

/// <summary>
/// What the analytics and attribution stand-ins share: started or not, and recording what they
/// are asked to send. Keys are checked for their form and never written to the record or the log.
/// </summary>
public abstract class StandInSdk(string sdkName, IClock clock, IAnalyticsSink sink, Logger log)
{
    public string SdkName { get; } = sdkName;

    public bool IsStarted { get; private set; }

    /// <summary>Records sent so far, dropped ones included.</summary>
    public int RecordCount { get; private set; }

    protected Logger Log { get; } = log;

    /// <summary>Starts the SDK when <paramref name="keyIsValid"/>; otherwise logs why and stays
    /// off. No key at all is a normal set-up (the host says so once); a key of the wrong form is a
    /// mistake and a warning.</summary>
    protected bool StartWith(bool keyIsValid, bool keyIsSet, string keyDescription, IReadOnlyList<KeyValuePair<string, string>> values)
    {
        if (!keyIsValid)
        {
            if (keyIsSet)
            {
                Log.Warning($"{SdkName} SDK not started: the key is not {keyDescription}; its events will be recorded as dropped.");
            }
            else
            {
                Log.Debug($"{SdkName} SDK not started: no key is set; its events will be recorded as dropped.");
            }

            return false;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            Record(AnalyticsRecord.StartKind, "start", values);
        }

        return true;
    }

    protected void Send(string kind, string name, IReadOnlyList<KeyValuePair<string, string>> values)
    {
        if (IsStarted)
        {
            Record(kind, name, values);
        }
        else
        {
            Record(kind, name, values, dropped: true, reason: "not started");
        }
    }

    private void Record(string kind, string name, IReadOnlyList<KeyValuePair<string, string>> values, bool dropped = false, string? reason = null)
    {
        RecordCount++;
        sink.Write(new AnalyticsRecord(clock.UtcNow, SdkName, kind, name, values, dropped, reason));
    }
}
