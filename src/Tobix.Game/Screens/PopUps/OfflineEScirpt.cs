using System.Globalization;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.PopUps;

/// <summary>
/// Offline earnings (120), over the apartment: the whole offline pool is shown; collecting pays
/// each floor's share of it through the floors' coin bubbles, and a rewarded video doubles the
/// share (the floors then take only half of the doubled amount from the pool).
/// </summary>
public sealed class OfflineEScirpt : PopUpForm
{
    public const int CollectEvent = 10;
    public const int VideoEvent = 11;

    /// <summary>Dictionary rows of the title, the message and the collect button.</summary>
    public static readonly int[] TextRows = [85, 101, 34];

    public Text[] LangText = new Text[3];
    public Button BtnYes = null!;
    public Button PlayVoideBtn = null!;
    public Text CoinText = null!;

    /// <summary>The share per placed cat of the pool at the opening.</summary>
    public int goldCoin;

    private Text _videoLabel = null!;

    protected override void Build(UiNode root)
    {
        Dim(root);
        UiNode card = Card(root, 540, 600, 40, "res_ribbon_gold", out LangText[0]);
        card.Child("Burst").At(0, 110).Size(300, 300).Image("shop_ring");
        card.Child("Coins").At(0, 110).Size(200, 200).Image("shop_coin_pile");
        Message(card, -30, 460, 70, out LangText[1], 28);
        card.Child("Amount").At(0, -100).Size(300, 70).Image("panel_mint").Sliced()
            .Children(a => a.Child("Icon").Anchors(0f, 0.5f).At(40, 2).Size(56, 56).Image("icon_gold"))
            .Children(a => a.Child("CoinText").Stretch(70, 4, 16, 4).Text("x0", 36).Out(out CoinText));
        Pill(card, "BtnYes", "btn_orange", -122, -210, 220, 92, 32, BtnYesInfo, out LangText[2]).Out(out BtnYes);
        VideoPill(card, "PlayVoideBtn", 122, -210, 230, 92, PlayVoideBtnInfo, out _videoLabel).Out(out PlayVoideBtn);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < LangText.Length; i++)
        {
            Game.LanguageSelect(TextRows[i], LangText[i]);
        }

        _videoLabel.Content = "x2";
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        int pool = Data.TimeHorizon.AsyCoin;
        CoinText.Content = "x" + pool.ToString(CultureInfo.InvariantCulture);
        int cats = Data.CatAparData.AleadyChenckCat;
        goldCoin = cats > 0 ? pool / cats : 0;
    }

    public void BtnYesInfo()
    {
        Game.UMEndtInfo(CollectEvent);
        PlayUISound(ButtonSound);
        Data.CatAparData.SoudTwoBool = true;
        EventCenter.send(EventTypes.ResHousCoin, goldCoin, 0);
        Close();
    }

    public void PlayVoideBtnInfo()
    {
        PlayUISound(ButtonSound);
        Game.VoidPlay(PlayVoideBtn, () =>
        {
            Game.UMEndtInfo(VideoEvent);
            goldCoin *= 2;
            Data.CatAparData.SoudTwoBool = true;
            EventCenter.send(EventTypes.ResHousCoin, goldCoin, 1);
            Close();
        });
    }
}
