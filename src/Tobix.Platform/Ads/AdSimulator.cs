using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Ads;

/// <summary>
/// The machinery behind the simulated ad networks of one engine: it delivers the ad objects'
/// reports from the engine's timers phase and shows one ad at a time in a modal overlay above
/// everything else (the keyboard is blocked while it is up).
/// <para>Timing: a report posted with a delay d at real time T is delivered in the first later
/// frame whose real (unscaled) time is at least T + d — never inside the call that posted it, so
/// listeners always hear from the game's frame, and a paused game still sees its ads load and end.
/// Reports due in the same frame are delivered in order of due time, then of posting.</para>
/// </summary>
public sealed class AdSimulator : IFrameSystem
{
    /// <summary>The overlay's canvas order: above every form and effect of the game.</summary>
    public const int OverlaySortingOrder = 1_000_000;

    /// <summary>Runs in the timers phase after the engine's routines and delayed calls.</summary>
    public const int FrameOrder = 50;

    public const string OverlayNodeName = "AdOverlay";

    private readonly List<Report> _reports = [];
    private readonly List<Report> _due = [];
    private long _order;
    private AdOverlay? _overlay;

    /// <param name="sprites">The game's sprites by name for the overlay's panels, bar and buttons;
    /// without them (headless) the overlay draws plain coloured shapes.</param>
    public AdSimulator(Engine engine, IFont font, Logger? log = null, Func<string, Sprite?>? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(font);
        Engine = engine;
        Font = font;
        Log = log ?? Logger.Null("Ads");
        Sprites = sprites ?? (_ => null);
        engine.AddSystem(FramePhase.Timers, this, FrameOrder);
    }

    public Engine Engine { get; }

    /// <summary>The font of the overlay's texts.</summary>
    public IFont Font { get; }

    public Logger Log { get; }

    internal Func<string, Sprite?> Sprites { get; }

    /// <summary>The ad on screen, if any.</summary>
    public SimulatedAd? OnScreen => _overlay?.Ad;

    /// <summary>The overlay on screen, if any.</summary>
    public AdOverlay? Overlay => _overlay;

    /// <summary>Reports waiting to be delivered.</summary>
    public int PendingReports => _reports.Count;

    /// <summary>Queues <paramref name="report"/> for a later frame, <paramref name="delay"/> real
    /// seconds from now; it is dropped if <paramref name="source"/> can no longer deliver by then.</summary>
    public void Post(SimulatedAd? source, Action report, float delay)
    {
        ArgumentNullException.ThrowIfNull(report);
        FrameClock clock = Engine.Clock;
        double due = clock.UnscaledTime + (delay > 0f ? delay : 0f);
        _reports.Add(new Report(source, report, due, clock.FrameCount, _order++));
    }

    void IFrameSystem.Tick(FrameClock clock)
    {
        _due.Clear();
        foreach (Report r in _reports)
        {
            if (clock.FrameCount > r.Frame && clock.UnscaledTime >= r.Due)
            {
                _due.Add(r);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (Report r in _due)
        {
            _reports.Remove(r);
            if (r.Source is { CanDeliver: false })
            {
                continue;
            }

            try
            {
                r.Action();
            }
            catch (Exception ex)
            {
                // One listener's fault must not silence the other ads' reports.
                Log.Error($"Ad report of '{r.Source?.UnitId}' failed in its listener: {ex.GetType().Name}: {ex.Message}");
            }
        }

        _due.Clear();
    }

    /// <summary>Opens the overlay for <paramref name="ad"/>; it ends after <paramref name="seconds"/>.</summary>
    internal AdOverlay Present(SimulatedAd ad, float seconds)
    {
        if (_overlay is not null)
        {
            throw new InvalidOperationException("AdSimulator.Present: an ad is already on screen; show one ad at a time.");
        }

        Node root = Engine.Scene.CreateRoot(OverlayNodeName);
        _overlay = AdOverlay.Build(root, ad, seconds, Font, Sprites);
        _overlay.Ended += Closed;
        Engine.Input.KeyboardBlocked = true;
        return _overlay;

        void Closed()
        {
            if (_overlay?.Ad == ad)
            {
                _overlay = null;
                Engine.Input.KeyboardBlocked = false;
            }
        }
    }

    private sealed record Report(SimulatedAd? Source, Action Action, double Due, long Frame, long Order);
}
