using Tobix.Desktop.Rendering;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;

namespace Tobix.Desktop.Art;

/// <summary>
/// The sprite table while the art may still be rasterising on worker threads, in two parts: the
/// loading screen's own art, small and ready first, and the rest. The game can be built and run
/// its first frames meanwhile; a lookup waits only for the part that holds the sprite. Each page
/// of a part is uploaded (on the window's thread) only when something on it is first drawn.
/// </summary>
internal sealed class PendingSprites(Task<AtlasSet> loadingArt, Task<AtlasSet> rest, TextureTable textures, Logger log, Func<double> elapsedMs)
{
    private Task<AtlasSet>? _loadingArt = loadingArt;
    private Task<AtlasSet>? _rest = rest;
    private IReadOnlyDictionary<string, Sprite>? _loading;
    private IReadOnlyDictionary<string, Sprite>? _all;

    /// <summary>Every sprite (waits for all of the art).</summary>
    public IReadOnlyDictionary<string, Sprite> All => _all ??= UploadRest();

    public Sprite? Find(string name)
    {
        if (_all is null)
        {
            _loading ??= Upload(ref _loadingArt, "The loading screen's art");
            if (_loading.TryGetValue(name, out Sprite? early))
            {
                return early;
            }

            log.Debug($"Art: \"{name}\" is the first sprite asked for beyond the loading screen's.");
        }

        return All.TryGetValue(name, out Sprite? sprite) ? sprite : null;
    }

    private IReadOnlyDictionary<string, Sprite> UploadRest()
    {
        _loading ??= Upload(ref _loadingArt, "The loading screen's art");
        IReadOnlyDictionary<string, Sprite> rest = Upload(ref _rest, "Art");
        var all = new Dictionary<string, Sprite>(rest, StringComparer.Ordinal);
        foreach ((string name, Sprite sprite) in _loading)
        {
            all.TryAdd(name, sprite);
        }

        return all;
    }

    private IReadOnlyDictionary<string, Sprite> Upload(ref Task<AtlasSet>? part, string what)
    {
        AtlasSet atlas = (part ?? throw new InvalidOperationException("PendingSprites: a part was uploaded twice.")).GetAwaiter().GetResult();
        part = null;
        IReadOnlyDictionary<string, Sprite> sprites = SpriteSheet.Load(atlas, textures, what);
        log.Info($"{what} ready after {elapsedMs():0} ms: {sprites.Count} sprites.");
        return sprites;
    }
}
