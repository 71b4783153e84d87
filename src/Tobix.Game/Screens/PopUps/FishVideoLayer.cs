using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.PopUps;

/// <summary>
/// The stamina pop-up (113): 20 stamina for a rewarded video. Opened with 1 by the main screen's
/// play button and the journey departure, with 2 by the defeat form's play-again button.
/// </summary>
public sealed class FishVideoLayer : PopUpForm
{
    public const int Reward = 20;
    public const int VideoEvent = 155;

    /// <summary>Dictionary rows of the title, the message, the video button and the skip button.</summary>
    public static readonly int[] TextRows = [131, 165, 166, 16];

    public Button ExitBtn = null!;
    public Button BtnVideo = null!;
    public Text[] LangText = new Text[4];

    /// <summary>Who asked (1 play or departure, 2 play again); nothing else reads it.</summary>
    public int AddFish;

    protected override void Build(UiNode root)
    {
        Dim(root);
        UiNode card = Card(root, 520, 560, 30, "res_ribbon_blue", out LangText[0]);
        card.Child("Icon").At(0, 110).Size(170, 170).Image("icon_stamina");
        card.Child("Amount").At(0, 10).Size(200, 50).Text("+" + Reward, 40, new Color(0.33f, 0.62f, 0.2f, 1f));
        Message(card, -70, 440, 90, out LangText[1]);
        VideoPill(card, "BtnVideo", 0, -190, 330, 100, clickVideo, out LangText[2]).Out(out BtnVideo);
        CloseButton(card, "ExitBtn", ExitBtnInfo).Out(out ExitBtn);
        Pill(root, "BtnSkip", "btn_grey", 0, -340, 220, 76, 28, clickSkip, out LangText[3]);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        for (int i = 0; i < LangText.Length; i++)
        {
            Game.LanguageSelect(TextRows[i], LangText[i]);
        }

        if (userData is int who)
        {
            AddFish = who;
        }
        else
        {
            AddFish = 0;
            Root.Log.Debug("FishVideoLayer: opened without its caller number");
        }
    }

    /// <summary>The close cross: no sound.</summary>
    public void ExitBtnInfo() => Close();

    public void clickSkip()
    {
        PlayUISound(ButtonSound);
        Close();
    }

    public void clickVideo()
    {
        PlayUISound(ButtonSound);
        Game.VoidPlay(BtnVideo, () =>
        {
            Game.UMEndtInfo(VideoEvent);
            PlayUISound(ButtonSound);
            Data.User.addRes(UserKeys.Phy, Reward);
            Close();
            EventCenter.send(EventTypes.feedingUi);
        });
    }
}
