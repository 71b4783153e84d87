using Tobix.Platform.Scene;

namespace Tobix.Platform.Framework.UI;

/// <summary>
/// A named layer of forms with a depth (groups of higher depth draw above). Its open forms form a
/// stack: the last opened (or refocused) is on top; <see cref="UIForm.DepthInUIGroup"/> counts from
/// 0 at the bottom. The top form is revealed and every form below it is covered; a form that pauses
/// the forms it covers pauses everything below it, and a paused group pauses all its forms.
/// A group may also be covered by other groups (<see cref="UIManager.CoverGroup"/>): while one of
/// them holds an open form that covers other groups, this group's top form is covered too.
/// </summary>
public sealed class UIGroup
{
    private readonly List<UIForm> _forms = []; // bottom first
    private int _depth;
    private bool _pause;
    private bool _refreshing;
    private bool _refreshAgain;
    private readonly List<UIGroup> _coveredGroups = [];
    private readonly List<UIGroup> _coveringGroups = [];

    internal UIGroup(string name, int depth, Node node)
    {
        Name = name;
        _depth = depth;
        Node = node;
    }

    public string Name { get; }

    /// <summary>The group's node, parent of its forms' nodes.</summary>
    public Node Node { get; }

    public IUIGroupHelper? Helper { get; internal set; }

    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value)
            {
                return;
            }

            _depth = value;
            Helper?.SetDepth(value);
            Refresh();
        }
    }

    /// <summary>A paused group pauses (and covers) every form in it.</summary>
    public bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value)
            {
                return;
            }

            _pause = value;
            Refresh();
        }
    }

    public int UIFormCount => _forms.Count;

    /// <summary>The top form, or none.</summary>
    public UIForm? CurrentUIForm => _forms.Count > 0 ? _forms[^1] : null;

    public bool HasUIForm(int serialId) => _forms.Exists(f => f.SerialId == serialId);

    public bool HasUIForm(string assetName) => _forms.Exists(f => f.UIFormAssetName == assetName);

    public UIForm? GetUIForm(int serialId) => _forms.Find(f => f.SerialId == serialId);

    /// <summary>The top-most open form of the asset, or none.</summary>
    public UIForm? GetUIForm(string assetName) => _forms.FindLast(f => f.UIFormAssetName == assetName);

    /// <summary>The open forms of the asset, top first.</summary>
    public UIForm[] GetUIForms(string assetName) =>
        Enumerable.Reverse(_forms).Where(f => f.UIFormAssetName == assetName).ToArray();

    /// <summary>Every open form of the group, top first.</summary>
    public UIForm[] GetAllUIForms() => Enumerable.Reverse(_forms).ToArray();

    /// <summary>Appends every open form of the group, top first, without making an array.</summary>
    internal void AddAllUIFormsTo(List<UIForm> into)
    {
        for (int i = _forms.Count - 1; i >= 0; i--)
        {
            into.Add(_forms[i]);
        }
    }

    /// <summary>The groups whose forms this group's open forms cover.</summary>
    internal IReadOnlyList<UIGroup> CoveredGroups => _coveredGroups;

    /// <summary>The groups whose open forms cover this group's forms.</summary>
    internal IReadOnlyList<UIGroup> CoveringGroups => _coveringGroups;

    internal void AddCoveredGroup(UIGroup lower)
    {
        if (!_coveredGroups.Contains(lower))
        {
            _coveredGroups.Add(lower);
            lower._coveringGroups.Add(this);
        }
    }

    /// <summary>True when this group or a group above it (through the cover relation) reaches
    /// <paramref name="group"/>.</summary>
    internal bool Reaches(UIGroup group) => this == group || _coveredGroups.Exists(g => g.Reaches(group));

    /// <summary>Whether an open form of a covering group lies over this group, and whether one of
    /// those pauses what it covers.</summary>
    private (bool Cover, bool Pause) CoverFromAbove()
    {
        bool cover = false;
        bool pause = false;
        foreach (UIGroup above in _coveringGroups)
        {
            if (above._pause)
            {
                // A paused group's forms are hidden: they cover nothing.
                continue;
            }

            foreach (UIForm form in above._forms)
            {
                if (form.IsOpen && form.Logic.CoversOtherGroups)
                {
                    cover = true;
                    pause |= form.PauseCoveredUIForm;
                }
            }

            (bool c, bool p) = above.CoverFromAbove();
            cover |= c;
            pause |= p;
        }

        return (cover, pause);
    }

    internal void Push(UIForm form) => _forms.Add(form);

    internal bool Remove(UIForm form) => _forms.Remove(form);

    internal void MoveToTop(UIForm form)
    {
        if (_forms.Remove(form))
        {
            _forms.Add(form);
        }
    }

    /// <summary>Tells every form its place, cover and pause state, top first. A hook that opens
    /// or closes forms during the walk makes the walk run again once it has finished.</summary>
    internal void Refresh()
    {
        if (_refreshing)
        {
            _refreshAgain = true;
            return;
        }

        _refreshing = true;
        try
        {
            int passes = 0;
            do
            {
                _refreshAgain = false;
                RefreshOnce();
            }
            while (_refreshAgain && ++passes < 16);
        }
        finally
        {
            _refreshing = false;
        }

        // What this group shows decides whether the groups below it are covered.
        foreach (UIGroup lower in _coveredGroups)
        {
            lower.Refresh();
        }
    }

    private void RefreshOnce()
    {
        UIForm[] stack = [.. _forms];
        (bool cover, bool pauseFromAbove) = _coveringGroups.Count > 0 ? CoverFromAbove() : (false, false);
        bool pause = _pause || pauseFromAbove;
        for (int i = stack.Length - 1; i >= 0; i--)
        {
            UIForm form = stack[i];
            if (!form.IsOpen || !_forms.Contains(form))
            {
                continue; // closed by an earlier hook of this walk
            }

            form.DepthInUIGroup = i;
            if (form.NotifiedDepth != (_depth, i))
            {
                form.NotifiedDepth = (_depth, i);
                form.Logic.OnDepthChanged(_depth, i);
            }

            if (pause)
            {
                Cover(form);
                if (!form.IsPaused)
                {
                    form.IsPaused = true;
                    form.Logic.OnPause();
                }

                continue;
            }

            if (form.IsPaused)
            {
                form.IsPaused = false;
                form.Logic.OnResume();
            }

            if (form.PauseCoveredUIForm)
            {
                pause = true;
            }

            if (cover)
            {
                Cover(form);
            }
            else
            {
                if (form.IsCovered)
                {
                    form.IsCovered = false;
                    form.Logic.OnReveal();
                }

                cover = true;
            }
        }

        // Tree order follows the stack, so equal sorting orders still draw the top form last.
        foreach (UIForm form in stack)
        {
            if (form.IsOpen && form.Node.IsAlive && form.Node.Parent == Node)
            {
                form.Node.SetAsLastSibling();
            }
        }
    }

    private static void Cover(UIForm form)
    {
        if (!form.IsCovered)
        {
            form.IsCovered = true;
            form.Logic.OnCover();
        }
    }

    public override string ToString() => $"{Name} (depth {_depth}, {_forms.Count} forms)";
}
