namespace Tobix.Platform.Input;

/// <summary>Implemented by a component that wants EndDrag events; see <see cref="InputSystem"/> for who gets them and when.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
