using Tobix.Platform.Framework.Config;
using Tobix.Platform.Framework.DataTables;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Framework.Procedures;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Framework.Sound;
using Tobix.Platform.Framework.UI;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Framework;

/// <summary>
/// The application framework of one run: its components, owned here and plugged into the
/// engine's frame. Nothing is static; a test builds a fresh one.
/// </summary>
/// <remarks>
/// <para>Each frame, in the engine's update phase after the scene's own updates: queued framework
/// events are delivered, finished loads complete (by priority), the current procedure updates,
/// open forms update, sound fades advance.</para>
/// <para>The entrance procedure (<see cref="EntranceProcedure"/>) is entered at the end of the
/// first frame after it was set, so the scene's objects have had their first-frame start-up.</para>
/// </remarks>
public sealed class GameFramework
{
    private readonly Engine _engine;
    private readonly FrameSystem _update;
    private readonly FrameSystem _endOfFrame;

    public GameFramework(Engine engine, Logger log, GameFrameworkOptions? options = null)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        Log = log ?? throw new ArgumentNullException(nameof(log));
        options ??= new GameFrameworkOptions();
        FrameClock clock = engine.Clock;

        Base = new BaseComponent(clock);
        Event = new FrameworkEventManager(log);
        Resource = new ResourceManager(options.ContentFolder, clock, log);
        Config = new ConfigManager(Resource, Event, log);
        DataTable = new DataTableManager(Resource, Event);
        Localization = new LocalizationManager(Resource, Event, log) { SystemLanguage = options.SystemLanguage };
        Setting = new SettingsStore(options.SettingsFile, log);
        Procedure = new ProcedureManager(log);
        Sound = new SoundManager(Resource, options.Audio ?? new NullAudioBackend(), log);

        UIRoot = engine.Scene.CreateRoot("UI Form Instances");
        UIRoot.StretchToParent();
        UI = new UIManager(Resource, UIRoot, log);

        _update = new FrameSystem("Framework.Update", Tick);
        _endOfFrame = new FrameSystem("Framework.EndOfFrame", _ => StartEntranceIfDue());
        engine.AddSystem(FramePhase.Update, _update, UpdateOrder);
        engine.AddSystem(FramePhase.EndOfFrame, _endOfFrame, UpdateOrder);
    }

    /// <summary>Order of the framework inside the engine's update phase (the scene runs at 0).</summary>
    public const int UpdateOrder = 100;

    public Logger Log { get; }

    public BaseComponent Base { get; }

    public ConfigManager Config { get; }

    public DataTableManager DataTable { get; }

    public FrameworkEventManager Event { get; }

    public LocalizationManager Localization { get; }

    public ProcedureManager Procedure { get; }

    public ResourceManager Resource { get; }

    public SettingsStore Setting { get; }

    public SoundManager Sound { get; }

    public UIManager UI { get; }

    /// <summary>The node that holds the UI groups' nodes.</summary>
    public Node UIRoot { get; }

    /// <summary>The first procedure; entered at the end of the next frame once set.</summary>
    public Type? EntranceProcedure { get; set; }

    public bool IsShutDown { get; private set; }

    /// <summary>
    /// The game's groups: UI groups "Page" (screens, depth 0), "Form" (pop-ups, 1) and "Tip"
    /// (loading screen and effect anchor, 2); sound groups "Music" with two agents (a new music
    /// fades in while the old one fades out), "Sound" and "UISound" with eight each. Set
    /// <see cref="UIManager.GroupHelperFactory"/> first when the groups need the game's helper.
    /// </summary>
    public void AddStandardGroups()
    {
        UI.AddUIGroup("Page", 0);
        UI.AddUIGroup("Form", 1);
        UI.AddUIGroup("Tip", 2);
        Sound.AddSoundGroup("Music", 2);
        Sound.AddSoundGroup("Sound", 8);
        Sound.AddSoundGroup("UISound", 8);
    }

    /// <summary>Closes the forms, leaves the procedures, stops sound and takes the framework out of
    /// the frame.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        IsShutDown = true;
        _engine.RemoveSystem(_update);
        _engine.RemoveSystem(_endOfFrame);
        UI.Shutdown();
        Procedure.Shutdown();
        Sound.StopAllLoadingSounds();
        Sound.StopAllLoadedSounds();
        Event.Shutdown();
    }

    private void Tick(FrameClock clock)
    {
        Event.Update();
        Resource.Update();
        Procedure.Update(clock.DeltaTime, clock.UnscaledDeltaTime);
        UI.Update(clock.DeltaTime, clock.UnscaledDeltaTime);
        Sound.Update(clock.UnscaledDeltaTime);
    }

    private void StartEntranceIfDue()
    {
        if (EntranceProcedure is { } entrance && !Procedure.IsRunning)
        {
            Procedure.StartProcedure(entrance);
        }
    }
}
