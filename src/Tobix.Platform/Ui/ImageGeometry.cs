using System.Numerics;
using Tobix.Platform.Scene;
using Tobix.Platform.Rendering;

namespace Tobix.Platform.Ui;

/// <summary>
/// The meshes of an image, as pure functions of its rectangle and sprite, so the shapes can be
/// checked without a scene. All work in the graphic's local units, y upwards.
/// </summary>
public static class ImageGeometry
{
    private const double Epsilon = 1e-6;

    /// <summary>One quad over the whole rectangle.</summary>
    public static void AddSimple(UiMesh mesh, Rect rect, Rect uv, Color32 color) => mesh.AddQuad(rect, uv, color);

    /// <summary>
    /// Nine slices. <paramref name="border"/> is (left, bottom, right, top) in sprite pixels;
    /// <paramref name="pixelsPerUnit"/> sprite pixels make one local unit. When the rectangle is
    /// narrower (or lower) than its two borders together, both borders shrink in proportion so the
    /// corners meet instead of overlapping. Slices of no area are left out.
    /// </summary>
    public static void AddSliced(UiMesh mesh, Rect rect, Rect uv, Vector4 border, Vector2 spritePixelSize, Color32 color, bool fillCenter = true, float pixelsPerUnit = 1f)
    {
        if (spritePixelSize.X <= 0f || spritePixelSize.Y <= 0f)
        {
            AddSimple(mesh, rect, uv, color);
            return;
        }

        float left = Math.Max(0f, border.X), bottom = Math.Max(0f, border.Y), right = Math.Max(0f, border.Z), top = Math.Max(0f, border.W);
        float uvLeft = left / spritePixelSize.X * uv.Width;
        float uvRight = right / spritePixelSize.X * uv.Width;
        float uvBottom = bottom / spritePixelSize.Y * uv.Height;
        float uvTop = top / spritePixelSize.Y * uv.Height;

        float unitsPerPixel = pixelsPerUnit > 0f ? 1f / pixelsPerUnit : 1f;
        left *= unitsPerPixel;
        right *= unitsPerPixel;
        bottom *= unitsPerPixel;
        top *= unitsPerPixel;

        float w = Math.Abs(rect.Width), h = Math.Abs(rect.Height);
        if (left + right > w && left + right > 0f)
        {
            float k = w / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > h && bottom + top > 0f)
        {
            float k = h / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        Span<float> us = [uv.X, uv.X + uvLeft, uv.XMax - uvRight, uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + uvBottom, uv.YMax - uvTop, uv.YMax];

        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0f)
            {
                continue;
            }

            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || (!fillCenter && row == 1 && col == 1))
                {
                    continue;
                }

