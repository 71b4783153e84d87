using Tobix.Game.Shell.Layout;
using Tobix.Platform;
using Tobix.Platform.Device;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;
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
    private Engine? _engine;
    private GameEntry? _entry;

    public GameRoot(IClock clock, IRandomSource random, IPrefsStore prefs, Logger log)
    {
        Clock = clock;
        Random = random;
        Prefs = prefs;
        Log = log;
        Events = new EventCenter();
        Singletons = new SingletonRegistry(this);
        SceneSingletons = new SceneSingletons(this);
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

    /// <summary>The components that exist once in the scene (<see cref="Singleton{T}"/>).</summary>
    public SceneSingletons SceneSingletons { get; }

    /// <summary>The engine the game runs in; set by the host that builds the game.</summary>
    public Engine Engine
    {
        get => _engine ?? throw new InvalidOperationException(
            "GameRoot.Engine: this root was built without an engine; build the game with GameHost.");
        internal set => _engine = value;
    }

    public bool HasEngine => _engine is not null;

    /// <summary>The root scene object's entry component; set by the host that builds the game.</summary>
    public GameEntry Entry
    {
        get => _entry ?? throw new InvalidOperationException(
            "GameRoot.Entry: this root was built without a scene; build the game with GameHost.");
        internal set => _entry = value;
    }

    /// <summary>The font and sprites that code-built layouts draw with.</summary>
    public UiStyle Style { get; set; } = UiStyle.Headless();

    /// <summary>The device's network state. Forced to a local network at first, so a test or a
    /// headless run does not depend on the machine; a host that wants the real state clears
    /// <see cref="NetworkStatus.Forced"/>.</summary>
    public NetworkStatus Network { get; } = new() { Forced = NetworkReach.Lan };

    /// <summary>How the device reaches the network, asked each time; setting it forces that state.</summary>
    public NetworkReachability Reachability
    {
        get => (NetworkReachability)(int)Network.Reach;
        set => Network.Forced = (NetworkReach)(int)value;
    }

    /// <summary>The root of the game that <paramref name="component"/>'s scene belongs to: the
    /// <see cref="GameEntry"/> above it, else the one among the scene's root objects.</summary>
    public static GameRoot Of(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        GameEntry? entry = component.Node.Root.GetComponent<GameEntry>();
        if (entry is null && component.Node.Scene is { } scene)
        {
            foreach (Node root in scene.Roots)
            {
                if ((entry = root.GetComponent<GameEntry>()) is not null)
                {
                    break;
                }
            }
        }

        return entry?.Root ?? throw new InvalidOperationException(
            $"GameRoot.Of: '{component.Node.Path}' is not in a game's scene; add it under the game's scene first.");
    }
}
