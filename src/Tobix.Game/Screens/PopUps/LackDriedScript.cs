using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.PopUps;

/// <summary>Not enough fish for a floor (133): a notice whose yes leaves the apartment for the main
/// screen, where fish are won on the board.</summary>
public sealed class LackDriedScript : PopUpForm
{
    /// <summary>Dictionary rows of the title, the message, the go-play button and the skip button.</summary>
    public static readonly int[] TextRows = [131, 120, 167, 16];

    public Text[] LangText = new Text[4];
    public Button ExitBtn = null!;
    public Button BtnYes = null!;

    protected override void Build(UiNode root)
    {
        Dim(root);
        UiNode card = Card(root, 520, 500, 30, "res_ribbon_blue", out LangText[0]);
        card.Child("Icon").At(0, 90).Size(170, 170).Image("icon_fish");
        Message(card, -30, 440, 70, out LangText[1], 32);
        Pill(card, "BtnYes", "btn_orange", 0, -150, 340, 100, 34, BtnYesInfo, out LangText[2]).Out(out BtnYes);
        Pill(root, "ExitBtn", "btn_grey", 0, -310, 220, 76, 28, ExitBtnInfo, out LangText[3]).Out(out ExitBtn);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < LangText.Length; i++)
        {
            Game.LanguageSelect(TextRows[i], LangText[i]);
        }
    }

    public void ExitBtnInfo()
    {
        PlayUISound(ButtonSound);
        Close();
    }

    /// <summary>To the main screen: this notice and the apartment close at once.</summary>
    public void BtnYesInfo()
    {
        PlayUISound(ButtonSound);
        GameEntry.CloseUIForm(UIFormId.LackDriedFish);
        GameEntry.CloseUIForm(UIFormId.CatApartmentMain);
        GameEntry.OpenUIForm(UIFormId.MainView);
    }
}
