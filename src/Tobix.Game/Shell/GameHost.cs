using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Data.Loading;
using Tobix.Game.Data.Tables;
using Tobix.Game.Services;
using Tobix.Game.Shell.Procedures;
using Tobix.Game.Shell.Layout;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform;
using Tobix.Platform.Framework;
using Tobix.Platform.Framework.Config;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Input;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell;

/// <summary>
/// Builds the whole game from <see cref="HostOptions"/> — the engine, the framework's parts, the
/// game root with its singletons and the root scene object — and runs it one frame at a time.
/// The window and the scripted test host drive the same object: <see cref="Tick"/> is one frame
/// without the draw, <see cref="RunFrame"/> one frame with it when there is a renderer. It is
/// also the target of the script runner (clicks go through real hit-testing).
/// </summary>
public sealed class GameHost : IScriptTarget, IDisposable
{
    /// <summary>Name of the game's root scene object.</summary>
    public const string RootNodeName = "Game";

    private readonly HostOptions _options;
    private readonly OffsetClock _clock;
    private readonly List<IDisposable> _owned = [];
    private SqlitePrefsStore? _store;
    private DrawList? _prepared;

    public GameHost(HostOptions? options = null)
    {
        _options = options ?? new HostOptions();
        Presenter = _options.Renderer is { } renderer ? new PresentGate(renderer) : null;
        AssetRoot = _options.AssetRoot ?? AssetRootLocator.Find();
        if (AssetRoot is not null && !Directory.Exists(AssetRoot))
        {
            AssetRoot = null;
        }

        var sinks = new List<ILogSink>(_options.LogSinks);
        FileLogSink? logFile = null;
        if (_options.DataDirectory is not null)
        {
            OpenDataFolder(_options.DataDirectory);
            logFile = new FileLogSink(_options.DataDirectory);
            _owned.Add(logFile);
            sinks.Add(logFile);
        }

        GameLog = new Logger("Game", sinks);
        FrameworkLog = new Logger("Framework", sinks);
        if (logFile is { Failed: true })
        {
            FrameworkLog.Warning($"The log file '{logFile.FilePath}' cannot be opened; this run logs to the console only.");
        }

        _clock = new OffsetClock(_options.Clock ?? new SystemClock());
        Random = new SeededRandom(_options.Seed);

        // The progress file opens on a worker (the database library's first start is most of a
        // start-up's building) while the engine, the framework and the built-in texts are made;
        // a store in memory or one given is there at once.
        Task<(IPrefsStore Prefs, SqlitePrefsStore? Owned)> opening = _options.Prefs is null && _options.DataDirectory is not null
            ? Task.Run(OpenPrefs)
            : Task.FromResult(OpenPrefs());
        try
        {
            Engine = new Engine(_options.FrameClock, FrameworkLog);
            RootNode = Engine.Scene.CreateRoot(RootNodeName);
            RootNode.StretchToParent();

            Framework = BuildFramework();
            Forms = FormCatalog.CreateDefault();
            _options.ConfigureForms?.Invoke(Forms);
            Forms.RegisterAll(Framework.Resource);

            BuiltinData = RootNode.AddComponent(new BuiltinDataComponent
            {
                BuildInfoText = ReadAsset("config", "BuildInfo.json"),
                DefaultDictionaryText = ReadAsset("config", "DefaultDictionary.xml"),
                DefaultDictionaryFile = AssetRoot is null ? null : "assets/config/DefaultDictionary.xml",
            });
        }
        catch
        {
            // The progress file must not stay open behind a game that was never made.
            if (Opened(opening) is { } store)
            {
                _owned.Add(store);
            }

            DisposeOwned();
            throw;
        }

        try
        {
            (Prefs, _store) = opening.GetAwaiter().GetResult();
            if (_store is not null)
            {
                _owned.Add(_store);
            }
        }
        catch (DataFolderException e)
        {
            FrameworkLog.Error(e.Message);
            e.Logged = true;
            DisposeOwned();
            throw;
        }

        Root = new GameRoot(_clock, Random, Prefs, GameLog)
        {
            Engine = Engine,
            Style = new UiStyle(_options.Font ?? new FixedMetricsFont(), _options.Sprites),
        };
        Root.Network.Forced = _options.Network;

        Entry = RootNode.AddComponent(new GameEntry(Root, Framework, _options.Tables ?? new FrameworkTables(Framework.DataTable)));
        Root.Entry = Entry;
        TimeUtility.Instance(Root);

        Framework.Procedure.Initialize(
            new ProcedureLaunch(Entry),
            new ProcedureSplash(Entry),
            new ProcedureCheckVersion(Entry),
            new ProcedurePreload(Entry),
            new ProcedureChangeScene(Entry),
            new ProcedureMain(Entry));
        if (_options.RunStartupChain)
        {
            Framework.EntranceProcedure = typeof(ProcedureLaunch);
        }

        // The scene objects start themselves (the game data loads at its awake) before the
        // framework enters its first procedure at the end of the first frame.
        Data = DataRoot.GetInstance(Root);
        Data.Host = new ShellDataHost(Root);
        Data.Options = _options.DataOptions;
        RootNode.AddComponent<GameDataBehaviour>();

        // The ad facade, the two ad-network bridges and the attribution, analytics and social
        // bridges; their events go to the data folder's event file.
        ServiceOptions services = _options.Services ?? new ServiceOptions();
        ServiceNodes.Install(RootNode, Root, services.AdUnits is null ? services with { AdUnits = ReadAdUnits() } : services, _options.DataDirectory);
    }

