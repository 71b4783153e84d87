/*
 * Poses the nodes under one root for a clip time that the caller has already wrapped or clamped;
 * no playback position is kept here. Apply finds each target through Resolve and writes curve
 * values with Set, then swaps sprites. Capture reads values with Get into a pose that Restore
 * later writes back with Set, and all three share the node lookup kept in Resolve.
 */
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Animation;

/// <summary>
/// Applies clips to the nodes below one animated root. Paths are looked up once and remembered
/// (a node destroyed later is looked up again); a path that names no node is skipped, so a clip
/// made for a fuller rig still plays on a plainer one.
/// </summary>
public sealed class ClipSampler(Node root)
{
    /// <summary>
    /// Keyed by the path relative to the root. A null value records a miss, but Resolve does not
    /// accept it as an answer, so a missing path is searched again on the next call and a node
    /// added later is found.
    /// </summary>
    private readonly Dictionary<string, Node?> _nodes = [];

    public Node Root { get; } = root ?? throw new ArgumentNullException(nameof(root));

    /// <summary>Sets every property the clip animates to its value at <paramref name="clipTime"/>.</summary>
    public void Apply(AnimationClip clip, float clipTime)
    {
        // Index loops: this runs every frame for every playing clip and must not allocate.
        IReadOnlyList<ClipCurve> curves = clip.Curves;
        // Curves are written in list order, so if two drive the same property of the same node,
        // the later one wins.
        for (int i = 0; i < curves.Count; i++)
        {
            ClipCurve curve = curves[i];
            if (Resolve(curve.Path) is { } node)
            {
                Set(node, curve.Property, curve.Curve.Evaluate(clipTime));
            }
        }

        IReadOnlyList<ClipSpriteTrack> tracks = clip.SpriteTracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            ClipSpriteTrack track = tracks[i];
            IReadOnlyList<ClipSpriteKey> keys = track.Keys;
            // The empty check comes first because keys[0] is read below.
            if (keys.Count == 0 || Resolve(track.Path)?.GetComponent<Image>() is not { } image)
            {
                continue;
            }

            ClipSpriteKey shown = keys[0];
            // Sprites step rather than blend: the last key at or before the clip time is shown.
            // With keys at 0, 0.2 and 0.4, time 0.3 shows the 0.2 key. Before the first key's time
            // the first sprite is used. The early stop relies on AnimationClip having sorted the
            // keys by time.
            for (int k = 1; k < keys.Count && keys[k].Time <= clipTime; k++)
            {
                shown = keys[k];
            }

            image.Sprite = shown.Sprite;
        }
    }

    public Node? Resolve(string path)
    {
        // A remembered node is returned for as long as it is not destroyed, without checking that
        // the path still leads to it.
        if (_nodes.TryGetValue(path, out Node? node) && node is { IsDestroyed: false })
        {
            return node;
        }

        node = Root.IsDestroyed ? null : Root.Find(path);
        _nodes[path] = node;
        return node;
    }

    /// <summary>The value a property has now, so a rig can remember its pose.</summary>
    public static float Get(Node node, ClipProperty property) => property switch
    {
        ClipProperty.PositionX => node.AnchoredPosition.X,
        ClipProperty.PositionY => node.AnchoredPosition.Y,
        ClipProperty.ScaleX => node.LocalScale.X,
        ClipProperty.ScaleY => node.LocalScale.Y,
        ClipProperty.Rotation => node.LocalRotation,
        ClipProperty.Alpha => node.GetComponent<CanvasGroup>() is { } g ? g.Alpha : node.GetComponent<Graphic>()?.Color.A ?? 1f,
        ClipProperty.ColorR => node.GetComponent<Graphic>()?.Color.R ?? 1f,
        ClipProperty.ColorG => node.GetComponent<Graphic>()?.Color.G ?? 1f,
        ClipProperty.ColorB => node.GetComponent<Graphic>()?.Color.B ?? 1f,
        ClipProperty.FillAmount => node.GetComponent<Image>()?.FillAmount ?? 1f,
        ClipProperty.Active => node.ActiveSelf ? 1f : 0f,
        _ => 0f,
    };

    /// <summary>
    /// Writes one property and is the counterpart of Get. Where the node lacks the needed component
    /// nothing is written, while Get reports 1 for it.
    /// </summary>
    public static void Set(Node node, ClipProperty property, float value)
    {
        switch (property)
        {
            case ClipProperty.PositionX:
                // Only one axis is replaced, so separate X and Y curves do not overwrite each
                // other.
                node.AnchoredPosition = node.AnchoredPosition with { X = value };
                break;
            case ClipProperty.PositionY:
                node.AnchoredPosition = node.AnchoredPosition with { Y = value };
                break;
            case ClipProperty.ScaleX:
                node.LocalScale = node.LocalScale with { X = value };
                break;
            case ClipProperty.ScaleY:
                node.LocalScale = node.LocalScale with { Y = value };
                break;
            case ClipProperty.Rotation:
                node.LocalRotation = value;
                break;
            case ClipProperty.Alpha:
                // The canvas group takes precedence over the graphic, as in Get, so a captured
                // alpha goes back to where it was read.
                if (node.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Alpha = value;
                }
                else if (node.GetComponent<Graphic>() is { } g)
                {
                    g.Alpha = value;
                }

                break;
            case ClipProperty.ColorR:
            case ClipProperty.ColorG:
            case ClipProperty.ColorB:
                if (node.GetComponent<Graphic>() is { } graphic)
                {
                    Color c = graphic.Color;
                    // One channel changes and the others, alpha included, keep their current
                    // values.
                    graphic.Color = property == ClipProperty.ColorR ? c with { R = value }
                        : property == ClipProperty.ColorG ? c with { G = value }
                        : c with { B = value };
                }

                break;
            case ClipProperty.FillAmount:
                if (node.GetComponent<Image>() is { } image)
                {
                    image.FillAmount = value;
                }

                break;
            case ClipProperty.Active:
                bool active = value >= 0.5f;
                // The flag is set only when it differs, so a clip applied every frame does not
                // call SetActive again for an unchanged state. For example, 0.49 means off and 0.5
                // means on.
                if (node.ActiveSelf != active)
                {
                    node.SetActive(active);
                }

                break;
        }
    }

    /// <summary>A pose: the value of every (path, property) a set of clips animates, read now.</summary>
    public Dictionary<(string Path, ClipProperty Property), float> Capture(IEnumerable<AnimationClip> clips)
    {
        var pose = new Dictionary<(string, ClipProperty), float>();
        foreach (AnimationClip clip in clips)
        {
            foreach (ClipCurve curve in clip.Curves)
            {
                // Several clips may animate the same pair; it is read once and the later ones skip
                // the lookup. Paths without a node get no entry.
                if (!pose.ContainsKey((curve.Path, curve.Property)) && Resolve(curve.Path) is { } node)
                {
                    pose[(curve.Path, curve.Property)] = Get(node, curve.Property);
                }
            }
        }

        return pose;
    }

    /// <summary>
    /// Writes back only what the pose holds; other properties stay as they are. Paths are resolved
    /// again, so a node that replaced a destroyed one at the same path receives the value, and a
    /// path that now finds nothing is skipped.
    /// </summary>
    public void Restore(Dictionary<(string Path, ClipProperty Property), float> pose)
    {
        foreach (((string path, ClipProperty property), float value) in pose)
        {
            if (Resolve(path) is { } node)
            {
                Set(node, property, value);
            }
        }
    }
}
