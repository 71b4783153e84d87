using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// Draws a sprite over the node's rectangle: whole (<see cref="ImageType.Simple"/>), in nine
/// slices (<see cref="ImageType.Sliced"/>, for sprites with borders) or in part
/// (<see cref="ImageType.Filled"/>, by <see cref="FillMethod"/> and <see cref="FillAmount"/>).
/// Without a sprite it draws a plain quad in its colour.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    /// <summary>Keeps the sprite's proportions (simple and filled images): the drawn area shrinks
    /// inside the rectangle, about the pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>Draws the centre slice of a sliced image.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>The origin for the fill method: a <see cref="FillOriginHorizontal"/>,
    /// <see cref="FillOriginVertical"/>, <see cref="FillOrigin90"/>, <see cref="FillOrigin180"/> or
    /// <see cref="FillOrigin360"/> value.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>Radial fills turn clockwise from their origin.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>0 to 1, clamped; only a filled image shows it.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v != _fillAmount)
            {
                _fillAmount = v;
                if (_type == ImageType.Filled)
                {
                    SetVerticesDirty();
                }
            }
        }
    }

    public override TextureHandle MainTexture => _sprite?.Texture ?? TextureHandle.None;

    protected override bool HasOpaqueSource =>
        _sprite is { IsOpaque: true } && (_type == ImageType.Simple || (_type == ImageType.Sliced && !_sprite.HasBorder));

    /// <summary>Sizes the rectangle to the sprite's native size (anchors drawn together to one point first).</summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }

        Node.AnchorMax = Node.AnchorMin;
        Node.SizeDelta = _sprite.NativeSize;
        SetLayoutDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        Color32 color = VertexColor;
        Rect uv = _sprite?.Uv ?? UiMath.UnitRect;
        switch (_type)
        {
            case ImageType.Sliced when _sprite is { HasBorder: true }:
                ImageGeometry.AddSliced(mesh, rect, uv, _sprite.Border, _sprite.PixelSize, color, _fillCenter, _sprite.PixelsPerUnit);
                break;
            case ImageType.Filled:
                ImageGeometry.AddFilled(mesh, Fit(rect), uv, color, _fillMethod, _fillOrigin, _fillClockwise, _fillAmount);
                break;
            default:
                ImageGeometry.AddSimple(mesh, Fit(rect), uv, color);
                break;
        }
    }

    /// <summary>The rectangle shrunk to the sprite's proportions when they are preserved.</summary>
    private Rect Fit(Rect rect)
    {
        if (!_preserveAspect || _sprite is null || _sprite.PixelSize.X <= 0f || _sprite.PixelSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        float spriteRatio = _sprite.PixelSize.X / _sprite.PixelSize.Y;
        float rectRatio = rect.Width / rect.Height;
        Vector2 pivot = IsAttached ? Node.Pivot : new Vector2(0.5f, 0.5f);
        if (spriteRatio > rectRatio)
        {
            float h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + ((rect.Height - h) * pivot.Y), rect.Width, h);
        }

        float w = rect.Height * spriteRatio;
        return new Rect(rect.X + ((rect.Width - w) * pivot.X), rect.Y, w, rect.Height);
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