    /// <summary>The UI groups by depth: screens, then dialogs and panels over them, then tips
    /// (the loading screen, dialogs, the effect layer) on top.</summary>
    public static readonly IReadOnlyList<string> UIGroups = [GameEntry.PageGroup, GameEntry.FormGroup, GameEntry.TipGroup];

    public GameEntry Entry { get; }

    public GameFramework Framework { get; }

    public BuiltinDataComponent BuiltinData { get; }

    public FormCatalog Forms { get; }

    public DataRoot Data { get; }

    /// <summary>The procedure the chain is in, or none before the end of the first frame.</summary>
    public ProcedureBase? CurrentProcedure => Entry.Procedure.CurrentProcedure as ProcedureBase;

    public Engine Engine { get; }

    public GameRoot Root { get; }

    /// <summary>The game's root scene object (holds <see cref="GameEntry"/>).</summary>
    public Node RootNode { get; }

    /// <summary>The wall clock as the game sees it (the options' clock, moved by <see cref="MoveClock"/>).</summary>
    public IClock Clock => _clock;

    public SeededRandom Random { get; }

    public IPrefsStore Prefs { get; }

    public Logger GameLog { get; }

    public Logger FrameworkLog { get; }

    /// <summary>The assets folder in use, or none when it was not found (headless tests run
    /// with the built-in templates only).</summary>
    public string? AssetRoot { get; }

    public bool HasWindow => _options.Renderer is not null;

    /// <summary>The shipped file found missing or damaged at start-up, or none; the game then
    /// rests on the loading screen, which names it.</summary>
    public GameFileFailure? FileFailure => Entry.FileFailure;

    /// <summary>One frame of <paramref name="seconds"/>: input, timers and routines, tweens, form
    /// updates, end of frame. No draw.</summary>
    public void Tick(float seconds)
    {
        _prepared = null;
        Engine.Tick(seconds);
        _store?.CommitFrame();
    }

    /// <summary>The gate before the renderer: frames that look like the last one drawn are not
    /// drawn again (none without a renderer).</summary>
    public PresentGate? Presenter { get; }

    /// <summary>One frame, then the draw when there is a renderer and the frame looks different
    /// from the last one drawn, then the commit of the frame's writes. True when it was drawn.</summary>
    public bool RunFrame(float seconds)
    {
        if (Presenter is null)
        {
            Tick(seconds);
            return false;
        }

        // The frame is shown before its writes are made durable: the fsync then runs in the time
        // the frame leaves before the next one instead of holding back what the player sees.
        _prepared = null;
        Engine.Tick(seconds);
        try
        {
            Presenter.Render(Engine.BuildDrawList());
        }
        finally
        {
            _store?.CommitFrame();
        }

        return Presenter.LastDrawn;
    }

    /// <summary>Builds the draw list of the frame the last <see cref="Tick"/> left, for the next
    /// <see cref="Draw"/> (a frame ticked on a worker has its list built there too, so the window
    /// thread only renders it).</summary>
    public void PrepareDraw() => _prepared = Engine.BuildDrawList();

    /// <summary>Draws the frame the last <see cref="Tick"/> left, when there is a renderer and it
    /// looks different from the last one drawn (a frame ticked before the window could draw it).
    /// True when it was drawn.</summary>
    public bool Draw()
    {
        DrawList? prepared = _prepared;
        _prepared = null;
        if (Presenter is null)
        {
            return false;
        }

        Presenter.Render(prepared ?? Engine.BuildDrawList());
        return Presenter.LastDrawn;
    }

