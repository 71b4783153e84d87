using Tobix.Platform.Scene;

namespace Tobix.Platform.Framework.UI;

/// <summary>
/// The framework's record of one form instance, on the form's root node: which asset it was built
/// from, its serial id while open, its group and its place there. The manager keeps it; game code
/// reads it.
/// </summary>
public sealed class UIForm : Component
{
    /// <summary>The serial id of the current (or last) opening; 0 before the first.</summary>
    public int SerialId { get; internal set; }

    public string UIFormAssetName { get; internal set; } = "";

    /// <summary>The group it is open in (or was last open in).</summary>
    public UIGroup UIGroup { get; internal set; } = null!;

    /// <summary>Its place in its group, 0 at the bottom.</summary>
    public int DepthInUIGroup { get; internal set; }

    public bool PauseCoveredUIForm { get; internal set; }

    public UIFormLogic Logic { get; internal set; } = null!;

    public bool IsOpen { get; internal set; }

    public bool IsPaused { get; internal set; }

    public bool IsCovered { get; internal set; }

    /// <summary>The top form of the groups this form's group covers when it opened (the screen a
    /// pop-up was opened over), or none (also for a form that covers nothing). Closing that form
    /// closes this one.</summary>
    public UIForm? OpenedOver { get; internal set; }

    /// <summary>How many times <see cref="UIFormLogic.OnInit"/> ran (once per instance).</summary>
    internal bool Initialised { get; set; }

    // The place last told to the logic; int.MinValue forces the next notification.
    internal (int Group, int InGroup) NotifiedDepth { get; set; } = (int.MinValue, int.MinValue);

    public override string ToString() => $"{UIFormAssetName} #{SerialId}";
}
