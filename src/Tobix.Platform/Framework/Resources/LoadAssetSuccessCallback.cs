namespace Tobix.Platform.Framework.Resources;

/// <param name="asset">An <see cref="AssetFile"/> for a content file, otherwise the registered
/// object (a form template, a sprite, a sound clip).</param>
/// <param name="duration">Real seconds between the request and its completion.</param>
public delegate void LoadAssetSuccessCallback(string assetPath, object asset, float duration, object? userData);
