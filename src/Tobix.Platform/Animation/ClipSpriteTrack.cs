namespace Tobix.Platform.Animation;

/// <summary>Sprite swaps of the image on the node at <paramref name="Path"/> below the animated root (frame-by-frame pictures).</summary>
public sealed record ClipSpriteTrack(string Path, IReadOnlyList<ClipSpriteKey> Keys);
