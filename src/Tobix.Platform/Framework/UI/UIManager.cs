using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Framework.UI;

/// <summary>
/// The UI form manager: groups with depths, forms opened by asset path into a group and known by
/// a serial id while open.
/// </summary>
/// <remarks>
/// <para>Opening is deferred: <see cref="OpenUIForm"/> answers a serial id at once and asks the
/// resource loader for the form template; the form opens when the template arrives, in a later
/// frame, so opens of one frame are served by priority and then in request order. Between the
/// request and <see cref="UIFormLogic.OnOpen"/> the form "is loading".</para>
/// <para>A template is a registered <see cref="Func{Node}"/> that builds the form's node tree, or a
/// detached <see cref="Node"/> that is copied. The built root needs a <see cref="UIFormLogic"/>
/// component; the manager adds the <see cref="UIForm"/>. Closed instances are kept (hidden) and
/// reused by the next opening of the same asset, so <see cref="UIFormLogic.OnInit"/> runs once per
/// instance.</para>
/// <para>Closing a form that is not open (or a serial id never given) does nothing but log a debug
/// line; closing a form that is still loading cancels its opening.</para>
/// </remarks>
public sealed class UIManager
{
    private readonly List<UIGroup> _groups = [];
    private readonly Dictionary<int, Loading> _loading = [];
    private readonly List<UIForm> _free = [];

    // The frame's snapshot of forms, reused: a form's update may open or close forms.
    private readonly List<UIForm> _frameForms = [];
    private readonly ResourceManager _resources;
    private readonly Node _root;
    private readonly Logger _log;
    private int _serial;

    /// <param name="root">The node under which the groups' nodes are made.</param>
    public UIManager(ResourceManager resources, Node root, Logger log)
    {
        _resources = resources ?? throw new ArgumentNullException(nameof(resources));
        _root = root ?? throw new ArgumentNullException(nameof(root));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Makes the game's side of each new group (its canvas), or none.</summary>
    public Func<UIGroup, IUIGroupHelper?>? GroupHelperFactory { get; set; }

    public Node Root => _root;

    public int UIGroupCount => _groups.Count;

    // ------------------------------------------------------------------ groups

    public UIGroup AddUIGroup(string name, int depth = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (HasUIGroup(name))
        {
            throw new InvalidOperationException($"UIManager.AddUIGroup: UI group '{name}' already exists; add each group once.");
        }

        Node node = _root.CreateChild(name);
        node.StretchToParent();
        var group = new UIGroup(name, depth, node);
        _groups.Add(group);
        group.Helper = GroupHelperFactory?.Invoke(group);
        group.Helper?.SetDepth(depth);
        return group;
    }

    /// <summary>
    /// Declares that the open forms of <paramref name="upper"/> cover the forms of
    /// <paramref name="lower"/>: while a form that covers other groups is open in the upper group,
    /// the lower group's top form is covered (and paused when that form pauses what it covers),
    /// and closing the last such form reveals it. A form opened in the upper group remembers the
    /// lower group's top form it opened over, and closes when that form closes.
    /// </summary>
    public void CoverGroup(string upper, string lower)
    {
        UIGroup top = GetUIGroup(upper) ?? throw new InvalidOperationException(
            $"UIManager.CoverGroup: UI group '{upper}' does not exist; add it with AddUIGroup first.");
        UIGroup bottom = GetUIGroup(lower) ?? throw new InvalidOperationException(
            $"UIManager.CoverGroup: UI group '{lower}' does not exist; add it with AddUIGroup first.");
        if (bottom.Reaches(top))
        {
            throw new InvalidOperationException(
                $"UIManager.CoverGroup: '{lower}' already covers '{upper}'; a group cannot cover itself through others.");
        }

        top.AddCoveredGroup(bottom);
        top.Refresh();
    }

    public bool HasUIGroup(string name) => _groups.Exists(g => g.Name == name);

    public UIGroup? GetUIGroup(string name) => _groups.Find(g => g.Name == name);

    public UIGroup[] GetAllUIGroups() => [.. _groups];

    // ------------------------------------------------------------------ opening

    /// <summary>Asks for the form at <paramref name="assetName"/> to open on top of
    /// <paramref name="uiGroupName"/> in a later frame. Answers its serial id.</summary>
    /// <param name="priority">Load priority; higher opens first among the opens of one frame.</param>
    /// <param name="pauseCoveredUIForm">Whether this form pauses the forms below it while open.</param>
    /// <param name="userData">Handed to <see cref="UIFormLogic.OnInit"/> (new instances) and
    /// <see cref="UIFormLogic.OnOpen"/>.</param>
    public int OpenUIForm(string assetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetName);
        ArgumentException.ThrowIfNullOrEmpty(uiGroupName);
        UIGroup group = GetUIGroup(uiGroupName) ?? throw new InvalidOperationException(
            $"UIManager.OpenUIForm: UI group '{uiGroupName}' does not exist; add it with AddUIGroup first.");

        int serialId = ++_serial;
        var loading = new Loading(serialId, assetName, group, pauseCoveredUIForm, userData);
        _loading[serialId] = loading;
        loading.RequestId = _resources.LoadAsset(assetName, priority, OnTemplateLoaded, OnTemplateFailed, loading);
        return serialId;
    }

