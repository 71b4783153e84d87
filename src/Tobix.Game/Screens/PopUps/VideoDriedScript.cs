using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.PopUps;

/// <summary>The fish video pop-up (134): 5 fish for a rewarded video, asked for by the care and
/// travel dialogs when fish is short.</summary>
public sealed class VideoDriedScript : PopUpForm
{
    public const int Reward = 5;
    public const int VideoEvent = 133;

    /// <summary>Dictionary rows of the title, the message, the video button and the skip button.</summary>
    public static readonly int[] TextRows = [131, 15, 166, 16];

    public Text[] LangText = new Text[4];
    public Button ExitBtn = null!;
    public Button VideoBtnYes = null!;

    protected override void Build(UiNode root)
    {
        Dim(root);
        UiNode card = Card(root, 520, 560, 30, "res_ribbon_blue", out LangText[0]);
        card.Child("Icon").At(0, 110).Size(170, 170).Image("icon_fish");
        card.Child("Amount").At(0, 10).Size(200, 50).Text("+" + Reward, 40, new Color(0.2f, 0.52f, 0.7f, 1f));
        Message(card, -70, 440, 90, out LangText[1]);
        VideoPill(card, "VideoBtnYes", 0, -190, 330, 100, VideoBtnYesInfo, out LangText[2]).Out(out VideoBtnYes);
        Pill(root, "ExitBtn", "btn_grey", 0, -340, 220, 76, 28, ExitBtnInfo, out LangText[3]).Out(out ExitBtn);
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

    public void VideoBtnYesInfo()
    {
        PlayUISound(ButtonSound);
        Game.VoidPlay(VideoBtnYes, () =>
        {
            Game.UMEndtInfo(VideoEvent);
            Data.User.addRes("fish", Reward);
            Close();
        });
    }
}
