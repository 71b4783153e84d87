using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Game.UiEffects;

/// <summary>
/// A drop shadow: the graphic drawn again beneath itself, moved by <see cref="EffectDistance"/>
/// in <see cref="EffectColor"/>. Runs on mesh rebuilds only and allocates nothing once its
/// scratch list has grown.
/// </summary>
public class GuiShadow : MeshEffect
{
    /// <summary>No offset component goes further than this, either way.</summary>
    public const float kMaxEffectDistance = 600f;

    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 _effectDistance = new(2f, -2f);
    private bool _useGraphicAlpha = true;

    public Color EffectColor
    {
        get => _effectColor;
        set
        {
            _effectColor = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The copy's offset in the mesh's units; each component is clamped to ±600, and a
    /// value equal to the current one changes nothing.</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set
        {
            var clamped = new Vector2(
                Math.Clamp(value.X, -kMaxEffectDistance, kMaxEffectDistance),
                Math.Clamp(value.Y, -kMaxEffectDistance, kMaxEffectDistance));
            if (clamped == _effectDistance)
            {
                return;
            }

            _effectDistance = clamped;
            SetVerticesDirty();
        }
    }

    /// <summary>Scale the copy's alpha by each vertex's own, so the shadow fades with the graphic.</summary>
    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set
        {
            _useGraphicAlpha = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Copies the vertices of [<paramref name="start"/>, <paramref name="end"/>) to the end of the
    /// list unchanged, and turns the ones in place into the shadow: moved by (x, y), in
    /// <paramref name="color"/>. So the copies are drawn first, beneath the graphic. The list
    /// grows once per call, not per vertex.
    /// </summary>
    public void ApplyShadowZeroAlloc(List<UiVertex> vertices, Color32 color, int start, int end, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        int needed = vertices.Count + end - start;
        if (vertices.Capacity < needed)
        {
            vertices.Capacity = needed;
        }

        var offset = new Vector2(x, y);
        for (int i = start; i < end; i++)
        {
            UiVertex v = vertices[i];
            vertices.Add(v);
            v.Position += offset;
            v.Color = _useGraphicAlpha ? color with { A = EffectColor32.MultiplyAlpha(v.Color.A, color.A) } : color;
            vertices[i] = v;
        }
    }

    /// <summary>The same as <see cref="ApplyShadowZeroAlloc"/>.</summary>
    public void ApplyShadow(List<UiVertex> vertices, Color32 color, int start, int end, float x, float y) =>
        ApplyShadowZeroAlloc(vertices, color, start, end, x, y);

    public override void ModifyMesh(List<UiVertex> vertices)
    {
        if (!IsActive)
        {
            return;
        }

        List<UiVertex> list = GuiListPool<UiVertex>.Get();
        list.AddRange(vertices);
        ApplyShadowZeroAlloc(list, EffectColor32.From(_effectColor), 0, list.Count, _effectDistance.X, _effectDistance.Y);
        vertices.Clear();
        vertices.AddRange(list);
        GuiListPool<UiVertex>.Release(list);
    }
}
