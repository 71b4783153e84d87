using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Shell;

/// <summary>
/// The one owner of the game's shared state: the event hub, the plain singletons, the clocks,
/// the random source and the game's preference store. Nothing in the game is static and
/// mutable; everything reaches these through the root, and a test builds a fresh root.
/// </summary>
public sealed class GameRoot
{
    public GameRoot(IClock clock, IRandomSource random, IPrefsStore prefs, Logger log)
    {
        Clock = clock;
        Random = random;
        Prefs = prefs;
        Log = log;
        Events = new EventCenter();
        Singletons = new SingletonRegistry(this);
    }

    /// <summary>The wall clock.</summary>
    public IClock Clock { get; }

    public IRandomSource Random { get; }

    /// <summary>The game's key-value store (progress); the framework's settings are apart.</summary>
    public IPrefsStore Prefs { get; }

    /// <summary>The game's debug log.</summary>
    public Logger Log { get; }

    public EventCenter Events { get; }

    public SingletonRegistry Singletons { get; }

    /// <summary>How the device reaches the network; the host may change it at run time.</summary>
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
