namespace Tobix.Platform.Input;

/// <summary>Implemented by a component that wants PointerUp events; see <see cref="InputSystem"/> for who gets them and when.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
