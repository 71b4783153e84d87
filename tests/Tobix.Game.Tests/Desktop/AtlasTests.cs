/*
 * Checks how sprites are packed into atlas pages, through AtlasSet.Build and on SkylinePacker
 * alone. The atlas tests make sprites with Solid, build an atlas with a page size limit, and read
 * the result back through its placements and pages. The packer tests ask for rectangles one after
 * another; a packer remembers what it has placed, so the order of the calls matters. The expected
 * sizes count a padding of 2 pixels on each side.
 */
using Tobix.Desktop.Art;

namespace Tobix.Game.Tests.Desktop;

public sealed class AtlasTests
{
    /// <summary>
    /// Gives the four bytes of a pixel the same value, so reading one byte is enough to tell which
    /// sprite a pixel came from.
    /// </summary>
    private static RasterSprite Solid(string name, int w, int h, byte shade)
    {
        var rgba = new byte[w * h * 4];
        Array.Fill(rgba, shade);
        return new RasterSprite(name, w, h, rgba, w, h, SliceBorder.None);
    }

    [Fact]
    public void Packed_sprites_never_overlap_and_keep_their_padding()
    {
        var sprites = new List<RasterSprite>();
        for (int i = 0; i < 60; i++)
        {
            // Widths stay within 20 to 109 and heights within 15 to 84, so one sprite alone fits a
            // 256-pixel page.
            sprites.Add(Solid($"s{i}", 20 + i * 7 % 90, 15 + i * 13 % 70, (byte)(i + 1)));
        }

        AtlasSet atlas = AtlasSet.Build(sprites, 256, 1f);

        Assert.Equal(60, atlas.Count);
        Assert.True(atlas.Pages.Count > 1, "the fixture is meant to need several pages");
        var placements = atlas.Placements.ToList();
        foreach (AtlasPlacement a in placements)
        {
            AtlasPage page = atlas.Pages[a.Page];
            Assert.InRange(a.X, AtlasSet.Padding, page.Width - AtlasSet.Padding - a.PixelWidth);
            Assert.InRange(a.Y, AtlasSet.Padding, page.Height - AtlasSet.Padding - a.PixelHeight);
            foreach (AtlasPlacement b in placements.Where(b => b.Page == a.Page && b.Name != a.Name))
            {
                // One padding of gap on either axis is enough: with a.X at 2 and a width of 20,
                // b.X passes from 24 on.
                bool apart = a.X + a.PixelWidth + AtlasSet.Padding <= b.X || b.X + b.PixelWidth + AtlasSet.Padding <= a.X
                    || a.Y + a.PixelHeight + AtlasSet.Padding <= b.Y || b.Y + b.PixelHeight + AtlasSet.Padding <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} touch");
            }
        }
    }

    [Fact]
    public void Pixels_land_where_the_placement_says()
    {
        AtlasSet atlas = AtlasSet.Build([Solid("a", 10, 30, 7), Solid("b", 12, 5, 9)], 64, 1f);

        Assert.True(atlas.TryGet("b", out AtlasPlacement b));
        AtlasPage page = atlas.Pages[b.Page];
        // Column 3, row 2 lies within the 12 by 5 sprite; a pixel takes 4 bytes. The second index
        // is the column just after the sprite, where the padding must still be 0 and not the 7 of
        // sprite "a".
        int inside = ((b.Y + 2) * page.Width + b.X + 3) * 4;
        int justOutside = ((b.Y + 2) * page.Width + b.X + b.PixelWidth) * 4;
        byte[] pixels = page.Unpack();
        Assert.Equal(9, pixels[inside]);
        Assert.Equal(0, pixels[justOutside]);
        Assert.False(atlas.TryGet("B", out _));   // names are case-sensitive
    }

    [Fact]
    public void A_sprite_larger_than_a_page_gets_a_page_of_its_own()
    {
        AtlasSet atlas = AtlasSet.Build([Solid("big", 300, 100, 1), Solid("small", 10, 10, 2)], 128, 1f);

        Assert.True(atlas.TryGet("big", out AtlasPlacement big));
        // 300 pixels plus 2 on each side, although the limit asked for was 128.
        Assert.Equal(304, atlas.Pages[big.Page].Width);
        Assert.True(atlas.TryGet("small", out AtlasPlacement small));
        Assert.NotEqual(big.Page, small.Page);
    }

    [Fact]
    public void Each_area_has_pages_of_its_own_and_areas_too_small_for_that_share_one()
    {
        // On 64-pixel pages an area needs 256 padded pixels for pages of its own.
        AtlasSet atlas = AtlasSet.Build(
        [
            Solid("apt_roof", 20, 20, 1), Solid("apt_door", 20, 12, 1), Solid("apt_sign", 30, 6, 1),
            Solid("board_cell", 20, 20, 2), Solid("board_frame", 40, 10, 2),
            Solid("icon_gold", 4, 4, 3), Solid("red_dot", 4, 4, 4), Solid("logo", 6, 6, 5),
        ], 64, 1f);

        ILookup<int, string> areasOnPage = atlas.Placements.ToLookup(p => p.Page, p => AtlasSet.AreaOf(p.Name));
        // The small areas have 64, 64 and 100 padded pixels, each below 256, while apt has 1300
        // and board 1192.
        Assert.All(areasOnPage, page => Assert.True(page.Distinct().Count() == 1 || page.All(a => a is "icon" or "red" or "logo"), string.Join(",", page)));
        int[] shared = [.. new[] { "icon_gold", "red_dot", "logo" }.Select(n => atlas.TryGet(n, out AtlasPlacement p) ? p.Page : -1)];
        // Compared with the first page number, since it does not matter which page the three
        // share.
        Assert.Equal([shared[0], shared[0], shared[0]], shared);
        Assert.Equal(3, areasOnPage.Count);
    }

    [Fact]
    public void Two_sprites_with_one_name_are_refused()
    {
        var e = Assert.Throws<InvalidDataException>(() => AtlasSet.Build([Solid("x", 4, 4, 1), Solid("x", 5, 5, 1)], 64, 1f));

        Assert.Contains("\"x\"", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(60, 60, true)]    // exactly the page less its padding
    [InlineData(61, 10, false)]
    [InlineData(10, 61, false)]
    [InlineData(0, 10, false)]
    public void Skyline_packer_respects_the_page_edge(int w, int h, bool fits)
    {
        var packer = new SkylinePacker(64, 64, 2);

        Assert.Equal(fits, packer.TryPack(w, h, out int x, out int y));
        if (fits)
        {
            // The first rectangle goes in the corner, inside the padding. The used height counts
            // the padding on both sides, so 10 gives 14 and 60 gives 64.
            Assert.Equal((2, 2), (x, y));
            Assert.Equal(h + 4, packer.UsedHeight);
        }
    }

    [Fact]
    public void Small_sprites_fill_the_room_beside_a_tall_one_instead_of_opening_rows_below_it()
    {
        // One tall drawing and sprites a quarter of its height: rows of shelves would put the
        // small ones in one row beside it and then a new row under it; the skyline stacks them.
        var packer = new SkylinePacker(200, 400, 2);
        Assert.True(packer.TryPack(100, 200, out _, out _));
        var spots = new List<(int X, int Y)>();
        for (int i = 0; i < 8; i++)
        {
            Assert.True(packer.TryPack(40, 46, out int x, out int y));
            spots.Add((x, y));
        }

        // The tall sprite spans 2 to 102 in x and 2 to 202 in y, so 204 means the small ones added
        // no height. Two columns of 40 and four rows of 46 beside it hold all eight.
        Assert.Equal(204, packer.UsedHeight);
        Assert.All(spots, s => Assert.True(s.X >= 104 && s.Y + 46 <= 202, $"{s} is not beside the tall sprite"));
        Assert.Equal(spots.Count, spots.Distinct().Count());
    }

    [Fact]
    public void An_area_gets_the_page_width_that_wastes_least()
    {
        // A 200-pixel drawing and four 96-pixel ones on a 1024 page: one row of all five would
        // leave most of a 1024 x 204 page empty; the page chosen wastes next to nothing.
        var sprites = new List<RasterSprite> { Solid("res_burst", 200, 200, 1) };
        for (int i = 0; i < 4; i++)
        {
            sprites.Add(Solid($"res_star{i}", 96, 96, 2));
        }

        AtlasSet atlas = AtlasSet.Build(sprites, 1024, 1f);

        AtlasPage page = Assert.Single(atlas.Pages);
        // 204 x 204 plus four times 100 x 100 is 81616, which allows 85696 pixels. A 2 by 2 block
        // of stars beside the drawing needs 404 x 204, or 82416, and passes.
        long padded = (200 + 4) * (200 + 4) + 4 * (96 + 4) * (96 + 4);
        Assert.True((long)page.Width * page.Height <= padded * 105 / 100, $"a {page.Width} x {page.Height} page for {padded} padded pixels");
    }
}