                mesh.AddQuad(
                    UiMath.FromMinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]),
                    UiMath.FromMinMax(us[col], vs[row], us[col + 1], vs[row + 1]),
                    color);
            }
        }
    }

    /// <summary>
    /// The filled part of the sprite. <paramref name="origin"/> is the value of the origin enum
    /// that belongs to <paramref name="method"/> (for example <see cref="FillOrigin360"/> for
    /// <see cref="FillMethod.Radial360"/>). Radial fills sweep an arm from the origin side,
    /// clockwise or not; the angle is measured on the rectangle squeezed to a unit square, so a
    /// quarter of a radial 360 fill always reaches a corner's diagonal, whatever the aspect (a
    /// half-turn fill squeezes each half of the rectangle to a square instead, so a half-round
    /// gauge in a two-to-one rectangle sweeps true angles).
    /// Nothing is added for an amount of 0 or less.
    /// </summary>
    public static void AddFilled(UiMesh mesh, Rect rect, Rect uv, Color32 color, FillMethod method, int origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || float.IsNaN(amount))
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = origin == (int)FillOriginHorizontal.Right;
                float u0 = fromRight ? 1f - amount : 0f;
                float u1 = fromRight ? 1f : amount;
                AddPart(mesh, rect, uv, color, u0, 0f, u1, 1f);
                return;
            }

            case FillMethod.Vertical:
            {
                bool fromTop = origin == (int)FillOriginVertical.Top;
                float v0 = fromTop ? 1f - amount : 0f;
                float v1 = fromTop ? 1f : amount;
                AddPart(mesh, rect, uv, color, 0f, v0, 1f, v1);
                return;
            }

            default:
            {
                RadialSetup(method, origin, out Vector2 box, out Vector2 apex, out double low, out double span);
                double sweep = span * amount;
                double a0 = clockwise ? low + span - sweep : low;
                double a1 = a0 + sweep;
                AddRadial(mesh, rect, uv, color, box, apex, a0, a1);
                return;
            }
        }
    }

    private static void AddPart(UiMesh mesh, Rect rect, Rect uv, Color32 color, float u0, float v0, float u1, float v1)
    {
        Vector2 p0 = UiMath.Lerp(rect, u0, v0), p1 = UiMath.Lerp(rect, u1, v1);
        Vector2 t0 = UiMath.Lerp(uv, u0, v0), t1 = UiMath.Lerp(uv, u1, v1);
        mesh.AddQuad(UiMath.FromMinMax(p0.X, p0.Y, p1.X, p1.Y), UiMath.FromMinMax(t0.X, t0.Y, t1.X, t1.Y), color);
    }

    /// <summary>
    /// The box the angles are measured in (the rectangle squeezed to it), the apex of the arm in
    /// that box and the range of directions the arm sweeps, in degrees counter-clockwise from +x.
    /// Clockwise fills start at the top of the range.
    /// </summary>
    private static void RadialSetup(FillMethod method, int origin, out Vector2 box, out Vector2 apex, out double low, out double span)
    {
        box = Vector2.One;
        switch (method)
        {
            case FillMethod.Radial90:
                span = 90;
                (apex, low) = (FillOrigin90)origin switch
                {
                    FillOrigin90.TopLeft => (new Vector2(0f, 1f), 270d),
                    FillOrigin90.TopRight => (new Vector2(1f, 1f), 180d),
                    FillOrigin90.BottomRight => (new Vector2(1f, 0f), 90d),
                    _ => (new Vector2(0f, 0f), 0d),
                };
                return;
            case FillMethod.Radial180:
                span = 180;
                (box, apex, low) = (FillOrigin180)origin switch
                {
                    FillOrigin180.Left => (new Vector2(1f, 2f), new Vector2(0f, 1f), -90d),
                    FillOrigin180.Top => (new Vector2(2f, 1f), new Vector2(1f, 1f), 180d),
                    FillOrigin180.Right => (new Vector2(1f, 2f), new Vector2(1f, 1f), 90d),
                    _ => (new Vector2(2f, 1f), new Vector2(1f, 0f), 0d),
                };
                return;
            default:
                span = 360;
                apex = new Vector2(0.5f, 0.5f);
                low = (FillOrigin360)origin switch
                {
                    FillOrigin360.Right => 0d,
                    FillOrigin360.Top => 90d,
                    FillOrigin360.Left => 180d,
                    _ => 270d,
                };
                return;
        }
    }

    /// <summary>
    /// The part of the box seen from <paramref name="apex"/> between two directions, as a
    /// fan of triangles around the apex: the apex, where the first direction leaves the square,
    /// the corners passed on the way, where the last direction leaves it. Triangles are paired
    /// into quads; an odd last triangle repeats its final vertex.
    /// </summary>
    private static void AddRadial(UiMesh mesh, Rect rect, Rect uv, Color32 color, Vector2 box, Vector2 apex, double a0, double a1)
    {
        Span<Vector2> rim = stackalloc Vector2[8];
        int n = 0;
        rim[n++] = Exit(box, apex, a0);

        Span<double> cornerAngles = stackalloc double[4];
        Span<Vector2> corners = [new(0f, 0f), new(box.X, 0f), box, new(0f, box.Y)];
        Span<int> order = stackalloc int[4];
        int count = 0;
        double sweep = a1 - a0;
        for (int i = 0; i < 4; i++)
        {
            Vector2 d = corners[i] - apex;
            if (d.LengthSquared() < Epsilon)
            {
                continue;
            }

            double rel = (Math.Atan2(d.Y, d.X) * 180d / Math.PI) - a0;
            rel %= 360d;
            if (rel < 0d)
            {
                rel += 360d;
            }

            if (rel > Epsilon && rel < sweep - Epsilon)
            {
                cornerAngles[count] = rel;
                order[count] = i;
                count++;
            }
        }

        // Insertion sort of at most four corners by the angle at which the arm passes them.
        for (int i = 1; i < count; i++)
        {
            for (int j = i; j > 0 && cornerAngles[j] < cornerAngles[j - 1]; j--)
            {
                (cornerAngles[j], cornerAngles[j - 1]) = (cornerAngles[j - 1], cornerAngles[j]);
                (order[j], order[j - 1]) = (order[j - 1], order[j]);
            }
        }

        for (int i = 0; i < count; i++)
        {
            rim[n++] = corners[order[i]];
        }

        rim[n++] = Exit(box, apex, a1);

        // The rim runs counter-clockwise; walk it backwards so the triangles turn clockwise like
        // every other quad of the mesh.
        UiVertex centre = Vertex(rect, uv, apex / box, color);
        int last = n - 1;
        while (last > 0)
        {
            UiVertex v1 = Vertex(rect, uv, rim[last] / box, color);
            UiVertex v2 = Vertex(rect, uv, rim[last - 1] / box, color);
            UiVertex v3 = last >= 2 ? Vertex(rect, uv, rim[last - 2] / box, color) : v2;
            mesh.AddQuad(centre, v1, v2, v3);
            last -= 2;
        }
    }

    private static UiVertex Vertex(Rect rect, Rect uv, Vector2 p, Color32 color) => new(UiMath.Lerp(rect, p.X, p.Y), UiMath.Lerp(uv, p.X, p.Y), color);

    /// <summary>Where the ray from <paramref name="from"/> at <paramref name="degrees"/> leaves the box.</summary>
    private static Vector2 Exit(Vector2 box, Vector2 from, double degrees)
    {
        double rad = degrees * Math.PI / 180d;
        double dx = Math.Cos(rad), dy = Math.Sin(rad);
        if (Math.Abs(dx) < Epsilon)
        {
            dx = 0d;
        }

        if (Math.Abs(dy) < Epsilon)
        {
            dy = 0d;
        }

        double t = double.MaxValue;
        if (dx > 0d)
        {
            t = Math.Min(t, (box.X - from.X) / dx);
        }
        else if (dx < 0d)
        {
            t = Math.Min(t, -from.X / dx);
        }

        if (dy > 0d)
        {
            t = Math.Min(t, (box.Y - from.Y) / dy);
        }
        else if (dy < 0d)
        {
            t = Math.Min(t, -from.Y / dy);
        }

        if (t == double.MaxValue)
        {
            return from;
        }

        float x = (float)Math.Clamp(from.X + (dx * t), 0d, box.X);
        float y = (float)Math.Clamp(from.Y + (dy * t), 0d, box.Y);
        return new Vector2(x, y);
    }
}
