using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>Draws a part of a texture (a render target, a captured screen) over the node's rectangle.</summary>
public sealed class RawImage : Graphic
{
    private TextureHandle _texture;
    private Rect _uvRect = UiMath.UnitRect;

    public TextureHandle Texture
    {
        get => _texture;
        set
        {
            if (_texture != value)
            {
                _texture = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The part of the texture shown, in UV units (v upwards).</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect != value)
            {
                _uvRect = value;
                SetVerticesDirty();
            }
        }
    }

    public override TextureHandle MainTexture => _texture;

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect) => mesh.AddQuad(rect, _uvRect, VertexColor);
}
