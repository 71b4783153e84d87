using System.Collections.Concurrent;
using Tobix.Platform.Logging;

namespace Tobix.Desktop.Art;

/// <summary>Reads every SVG of the art folder and rasterises them in parallel; the sprite name is
/// the file name without ".svg".</summary>
internal static class ArtLoader
{
    public const int PageSize = 2048;

    /// <summary>Rasterises and packs the folder. A file that fails is logged and left out, so one
    /// broken drawing never stops the game from starting.</summary>
    public static AtlasSet LoadFolder(string folder, float pixelsPerUnit, Logger log)
    {
        string[] files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.svg", SearchOption.TopDirectoryOnly)
            : [];
        if (files.Length == 0)
        {
            log.Warning($"No art found in {folder}.");
        }

        Array.Sort(files, StringComparer.Ordinal);
        var results = new RasterSprite?[files.Length];
        var failures = new ConcurrentQueue<string>();
        // One core is left to the window thread, which builds the game meanwhile.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.For(0, files.Length, options, i =>
        {
            string name = Path.GetFileNameWithoutExtension(files[i]);
            try
            {
                results[i] = SvgRasterizer.Rasterize(name, File.ReadAllText(files[i]), pixelsPerUnit);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or System.Xml.XmlException or ArgumentException)
            {
                failures.Enqueue($"Art \"{name}\" was skipped: {e.Message}");
            }
        });

        foreach (string failure in failures)
        {
            log.Error(failure);
        }

        return AtlasSet.Build(results.OfType<RasterSprite>().ToList(), PageSize, pixelsPerUnit);
    }
}
