namespace Tobix.Platform.Ads;

/// <summary>Where a simulated ad object is in its life.</summary>
public enum AdState
{
    /// <summary>Made, never asked to load.</summary>
    Created,
    Loading,
    Loaded,
    LoadFailed,

    /// <summary>On screen.</summary>
    Showing,

    /// <summary>Shown and closed, or its show failed: used up.</summary>
    Spent,
    Disposed,
}
