using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Analytics;

/// <summary>
/// The install-attribution SDK stand-in: given the app id and initialised with a 22-character
/// developer key (letters and digits) and the name of the object that receives its callbacks, it
/// records rich events with their values. It has no network, so it never delivers conversion data.
/// </summary>
public sealed class AttributionSdk(IClock clock, IAnalyticsSink sink, Logger log)
    : StandInSdk(Name, clock, sink, log)
{
    public const string Name = "attribution";

    public string? AppId { get; private set; }

    public string? CallbackObject { get; private set; }

    public void SetAppId(string appId) => AppId = appId;

    public bool Init(string devKey, string callbackObject)
    {
        bool valid = devKey is { Length: 22 } && devKey.All(char.IsAsciiLetterOrDigit);
        if (valid)
        {
            CallbackObject = callbackObject;
        }

        return StartWith(valid, !string.IsNullOrEmpty(devKey), "22 letters and digits", [new("appId", AppId ?? ""), new("callbackObject", callbackObject)]);
    }

    public void TrackRichEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values) =>
        Send(AnalyticsRecord.RichEventKind, name, [.. values]);
}
