using System.Globalization;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Platform.Framework;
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

namespace Tobix.Game.Shell;

/// <summary>
/// The component on the game's root scene object. It ties the scene to its <see cref="GameRoot"/>
/// and publishes the framework's parts and the form operations; game code reaches it through the
/// <c>GameEntry</c> property of its components and forms, which reads like the static entry it
/// stands for. The parts are taken over before the first frame; one the game was built without
/// answers with an error naming it.
/// </summary>
public sealed class GameEntry(GameRoot root, GameFramework? framework = null, ITableProvider? tables = null) : Component
{
    public const string PageGroup = "Page";
    public const string FormGroup = "Form";
    public const string TipGroup = "Tip";

    private GameFramework? _framework;
    private bool _initialised;

    public GameRoot Root { get; } = root;

    /// <summary>The framework itself, or none when the game was built without one.</summary>
    public GameFramework? Framework => _framework;

    public BaseComponent Base => Need().Base;

    public ConfigManager Config => Need().Config;

    public DataTableManager DataTable => Need().DataTable;

    public FrameworkEventManager Event => Need().Event;

    public LocalizationManager Localization => Need().Localization;

    public ProcedureManager Procedure => Need().Procedure;

    public ResourceManager Resource => Need().Resource;

    public SettingsStore Setting => Need().Setting;

    public SoundManager Sound => Need().Sound;

    public UIManager UI => Need().UI;

    public BuiltinDataComponent? BuiltinData { get; private set; }

    /// <summary>The loaded data tables as the game's table managers read them, or none before
    /// the tables are in.</summary>
    public ITableProvider? Tables { get; set; } = tables;

    /// <summary>The serial id of the music now playing, or none.</summary>
    public int? MusicSerialId { get; internal set; }

    /// <summary>The framework's log.</summary>
    public Logger Log => _framework?.Log ?? Root.Log;

    /// <summary>The first shipped file found missing or damaged at start-up, or none.</summary>
    public GameFileFailure? FileFailure { get; private set; }

    /// <summary>Records a missing or damaged shipped file (only the first counts) and logs it as
    /// an error; the loading screen shows it and the start-up goes no further.</summary>
    public void ReportFileFailure(GameFileFailure failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        if (FileFailure is not null)
        {
            Log.Warning($"Also {(failure.Missing ? "missing" : "damaged")}: {failure.File} ({failure.Reason}).");
            return;
        }

        FileFailure = failure;
        Log.Error(failure.Message.Replace('\n', ' ') + (failure.Missing ? $" ({failure.Reason})" : ""));
    }

    /// <summary>Takes the framework's parts (done before the first frame).</summary>
    public void InitBuiltinComponents() => _framework = framework;

    public void InitCustomComponents() => BuiltinData = GetComponent<BuiltinDataComponent>();

    protected override void Awake() => EnsureInitialised();

    internal void EnsureInitialised()
    {
        if (_initialised)
        {
            return;
        }

        _initialised = true;
        InitBuiltinComponents();
        InitCustomComponents();
    }

    // ------------------------------------------------------------------ forms by id

    /// <summary>Opens the form of that id by its table row; none when the id has no row, or the
    /// form may not open twice and is open or loading already (the user data is then dropped).</summary>
    public int? OpenUIForm(UIFormId uiFormId, object? userData = null) => OpenUIForm((int)uiFormId, userData);

    public int? OpenUIForm(int uiFormId, object? userData = null)
    {
        Root.Log.Debug("uiFormId:" + uiFormId.ToString(CultureInfo.InvariantCulture));
        TableUIForm? row = Row(uiFormId);
        if (row is null)
        {
            Log.Warning($"Can not load UI form '{uiFormId}' from data table.");
            return null;
        }

        string assetPath = AssetUtility.GetUIFormAsset(row.AssetName);
        if (!Resource.IsRegistered(assetPath))
        {
            // A build without that form's template (a test's, or a form the game never opens).
            Log.Info($"UI form '{uiFormId}' ({row.AssetName}) has no template in this build; nothing opens.");
            return null;
        }

        if (!row.AllowMultiInstance && (UI.IsLoadingUIForm(assetPath) || UI.HasUIForm(assetPath)))
        {
            return null;
        }

        if (!UI.HasUIGroup(row.UIGroupName))
        {
            // A table row naming a group the game does not have is bad data, not a reason to crash.
            Log.Warning($"UI form '{uiFormId}' names the UI group '{row.UIGroupName}', which does not exist.");
            return null;
        }

        return UI.OpenUIForm(assetPath, row.UIGroupName, Constant.AssetPriority.UIFormAsset, row.PauseCoveredUIForm, userData);
    }

    /// <summary>Whether the game has form <paramref name="uiFormId"/>: a table row naming an
    /// existing group and a template for its asset. A request asked before a reward is paid for
    /// (a video) checks this first.</summary>
    public bool CanOpenUIForm(UIFormId uiFormId) =>
        Row((int)uiFormId) is { } row && UI.HasUIGroup(row.UIGroupName) && Resource.IsRegistered(AssetUtility.GetUIFormAsset(row.AssetName));

    /// <summary>The open form of that id (in <paramref name="uiGroupName"/> when given), or none.</summary>
    public GuiForm? GetUIForm(UIFormId uiFormId, string? uiGroupName = null) => GetUIForm((int)uiFormId, uiGroupName);

