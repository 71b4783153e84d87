using System.Collections.Concurrent;
using System.Text;
using Tobix.Desktop.Caching;
using Tobix.Platform.Logging;

namespace Tobix.Desktop.Art;

/// <summary>Reads every SVG of the art folder and rasterises them in parallel; the sprite name is
/// the file name without ".svg". With a cache, the packed atlas of the last run is used again
/// as long as no drawing and not the pixel density changed: its layout is one cache entry and
/// each page's pixels another, every one checked on its own, and any that fails has the whole
/// atlas made again.</summary>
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
                hash.Append(Encoding.UTF8.GetBytes($"art by area, skyline {PageSize} {AtlasSet.Padding} {BitConverter.SingleToInt32Bits(pixelsPerUnit)}\n"));
                for (int i = 0; i < files.Length; i++)
                {
                    hash.Append(Encoding.UTF8.GetBytes(Path.GetFileName(files[i]) + "\n" + texts[i].Length + "\n"));
                    hash.Append(texts[i]);
                }
            });
            using Stream? cached = cache.Open(cacheName, key);
            if (cached is not null)
            {
                try
                {
                    byte[] layoutKey = key;
                    AtlasSet fromCache = AtlasSet.ReadFrom(new BinaryReader(cached), i => cache.ReadPacked(PageEntry(cacheName, i), PageKey(layoutKey, i)));
                    log.Info($"Art \"{cacheName}\" read from the cache: {fromCache.Count} sprites on {fromCache.Pages.Count} pages.");
                    return fromCache;
                }
                catch (InvalidDataException e)
                {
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
            // The pages first: a layout entry is only ever written once all its pages are.
            for (int i = 0; i < atlas.Pages.Count; i++)
            {
                cache.Write(PageEntry(cacheName, i), PageKey(key, i), atlas.Pages[i].Pixels);
            }

            cache.Write(cacheName, key, stream =>
            {
                using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
                atlas.WriteHeader(writer);
            });

            // Pages of an older, longer atlas are never read again.
            for (int i = atlas.Pages.Count; File.Exists(cache.PathOf(PageEntry(cacheName, i))); i++)
            {
                cache.Delete(PageEntry(cacheName, i));
            }
        }

        return atlas;
    }

    /// <summary>The cache entry of an atlas's page.</summary>
    public static string PageEntry(string cacheName, int page) => $"{cacheName}-page{page}";

    /// <summary>A page's key: the atlas's and the page's place in it.</summary>
    private static byte[] PageKey(byte[] atlasKey, int page) => DiskCache.Key(hash =>
    {
        hash.Append(atlasKey);
        hash.Append(Encoding.UTF8.GetBytes($"page {page}\n"));
    });
}
