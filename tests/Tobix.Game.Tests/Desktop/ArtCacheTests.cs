/*
 * Checks the disk cache in front of the art loader. Each test draws two small SVG files into a
 * temporary folder and calls Load, which runs ArtLoader.LoadFolder with a DiskCache on a second
 * folder and reads from the log whether the cache was used. Describe turns an atlas into text so
 * that a cached one can be compared with one made from the drawings. The cache holds an entry for
 * the atlas and further entries for its pages, and the damage test spoils either kind.
 */
using Tobix.Desktop.Art;
using Tobix.Desktop.Caching;
using Tobix.Platform.Logging;

namespace Tobix.Game.Tests.Desktop;

/// <summary>The rasterised art is kept between runs and used again only while it is whole and
/// made from the same drawings at the same density; anything else is made again.</summary>
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// The rectangle covers the whole picture, so this sprite counts as opaque; the circle in Blue
    /// leaves the corners clear, so that one does not.
    /// </summary>
    private const string Red = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20"><rect width="40" height="20" fill="#ff0000"/></svg>""";
    private const string Blue = """<svg xmlns="http://www.w3.org/2000/svg" width="24" height="24" viewBox="0 0 24 24"><circle cx="12" cy="12" r="10" fill="#3060ff"/></svg>""";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and starts with
    /// an empty cache.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tobix-artcache-").FullName;

    public ArtCacheTests()
    {
        Directory.CreateDirectory(ArtFolder);
        File.WriteAllText(Path.Combine(ArtFolder, "red.svg"), Red);
        File.WriteAllText(Path.Combine(ArtFolder, "blue.svg"), Blue);
    }

    private string ArtFolder => Path.Combine(_dir, "art");

    private string CacheFolder => Path.Combine(_dir, "cache");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A new logger and a new DiskCache per call leave the folder on disk as the link between two
    /// loads. Both flags come from the wording of the log messages, so changing that wording in the
    /// loader breaks these tests.
    /// </summary>
    private (AtlasSet Atlas, bool FromCache, bool Rejected) Load(float density = 1f)
    {
        var sink = new MemoryLogSink();
        var log = new Logger("Art", [sink]);
        AtlasSet atlas = ArtLoader.LoadFolder(ArtFolder, density, log, cache: new DiskCache(CacheFolder, log));
        return (atlas, sink.Entries.Any(e => e.Message.Contains("read from the cache", StringComparison.Ordinal)),
            sink.Entries.Any(e => e.Message.Contains("made again", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Placements are sorted by name, so their order in the atlas does not matter; page order does.
    /// Hashing the pixels keeps a failed comparison short.
    /// </summary>
    private static string Describe(AtlasSet atlas) =>
        string.Join(";", atlas.Placements.OrderBy(p => p.Name, StringComparer.Ordinal).Select(p => p.ToString()))
        + "|" + string.Join(",", atlas.Pages.Select((_, i) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(atlas.PagePixels(i)))));

    [Fact]
    public void The_second_start_reads_the_same_atlas_from_the_cache()
    {
        (AtlasSet first, bool firstCached, _) = Load();
        (AtlasSet second, bool secondCached, bool rejected) = Load();

        Assert.False(firstCached);
        Assert.True(secondCached);
        Assert.False(rejected);
        Assert.Equal(Describe(first), Describe(second));
        Assert.True(second.TryGet("red", out AtlasPlacement red) && red.Opaque);
        Assert.True(second.TryGet("blue", out AtlasPlacement blue) && !blue.Opaque);
    }

    /// <summary>
    /// These names steer the test: a leading "a page" picks the page entry as the target, and the
    /// switch picks the damage. A name without its own case falls through to the density change.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "cut short", "one byte flipped", "garbage", "empty", "a drawing changed", "another density",
        "a page cut short", "a page with one byte flipped", "a page missing", "a page of another atlas",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_stale_cache_is_made_again_and_then_trusted(string damage)
    {
        _ = Load();
        var cache = new DiskCache(CacheFolder, Logger.Null());
        string entry = cache.PathOf(damage.StartsWith("a page", StringComparison.Ordinal) ? ArtLoader.PageEntry("art", 0) : "art");
        byte[] bytes = File.ReadAllBytes(entry);
        float density = 1f;
        switch (damage)
        {
            case "cut short" or "a page cut short": File.WriteAllBytes(entry, bytes[..(bytes.Length / 2)]); break;
            // Flipping one bit leaves the length as it was, so a check of the size alone would not
            // notice it.
            case "one byte flipped" or "a page with one byte flipped": bytes[^10] ^= 0x40; File.WriteAllBytes(entry, bytes); break;
            case "a page missing": File.Delete(entry); break;
            // This page is whole in itself, so it has to be refused for not belonging to the atlas
            // entry beside it.
            case "a page of another atlas": File.Copy(OtherAtlasFirstPage(), entry, overwrite: true); break;
            case "garbage": File.WriteAllText(entry, "not a cache entry at all, just some words"); break;
            case "empty": File.WriteAllBytes(entry, []); break;
            case "a drawing changed": File.WriteAllText(Path.Combine(ArtFolder, "blue.svg"), Blue.Replace("r=\"10\"", "r=\"8\"", StringComparison.Ordinal)); break;
            default: density = 2f; break;
        }

        var sink = new MemoryLogSink();
        // Loaded without a cache, this is the reference. It must come after the damage, because a
        // changed drawing or density changes the right answer too. The first Load must then
        // rebuild to match it, and the second must find the rebuilt entry in the cache.
        AtlasSet fresh = ArtLoader.LoadFolder(ArtFolder, density, new Logger("Art", [sink]));
        (AtlasSet loaded, bool fromCache, _) = Load(density);

        Assert.False(fromCache);
        Assert.Equal(Describe(fresh), Describe(loaded));
        (AtlasSet again, bool cachedNow, _) = Load(density);
        Assert.True(cachedNow);
        Assert.Equal(Describe(fresh), Describe(again));
    }

    /// <summary>The first page entry of an atlas made from other drawings (a whole, valid entry).</summary>
    private string OtherAtlasFirstPage()
    {
        // The inner folder is called art as well and one colour is all that differs, so the page
        // is stored under the same entry name as the one it replaces.
        string other = Path.Combine(_dir, "other");
        Directory.CreateDirectory(Path.Combine(other, "art"));
        File.WriteAllText(Path.Combine(other, "art", "red.svg"), Red.Replace("#ff0000", "#00ff00", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(other, "art", "blue.svg"), Blue);
        var cache = new DiskCache(Path.Combine(other, "cache"), Logger.Null());
        _ = ArtLoader.LoadFolder(Path.Combine(other, "art"), 1f, Logger.Null(), cache: cache);
        return cache.PathOf(ArtLoader.PageEntry("art", 0));
    }

    /// <summary>
    /// A leftover temporary file must be passed over without a word: the whole entry is still read,
    /// and nothing is logged as made again.
    /// </summary>
    [Fact]
    public void A_half_written_entry_never_replaces_a_whole_one()
    {
        _ = Load();
        var cache = new DiskCache(CacheFolder, Logger.Null());
        // A write that died before its rename leaves only its temporary file behind.
        File.WriteAllText(cache.PathOf("art") + ".12345.tmp", "partial");

        (_, bool fromCache, bool rejected) = Load();

        Assert.True(fromCache);
        Assert.False(rejected);
    }
}
