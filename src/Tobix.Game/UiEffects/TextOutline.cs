using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Game.UiEffects;

/// <summary>
/// A soft outline under a label: the glyphs drawn again in the outline colour at eight offsets
/// around the original, so white lettering stays readable on bright buttons.
/// </summary>
public sealed class TextOutline : MeshEffect
{
    private static readonly Vector2[] Directions =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private Color _color = new(0x5a / 255f, 0x3a / 255f, 0x28 / 255f, 1f);
    private float _distance = 2.5f;

    public Color EffectColor
    {
        get => _color;
        set
        {
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Outline width in canvas units.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            _distance = value;
            SetVerticesDirty();
        }
    }

    public override void ModifyMesh(List<UiVertex> vertices)
    {
        int count = vertices.Count;
        if (count == 0)
        {
            return;
        }

        // A pooled scratch list: labels rebuild often, and an outline must not allocate each time.
        List<UiVertex> result = GuiListPool<UiVertex>.Get();
        int needed = count * (Directions.Length + 1);
        if (result.Capacity < needed)
        {
            result.Capacity = needed;
        }

        Color32 c = EffectColor32.From(_color);
        foreach (Vector2 direction in Directions)
        {
            Vector2 offset = direction * _distance;
            for (int i = 0; i < count; i++)
            {
                UiVertex v = vertices[i];
                v.Position += offset;
                v.Color = c with { A = EffectColor32.MultiplyAlpha(c.A, v.Color.A) };
                result.Add(v);
            }
        }

        result.AddRange(vertices);
        vertices.Clear();
        vertices.AddRange(result);
        GuiListPool<UiVertex>.Release(result);
    }
}
