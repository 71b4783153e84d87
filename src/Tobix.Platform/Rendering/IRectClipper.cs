using Tobix.Platform.Scene;

namespace Tobix.Platform.Rendering;

/// <summary>
/// Implemented by mask components: while the component is enabled, everything drawn by the node's
/// descendants (not by the node itself) is clipped to <see cref="ScreenClipRect"/>, and the pointer
/// reaches those descendants only inside it. Nested clippers intersect.
/// </summary>
public interface IRectClipper
{
    /// <summary>The clip rectangle in screen space (canvas units); usually the node's <c>WorldRect</c>.</summary>
    Rect ScreenClipRect { get; }
}
