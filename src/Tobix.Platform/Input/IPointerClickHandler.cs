namespace Tobix.Platform.Input;

/// <summary>Implemented by a component that wants PointerClick events; see <see cref="InputSystem"/> for who gets them and when.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
