namespace Tobix.Platform.Ads;

/// <summary>
/// One ad object of a simulated network: it loads after the network's latency (or fails), shows
/// itself in the simulator's overlay, and reports what happens through the events of its network's
/// shape. Every report is delivered from the engine's frame (never inside the call that caused it),
/// and none after the object is disposed.
/// </summary>
public abstract class SimulatedAd
{
    private AdOverlay? _overlay;

    private protected SimulatedAd(AdNetwork network, AdKind kind, string unitId)
    {
        ArgumentNullException.ThrowIfNull(network);
        ArgumentNullException.ThrowIfNull(unitId);
        Network = network;
        Kind = kind;
        UnitId = unitId;
    }

    public AdKind Kind { get; }

    public string UnitId { get; }

    public AdState State { get; private set; } = AdState.Created;

    /// <summary>Whether the ad comes from one of the network's published test units.</summary>
    public bool IsTestAd => Network.IsTestUnit(Kind, UnitId);

    public AdNetwork Network { get; }

    /// <summary>The overlay showing this ad, while it is on screen.</summary>
    public AdOverlay? Overlay => _overlay;

    private AdUnitSettings Settings => Network.Settings.For(Kind);

    private AdSimulator Simulator => Network.Simulator;

    /// <summary>Whether reports may still reach the listeners (the object is alive and its
    /// network has somewhere to deliver them).</summary>
    internal virtual bool CanDeliver => State != AdState.Disposed;

    /// <summary>Starts loading; the loaded or failed report follows after the load latency. Only a
    /// new object or one whose load failed loads; any other call is logged and ignored.</summary>
    private protected void BeginLoad()
    {
        if (State is not (AdState.Created or AdState.LoadFailed))
        {
            Network.Log.Debug($"{Network.Name}: load of '{UnitId}' ignored, the ad is {State}");
            return;
        }

        State = AdState.Loading;
        string? refused = Network.CheckUnit(Kind, UnitId);
        string? error = refused ?? (Settings.LoadFails ? Settings.LoadError : null);
        Simulator.Post(this, () =>
        {
            if (State != AdState.Loading)
            {
                return;
            }

            if (error is null)
            {
                State = AdState.Loaded;
                OnLoaded();
            }
            else
            {
                State = AdState.LoadFailed;
                OnLoadFailed(error);
            }
        }, Settings.LoadLatency);
    }

    /// <summary>Puts a loaded ad on screen; the opened report follows. A show that cannot happen
    /// (not loaded, the network's show failure, another ad on screen) reports a failed show.</summary>
    private protected void BeginShow()
    {
        string? failure = State != AdState.Loaded ? "The ad is not ready."
            : Settings.ShowFails ? "The ad could not be shown."
            : Simulator.OnScreen is not null ? "Another ad is on screen."
            : null;
        if (failure is not null)
        {
            if (State == AdState.Loaded && Settings.ShowFails)
            {
                State = AdState.Spent;
            }

            Network.Log.Debug($"{Network.Name}: show of '{UnitId}' failed: {failure}");
            Simulator.Post(this, () => OnShowFailed(failure), 0f);
            return;
        }

        State = AdState.Showing;
        _overlay = Simulator.Present(this, Settings.Duration);
        Simulator.Post(this, OnOpened, 0f);
    }

    /// <summary>Takes the ad off screen (if it is there) and silences it for good.</summary>
    private protected void Release()
    {
        if (State == AdState.Disposed)
        {
            return;
        }

        State = AdState.Disposed;
        AdOverlay? overlay = _overlay;
        _overlay = null;
        overlay?.Dismiss();
    }

    /// <summary>The overlay ended: by itself at the end of the countdown, or by the close button.</summary>
    internal void Finish(bool watchedToEnd)
    {
        if (State != AdState.Showing)
        {
            return;
        }

        State = AdState.Spent;
        _overlay = null;
        Simulator.Post(this, () => OnClosed(watchedToEnd), 0f);
    }

    /// <summary>The player tapped the ad itself.</summary>
    internal void Click()
    {
        if (State == AdState.Showing)
        {
            Simulator.Post(this, OnClicked, 0f);
        }
    }

    private protected abstract void OnLoaded();

    private protected abstract void OnLoadFailed(string error);

    private protected abstract void OnOpened();

    private protected abstract void OnShowFailed(string error);

    private protected abstract void OnClosed(bool watchedToEnd);

    private protected abstract void OnClicked();
}