    public GuiForm? GetUIForm(int uiFormId, string? uiGroupName = null)
    {
        TableUIForm? row = Row(uiFormId);
        if (row is null)
        {
            return null;
        }

        string assetPath = AssetUtility.GetUIFormAsset(row.AssetName);
        UIForm? form;
        if (string.IsNullOrEmpty(uiGroupName))
        {
            form = UI.GetUIForm(assetPath);
        }
        else
        {
            form = UI.GetUIGroup(uiGroupName)?.GetUIForm(assetPath);
        }

        return form?.Logic as GuiForm;
    }

    public bool HasUIForm(UIFormId uiFormId, string? uiGroupName = null) => HasUIForm((int)uiFormId, uiGroupName);

    public bool HasUIForm(int uiFormId, string? uiGroupName = null)
    {
        TableUIForm? row = Row(uiFormId);
        if (row is null)
        {
            return false;
        }

        string assetPath = AssetUtility.GetUIFormAsset(row.AssetName);
        if (string.IsNullOrEmpty(uiGroupName))
        {
            return UI.HasUIForm(assetPath);
        }

        return UI.GetUIGroup(uiGroupName) is { } group && group.HasUIForm(assetPath);
    }

    /// <summary>Closes the open form of that id at once, without fade. A form that is not open
    /// only logs a debug line.</summary>
    public void CloseUIForm(UIFormId uiFormId) => CloseUIForm((int)uiFormId);

    public void CloseUIForm(int uiFormId)
    {
        GuiForm? form = GetUIForm(uiFormId);
        if (form is null)
        {
            Root.Log.Debug($"CloseUIForm: form {uiFormId} is not open; nothing to close.");
            return;
        }

        CloseUIForm(form);
    }

    /// <summary>Closes that form at once, without fade.</summary>
    public void CloseUIForm(UIFormLogic form)
    {
        if (!form.Available || form.UIForm is null)
        {
            Root.Log.Debug($"CloseUIForm: '{form.Name}' is not open; nothing to close.");
            return;
        }

        UI.CloseUIForm(form.UIForm);
    }

    /// <summary>Closes, at once and without fade, every form open in the group when the call
    /// begins, each by its serial id; forms that a close has closed meanwhile are skipped.</summary>
    public void CloseAllByUIGroup(string uiGroupName)
    {
        UIGroup? group = UI.GetUIGroup(uiGroupName);
        if (group is null)
        {
            Root.Log.Debug($"CloseAllByUIGroup: there is no UI group '{uiGroupName}'.");
            return;
        }

        foreach (UIForm form in group.GetAllUIForms().Reverse())
        {
            if (form.IsOpen)
            {
                UI.CloseUIForm(form.SerialId);
            }
        }
    }

    // ------------------------------------------------------------------ forms by asset name

    public int OpenPage(string assetName, object? userData = null) => OpenIn(assetName, PageGroup, userData);

    public int OpenForm(string assetName, object? userData = null) => OpenIn(assetName, FormGroup, userData);

    public int OpenTip(string assetName, object? userData = null) => OpenIn(assetName, TipGroup, userData);

    /// <summary>The first open form of that asset name, or none.</summary>
    public UIForm? GetUiForm(string assetName) => UI.GetUIForm(AssetUtility.GetUIFormAsset(assetName));

    // ------------------------------------------------------------------ framework events

    public void Fire(object sender, FrameworkEventArgs e) => Event.Fire(sender, e);

    public void FireNow(object sender, FrameworkEventArgs e) => Event.FireNow(sender, e);

    public void Subscribe(int id, EventHandler<FrameworkEventArgs> handler) => Event.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<FrameworkEventArgs> handler) => Event.Unsubscribe(id, handler);

    // ------------------------------------------------------------------ assets

    /// <summary>Loads the asset at a full asset path; <paramref name="callback"/> gets no message
    /// and the asset as a form template (none when it is another kind), or the error message and
    /// no asset. An empty path or one outside "Assets/" is logged and never answered.</summary>
    public void LoadAsset(string assetPath, Action<string?, object?> callback)
    {
        if (string.IsNullOrEmpty(assetPath))
        {
            Log.Error("Asset name is invalid.");
            return;
        }

        if (!assetPath.StartsWith(ResourceManager.AssetPrefix, StringComparison.Ordinal))
        {
            Log.Error($"Asset name '{assetPath}' is invalid.");
            return;
        }

        Resource.LoadAsset(
            assetPath,
            0,
            (_, asset, _, _) => callback(null, asset is Node || asset is Func<Node> ? asset : null),
            (path, message, _) =>
            {
                string error = $"Can not load '{path}' with error message '{message}'.";
                Log.Error(error);
                callback(error, null);
            },
            null);
    }

    private int OpenIn(string assetName, string group, object? userData) =>
        UI.OpenUIForm(AssetUtility.GetUIFormAsset(assetName), group, 0, false, userData);

    private TableUIForm? Row(int uiFormId) => Tables?.GetTable<TableUIForm>()?.GetDataRow(uiFormId);

    private GameFramework Need()
    {
        EnsureInitialised();
        return _framework ?? throw new InvalidOperationException(
            "GameEntry: this game was built without the application framework; build it with GameHost.");
    }
}
