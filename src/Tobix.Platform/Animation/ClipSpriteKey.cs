using Tobix.Platform.Rendering;

namespace Tobix.Platform.Animation;

/// <summary>From <paramref name="Time"/> on, the image shows <paramref name="Sprite"/> (none hides the picture's sprite).</summary>
public readonly record struct ClipSpriteKey(float Time, Sprite? Sprite);
