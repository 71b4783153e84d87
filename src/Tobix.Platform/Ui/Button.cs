using Tobix.Platform.Input;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Ui;

/// <summary>
/// A pressable widget: a click (press and release over it) calls <see cref="OnClick"/>'s
/// listeners, while the button is interactable and enabled.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private UiEvent _onClick = new();

    public UiEvent OnClick => _onClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        _onClick.Invoke();
    }

    protected override Component CreateClone()
    {
        // A copy starts with no listeners: handlers bound to the template's owner are not the copy's.
        var copy = (Button)base.CreateClone();
        copy._onClick = new UiEvent();
        return copy;
    }
}
