using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell.Layout;

/// <summary>
/// What code-built layouts draw with: the font and the sprites by name. Headless there is a
/// fixed-metrics font and no sprites; graphics then simply have no sprite.
/// </summary>
public sealed class UiStyle(IFont font, Func<string, Sprite?>? sprites = null)
{
    /// <summary>The outline brown of the game's texts.</summary>
    public static readonly Color TextBrown = new(0x5a / 255f, 0x3a / 255f, 0x28 / 255f, 1f);

    public IFont Font { get; } = font;

    /// <summary>The sprite of that name, or none (headless, or the art lacks it).</summary>
    public Sprite? Sprite(string? name) => string.IsNullOrEmpty(name) || sprites is null ? null : sprites(name);

    /// <summary>The same sprites with another font.</summary>
    public UiStyle WithFont(IFont newFont) => new(newFont, sprites);

    /// <summary>A headless style: fixed font metrics, no sprites.</summary>
    public static UiStyle Headless() => new(new FixedMetricsFont());
}