    public bool IsLoadingUIForm(int serialId) => _loading.ContainsKey(serialId);

    public bool IsLoadingUIForm(string assetName) => _loading.Values.Any(l => l.AssetName == assetName);

    public int[] GetAllLoadingUIFormSerialIds() => [.. _loading.Keys.Order()];

    private void OnTemplateFailed(string assetPath, string errorMessage, object? userData)
    {
        var loading = (Loading)userData!;
        _loading.Remove(loading.SerialId);
        _log.Error($"Open UI form failure, asset name '{assetPath}', error message '{errorMessage}'.");
    }

    private void OnTemplateLoaded(string assetPath, object asset, float duration, object? userData)
    {
        var loading = (Loading)userData!;
        if (!_loading.Remove(loading.SerialId))
        {
            return; // cancelled meanwhile
        }

        UIForm? form = TakeFreeInstance(loading.AssetName) ?? Build(loading, asset);
        if (form is null)
        {
            return;
        }

        Open(form, loading);
    }

    private UIForm? TakeFreeInstance(string assetName)
    {
        _free.RemoveAll(f => !f.Node.IsAlive || f.IsDestroyed);
        UIForm? form = _free.Find(f => f.UIFormAssetName == assetName);
        if (form is not null)
        {
            _free.Remove(form);
        }

        return form;
    }

    private UIForm? Build(Loading loading, object asset)
    {
        Node node;
        switch (asset)
        {
            case Func<Node> factory:
                node = factory();
                break;
            case Node template:
                node = Node.Instantiate(template);
                break;
            default:
                _log.Error($"Open UI form failure, asset name '{loading.AssetName}', error message 'the asset is a {asset.GetType().Name}, not a form template'.");
                return null;
        }

        node.SetParent(loading.Group.Node, worldPositionStays: false);
        UIFormLogic? logic = node.GetComponent<UIFormLogic>();
        if (logic is null)
        {
            _log.Error($"Open UI form failure, asset name '{loading.AssetName}', error message 'the form has no form logic component'.");
            node.Destroy();
            return null;
        }

        UIForm form = node.GetComponent<UIForm>() ?? node.AddComponent<UIForm>();
        form.UIFormAssetName = loading.AssetName;
        form.Logic = logic;
        logic.UIForm = form;
        return form;
    }

    private void Open(UIForm form, Loading loading)
    {
        UIGroup group = loading.Group;
        if (form.Node.Parent != group.Node)
        {
            form.Node.SetParent(group.Node, worldPositionStays: false);
        }

        form.SerialId = loading.SerialId;
        form.UIGroup = group;
        form.PauseCoveredUIForm = loading.PauseCoveredUIForm;
        form.IsOpen = true;
        form.IsPaused = false;
        form.IsCovered = false;
        form.NotifiedDepth = (int.MinValue, int.MinValue);
        // An overlay that covers nothing belongs to the screen that opened it, which closes it.
        form.OpenedOver = form.Logic.CoversOtherGroups ? TopFormBelow(group) : null;
        form.DepthInUIGroup = group.UIFormCount;
        group.Push(form);
        if (!form.Initialised)
        {
            form.Initialised = true;
            form.Logic.OnInit(loading.UserData);
        }

        form.Logic.OnOpen(loading.UserData);
        group.Refresh();
    }

