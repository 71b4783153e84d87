using Tobix.Platform.Scene;

namespace Tobix.Platform.Ads.Net2;

/// <summary>
/// What both ad objects of the second network share: registration with the scene object that
/// receives their reports (none reach it after that object is destroyed), load, show, validity
/// and disposal. Every event passes the ad object as sender.
/// </summary>
public abstract class Net2Ad : SimulatedAd
{
    private Node? _host;

    private protected Net2Ad(Net2Ads sdk, AdKind kind, string placementId)
        : base(sdk, kind, placementId)
    {
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? LoadFailed;

    public event EventHandler? ImpressionLogged;

    public event EventHandler? Clicked;

    public event EventHandler? Closed;

    /// <summary>The ad's screen went away; after a close, or without one when it could not stay up.</summary>
    public event EventHandler? ActivityDestroyed;

    public string PlacementId => UnitId;

    public bool IsLoaded => State == AdState.Loaded;

    /// <summary>Whether the loaded ad can still be shown.</summary>
    public bool IsValid => State == AdState.Loaded;

    internal override bool CanDeliver => base.CanDeliver && (_host is null || _host.IsAlive);

    /// <summary>Binds the ad to the scene object that receives its reports.</summary>
    public void Register(Node host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
    }

    public void Load() => BeginLoad();

    public void Show() => BeginShow();

    /// <summary>Frees the ad; one on screen disappears at once, without reports.</summary>
    public void Dispose() => Release();

    private protected override void OnLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    private protected override void OnLoadFailed(string error) => LoadFailed?.Invoke(this, new AdErrorEventArgs(error));

    private protected override void OnOpened() => ImpressionLogged?.Invoke(this, EventArgs.Empty);

    private protected override void OnShowFailed(string error)
    {
        // This network has no failed-show report: its screen simply never stays up.
        Network.Log.Debug($"{Network.Name}: '{UnitId}' could not be shown: {error}");
        ActivityDestroyed?.Invoke(this, EventArgs.Empty);
    }

    private protected override void OnClosed(bool watchedToEnd)
    {
        BeforeClose(watchedToEnd);
        Closed?.Invoke(this, EventArgs.Empty);
        ActivityDestroyed?.Invoke(this, EventArgs.Empty);
    }

    private protected override void OnClicked() => Clicked?.Invoke(this, EventArgs.Empty);

    private protected virtual void BeforeClose(bool watchedToEnd)
    {
    }
}
