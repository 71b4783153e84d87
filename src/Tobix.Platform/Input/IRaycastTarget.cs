namespace Tobix.Platform.Input;

/// <summary>
/// A component the pointer can land on (the UI toolkit's graphics). The top-most enabled target
/// whose node rectangle holds the pointer, inside every mask above it, under canvas groups that all
/// block raycasts, receives the pointer; events then go to the nearest handler on its node or an
/// ancestor.
/// </summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
