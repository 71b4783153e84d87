using System.Numerics;

namespace Tobix.Platform.Rendering;

/// <summary>
/// One vertex of a UI mesh. Meshes are triangle lists (6 vertices per quad). Positions are in the
/// owning node's local space while a graphic builds them and in screen space (canvas units,
/// origin lower-left, y up) in a <see cref="DrawList"/>. UVs are 0..1 with (0, 0) at the lower
/// left of the texture and v growing upwards; a host whose textures start at the top row flips v.
/// </summary>
public struct UiVertex(Vector2 position, Vector2 uv, Color32 color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color32 Color = color;
}
