/*
 * Shows a modal message whose buttons and texts come from a DialogParams object. Build creates the
 * three button layouts once, all hidden, and binds their buttons to fixed click methods. OnOpen
 * then shows one layout and stores the texts, callbacks and user data in fields, which the click
 * methods read when pressed. OnClose undoes this, so the same instance can be opened again with
 * other parameters.
 */
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell.Forms;

/// <summary>
/// The general dialog (form 1): a title, a message and one of three button layouts chosen by the
/// mode (1: confirm; 2: confirm and cancel; 3: confirm, cancel and other). It can pause the game
/// while it is open; a button closes it with its fade, which runs on real time, so a dialog that
/// paused the game still closes and gives the game its speed back.
/// </summary>
public sealed class DialogForm : GuiForm
{
    public Text m_TitleText = null!;
    public Text m_MessageText = null!;
    /// <summary>
    /// Indexed by mode minus 1.
    /// </summary>
    public Node[] m_ModeObjects = new Node[3];
    public Text[] m_ConfirmTexts = new Text[3];
    /// <summary>
    /// Only modes 2 and 3 have a cancel button, at indexes 0 and 1; the confirm labels use indexes
    /// 0 to 2 for modes 1 to 3.
    /// </summary>
    public Text[] m_CancelTexts = new Text[2];
    public Text[] m_OtherTexts = new Text[1];

    private int m_DialogMode = 1;
    /// <summary>
    /// Remembers that this dialog paused the game, so that OnClose resumes it only in that case.
    /// </summary>
    private bool m_PauseGame;
    private object? m_UserData;
    private Action<object?>? m_OnClickConfirm;
    private Action<object?>? m_OnClickCancel;
    private Action<object?>? m_OnClickOther;

    public int DialogMode => m_DialogMode;

    public bool PauseGame => m_PauseGame;

    public object? UserData => m_UserData;

