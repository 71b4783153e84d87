using System.Runtime.InteropServices;
using Tobix.Platform.Input;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// Base of everything the UI draws. A graphic keeps its mesh (in its node's local space, origin at
/// the pivot) and builds it again only when something it depends on changed. Two kinds of change
/// are told apart: "vertices" (a colour, a sprite, a fill amount: the mesh must be built again)
/// and "layout" (a text's string or size, the rectangle's size: what the mesh is laid out from
/// must be worked out again first, which also rebuilds the vertices).
/// <para>The mesh is rebuilt when the frame is drawn, at most once per frame: a change made after
/// the graphic was drawn in a frame shows in the next. After the graphic's own mesh is built,
/// every enabled <see cref="IMeshModifier"/> component on the same node edits it, in component
/// order; modifiers run on a rebuild and at no other time.</para>
/// </summary>
public abstract class Graphic : Component, IDrawable, IRaycastTarget
{
    private UiMesh _mesh = new();
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private Rect _builtRect;
    private UiMaterial? _material;
    private int _builtMaterialVersion;
    private long _builtFrame = -1;

    /// <summary>The graphic's colour; it tints the vertices. Setting a different value marks the vertices dirty.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Shortcut for the colour's alpha (fades tween it).</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color with { A = value };
    }

    /// <summary>A shared look whose tint multiplies this graphic's colour; none by default.</summary>
    public UiMaterial? Material
    {
        get => _material;
        set
        {
            if (_material != value)
            {
                _material = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Whether the pointer can land on this graphic (and so is blocked by it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>True when the mesh must be built again before it is drawn.</summary>
    public bool IsVerticesDirty { get; private set; } = true;

    /// <summary>True when the layout the mesh is built from must be worked out again.</summary>
    public bool IsLayoutDirty { get; private set; } = true;

    /// <summary>How many times the mesh was built (for tests and benchmarks).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>How many of those rebuilds also redid the layout.</summary>
    public int LayoutRebuildCount { get; private set; }

    /// <summary>The texture the mesh samples; none draws vertex colours only.</summary>
    public virtual TextureHandle MainTexture => TextureHandle.None;

    /// <summary>
    /// An extra colour multiplied into the vertices, apart from <see cref="Color"/>, so that a
    /// button's state tint and a tween on the colour never overwrite each other.
    /// </summary>
    internal Color Tint
    {
        get => _tint;
        set
        {
            if (_tint != value)
            {
                _tint = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The colour the vertices carry: <see cref="Color"/> times the state tint and the material's tint.</summary>
    protected Color32 VertexColor => (_material is null ? _color * _tint : _color * _tint * _material.Tint).ToColor32();

    public void SetVerticesDirty() => IsVerticesDirty = true;

    public void SetLayoutDirty()
    {
        IsLayoutDirty = true;
        IsVerticesDirty = true;
    }

    public void SetAllDirty() => SetLayoutDirty();

    /// <summary>
    /// The current mesh, rebuilt first if it is dirty (whether or not it was already built this
    /// frame). For code that must read the finished mesh outside drawing; drawing itself uses the
    /// once-per-frame rule.
    /// </summary>
    public UiMesh GetMesh()
    {
        CheckRectChanged();
        if (IsVerticesDirty)
        {
            Rebuild();
        }

        return _mesh;
    }

    void IDrawable.PopulateDrawList(DrawContext context)
    {
        CheckRectChanged();
        long frame = IsAttached && Node.Scene is { } scene ? scene.Engine.Clock.FrameCount : -2;
        if (IsVerticesDirty && (frame != _builtFrame || frame == 0))
        {
            Rebuild();
            _builtFrame = frame;
        }

        if (_mesh.VertexCount == 0 || !IsVisibleInDrawList())
        {
            return;
        }

        context.AddTriangles(MainTexture, CollectionsMarshal.AsSpan(_mesh.Vertices));
    }

    /// <summary>Fills <paramref name="mesh"/> (empty on entry) in local units from <paramref name="rect"/>, the node's rectangle.</summary>
    protected abstract void OnPopulateMesh(UiMesh mesh, Rect rect);

    /// <summary>Works out the layout again (a text's lines); called on a rebuild while the layout is dirty.</summary>
    protected virtual void OnRebuildLayout(Rect rect)
    {
    }

    /// <summary>Whether the mesh is handed to the draw list this frame (a hidden mask graphic still blocks the pointer).</summary>
    protected virtual bool IsVisibleInDrawList()
    {
        // Index loops: this runs for every graphic every drawn frame and must not allocate.
        IReadOnlyList<Component> components = Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Mask { Enabled: true, ShowMaskGraphic: false })
            {
                return false;
            }
        }

        return true;
    }

    protected override void OnEnable()
    {
        SetAllDirty();
        base.OnEnable();
    }

    protected override Component CreateClone()
    {
        var copy = (Graphic)base.CreateClone();
        copy._mesh = new UiMesh();
        copy._builtFrame = -1;
        copy.RebuildCount = 0;
        copy.LayoutRebuildCount = 0;
        copy.SetAllDirty();
        return copy;
    }

    private void CheckRectChanged()
    {
        if (!IsAttached)
        {
            return;
        }

        if (Node.Rect != _builtRect)
        {
            SetLayoutDirty();
        }

        if (_material is not null && _material.Version != _builtMaterialVersion)
        {
            SetVerticesDirty();
        }
    }

    private void Rebuild()
    {
        Rect rect = IsAttached ? Node.Rect : default;
        _builtRect = rect;
        _builtMaterialVersion = _material?.Version ?? 0;
        if (IsLayoutDirty)
        {
            OnRebuildLayout(rect);
            LayoutRebuildCount++;
            IsLayoutDirty = false;
        }

        _mesh.Clear();
        OnPopulateMesh(_mesh, rect);
        if (IsAttached)
        {
            IReadOnlyList<Component> components = Node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c is IMeshModifier modifier && c.Enabled && !c.IsDestroyed)
                {
                    modifier.ModifyMesh(_mesh.Vertices);
                }
            }
        }

        if (_mesh.VertexCount % 3 != 0)
        {
            throw new InvalidOperationException(
                $"{GetType().Name} on '{Node.Path}': a mesh modifier left {_mesh.VertexCount} vertices, not whole triangles; modifiers must add 3 vertices per triangle (6 per quad).");
        }

        RebuildCount++;
        IsVerticesDirty = false;
    }

    /// <summary>Whether the graphic, as last built, paints every point of <paramref name="screen"/>
    /// with opaque pixels: one axis-aligned quad over all of it, every vertex fully opaque, from a
    /// source whose own pixels are all opaque. Nothing drawn before it can show.</summary>
    internal bool PaintsOver(Rect screen)
    {
        if (!HasOpaqueSource || IsVerticesDirty || _mesh.VertexCount != 6 || !IsVisibleInDrawList())
        {
            return false;
        }

        System.Numerics.Matrix3x2 m = Node.LocalToWorld;
        if (m.M12 != 0f || m.M21 != 0f)
        {
            return false;
        }

        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        List<UiVertex> vertices = _mesh.Vertices;
        for (int i = 0; i < vertices.Count; i++)
        {
            UiVertex v = vertices[i];
            if (v.Color.A != 255)
            {
                return false;
            }

            System.Numerics.Vector2 p = System.Numerics.Vector2.Transform(v.Position, m);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }

        const float Slack = 0.01f;
        return x0 <= screen.X + Slack && y0 <= screen.Y + Slack && x1 >= screen.XMax - Slack && y1 >= screen.YMax - Slack;
    }

    /// <summary>True when every pixel the graphic maps onto its quad is opaque (an opaque sprite shown
    /// whole); only then can <see cref="PaintsOver"/> hold.</summary>
    protected virtual bool HasOpaqueSource => false;
}
