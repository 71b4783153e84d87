namespace Tobix.Platform.Framework.Resources;

/// <param name="errorMessage">Why the asset could not be had (missing, refused path, unreadable file).</param>
public delegate void LoadAssetFailureCallback(string assetPath, string errorMessage, object? userData);
