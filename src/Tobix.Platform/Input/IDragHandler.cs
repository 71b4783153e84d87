namespace Tobix.Platform.Input;

/// <summary>Implemented by a component that wants Drag events; see <see cref="InputSystem"/> for who gets them and when.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
