using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// Shows the node's children only inside the node's rectangle (a rectangular mask: the shape of
/// the graphic itself is not used) and lets the pointer reach them only there. With
/// <see cref="ShowMaskGraphic"/> off, the graphic on the node is not drawn but still blocks the pointer.
/// </summary>
public sealed class Mask : Component, IRectClipper
{
    private bool _showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic != value)
            {
                _showMaskGraphic = value;
                Node.GetComponent<Graphic>()?.SetVerticesDirty();
            }
        }
    }

    public Rect ScreenClipRect => Node.WorldRect;
}
