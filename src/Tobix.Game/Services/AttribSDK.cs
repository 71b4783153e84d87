using Tobix.Game.Shell;

namespace Tobix.Game.Services;

/// <summary>
/// Starts the install-attribution SDK and sends the game's analytics names to it as rich events,
/// each with the same four values. The facade's <c>record</c> is its only caller.
/// </summary>
public sealed class AttribSDK : GameBehaviour
{
    public const string AppId = "com.vusk.tobix";

    /// <summary>The scene object that receives the SDK's callbacks.</summary>
    public const string CallbackObjectName = "AttribSDK";

    private ServiceRoot Services => ServiceRoot.GetInstance(Root);

    /// <summary>Sends one attribution rich event named <paramref name="eventName"/>.</summary>
    public void track(string eventName)
    {
        Root.Log.Debug("【 attribution track:】" + eventName);
        SDKs? facade = Services.Ads;
        facade?.settxt("");
        facade?.settxt("ATT:" + eventName);
        Services.Attribution.TrackRichEvent(eventName,
        [
            new("att_content_id", "1234567"),
            new("att_content_type", "a"),
            new("att_revenue", "0.00"),
            new("att_currency", "USD"),
        ]);
    }

    public void didReceiveConversionData(string conversionData) =>
        Root.Log.Debug(CallbackObjectName + ":: got conversion data = " + conversionData);

    public void didReceiveConversionDataWithError(string error) =>
        Root.Log.Debug(CallbackObjectName + ":: got conversion data error = " + error);

    public void onAppOpenAttribution(string attributionData) =>
        Root.Log.Debug(CallbackObjectName + ":: got onAppOpenAttribution  = " + attributionData);

    public void onAppOpenAttributionFailure(string error) =>
        Root.Log.Debug(CallbackObjectName + ":: got onAppOpenAttributionFailure error = " + error);

    protected override void Awake() => Services.Attrib = this;

    protected override void Start()
    {
        Root.Log.Debug("attribution SDK start");
        ServiceRoot services = Services;
        services.Attribution.SetAppId(AppId);
        services.Attribution.Init(services.Options.AttributionDevKey, CallbackObjectName);
    }
}
