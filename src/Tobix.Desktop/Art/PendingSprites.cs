using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;

namespace Tobix.Desktop.Art;

/// <summary>
/// The sprite table while the art may still be rasterising on worker threads, in two parts: the
/// loading screen's own art, small, ready first and uploaded by the window thread as soon as the
/// window is open, and the rest. The game can be built and run its first frames meanwhile, on a
/// worker; a lookup waits only for the part that holds the sprite. The rest is handed to the
/// texture table on the window's thread when a sprite of it is first asked for, and each of its
/// pages is uploaded only when something on it is first drawn.
/// </summary>
internal sealed class PendingSprites(Task<IReadOnlyDictionary<string, Sprite>> loadingArt, Func<Task<AtlasSet>> startOtherArt,
    TextureTable textures, WindowThread window, Logger log, Func<double> elapsedMs)
{
    private readonly Lazy<Task<AtlasSet>> _rest = new(startOtherArt, LazyThreadSafetyMode.ExecutionAndPublication);
    private IReadOnlyDictionary<string, Sprite>? _loading;
    private IReadOnlyDictionary<string, Sprite>? _all;

    /// <summary>True once any sprite was asked for (the first frames that need the window are
    /// told apart by it).</summary>
    public bool Asked { get; private set; }

    /// <summary>Every sprite (waits for all of the art).</summary>
    public IReadOnlyDictionary<string, Sprite> All => _all ??= LoadRest();

    /// <summary>Starts making (or reading) the art beyond the loading screen's, if nothing asked
    /// for it yet.</summary>
    public void StartOtherArt() => _ = _rest.Value;

    public Sprite? Find(string name)
    {
        Asked = true;
        if (_all is null)
        {
            _loading ??= loadingArt.GetAwaiter().GetResult();
            if (_loading.TryGetValue(name, out Sprite? early))
            {
                return early;
            }

            log.Debug($"Art: \"{name}\" is the first sprite asked for beyond the loading screen's.");
        }

        return All.TryGetValue(name, out Sprite? sprite) ? sprite : null;
    }

    /// <summary>Hands an atlas to the texture table (window thread), logging when it is ready.</summary>
    private static IReadOnlyDictionary<string, Sprite> Load(AtlasSet atlas, TextureTable textures, string what, Logger log, Func<double> elapsedMs)
    {
        IReadOnlyDictionary<string, Sprite> sprites = SpriteSheet.Load(atlas, textures, what);
        log.Info($"{what} ready after {elapsedMs():0} ms: {sprites.Count} sprites.");
        return sprites;
    }

    private IReadOnlyDictionary<string, Sprite> LoadRest()
    {
        _loading ??= loadingArt.GetAwaiter().GetResult();
        AtlasSet atlas = _rest.Value.GetAwaiter().GetResult();
        IReadOnlyDictionary<string, Sprite> rest = window.Invoke(() => Load(atlas, textures, "Art", log, elapsedMs));
        var all = new Dictionary<string, Sprite>(rest, StringComparer.Ordinal);
        foreach ((string name, Sprite sprite) in _loading)
        {
            all.TryAdd(name, sprite);
        }

        return all;
    }
}