    /// <summary>
    /// Fills the public node and text fields, so it has to run before OnOpen or OnClose uses them.
    /// </summary>
    protected override void Build(UiNode root)
    {
        root.Child("Dim").Blocker().Image(null, new Color(0.16f, 0.09f, 0.05f, 0.55f), raycast: true);
        UiNode card = root.Child("Card").At(0, 20).Size(540, 420).Image("panel_cream").Sliced();
        card.Child("Ribbon").Anchors(0.5f, 1f).At(0, 6).Size(600, 128).Image("res_ribbon_blue")
            .Children(r => r.Child("Title").Stretch(70, 44, 70, 16).Text("", 36, Color.White).With(out TextOutline _).Out(out m_TitleText));
        card.Child("Message").At(0, 30).Size(470, 180).Text("", 28).Out(out m_MessageText);
        m_MessageText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        // Running indexes into the label arrays, needed because the layouts do not all have the
        // same buttons: mode 3 fills confirm slot 2 but cancel slot 1.
        int confirm = 0;
        int cancel = 0;
        for (int mode = 1; mode <= 3; mode++)
        {
            UiNode layout = card.Child("Mode" + mode).Stretch().Active(false).Out(out m_ModeObjects[mode - 1]);
            float width = mode == 3 ? 150 : mode == 2 ? 200 : 260;
            // Button centres relative to the middle of the card. In mode 3, centres 165 apart with
            // a width of 150 leave gaps of 15, and the row spans -240 to 240 within the 540-wide
            // card; in mode 2 the gap is 230 - 200 = 30.
            float[] xs = mode switch { 1 => [0f], 2 => [-115f, 115f], _ => [-165f, 0f, 165f] };
            Button(layout, "Confirm", "btn_orange", xs[0], width, OnConfirmButtonClick, out m_ConfirmTexts[confirm++]);
            if (mode >= 2)
            {
                Button(layout, "Cancel", "btn_grey", xs[1], width, OnCancelButtonClick, out m_CancelTexts[cancel++]);
            }

            if (mode == 3)
            {
                Button(layout, "Other", "btn_green", xs[2], width, OnOtherButtonClick, out m_OtherTexts[0]);
            }
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Any other user data, null included, leaves with a warning before the mode, texts, pause
        // flag or callbacks are touched.
        if (userData is not DialogParams dialogParams)
        {
            Root.Log.Warning("DialogParams is invalid.");
            return;
        }

        m_DialogMode = dialogParams.Mode;
        for (int i = 1; i <= m_ModeObjects.Length; i++)
        {
            // Exactly one layout is active for modes 1 to 3; any other mode hides them all.
            m_ModeObjects[i - 1].SetActive(i == m_DialogMode);
        }

        m_TitleText.Content = dialogParams.Title;
        m_MessageText.Content = dialogParams.Message;
        m_PauseGame = dialogParams.PauseGame;
        if (m_PauseGame)
        {
            GameEntry.Base.PauseGame();
        }

        m_UserData = dialogParams.UserData;
        // Labels are set in every layout that has the button, not just the visible one, so this
        // does not depend on the mode.
        SetTexts(m_ConfirmTexts, dialogParams.ConfirmText, "Dialog.ConfirmButton");
        m_OnClickConfirm = dialogParams.OnClickConfirm;
        SetTexts(m_CancelTexts, dialogParams.CancelText, "Dialog.CancelButton");
        m_OnClickCancel = dialogParams.OnClickCancel;
        SetTexts(m_OtherTexts, dialogParams.OtherText, "Dialog.OtherButton");
        m_OnClickOther = dialogParams.OnClickOther;
    }

    /// <summary>
    /// The pause flag must be read before it is cleared, or a game paused by this dialog would not
    /// be resumed. Dropping the callbacks and user data keeps them from outliving this opening or
    /// reaching the next one.
    /// </summary>
    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (m_PauseGame)
        {
            GameEntry.Base.ResumeGame();
        }

        m_TitleText.Content = "";
        m_MessageText.Content = "";
        m_PauseGame = false;
        m_UserData = null;
        // An empty text puts the dictionary's default label back.
        SetTexts(m_ConfirmTexts, "", "Dialog.ConfirmButton");
        m_OnClickConfirm = null;
        SetTexts(m_CancelTexts, "", "Dialog.CancelButton");
        m_OnClickCancel = null;
        SetTexts(m_OtherTexts, "", "Dialog.OtherButton");
        m_OnClickOther = null;
        base.OnClose(isShutdown, userData);
    }

    public void OnConfirmButtonClick() => CloseThen(m_OnClickConfirm);

    public void OnCancelButtonClick() => CloseThen(m_OnClickCancel);

    public void OnOtherButtonClick() => CloseThen(m_OnClickOther);

    // The fade starts first and the callback runs before OnClose clears the state.
    private void CloseThen(Action<object?>? callback)
    {
        Close();
        // Without a callback the button only closes the dialog.
        callback?.Invoke(m_UserData);
    }

    /// <summary>
    /// The text is resolved once, then shared by all the labels; null counts as empty and also
    /// takes the dictionary entry.
    /// </summary>
    private void SetTexts(Text[] labels, string text, string defaultKey)
    {
        string content = string.IsNullOrEmpty(text) ? GameEntry.Localization.GetString(defaultKey) : text;
        foreach (Text label in labels)
        {
            label.Content = content;
        }
    }

    private static void Button(UiNode layout, string name, string sprite, float x, float width, Action onClick, out Text label)
    {
        UiNode button = layout.Child(name).Anchors(0.5f, 0f).At(x, 70).Size(width, 84).Image(sprite).Sliced().Button(onClick);
        button.Child("Label").Stretch(12, 10, 12, 2).Text("", 28, Color.White).With(out TextOutline _).Out(out label);
        // Lets a long caption shrink from size 28 down to 18 to fit the button, whose width
        // depends on the mode.
        label.BestFit = true;
        label.BestFitMinSize = 18;
        label.BestFitMaxSize = 28;
    }
}
