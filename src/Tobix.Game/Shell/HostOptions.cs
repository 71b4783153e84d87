using Tobix.Game.Data;
using Tobix.Game.Data.Tables;
using Tobix.Game.Services;
using Tobix.Platform.Device;
using Tobix.Platform.Framework.Sound;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell;

/// <summary>How <see cref="GameHost"/> builds the game. The defaults are a headless game with an
/// in-memory store over the machine's clock.</summary>
public sealed record HostOptions
{
    /// <summary>Folder of the preference store, the settings and the log; none keeps everything
    /// in memory (tests, throw-away runs).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The wall clock; the machine's clock when none. The host wraps it so a script can
    /// move it.</summary>
    public IClock? Clock { get; init; }

    /// <summary>The game's store when given (a test's store that fails on purpose); else the
    /// data folder's file, or memory without one.</summary>
    public IPrefsStore? Prefs { get; init; }

    public ulong Seed { get; init; } = 1;

    /// <summary>The window's renderer; none runs headless.</summary>
    public IRenderer? Renderer { get; init; }

    /// <summary>The repository's or the installation's <c>assets/</c> folder; found next to the
    /// executable or above the working directory when none.</summary>
    public string? AssetRoot { get; init; }

    /// <summary>The font texts are drawn with; fixed metrics when none (headless).</summary>
    public IFont? Font { get; init; }

    /// <summary>Sprites by name (the desktop's atlas); headless there are none and graphics draw
    /// without a sprite.</summary>
    public Func<string, Sprite?>? Sprites { get; init; }

    /// <summary>Writes a PNG of the last drawn frame to the given file; only a window has one.</summary>
    public Action<string>? Screenshot { get; init; }

    /// <summary>Where both logs go besides the log file of the data folder.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>The device's language; the machine's UI culture when none.</summary>
    public Language? SystemLanguage { get; init; }

    /// <summary>The audio device; none plays silently (headless).</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>The data tables the game reads by row type; none until the loaded tables are
    /// bridged in.</summary>
    public ITableProvider? Tables { get; init; }

    /// <summary>Changes the form templates before they are registered (tests add their own).</summary>
    public Action<FormCatalog>? ConfigureForms { get; init; }

    /// <summary>Whether the framework enters the start-up procedures at the end of the first
    /// frame; tests of single parts turn it off.</summary>
    public bool RunStartupChain { get; init; } = true;

    /// <summary>Keys of the outside services; none leaves them unstarted (their events are
    /// recorded as dropped).</summary>
    public ServiceOptions? Services { get; init; }

    /// <summary>The game data's build settings: the stamina, house-coin and journey timers count
    /// whole minutes (the game as played) unless a test turns <see cref="DataOptions.TimeSpeed"/>
    /// off to count seconds.</summary>
    public DataOptions DataOptions { get; init; } = new();

    /// <summary>The frame clock to step; a fresh one when none.</summary>
    public FrameClock? FrameClock { get; init; }

    /// <summary>The network state the game sees, forced; none asks the operating system each time.
    /// A local network by default, so tests and scripted runs never depend on the machine.</summary>
    public NetworkReach? Network { get; init; } = NetworkReach.Lan;
}
