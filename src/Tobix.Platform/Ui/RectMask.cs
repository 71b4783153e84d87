using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// Clips everything drawn by the node's descendants to the node's rectangle, and keeps the
/// pointer from reaching them outside it. Nested masks intersect. Needs no graphic of its own.
/// </summary>
public sealed class RectMask : Component, IRectClipper
{
    public Rect ScreenClipRect => Node.WorldRect;
}
