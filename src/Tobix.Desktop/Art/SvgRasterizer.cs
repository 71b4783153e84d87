using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Tobix.Desktop.Art;

/// <summary>Turns one SVG document into pixels with Svg.Skia. Safe to call from several threads
/// at once: every call owns its own SVG model and surface.</summary>
internal static partial class SvgRasterizer
{
    [GeneratedRegex("""<svg\b[^>]*\bdata-slice\s*=\s*"([^"]*)"[^>]*>""", RegexOptions.CultureInvariant)]
    private static partial Regex SliceAttribute();

    /// <summary>Rasterises <paramref name="svgText"/> at <paramref name="pixelsPerUnit"/> pixels for
    /// every unit of its view box.</summary>
    /// <exception cref="InvalidDataException">The text is not an SVG that Svg.Skia can draw, or has
    /// no size.</exception>
    public static RasterSprite Rasterize(string name, string svgText, float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0f || float.IsNaN(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit,
                "SvgRasterizer.Rasterize needs a pixel density above 0.");
        }

        using var svg = new SKSvg();
        SKPicture picture = svg.FromSvg(svgText)
            ?? throw new InvalidDataException($"Art \"{name}\" is not a drawable SVG document.");
        SKRect bounds = picture.CullRect;
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            throw new InvalidDataException($"Art \"{name}\" has no width or height.");
        }

        int width = Math.Max(1, (int)MathF.Ceiling(bounds.Width * pixelsPerUnit));
        int height = Math.Max(1, (int)MathF.Ceiling(bounds.Height * pixelsPerUnit));
        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul)
            ?? throw new InvalidDataException($"Art \"{name}\" is too large to rasterise ({width} x {height}).");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(pixelsPerUnit);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        // The GPU blends straight alpha, so read the pixels back unpremultiplied.
        byte[] rgba = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = rgba)
            {
                if (!surface.ReadPixels(straight, (nint)p, width * 4, 0, 0))
                {
                    throw new InvalidDataException($"Art \"{name}\" could not be read back after drawing.");
                }
            }
        }

        return new RasterSprite(name, width, height, rgba, bounds.Width, bounds.Height, ReadSlice(name, svgText));
    }

    /// <summary>Reads the optional <c>data-slice="left bottom right top"</c> attribute of the root.</summary>
    internal static SliceBorder ReadSlice(string name, string svgText)
    {
        Match m = SliceAttribute().Match(svgText);
        if (!m.Success)
        {
            return SliceBorder.None;
        }

        string[] parts = m.Groups[1].Value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var values = new float[4];
        if (parts.Length != 4)
        {
            throw new InvalidDataException($"Art \"{name}\": data-slice needs four numbers (left bottom right top).");
        }

        for (int i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || values[i] < 0f)
            {
                throw new InvalidDataException($"Art \"{name}\": data-slice value \"{parts[i]}\" is not a number of 0 or more.");
            }
        }

        return new SliceBorder(values[0], values[1], values[2], values[3]);
    }
}
