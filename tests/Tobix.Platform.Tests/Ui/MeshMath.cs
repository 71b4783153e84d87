/*
 * Measures triangle lists, three vertices per triangle, through the signed cross product in Cross.
 * Leftover vertices that do not fill a triangle are ignored, so an empty list has area 0, counts
 * as clockwise and covers nothing.
 */
using System.Numerics;
using Tobix.Platform.Rendering;

namespace Tobix.Platform.Tests.Ui;

/// <summary>Reads a triangle stream back as shapes, so tests can check what it covers.</summary>
internal static class MeshMath
{
    /// <summary>
    /// Adds up the triangles without regard to winding, so overlapping ones count more than once.
    /// </summary>
    public static double Area(IReadOnlyList<UiVertex> v)
    {
        double area = 0;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            area += Math.Abs(Cross(v[i].Position, v[i + 1].Position, v[i + 2].Position)) / 2d;
        }

        return area;
    }

    /// <summary>True when every triangle of some area turns clockwise (y upwards).</summary>
    public static bool AllClockwise(IReadOnlyList<UiVertex> v)
    {
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            double c = Cross(v[i].Position, v[i + 1].Position, v[i + 2].Position);
            if (c > 1e-9)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A point is inside when its three cross products do not mix signs, which accepts either
    /// winding and points on an edge. Triangles of no area are skipped, as they would otherwise
    /// match points along their line.
    /// </summary>
    public static bool Covers(IReadOnlyList<UiVertex> v, Vector2 p)
    {
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            Vector2 a = v[i].Position, b = v[i + 1].Position, c = v[i + 2].Position;
            double d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
            bool neg = d1 < -1e-9 || d2 < -1e-9 || d3 < -1e-9;
            bool pos = d1 > 1e-9 || d2 > 1e-9 || d3 > 1e-9;
            if (!(neg && pos) && Math.Abs(Cross(a, b, c)) > 1e-9)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Twice the signed area, negative for clockwise with y upwards: (0,0), (0,1), (1,0) gives -1.
    /// </summary>
    private static double Cross(Vector2 a, Vector2 b, Vector2 c) => ((double)(b.X - a.X) * (c.Y - a.Y)) - ((double)(b.Y - a.Y) * (c.X - a.X));
}
