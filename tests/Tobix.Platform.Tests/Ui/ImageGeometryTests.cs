using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ui;

public class ImageGeometryTests
{
    private static readonly Rect Square = new(0f, 0f, 100f, 100f);

    private static UiMesh Filled(FillMethod method, int origin, bool clockwise, float amount, Rect? rect = null)
    {
        var mesh = new UiMesh();
        ImageGeometry.AddFilled(mesh, rect ?? Square, UiMath.UnitRect, Color32.White, method, origin, clockwise, amount);
        return mesh;
    }

    public static TheoryData<FillMethod, int, bool, float, double> AreaCases => new()
    {
        // Radial 360 from the bottom: a quarter, a half and the whole square.
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, true, 0f, 0 },
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, true, 0.125f, 1250 },
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, true, 0.25f, 2500 },
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, false, 0.5f, 5000 },
        { FillMethod.Radial360, (int)FillOrigin360.Top, true, 0.75f, 7500 },
        { FillMethod.Radial360, (int)FillOrigin360.Left, false, 1f, 10000 },
        // Radial 90: half of the turn reaches the far corner, the diagonal.
        { FillMethod.Radial90, (int)FillOrigin90.BottomLeft, true, 0.5f, 5000 },
        { FillMethod.Radial90, (int)FillOrigin90.TopRight, false, 1f, 10000 },
        { FillMethod.Radial90, (int)FillOrigin90.BottomRight, true, 0.25f, 5000 * Math.Tan(Math.PI / 8) },
        // Radial 180: a quarter reaches a corner, a half the opposite edge's middle.
        { FillMethod.Radial180, (int)FillOrigin180.Bottom, true, 0.25f, 2500 },
        { FillMethod.Radial180, (int)FillOrigin180.Left, false, 0.5f, 5000 },
        { FillMethod.Radial180, (int)FillOrigin180.Right, true, 1f, 10000 },
        { FillMethod.Horizontal, (int)FillOriginHorizontal.Left, false, 0.3f, 3000 },
        { FillMethod.Vertical, (int)FillOriginVertical.Top, false, 0.6f, 6000 },
        { FillMethod.Horizontal, (int)FillOriginHorizontal.Right, false, 1.5f, 10000 },
    };

    [Theory]
    [MemberData(nameof(AreaCases))]
    public void FillCoversItsShareOfTheRectangle(FillMethod method, int origin, bool clockwise, float amount, double area)
    {
        UiMesh mesh = Filled(method, origin, clockwise, amount);

        Assert.Equal(area, MeshMath.Area(mesh.Vertices), 1);
        Assert.Equal(0, mesh.VertexCount % UiMesh.VerticesPerQuad);
        Assert.True(MeshMath.AllClockwise(mesh.Vertices));
    }

    public static TheoryData<FillMethod, int, bool, float, float, float, bool> PointCases => new()
    {
        // A quarter of radial 360 from the bottom clockwise sweeps down -> left: the lower-left quadrant.
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, true, 0.25f, 25f, 25f, true },
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, true, 0.25f, 75f, 25f, false },
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, false, 0.25f, 75f, 25f, true },
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, false, 0.25f, 25f, 25f, false },
        // Half of radial 360 from the bottom clockwise: the left half.
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, true, 0.5f, 10f, 90f, true },
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, true, 0.5f, 90f, 90f, false },
        { FillMethod.Radial360, (int)FillOrigin360.Right, true, 0.25f, 75f, 25f, true },
        // Radial 90 around the bottom-left corner, clockwise from the left edge: the upper-left triangle.
        { FillMethod.Radial90, (int)FillOrigin90.BottomLeft, true, 0.5f, 10f, 90f, true },
        { FillMethod.Radial90, (int)FillOrigin90.BottomLeft, true, 0.5f, 90f, 10f, false },
        { FillMethod.Radial90, (int)FillOrigin90.BottomLeft, false, 0.5f, 90f, 10f, true },
        // Radial 180 on the bottom edge, clockwise from the left.
        { FillMethod.Radial180, (int)FillOrigin180.Bottom, true, 0.5f, 25f, 50f, true },
        { FillMethod.Radial180, (int)FillOrigin180.Bottom, true, 0.5f, 75f, 50f, false },
        { FillMethod.Horizontal, (int)FillOriginHorizontal.Right, false, 0.3f, 80f, 50f, true },
        { FillMethod.Horizontal, (int)FillOriginHorizontal.Right, false, 0.3f, 20f, 50f, false },
        { FillMethod.Vertical, (int)FillOriginVertical.Bottom, false, 0.3f, 50f, 20f, true },
        { FillMethod.Vertical, (int)FillOriginVertical.Bottom, false, 0.3f, 50f, 80f, false },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void FillStartsFromItsOriginAndTurnsTheRightWay(FillMethod method, int origin, bool clockwise, float amount, float x, float y, bool covered)
    {
        UiMesh mesh = Filled(method, origin, clockwise, amount);
        Assert.Equal(covered, MeshMath.Covers(mesh.Vertices, new Vector2(x, y)));
    }

    [Fact]
    public void RadialAngleIsMeasuredOnTheSquaredRectangle()
    {
        // An eighth of a turn from the bottom reaches the corner whatever the aspect.
        var wide = new Rect(-100f, -25f, 200f, 50f);
        UiMesh mesh = Filled(FillMethod.Radial360, (int)FillOrigin360.Bottom, true, 0.125f, wide);

        Assert.Contains(mesh.Vertices, v => v.Position == new Vector2(-100f, -25f));
        Assert.Equal(0.125 * 200 * 50, MeshMath.Area(mesh.Vertices), 1);
    }

    [Fact]
    public void FilledTextureCoordinatesFollowThePositions()
    {
        var mesh = new UiMesh();
        var uv = new Rect(0.5f, 0.25f, 0.25f, 0.5f);
        ImageGeometry.AddFilled(mesh, Square, uv, Color32.White, FillMethod.Radial360, (int)FillOrigin360.Top, false, 0.7f);

        foreach (UiVertex v in mesh.Vertices)
        {
            Assert.Equal(0.5f + (v.Position.X / 100f * 0.25f), v.Uv.X, 5);
            Assert.Equal(0.25f + (v.Position.Y / 100f * 0.5f), v.Uv.Y, 5);
        }
    }

    [Fact]
    public void SlicedKeepsCornersAndStretchesTheMiddle()
    {
        var mesh = new UiMesh();
        // A 40 x 40 sprite with 10-pixel borders in the upper half of an atlas.
        var uv = new Rect(0f, 0.5f, 0.5f, 0.5f);
        ImageGeometry.AddSliced(mesh, new Rect(0f, 0f, 200f, 100f), uv, new Vector4(10f), new Vector2(40f, 40f), Color32.White);

        Assert.Equal(9, mesh.QuadCount);
        Assert.Equal(20000, MeshMath.Area(mesh.Vertices), 1);

        // Bottom-left corner quad: 10 x 10 units, an eighth of the sprite's texture width.
        UiVertex[] corner = mesh.Vertices.Take(6).ToArray();
        Assert.Equal(new Vector2(10f, 10f), corner[2].Position);
        Assert.Equal(new Vector2(0.125f, 0.625f), corner[2].Uv);

        // Middle quad: the stretched centre from (10, 10) to (190, 90), the inner texture area.
        UiVertex[] middle = mesh.Vertices.Skip(4 * 6).Take(6).ToArray();
        Assert.Equal(new Vector2(10f, 10f), middle[0].Position);
        Assert.Equal(new Vector2(190f, 90f), middle[2].Position);
        Assert.Equal(new Vector2(0.375f, 0.875f), middle[2].Uv);
    }

    [Fact]
    public void SlicedBordersShrinkWhenTheRectangleIsTooSmall()
    {
        var mesh = new UiMesh();
        ImageGeometry.AddSliced(mesh, new Rect(0f, 0f, 10f, 100f), UiMath.UnitRect, new Vector4(10f, 0f, 10f, 0f), new Vector2(40f, 40f), Color32.White);

        // Left and right borders become 5 each; the centre column has no width and is left out.
        Assert.Equal(2, mesh.QuadCount);
        Assert.Equal(new Vector2(5f, 100f), mesh.Vertices[2].Position);
        Assert.Equal(1000, MeshMath.Area(mesh.Vertices), 1);
    }

    [Fact]
    public void SlicedWithoutCentreLeavesAHole()
    {
        var mesh = new UiMesh();
        ImageGeometry.AddSliced(mesh, Square, UiMath.UnitRect, new Vector4(10f), new Vector2(40f, 40f), Color32.White, fillCenter: false);

        Assert.Equal(8, mesh.QuadCount);
        Assert.False(MeshMath.Covers(mesh.Vertices, new Vector2(50f, 50f)));
        Assert.True(MeshMath.Covers(mesh.Vertices, new Vector2(5f, 50f)));
    }
}
