/*
 * Loads the sprites under assets/art and writes a PNG for looking at them, in one of three modes
 * chosen by the arguments. With "--window" third, Main hands over to WindowPreview; with four
 * arguments it rasterises one SVG at a given scale; otherwise it packs the folder into an atlas
 * and paints a sheet. The sheet's layout runs top down: a grid of small sprites, the stretched
 * panels and buttons below it, and the loading screen mock in a column on the right. All atlas
 * drawing goes through Draw, directly or by way of Place and DrawSliced, and depends on the image
 * list keeping the order of the atlas pages.
 */
using SkiaSharp;
using Tobix.Desktop.Art;
using Tobix.Platform.Logging;

namespace Tobix.Tools.ArtSheet;

/// <summary>Draws every sprite of assets/art onto one contact sheet (and a mock of the loading
/// screen beside it) so the art can be judged by eye without starting the game.</summary>
internal static class Program
{
    /// <summary>
    /// Arguments go by position, so an output path needs a root before it. Three arguments without
    /// "--window" still draw the sheet, with the third as a prefix that sprite names must start
    /// with.
    /// </summary>
    private static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : FindRoot();
        string output = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "tobix-art-sheet.png");
        var log = new Logger("ArtSheet", [new TextWriterLogSink(Console.Error)]);
        if (args.Length > 2 && args[2] == "--window")
        {
            return WindowPreview.Run(root, output, log);
        }

        if (args.Length > 3)
        {
            // One sprite at a chosen density: ArtSheet ROOT OUT NAME SCALE
            string svgPath = Path.Combine(root, "assets", "art", args[2] + ".svg");
            // The invariant culture makes "1.5" parse the same way whatever the system's decimal
            // separator.
            RasterSprite one = SvgRasterizer.Rasterize(args[2], File.ReadAllText(svgPath), float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
            // The rasteriser's bytes are taken as straight alpha, four to a pixel. They are copied
            // raw into the bitmap, so its size and format have to match them exactly.
            var info = new SKImageInfo(one.PixelWidth, one.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bmp = new SKBitmap(info);
            System.Runtime.InteropServices.Marshal.Copy(one.Rgba, 0, bmp.GetPixels(), one.Rgba.Length);
            using var surf = SKSurface.Create(new SKImageInfo(one.PixelWidth, one.PixelHeight));
            surf.Canvas.Clear(new SKColor(0xff, 0xf4, 0xe0));
            using (SKImage img = SKImage.FromBitmap(bmp)) { surf.Canvas.DrawImage(img, 0, 0, new SKSamplingOptions(SKFilterMode.Linear)); }
            using SKImage snap = surf.Snapshot();
            using SKData data = snap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(output, data.ToArray());
            return 0;
        }

        AtlasSet atlas = ArtLoader.LoadFolder(Path.Combine(root, "assets", "art"), 1f, log);

        const int cell = 200;
        const int columns = 6;
        // Sprites over 400 units wide or 300 high stay out of the grid. The ordinal sort gives the
        // same order on any system.
        var small = atlas.Placements.Where(p => p.UnitWidth <= 400 && p.UnitHeight <= 300 && (args.Length < 3 || p.Name.StartsWith(args[2], StringComparison.Ordinal)))
            .OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
        // Division rounded up: 13 sprites give 18 / 6 = 3 rows, and none give 0.
        int rows = (small.Count + columns - 1) / columns;
        int mockW = 320;
        int width = columns * cell + mockW + 40;
        // The taller of the two halves wins. Two rows need 860 on the left, less than the 948 kept
        // for the mock column; three rows need 1060.
        int height = Math.Max(rows * cell + 420 + 40, 568 + 40 + 340);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas c = surface.Canvas;
        c.Clear(new SKColor(0xff, 0xf4, 0xe0));
        using var label = new SKPaint { Color = new SKColor(0x5a, 0x3a, 0x28), IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 14);
        // Kept in page order, because p.Page is used as an index into this list.
        var images = atlas.Pages.Select(ToImage).ToList();

        for (int i = 0; i < small.Count; i++)
        {
            AtlasPlacement p = small[i];
            float x = i % columns * cell;
            float y = i / columns * cell;
            // Shrinks to fit 176 by 160 and never enlarges. A sprite of 400 by 300 gets min(0.44,
            // 0.53) = 0.44 and is drawn 176 by 132.
            float s = Math.Min(1f, Math.Min((cell - 24) / p.UnitWidth, (cell - 40) / p.UnitHeight));
            float w = p.UnitWidth * s;
            float h = p.UnitHeight * s;
            // Centred across the cell and within the 160 units that start 10 below its top, which
            // leaves the foot of the cell to the name.
            Draw(c, images, p, new SKRect(x + (cell - w) / 2, y + 10 + (cell - 40 - h) / 2, x + (cell + w) / 2, y + 10 + (cell - 40 + h) / 2));
            c.DrawText(p.Name, x + 10, y + cell - 12, SKTextAlign.Left, font, label);
        }

        // Sliced sprites stretched as a form would use them.
        float sy = rows * cell + 20;
        // The big panel comes first because the next four pieces are painted over it.
        DrawSliced(c, images, atlas, "panel_cream", new SKRect(10, sy, 410, sy + 260));
        DrawSliced(c, images, atlas, "panel_mint", new SKRect(30, sy + 40, 200, sy + 150));
        DrawSliced(c, images, atlas, "panel_sky", new SKRect(220, sy + 40, 390, sy + 150));
        DrawSliced(c, images, atlas, "btn_orange", new SKRect(40, sy + 170, 220, sy + 240));
        DrawSliced(c, images, atlas, "btn_green", new SKRect(230, sy + 170, 380, sy + 240));
        DrawSliced(c, images, atlas, "btn_pink", new SKRect(430, sy + 20, 760, sy + 120));
        DrawSliced(c, images, atlas, "btn_grey", new SKRect(430, sy + 140, 600, sy + 200));
        DrawSliced(c, images, atlas, "bar_frame", new SKRect(430, sy + 230, 1130, sy + 278));
        if (atlas.TryGet("bar_fill", out AtlasPlacement fill))
        {
            // The frame above is 700 wide; 6 off each side leaves 688, and the fill covers 81
            // percent of that, about 557. Here the slices are stretched to the shorter width.
            DrawSliced(c, images, atlas, "bar_fill", new SKRect(436, sy + 236, 436 + 0.81f * 688, sy + 272));
            _ = fill;
        }

        // The loading screen at half size: background, logo, bar.
        float mx = columns * cell + 20;
        // Inside this block positions are in full-size screen units and the canvas halves them:
        // the logo's (40, 150) lands 20 right and 75 down from the block's corner.
        c.Save();
        c.Translate(mx, 20);
        c.Scale(0.5f);
        Place(c, images, atlas, "loading_bg", 0, 0);
        Place(c, images, atlas, "logo_sc", 40, 150);
        Place(c, images, atlas, "bar_frame", 80, 990);
        if (atlas.TryGet("bar_fill", out AtlasPlacement f))
        {
            c.Save();
            // This bar is cut at 81 percent rather than squeezed. The inner Save and Restore keep
            // the clip off whatever is drawn later.
            c.ClipRect(new SKRect(86, 996, 86 + f.UnitWidth * 0.81f, 996 + f.UnitHeight));
            Place(c, images, atlas, "bar_fill", 86, 996);
            c.Restore();
        }

        c.Restore();
        c.Save();
        c.Translate(mx, 620);
        c.Scale(0.5f);
        Place(c, images, atlas, "logo_tc", 40, 0);
        Place(c, images, atlas, "logo_en", 40, 330);
        c.Restore();

        using SKImage snapshot = surface.Snapshot();
        using SKData png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(output, png.ToArray());
        log.Info($"Contact sheet with {atlas.Count} sprites on {atlas.Pages.Count} page(s): {output}");
        return 0;
    }

    /// <summary>
    /// Climbs from the program's folder to the first one holding Tobix.slnx. GetDirectoryName gives
    /// null above the drive root, which ends the loop and falls back to the current directory.
    /// </summary>
    private static string FindRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Tobix.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? Directory.GetCurrentDirectory();
    }

    /// <summary>
    /// Rows are read as tightly packed, width * 4 bytes each, with straight alpha.
    /// </summary>
    private static SKImage ToImage(AtlasPage page)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(page.Unpack());
        return SKImage.FromPixels(info, data, page.Width * 4);
    }

    /// <summary>
    /// The source rectangle is in page pixels and dest in canvas units, so any scaling happens
    /// here.
    /// </summary>
    private static void Draw(SKCanvas c, List<SKImage> images, AtlasPlacement p, SKRect dest)
    {
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(images[p.Page], new SKRect(p.X, p.Y, p.X + p.PixelWidth, p.Y + p.PixelHeight), dest,
            new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>
    /// Draws at the sprite's natural unit size with (x, y) as its top left corner. A name the atlas
    /// lacks is skipped, so the sheet is still written.
    /// </summary>
    private static void Place(SKCanvas c, List<SKImage> images, AtlasSet atlas, string name, float x, float y)
    {
        if (atlas.TryGet(name, out AtlasPlacement p))
        {
            Draw(c, images, p, new SKRect(x, y, x + p.UnitWidth, y + p.UnitHeight));
        }
    }

    /// <summary>
    /// Cuts the sprite into three by three pieces: corners keep their unit size, edges stretch
    /// along one axis and the centre along both. dest must be at least as wide and high as the two
    /// borders together, or the inner cuts cross.
    /// </summary>
    private static void DrawSliced(SKCanvas c, List<SKImage> images, AtlasSet atlas, string name, SKRect dest)
    {
        if (!atlas.TryGet(name, out AtlasPlacement p))
        {
            return;
        }

        SliceBorder b = p.Border;
        // Pixels per unit, since borders are in units and the source in pixels: at a density of 2
        // a border of 20 cuts 40 pixels in. The width's ratio also serves the height.
        float k = p.PixelWidth / p.UnitWidth;
        float[] sx = [p.X, p.X + b.Left * k, p.X + p.PixelWidth - b.Right * k, p.X + p.PixelWidth];
        float[] sy = [p.Y, p.Y + b.Top * k, p.Y + p.PixelHeight - b.Bottom * k, p.Y + p.PixelHeight];
        // With borders of 20, a dest from 10 to 410 is cut at 10, 30, 390 and 410.
        float[] dx = [dest.Left, dest.Left + b.Left, dest.Right - b.Right, dest.Right];
        float[] dy = [dest.Top, dest.Top + b.Top, dest.Bottom - b.Bottom, dest.Bottom];
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                c.DrawImage(images[p.Page], new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]),
                    new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]), new SKSamplingOptions(SKFilterMode.Linear), paint);
            }
        }
    }
}
