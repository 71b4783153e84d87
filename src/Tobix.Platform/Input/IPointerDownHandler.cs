namespace Tobix.Platform.Input;

/// <summary>Implemented by a component that wants PointerDown events; see <see cref="InputSystem"/> for who gets them and when.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