    /// <summary>Runs whole frames of <see cref="ScriptRunner.FrameSeconds"/> for about
    /// <paramref name="seconds"/> (tests use it like the script's "wait").</summary>
    public void Advance(double seconds)
    {
        for (int i = ScriptRunner.FramesFor(seconds); i > 0; i--)
        {
            RunFrame(ScriptRunner.FrameSeconds);
        }
    }

    void IScriptTarget.Tick(float seconds) => _ = RunFrame(seconds);

    /// <summary>
    /// Presses and releases the pointer at the centre of the node's screen rectangle, through
    /// the input system as a real touch would (a down frame, then an up frame). Refused when the
    /// node is missing, inactive, off screen, or when the pointer there would land on something
    /// else (a raycast blocker above it).
    /// </summary>
    public void Click(string path)
    {
        Vector2 point = ReachablePoint(path);
        InputState input = Engine.Input.State;
        input.PointerInside = true;
        input.PointerPosition = point;
        input.PointerHeld = true;
        input.PointerPressed = true;
        _ = RunFrame(ScriptRunner.FrameSeconds);
        input.PointerHeld = false;
        input.PointerReleased = true;
        _ = RunFrame(ScriptRunner.FrameSeconds);
    }

    /// <summary>
    /// Puts the pointer down at the centre of the node (refused as <see cref="Click"/> refuses)
    /// and runs one frame; it stays down until <see cref="Release"/>. A drag is a press, moves and
    /// a release.
    /// </summary>
    public void Press(string path)
    {
        if (Engine.Input.State.PointerHeld)
        {
            throw new ScriptException("the pointer is already down; release it first");
        }

        Vector2 point = ReachablePoint(path);
        InputState input = Engine.Input.State;
        input.PointerInside = true;
        input.PointerPosition = point;
        input.PointerHeld = true;
        input.PointerPressed = true;
        _ = RunFrame(ScriptRunner.FrameSeconds);
    }

    /// <summary>Moves the pressed pointer by (<paramref name="dx"/>, <paramref name="dy"/>)
    /// canvas units in equal steps, one frame each, as a hand drags.</summary>
    public void Move(float dx, float dy, int frames = 10)
    {
        InputState input = Engine.Input.State;
        if (!input.PointerHeld)
        {
            throw new ScriptException("the pointer is not down; press a node first");
        }

        frames = Math.Max(1, frames);
        Vector2 start = input.PointerPosition;
        for (int f = 1; f <= frames; f++)
        {
            input.PointerPosition = start + (new Vector2(dx, dy) * (f / (float)frames));
            _ = RunFrame(ScriptRunner.FrameSeconds);
        }
    }

    /// <summary>Lets the pressed pointer go where it is and runs one frame.</summary>
    public void Release()
    {
        InputState input = Engine.Input.State;
        if (!input.PointerHeld)
        {
            throw new ScriptException("the pointer is not down; press a node first");
        }

        input.PointerHeld = false;
        input.PointerReleased = true;
        _ = RunFrame(ScriptRunner.FrameSeconds);
    }

    /// <summary>The centre of the node when a touch there would reach it; else why not.</summary>
    private Vector2 ReachablePoint(string path)
    {
        Node node = NodeLocator.FindOne(Engine.Scene, path);
        if (!node.ActiveInHierarchy)
        {
            throw new ScriptException($"\"{node.Path}\" is inactive");
        }

        Vector2 point = node.WorldRect.Center;
        if (!Engine.Screen.Rect.Contains(point))
        {
            throw new ScriptException($"\"{node.Path}\" is off screen (centre at {point.X:0.#}, {point.Y:0.#})");
        }

        RaycastResult? hit = Engine.Input.Raycast(point);
        if (hit is null)
        {
            throw new ScriptException($"nothing at the centre of \"{node.Path}\" takes the pointer");
        }

        Node target = hit.Value.Node;
        if (target != node && !target.IsChildOf(node) && !node.IsChildOf(target))
        {
            throw new ScriptException($"\"{node.Path}\" is covered by \"{target.Path}\"");
        }

        return point;
    }

