using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ui;

public class WidgetTests
{
    // A 64 x 32 sprite rasterised at 2 pixels per unit, with 8-pixel borders: 32 x 16 units, borders of 4.
    private static readonly Sprite Panel = new("panel", new TextureHandle(7, 256, 256), new Rect(0f, 0f, 0.25f, 0.125f), new Vector2(64f, 32f), new Vector4(8f), 2f);

    [Fact]
    public void SetNativeSizeUsesTheSpritesSizeInUnits()
    {
        var ui = new UiFixture();
        Image image = ui.Add<Image>("Icon", Vector2.Zero, new Vector2(5f, 5f));
        image.Sprite = Panel;
        image.SetNativeSize();
        ui.Frame();

        Assert.Equal(new Vector2(32f, 16f), image.Node.Size);
        Assert.Equal(new TextureHandle(7, 256, 256), ui.LastDrawList!.Batches[0].Texture);
    }

    [Fact]
    public void SlicedBordersScaleWithThePixelsPerUnit()
    {
        var ui = new UiFixture();
        Image image = ui.Add<Image>("Frame", Vector2.Zero, new Vector2(100f, 40f));
        image.Sprite = Panel;
        image.Type = ImageType.Sliced;

        UiMesh mesh = image.GetMesh();
        Assert.Equal(9, mesh.QuadCount);
        // Lower-left corner: from (-50, -20) to (-46, -16), a quarter of the sprite's texture width.
        Assert.Equal(new Vector2(-46f, -16f), mesh.Vertices[2].Position);
        Assert.Equal(new Vector2(0.25f * 8f / 64f, 0.125f * 8f / 32f), mesh.Vertices[2].Uv);
    }

    [Theory]
    // The rectangle is 100 x 100 about its pivot; the 2:1 picture is 100 x 50.
    [InlineData(0.5f, 0.5f, -50f, -25f)]  // centred in the rectangle
    [InlineData(0.5f, 0f, -50f, 0f)]      // pivot at the bottom: the picture sits on the bottom edge
    [InlineData(0.5f, 1f, -50f, -50f)]    // pivot at the top: it hangs from the top edge
    public void PreserveAspectFitsThePictureAboutThePivot(float pivotX, float pivotY, float x, float y)
    {
        var ui = new UiFixture();
        Image image = ui.Add<Image>("Logo", Vector2.Zero, new Vector2(100f, 100f));
        image.Node.Pivot = new Vector2(pivotX, pivotY);
        image.Sprite = Panel;
        image.PreserveAspect = true;

        Assert.Equal(new Rect(x, y, 100f, 50f), image.GetMesh().Bounds());
    }

    [Fact]
    public void AFilledImageRebuildsWhenItsFillChanges()
    {
        var ui = new UiFixture();
        Image bar = ui.Add<Image>("Bar", Vector2.Zero, new Vector2(200f, 20f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        ui.Frame();
        Assert.Equal(50f, bar.GetMesh().Bounds().Width, 3);

        bar.FillAmount = 2f;
        ui.Frame();
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(200f, bar.GetMesh().Bounds().Width, 3);
        Assert.Equal(2, bar.RebuildCount);
    }

    [Fact]
    public void ATextHasOneQuadPerCharacterAndMeasuresThroughItsFont()
    {
        var ui = new UiFixture();
        Text text = ui.AddText("Label", "猫 cat\nab", new Vector2(200f, 100f));

        Assert.Equal("猫 cat\nab".Length * 6, text.GetMesh().VertexCount);
        // "猫 cat" is 20 + 10 + 30 wide at size 20; two lines of 20.
        Assert.Equal(60f, text.PreferredWidth);
        Assert.Equal(40f, text.PreferredHeight);

        text.Node.SizeDelta = new Vector2(40f, 100f);
        Assert.Equal(60f, text.PreferredHeight);
    }

    [Fact]
    public void CharacterIOfATextIsQuadIOfItsMeshLineFeedsIncluded()
    {
        var ui = new UiFixture();
        Text text = ui.AddText("Label", "ab\ncd\nef", new Vector2(200f, 100f));
        List<UiVertex> v = text.GetMesh().Vertices;

        Assert.Equal(8 * 6, v.Count);
        // 'c' (index 3) starts the second line: 20 lower than 'a', at the left edge.
        Assert.Equal(v[0].Position.X, v[3 * 6].Position.X);
        Assert.Equal(v[0].Position.Y - 20f, v[3 * 6].Position.Y);
        // The line feed (index 2) is a quad of no area where the first line ends.
        Assert.Equal(v[2 * 6].Position, v[(2 * 6) + 2].Position);
        Assert.Equal(v[1 * 6].Position.X + 10f, v[2 * 6].Position.X);
    }

    [Fact]
    public void ATextWithoutAFontDrawsNothing()
    {
        var ui = new UiFixture();
        Text text = ui.AddText("Label", "hello", new Vector2(200f, 100f));
        text.Font = null;
        ui.Frame();

        Assert.Equal(0, text.GetMesh().VertexCount);
        Assert.Equal(0f, text.PreferredWidth);
    }
}
