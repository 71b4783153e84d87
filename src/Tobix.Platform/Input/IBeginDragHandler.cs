namespace Tobix.Platform.Input;

/// <summary>Implemented by a component that wants BeginDrag events; see <see cref="InputSystem"/> for who gets them and when.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
