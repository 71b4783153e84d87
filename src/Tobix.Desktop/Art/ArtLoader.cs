using System.Collections.Concurrent;
using System.Text;
using Tobix.Desktop.Caching;
using Tobix.Platform.Logging;

namespace Tobix.Desktop.Art;

/// <summary>Reads every SVG of the art folder and rasterises them in parallel; the sprite name is
/// the file name without ".svg". With a cache, the packed atlas of the last run is used again
/// as long as no drawing and not the pixel density changed.</summary>
internal static class ArtLoader
{
    public const int PageSize = 2048;

    /// <summary>Rasterises and packs the folder (or the files <paramref name="include"/> picks by
    /// sprite name). A file that fails is logged and left out, so one broken drawing never stops
    /// the game from starting.</summary>
    public static AtlasSet LoadFolder(string folder, float pixelsPerUnit, Logger log,
        Func<string, bool>? include = null, DiskCache? cache = null, string cacheName = "art")
    {
        string[] files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.svg", SearchOption.TopDirectoryOnly)
            : [];
        if (files.Length == 0)
        {
            log.Warning($"No art found in {folder}.");
        }

        files = [.. files.Where(f => include?.Invoke(Path.GetFileNameWithoutExtension(f)) ?? true)];
        Array.Sort(files, StringComparer.Ordinal);
        byte[][] texts = new byte[files.Length][];
        Parallel.For(0, files.Length, i => texts[i] = File.ReadAllBytes(files[i]));

        byte[]? key = null;
        if (cache is not null)
        {
            key = DiskCache.Key(hash =>
            {
                hash.AppendData(Encoding.UTF8.GetBytes($"art {PageSize} {AtlasSet.Padding} {BitConverter.SingleToInt32Bits(pixelsPerUnit)}\n"));
                for (int i = 0; i < files.Length; i++)
                {
                    hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(files[i]) + "\n" + texts[i].Length + "\n"));
                    hash.AppendData(texts[i]);
                }
            });
            Stream? cached = cache.Open(cacheName, key, out int length);
            if (cached is not null)
            {
                try
                {
                    // The set keeps the reader: the pages' pixels are read when they are uploaded.
                    AtlasSet fromCache = AtlasSet.ReadFrom(new BinaryReader(cached));
                    if (fromCache.WrittenLength() != length)
                    {
                        throw new InvalidDataException("its pages do not add up to what it holds");
                    }

                    log.Info($"Art \"{cacheName}\" read from the cache: {fromCache.Count} sprites.");
                    return fromCache;
                }
                catch (InvalidDataException e)
                {
                    cached.Dispose();
                    log.Info($"The cached art {cacheName} is made again: {e.Message}.");
                }
            }
        }

        var results = new RasterSprite?[files.Length];
        var failures = new ConcurrentQueue<string>();
        // One core is left to the window thread, which builds the game meanwhile.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.For(0, files.Length, options, i =>
        {
            string name = Path.GetFileNameWithoutExtension(files[i]);
            try
            {
                results[i] = SvgRasterizer.Rasterize(name, Encoding.UTF8.GetString(texts[i]), pixelsPerUnit);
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

        AtlasSet atlas = AtlasSet.Build(results.OfType<RasterSprite>().ToList(), PageSize, pixelsPerUnit);
        if (cache is not null && key is not null && failures.IsEmpty)
        {
            cache.Write(cacheName, key, stream =>
            {
                using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
                atlas.WriteTo(writer);
            });
        }

        return atlas;
    }
}
