using Tobix.Desktop.Rendering;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;

namespace Tobix.Desktop.Art;

/// <summary>
/// The sprite table while the art may still be rasterising on worker threads. The game can be
/// built and run its first frames (its start-up procedures and first loads need no pictures);
/// the first sprite lookup waits for the art and uploads it, on the window's thread where the
/// lookups happen.
/// </summary>
internal sealed class PendingSprites(Task<AtlasSet> art, TextureTable textures, Logger log, Func<double> elapsedMs)
{
    private IReadOnlyDictionary<string, Sprite>? _sprites;

    public IReadOnlyDictionary<string, Sprite> All => _sprites ??= Upload();

    public Sprite? Find(string name) => All.TryGetValue(name, out Sprite? sprite) ? sprite : null;

    private IReadOnlyDictionary<string, Sprite> Upload()
    {
        IReadOnlyDictionary<string, Sprite> sprites = SpriteSheet.Upload(art.GetAwaiter().GetResult(), textures);
        log.Info($"Art ready after {elapsedMs():0} ms: {sprites.Count} sprites.");
        return sprites;
    }
}
