using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Game.UiEffects;

/// <summary>
/// Colours a graphic from <see cref="bottomColor"/> at its lowest vertex to
/// <see cref="topColor"/> at its highest. The vertex's own alpha still scales the result, so a
/// graphic that fades keeps fading; a flat graphic takes the bottom colour. Works in place.
/// </summary>
public sealed class GuiGradient : MeshEffect
{
    private Color32 _topColor = Color32.White;
    private Color32 _bottomColor = Color32.Black;

    public Color32 topColor
    {
        get => _topColor;
        set
        {
            _topColor = value;
            SetVerticesDirty();
        }
    }

    public Color32 bottomColor
    {
        get => _bottomColor;
        set
        {
            _bottomColor = value;
            SetVerticesDirty();
        }
    }

    public override void ModifyMesh(List<UiVertex> vertices)
    {
        if (!IsActive || vertices.Count == 0)
        {
            return;
        }

        ApplyGradient(vertices, 0, vertices.Count);
    }

    public void ApplyGradient(List<UiVertex> vertices, int start, int end)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (vertices.Count == 0 || start >= end)
        {
            return;
        }

        float bottom = vertices[0].Position.Y;
        float top = bottom;
        for (int i = start; i < end; i++)
        {
            float y = vertices[i].Position.Y;
            if (y > top)
            {
                top = y;
            }
            else if (y < bottom)
            {
                bottom = y;
            }
        }

        float height = top - bottom;
        for (int i = start; i < end; i++)
        {
            UiVertex v = vertices[i];
            float t = height > 0f ? (v.Position.Y - bottom) / height : 0f;
            Color32 blended = EffectColor32.Lerp(_bottomColor, _topColor, t);
            v.Color = blended with { A = EffectColor32.MultiplyAlpha(blended.A, v.Color.A) };
            vertices[i] = v;
        }
    }
}
