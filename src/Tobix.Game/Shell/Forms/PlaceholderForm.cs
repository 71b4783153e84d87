using Tobix.Game.Shell.Layout;

namespace Tobix.Game.Shell.Forms;

/// <summary>A form whose own layout is not written yet: a titled empty panel, so that it can be
/// loaded, opened and closed like any other.</summary>
public sealed class PlaceholderForm : GuiForm
{
    protected override void Build(UiNode root)
    {
        root.Child("Title").Anchors(0.5f, 0.5f).Size(600, 60).Text(root.Node.Name, 36);
    }
}