    /// <summary>Presses the key for one frame and releases it.</summary>
    public void Key(string name)
    {
        if (!Enum.TryParse(name, ignoreCase: true, out Key key) || key == Platform.Input.Key.None || int.TryParse(name, out _))
        {
            throw new ScriptException($"unknown key \"{name}\" (keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
        }

        Engine.Input.State.PressKey(key);
        RunFrame(ScriptRunner.FrameSeconds);
        Engine.Input.State.ReleaseKey(key);
    }

    public void MoveClock(double seconds) => _clock.Offset += TimeSpan.FromSeconds(seconds);

    public void Dump(string file) => UiTreeDump.WriteFile(Engine, file);

    public void Shot(string file)
    {
        if (_options.Screenshot is null)
        {
            throw new ScriptException("screenshots need a window; this run is headless");
        }

        _options.Screenshot(file);
    }

    public void Dispose()
    {
        Framework.Shutdown();
        DisposeOwned();
    }

    private void DisposeOwned()
    {
        for (int i = _owned.Count - 1; i >= 0; i--)
        {
            _owned[i].Dispose();
        }

        _owned.Clear();
    }

    private GameFramework BuildFramework()
    {
        string? settingsFile = _options.DataDirectory is null ? null : Path.Combine(_options.DataDirectory, SettingsStore.DefaultFileName);
        var framework = new GameFramework(Engine, FrameworkLog, new GameFrameworkOptions
        {
            SettingsFile = settingsFile,
            Audio = _options.Audio,
            SystemLanguage = _options.SystemLanguage ?? LanguageNames.FromCultureName(CultureInfo.CurrentUICulture.Name),
        });
        if (AssetRoot is not null)
        {
            GameDataAssets.Mount(framework.Resource, AssetRoot);
        }

        GameDataAssets.RegisterRowTypes(framework.DataTable);

        framework.UI.GroupHelperFactory = group => group.Node.GetOrAddComponent<GuiGroupHelper>();
        for (int depth = 0; depth < UIGroups.Count; depth++)
        {
            framework.UI.AddUIGroup(UIGroups[depth], depth);
        }

        // A pop-up covers the screen it opens over: the screen hears OnCover, and OnReveal when the
        // last pop-up over it closes; a screen that closes takes its pop-ups along.
        framework.UI.CoverGroup(GameEntry.FormGroup, GameEntry.PageGroup);

        foreach ((string group, int agents) in SoundGroups)
        {
            framework.Sound.AddSoundGroup(group, agents);
        }

        return framework;
    }

    /// <summary>The sound groups and how many sounds each plays at once (music needs two so the
    /// old one fades out while the new one fades in).</summary>
    public static readonly IReadOnlyList<(string Group, int Agents)> SoundGroups =
        [(SoundExtension.MusicGroup, 2), (SoundExtension.SoundGroup, 4), (SoundExtension.UISoundGroup, 4)];

    /// <summary>The ad networks' ids from the shipped configuration, read now: the bridges need
    /// them when they are created, before the start-up chain loads the configuration.</summary>
    private AdUnitOptions ReadAdUnits()
    {
        var config = new ConfigManager(Framework.Resource, Framework.Event, FrameworkLog);
        if (ReadAsset("config", GameDataAssets.ConfigName + ".txt") is { } text)
        {
            config.ParseConfig(text);
        }

        return AdUnitOptions.FromConfig(config);
    }

    private string? ReadAsset(string folder, string file)
    {
        if (AssetRoot is null)
        {
            return null;
        }

        string path = Path.Combine(AssetRoot, folder, file);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Makes the data folder and takes its lock for the run.</summary>
    /// <exception cref="DataFolderException">The folder cannot be made or another game holds it.</exception>
    private void OpenDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder '{folder}' cannot be made: {e.Message}", e);
        }

        _owned.Add(DataFolderLock.Acquire(folder));
    }

    /// <summary>The progress store (and the database store it is when the game owns it).</summary>
    private (IPrefsStore, SqlitePrefsStore?) OpenPrefs()
    {
        if (_options.Prefs is { } given)
        {
            return (given, null);
        }

        if (_options.DataDirectory is null)
        {
            return (new MemoryPrefsStore(), null);
        }

        // One durable commit per frame, however many keys a tap changes (see BatchFrames).
        try
        {
            var store = new SqlitePrefsStore(_options.DataDirectory, FrameworkLog) { BatchFrames = true };
            return (store, store);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(
                $"The game's progress file '{Path.Combine(_options.DataDirectory, SqlitePrefsStore.FileName)}' cannot be opened: {e.Message}", e);
        }
    }

    /// <summary>The store an opening made, once it ends; none when it failed.</summary>
    private static SqlitePrefsStore? Opened(Task<(IPrefsStore Prefs, SqlitePrefsStore? Owned)> opening)
    {
        try
        {
            return opening.GetAwaiter().GetResult().Owned;
        }
        catch (DataFolderException)
        {
            return null;
        }
    }
}
