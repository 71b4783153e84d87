namespace Tobix.Game.Shell;

/// <summary>What a general dialog shows and does: the button layout (mode, counted from 1), the
/// texts, whether the game pauses while it is open, and the button callbacks, each called with
/// <see cref="UserData"/> once the dialog starts closing.</summary>
public sealed class DialogParams
{
    public int Mode { get; set; }

    public string Title { get; set; } = "";

    public string Message { get; set; } = "";

    public bool PauseGame { get; set; }

    /// <summary>Empty: the dictionary's "Dialog.ConfirmButton".</summary>
    public string ConfirmText { get; set; } = "";

    /// <summary>Empty: the dictionary's "Dialog.CancelButton".</summary>
    public string CancelText { get; set; } = "";

    /// <summary>Empty: the dictionary's "Dialog.OtherButton".</summary>
    public string OtherText { get; set; } = "";

    public Action<object?>? OnClickConfirm { get; set; }

    public Action<object?>? OnClickCancel { get; set; }

    public Action<object?>? OnClickOther { get; set; }

    public string? UserData { get; set; }
}
