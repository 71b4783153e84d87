using Tobix.Platform.Rendering;

namespace Tobix.Game.UiEffects;

/// <summary>
/// An outline: four or eight shadow copies around the graphic. With neither flag the four axis
/// copies; with <see cref="diagonal"/> alone the four diagonal ones; with
/// <see cref="highQualityOutline"/> all eight, diagonal first. The graphic itself stays last,
/// on top.
/// </summary>
public class GuiOutline : GuiShadow
{
    private bool _diagonal = true;
    private bool _highQualityOutline = true;

    public bool diagonal
    {
        get => _diagonal;
        set
        {
            _diagonal = value;
            SetVerticesDirty();
        }
    }

    public bool highQualityOutline
    {
        get => _highQualityOutline;
        set
        {
            _highQualityOutline = value;
            SetVerticesDirty();
        }
    }

    public override void ModifyMesh(List<UiVertex> vertices)
    {
        if (!IsActive)
        {
            return;
        }

        int n = vertices.Count;
        List<UiVertex> list = GuiListPool<UiVertex>.Get();
        list.AddRange(vertices);
        int copies = _highQualityOutline ? 9 : 5;
        if (list.Capacity < copies * n)
        {
            list.Capacity = copies * n;
        }

        Color32 color = EffectColor32.From(EffectColor);
        float dx = EffectDistance.X;
        float dy = EffectDistance.Y;
        if (_diagonal || _highQualityOutline)
        {
            Copy(list, color, n, dx, dy);
            Copy(list, color, n, dx, -dy);
            Copy(list, color, n, -dx, dy);
            Copy(list, color, n, -dx, -dy);
        }

        if (!(_diagonal && !_highQualityOutline))
        {
            Copy(list, color, n, 0f, -dy);
            Copy(list, color, n, 0f, dy);
            Copy(list, color, n, -dx, 0f);
            Copy(list, color, n, dx, 0f);
        }

        vertices.Clear();
        vertices.AddRange(list);
        GuiListPool<UiVertex>.Release(list);
    }

    // Each copy is made from the last n vertices, which are always the unchanged graphic.
    private void Copy(List<UiVertex> list, Color32 color, int n, float x, float y) =>
        ApplyShadowZeroAlloc(list, color, list.Count - n, list.Count, x, y);
}
