namespace Tobix.Platform.Ui;

/// <summary>How a widget shows its state.</summary>
public enum Transition
{
    None,
    /// <summary>Tints the target graphic with the colour of the state.</summary>
    ColorTint,
}
