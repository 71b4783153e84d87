namespace Tobix.Platform.Rendering;

/// <summary>
/// Implemented by drawables that carry their own sorting order, as particle effects and skeletal
/// animations placed inside a form do: they draw (and are hit) at <see cref="SortingOrder"/> among
/// the canvases instead of with the canvas above them. At an equal order they keep their place in
/// the tree walk.
/// </summary>
public interface IRendererSortingOrder
{
    int SortingOrder { get; }
}
