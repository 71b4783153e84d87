using System.Globalization;
using Tobix.Game.Shell;

namespace Tobix.Game.Services;

/// <summary>
/// The analytics bridge. As a scene component it starts the analytics SDK when it is created; as
/// a plain object (the one <see cref="ServiceRoot.Stats"/> makes) it only sends, through the SDK
/// that the scene's component started, or, with no such component, to an SDK never started.
/// </summary>
public sealed class StatsSDK : GameBehaviour
{
    private ServiceRoot? _services;
    private IReadOnlyList<KeyValuePair<string, string>> _curPrama = [];

    /// <summary>The scene component.</summary>
    public StatsSDK()
    {
    }

    /// <summary>The plain object of the accessor.</summary>
    internal StatsSDK(ServiceRoot services)
    {
        _services = services;
        statskey = services.Options.StatsKey;
    }

    /// <summary>The parameter map last built by <see cref="CreatePrama"/>, in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> curPrama => _curPrama;

    /// <summary>The analytics application key (a build setting).</summary>
    public string statskey { get; private set; } = "";

    private ServiceRoot Services => _services ??= ServiceRoot.GetInstance(Root);

    /// <summary>Starts the analytics SDK with the key and the channel "Android", its own log off.</summary>
    public void Init()
    {
        Services.Root.Log.Debug("analytics SDK init");
        Services.Analytics.Start(statskey, "Android");
        Services.Analytics.SetLogEnabled(false);
    }

    /// <summary>One plain event <paramref name="name"/> with no parameters.</summary>
    public void StatsKeyIDSet(string name) => Services.Analytics.Event(name);

    public void SetEvent(AnalyticsEventKind kind, object?[]? parameters)
    {
        string name = kind.ToString();
        Services.Analytics.Event(name, CreatePrama(name, parameters));
    }

    /// <summary>The parameter map of an event: network, local time, test device, and the pair
    /// given as the first two elements of <paramref name="parameters"/>.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> CreatePrama(string name, object?[]? parameters)
    {
        GameRoot root = Services.Root;
        string net = Util.Network(root) switch
        {
            1 => "net",
            2 => "wifi",
            _ => "none",
        };
        var map = new List<KeyValuePair<string, string>>
        {
            new(name + "Net", net),
            new(name + "Time", root.Clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)),
            new("deviceld", Services.Analytics.TestDeviceInfo),
        };
        if (parameters is { Length: >= 2 })
        {
            map.Add(new(Text(parameters[0]), Text(parameters[1])));
        }
        else if (parameters is not null)
        {
            root.Log.Debug($"CreatePrama '{name}': a parameter pair needs two elements, got {parameters.Length}; none added");
        }

        _curPrama = map;
        return map;
    }

    protected override void Awake()
    {
        statskey = Services.Options.StatsKey;
        Init();
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
