using System.Collections;
using Tobix.Game.Shell.Layout;

namespace Tobix.Game.Shell.Forms;

/// <summary>
/// A form whose own screen is not written yet. It can be loaded like any other (the preload asks
/// for it), but opening it only logs a line and closes it again on the next frame, so a button
/// that leads to it never leaves the player on an empty screen with no way back.
/// </summary>
public sealed class PlaceholderForm : GuiForm
{
    protected override void Build(UiNode root)
    {
        root.Child("Title").Anchors(0.5f, 0.5f).Size(600, 60).Text(root.Node.Name, 36);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Root.Log.Debug(Node.Name + ": this screen is not in the game yet; it closes again.");
        CanvasGroup.Alpha = 0f;
        StartRoutine(CloseNextFrame());
    }

    private IEnumerator CloseNextFrame()
    {
        yield return null;
        Close(true);
    }
}
