namespace Tobix.Platform.Ui;

/// <summary>The look a widget is in.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
