using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// Base for mesh-modifier components (shadows, outlines, gradients, letter spacing): it finds the
/// graphic on its node and asks it to rebuild whenever the effect is switched on or off, so the
/// effect appears or vanishes with the next drawn frame. Derived effects call
/// <see cref="SetVerticesDirty"/> from their setters.
/// </summary>
public abstract class MeshEffect : Component, IMeshModifier
{
    /// <summary>The graphic on the same node, or none.</summary>
    public Graphic? Graphic => IsAttached ? Node.GetComponent<Graphic>() : null;

    /// <summary>Enabled on a node that is active in a scene.</summary>
    public bool IsActive => IsActiveAndEnabled;

    public abstract void ModifyMesh(List<UiVertex> vertices);

    /// <summary>Asks the graphic to rebuild its mesh; nothing when there is no graphic.</summary>
    protected void SetVerticesDirty() => Graphic?.SetVerticesDirty();

    protected override void OnEnable() => SetVerticesDirty();

    protected override void OnDisable() => SetVerticesDirty();

    protected override void OnDestroy() => SetVerticesDirty();
}
