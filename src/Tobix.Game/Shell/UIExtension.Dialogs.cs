using Tobix.Game.Shell.Procedures;

namespace Tobix.Game.Shell;

public static partial class UIExtension
{
    /// <summary>Opens the general dialog (form 1) with <paramref name="dialogParams"/>; while a
    /// start-up procedure that has no forms yet is running, the native dialog is asked for instead.</summary>
    public static void OpenDialog(GameEntry entry, DialogParams dialogParams)
    {
        ArgumentNullException.ThrowIfNull(dialogParams);
        if (entry.Procedure.CurrentProcedure is ProcedureBase { UseNativeDialog: true })
        {
            OpenNativeDialog(dialogParams);
            return;
        }

        entry.OpenUIForm(UIFormId.DialogForm, dialogParams);
    }

    /// <summary>There is no native dialog on the desktop.</summary>
    public static void OpenNativeDialog(DialogParams dialogParams) =>
        throw new NotImplementedException("OpenNativeDialog");
}
