using Tobix.Platform.Rendering;

namespace Tobix.Platform.Ui;

/// <summary>
/// Edits a graphic's mesh after the graphic has built it and before it is drawn. Every modifier
/// component on the graphic's node runs, in component order, each time the mesh is rebuilt and
/// only then; a rebuild always starts again from the graphic's own mesh, so effects never pile up.
/// </summary>
public interface IMeshModifier
{
    /// <summary>Changes the triangle stream (six vertices per quad) in place; it may add vertices.</summary>
    void ModifyMesh(List<UiVertex> vertices);
}