    // ------------------------------------------------------------------ closing

    /// <summary>Closes the open form of that serial id at once, or cancels its opening while it is
    /// loading. Anything else is ignored with a debug line.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (_loading.Remove(serialId, out Loading? loading))
        {
            _resources.CancelLoad(loading.RequestId);
            return;
        }

        UIForm? form = GetUIForm(serialId);
        if (form is null)
        {
            _log.Debug($"Close UI form '{serialId}' ignored: no open form has that serial id.");
            return;
        }

        Close(form, isShutdown: false, userData);
    }

    /// <summary>Closes an open form at once; a form that is not open is ignored with a debug line.</summary>
    public void CloseUIForm(UIForm form, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        if (!form.IsOpen)
        {
            _log.Debug($"Close UI form '{form.UIFormAssetName}' ignored: it is not open.");
            return;
        }

        Close(form, isShutdown: false, userData);
    }

    /// <summary>Closes every form of the group that is open when the call begins, top first; forms
    /// that an earlier close has closed meanwhile are skipped, and forms opened meanwhile stay.</summary>
    public void CloseUIGroup(string uiGroupName, object? userData = null)
    {
        UIGroup group = GetUIGroup(uiGroupName) ?? throw new InvalidOperationException(
            $"UIManager.CloseUIGroup: UI group '{uiGroupName}' does not exist.");
        foreach (UIForm form in group.GetAllUIForms())
        {
            if (form.IsOpen && form.UIGroup == group)
            {
                Close(form, isShutdown: false, userData);
            }
        }
    }

    public void CloseAllLoadedUIForms(object? userData = null)
    {
        foreach (UIForm form in GetAllLoadedUIForms())
        {
            if (form.IsOpen)
            {
                Close(form, isShutdown: false, userData);
            }
        }
    }

    public void CloseAllLoadingUIForms()
    {
        foreach (Loading loading in _loading.Values.ToArray())
        {
            _resources.CancelLoad(loading.RequestId);
        }

        _loading.Clear();
    }

    /// <summary>Closes everything with the shut-down flag set and drops the kept instances.</summary>
    public void Shutdown()
    {
        CloseAllLoadingUIForms();
        foreach (UIForm form in GetAllLoadedUIForms())
        {
            if (form.IsOpen)
            {
                Close(form, isShutdown: true, null);
            }
        }

        _free.Clear();
    }

    private void Close(UIForm form, bool isShutdown, object? userData)
    {
        UIGroup group = form.UIGroup;
        if (!form.IsCovered)
        {
            form.IsCovered = true;
            form.Logic.OnCover();
        }

        if (!form.IsPaused)
        {
            form.IsPaused = true;
            form.Logic.OnPause();
        }

        group.Remove(form);
        form.IsOpen = false;
        form.Logic.OnClose(isShutdown, userData);
        if (form.Node.IsAlive && !_free.Contains(form))
        {
            _free.Add(form);
        }

        group.Refresh();
        ClosePopUpsOver(form, isShutdown, userData);
    }

    /// <summary>The top open form of the groups <paramref name="group"/> covers, highest group first.</summary>
    private static UIForm? TopFormBelow(UIGroup group)
    {
        UIForm? best = null;
        foreach (UIGroup lower in group.CoveredGroups)
        {
            UIForm? candidate = lower.CurrentUIForm ?? TopFormBelow(lower);
            if (candidate is not null && (best is null || candidate.UIGroup.Depth > best.UIGroup.Depth))
            {
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>A screen that closes takes the pop-ups opened over it along, top first, after the
    /// screen itself has closed (so the screen is never revealed on its way out).</summary>
    private void ClosePopUpsOver(UIForm screen, bool isShutdown, object? userData)
    {
        foreach (UIGroup above in screen.UIGroup.CoveringGroups)
        {
            foreach (UIForm popUp in above.GetAllUIForms())
            {
                if (popUp.IsOpen && popUp.OpenedOver == screen)
                {
                    Close(popUp, isShutdown, userData);
                }
            }
        }
    }

    /// <summary>Brings an open form to the top of its group and tells it so.</summary>
    public void RefocusUIForm(UIForm form, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        if (!form.IsOpen)
        {
            throw new InvalidOperationException($"UIManager.RefocusUIForm: '{form.UIFormAssetName}' is not open; open it first.");
        }

        form.UIGroup.MoveToTop(form);
        form.UIGroup.Refresh();
        form.Logic.OnRefocus(userData);
    }

    // ------------------------------------------------------------------ queries

    public bool HasUIForm(int serialId) => GetUIForm(serialId) is not null;

    public bool HasUIForm(string assetName) => GetUIForm(assetName) is not null;

    public UIForm? GetUIForm(int serialId)
    {
        foreach (UIGroup group in _groups)
        {
            if (group.GetUIForm(serialId) is { } form)
            {
                return form;
            }
        }

        return null;
    }

    /// <summary>The first open form of the asset: groups in the order they were added, each from
    /// its top.</summary>
    public UIForm? GetUIForm(string assetName)
    {
        foreach (UIGroup group in _groups)
        {
            if (group.GetUIForm(assetName) is { } form)
            {
                return form;
            }
        }

        return null;
    }

    public UIForm[] GetUIForms(string assetName) => _groups.SelectMany(g => g.GetUIForms(assetName)).ToArray();

    public UIForm[] GetAllLoadedUIForms() => _groups.SelectMany(g => g.GetAllUIForms()).ToArray();

    /// <summary>Closed instances kept for reuse.</summary>
    public int FreeInstanceCount => _free.Count;

    // ------------------------------------------------------------------ frame

    /// <summary>Calls <see cref="UIFormLogic.OnUpdate"/> of every open form that is not paused,
    /// group by group, each from its top. Forms opened during the walk update from the next frame.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        DropDestroyedForms();
        FillFrameForms(null);
        foreach (UIForm form in _frameForms)
        {
            if (form.IsOpen && !form.IsPaused)
            {
                form.Logic.OnUpdate(elapseSeconds, realElapseSeconds);
            }
        }

        _frameForms.Clear();
    }

    /// <summary>Fills the frame's snapshot with the forms of one group, or of every group, top
    /// first within each group.</summary>
    private void FillFrameForms(UIGroup? only)
    {
        _frameForms.Clear();
        if (only is not null)
        {
            only.AddAllUIFormsTo(_frameForms);
            return;
        }

        foreach (UIGroup group in _groups)
        {
            group.AddAllUIFormsTo(_frameForms);
        }
    }

    /// <summary>A form whose node game code destroyed leaves its group without further hooks.</summary>
    private void DropDestroyedForms()
    {
        foreach (UIGroup group in _groups)
        {
            bool changed = false;
            FillFrameForms(group);
            foreach (UIForm form in _frameForms)
            {
                if (form.Node.IsDestroyed || form.IsDestroyed)
                {
                    _log.Warning($"UI form '{form}' was destroyed while open; it leaves group '{group.Name}'.");
                    group.Remove(form);
                    form.IsOpen = false;
                    changed = true;
                }
            }

            if (changed)
            {
                group.Refresh();
            }
        }
    }

    private sealed class Loading(int serialId, string assetName, UIGroup group, bool pauseCoveredUIForm, object? userData)
    {
        public int SerialId { get; } = serialId;

        public string AssetName { get; } = assetName;

        public UIGroup Group { get; } = group;

        public bool PauseCoveredUIForm { get; } = pauseCoveredUIForm;

        public object? UserData { get; } = userData;

        public int RequestId { get; set; }
    }
}
