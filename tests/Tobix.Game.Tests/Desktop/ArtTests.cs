/*
 * Checks how SVG drawings become sprites and how a folder of them becomes an atlas. SvgRasterizer
 * is tested directly for size, colour and the slice border read from data-slice.
 * ArtLoader.LoadFolder is tested with one broken file, which must not stop the others, and with
 * the art the game ships.
 */
using Tobix.Desktop.Art;
using Tobix.Platform.Logging;

namespace Tobix.Game.Tests.Desktop;

public sealed class ArtTests
{
    /// <summary>
    /// The left half is red and the right half stays empty, so one picture shows both full and zero
    /// alpha. Four different slice numbers would reveal a mixed-up order.
    /// </summary>
    private const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20" data-slice="4 5 6 7">
          <rect x="0" y="0" width="20" height="20" fill="#ff0000"/>
        </svg>
        """;

    [Fact]
    public void Svg_is_rasterised_at_the_asked_density_with_straight_alpha()
    {
        RasterSprite s = SvgRasterizer.Rasterize("sq", Square, 2f);

        Assert.Equal((80, 40), (s.PixelWidth, s.PixelHeight));
        Assert.Equal((40f, 20f), (s.UnitWidth, s.UnitHeight));
        Assert.Equal(new SliceBorder(4, 5, 6, 7), s.Border);
        // Pixels lie row by row with four bytes each. At density 2 a row has 80 pixels, so row 20,
        // column 10 starts at byte 6440 in the red half, and column 70 falls in the empty one.
        // Unit size and border stay unscaled.
        int left = (20 * 80 + 10) * 4;
        Assert.Equal([255, 0, 0, 255], s.Rgba[left..(left + 4)]);
        int right = (20 * 80 + 70) * 4;
        Assert.Equal(0, s.Rgba[right + 3]);
    }

    /// <summary>
    /// Each case has one fault, too few numbers, a word or a negative, and the message must quote
    /// the offending part.
    /// </summary>
    [Theory]
    [InlineData("""<svg data-slice="1 2 3">""", "four numbers")]
    [InlineData("""<svg data-slice="1 2 x 4">""", "\"x\"")]
    [InlineData("""<svg data-slice="1 -2 3 4">""", "\"-2\"")]
    public void A_bad_slice_border_names_the_fault(string svg, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => SvgRasterizer.ReadSlice("a", svg));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_file_is_logged_and_left_out()
    {
        string dir = Directory.CreateTempSubdirectory("tobix-art-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "good.svg"), Square);
            File.WriteAllText(Path.Combine(dir, "bad.svg"), "<svg this is not xml");
            var sink = new MemoryLogSink();

            AtlasSet atlas = ArtLoader.LoadFolder(dir, 1f, new Logger("Art", [sink]));

            Assert.True(atlas.TryGet("good", out _));
            Assert.False(atlas.TryGet("bad", out _));
            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"bad\"", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_shipped_art_all_rasterises()
    {
        string folder = Path.Combine(RepoRoot.Path, "assets", "art");
        var sink = new MemoryLogSink();

        AtlasSet atlas = ArtLoader.LoadFolder(folder, 1f, new Logger("Art", [sink]));

        Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning);
        // Equal counts show that no drawing was dropped on the way into the atlas.
        Assert.Equal(Directory.GetFiles(folder, "*.svg").Length, atlas.Count);
        foreach (string name in new[] { "loading_bg", "logo_sc", "logo_tc", "logo_en", "bar_frame", "bar_fill", "btn_orange", "icon_gold" })
        {
            Assert.True(atlas.TryGet(name, out AtlasPlacement p), name);
            AtlasPage page = atlas.Pages[p.Page];
            // The sprite's middle is found in page coordinates: its corner plus half its size,
            // with rows as wide as the page. An alpha of zero there would mean that nothing was
            // drawn.
            int centre = ((p.Y + p.PixelHeight / 2) * page.Width + p.X + p.PixelWidth / 2) * 4;
            Assert.True(page.Unpack()[centre + 3] > 0, $"{name} is empty in its middle");
        }
    }
}
