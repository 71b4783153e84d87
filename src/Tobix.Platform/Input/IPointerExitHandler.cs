namespace Tobix.Platform.Input;

/// <summary>Implemented by a component that wants PointerExit events; see <see cref="InputSystem"/> for who gets them and when.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
