namespace Tobix.Platform.Input;

/// <summary>Implemented by a component that wants PointerEnter events; see <see cref="InputSystem"/> for who gets them and when.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
