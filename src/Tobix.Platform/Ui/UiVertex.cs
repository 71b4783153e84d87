using System.Numerics;

namespace Tobix.Platform.Ui;

/// <summary>
/// One vertex of a UI mesh: a position in the graphic's local units (y grows upwards, the origin
/// is the rectangle's pivot), a texture coordinate (v grows upwards from the bottom of the
/// texture) and a byte colour. Plain fields, because mesh modifiers read a vertex, change it and
/// store it back into the list.
/// </summary>
public struct UiVertex(Vector2 position, Vector2 uv, Color32 color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color32 Color = color;

    public override readonly string ToString() => $"({Position.X:0.###}, {Position.Y:0.###}) uv({Uv.X:0.###}, {Uv.Y:0.###}) {Color}";
}
