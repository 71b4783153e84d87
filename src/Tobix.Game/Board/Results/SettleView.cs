using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Results;

/// <summary>
/// The defeat form (109): the fish earned in the level, and play again (for 5 stamina), home,
/// shop or the apartment.
/// </summary>
public sealed class SettleView : ResultForm
{
    public const int StaminaCost = 5;

    /// <summary>What the stamina-video pop-up is opened with from here.</summary>
    public const int StaminaPopUpData = 2;

    public const int FishRow = 95;
    public const int TitleRow = 237;
    public const int PlayAgainRow = 238;
    public const int HomeRow = 231;
    public const int ShopRow = 159;
    public const int ApartmentRow = 232;

    public Text LangTx = null!;

    /// <summary>Title and the four buttons' labels.</summary>
    public Text[] ButtonText = new Text[5];

    public List<Image> SetImage = [];

    public Image AddScoreImage = null!;

    public Text txtFlsh = null!;

    public CanvasGroup MainCanvas = null!;

    public Node ApertureLZ = null!;

    /// <summary>Slot 2: where the stamina flight starts; slot 3: the flying stamina icon.</summary>
    public Node[] RectIponX = new Node[4];

    public Node PlayBtnTran = null!;

    /// <summary>The play-again price, "-5" with the stamina picture.</summary>
    public UiEffects.MixedText CostLine = null!;

    public Vector2[] FlshVe2 = new Vector2[2];

    public int NewFlsh;

    protected override void Build(UiNode root)
    {
        root.Group().Out<CanvasGroup>(out MainCanvas);
        Backdrop(root, 0.6f);
        UiNode card = Card(root, 540, 700, 10, "res_ribbon_blue", out ButtonText[0]);
        card.Child("Cat").At(0, 150).Size(250, 250).Image("res_cat_sad").Out<Image>(out AddScoreImage);
        RewardRow(card, "FishRow", -40, "icon_fish", out LangTx, out txtFlsh);
        UiNode play = Pill(card, "PlayBtn", "btn_orange", 0, -160, 380, 104, 38, clickPlayAgain, out ButtonText[1]).Out(out PlayBtnTran);
        ButtonText[1].Node.OffsetMax = new Vector2(-116, -2);
        // The price as one line of text with the stamina picture in it: "-5" then the icon.
        UiNode costTemplates = root.Child("CostTemplates").Active(false);
        costTemplates.Child("Text").Size(10, 30).Text("", 28, Color.White).With(out UiEffects.TextOutline _).Out(out Text costText);
        costTemplates.Child("Picture").Size(36, 36).Image(null).Out(out Image costPicture);
        play.Child("Cost").Anchors(1f, 0.5f).At(-64, 4).Size(110, 56).With(out CostLine);
        CostLine.templateText = costText;
        CostLine.templateImage = costPicture;
        CostLine.rect = CostLine.Node;
        CostLine.fixedRectHeight = false;
        CostLine.imageWidthAdd = 6f;
        Pill(card, "HomeBtn", "btn_pink", -175, -286, 164, 80, 25, clickHome, out ButtonText[2]);
        Pill(card, "ShopBtn", "btn_green", 0, -286, 164, 80, 25, clickShop, out ButtonText[3]);
        Pill(card, "CatBtn", "btn_orange", 175, -286, 164, 80, 25, clickCat, out ButtonText[4]);
        SetImage.Add(AddScoreImage);

        root.Child("StaminaFrom").Anchors(0.5f, 1f).At(-220, -60).Size(60, 60).Out(out RectIponX[2]);
        root.Child("StaminaFly").Anchors(0.5f, 1f).At(-220, -60).Size(72, 72).Image("icon_stamina").Active(false).Out(out RectIponX[3]);
        root.Child("ApertureLZ").Size(24, 24).Image("res_aperture").Active(false).Out(out ApertureLZ);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        MainCanvas.BlocksRaycasts = true;
        Game.LanguageSelect(FishRow, LangTx);
        Game.LanguageSelect(TitleRow, ButtonText[0]);
        Game.LanguageSelect(PlayAgainRow, ButtonText[1]);
        Game.LanguageSelect(HomeRow, ButtonText[2]);
        Game.LanguageSelect(ShopRow, ButtonText[3]);
        Game.LanguageSelect(ApartmentRow, ButtonText[4]);

        CostLine.SetText("-" + StaminaCost + UiEffects.MixedText.FixedImageIconStr("stamina"));
        ApertureLZ.SetActive(false);
        RectIponX[3].SetActive(false);
        NewFlsh = Data.User.getRes("fish");
        txtFlsh.Content = "x" + FishEarned(NewFlsh);

        // The end of the run is one commit: multiplier, saved game and the box's fish together.
        Data.Store.InTransaction(() =>
        {
            Data.UseData.StoreScoreDouble(1);
            Game.StoreGameHistory(0);
            PayOutBox();
        });
        Game.UMEndtInfo((13 * Game.Settion) + 10);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        EventCenter.send(EventTypes.hide3D, 1);
    }

    /// <summary>A new game of the same chapter for 5 stamina; short of it, the stamina pop-up.</summary>
    public void clickPlayAgain()
    {
        if (!TakePress())
        {
            return;
        }

        MainCanvas.BlocksRaycasts = false;
        User user = Data.User;
        if (user.getRes(UserKeys.Phy) < StaminaCost)
        {
            GameEntry.OpenUIForm(UIFormId.FishVideoLayer, StaminaPopUpData);
            MainCanvas.BlocksRaycasts = true;
            ReleasePress();
            return;
        }

        Data.Store.InTransaction(() =>
        {
            user.addRes(UserKeys.Phy, -StaminaCost);
            Data.TimeHorizon.AddPhy();
        });

        // Taken now rather than at the first initialisation: the rectangles are laid out by then
        // whatever the screen size was when the form was made.
        FlshVe2[0] = RectIponX[2].WorldPosition;
        FlshVe2[1] = PlayBtnTran.WorldPosition;
        Node icon = RectIponX[3];
        icon.LocalScale = Vector2.One;
        icon.WorldPosition = FlshVe2[0];
        icon.SetActive(true);
        ApertureLZ.WorldPosition = AddScoreImage.Node.WorldPosition;
        ApertureLZ.LocalScale = Vector2.One;

        TweenManager tweens = Root.Engine.Tweens;
        tweens.Sequence()
            .Append(icon.ScaleTo(1.3f, 0.1f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo))
            .Append(icon.ScaleTo(0.8f, 0.8f))
            .Join(icon.MoveTo(FlshVe2[1], 0.8f).SetEase(Ease.OutQuint))
            .AppendCallback(() =>
            {
                icon.SetActive(false);
                ApertureLZ.SetActive(true);
            })
            .Append(ApertureLZ.ScaleTo(128f, 0.5f))
            .AppendCallback(() =>
            {
                Game.UMEndtInfo((13 * Game.Settion) + 11);
                MainCanvas.BlocksRaycasts = true;
                Board.StartPlay();
                GameEntry.CloseUIForm(UIFormId.DefeatedView);
            });
    }

    public void clickHome()
    {
        if (!TakePress())
        {
            return;
        }

        GameEntry.CloseUIForm(UIFormId.DefeatedView);
        LeaveTo(UIFormId.MainView);
    }

    /// <summary>The shop opens over the defeat form, which stays.</summary>
    public void clickShop()
    {
        PlayUISound(ButtonSound);
        GameEntry.OpenUIForm(UIFormId.ShopPage);
    }

    /// <summary>To the apartment; no <c>ReturnSet</c> on this road.</summary>
    public void clickCat()
    {
        if (!TakePress())
        {
            return;
        }

        LeaveTo(UIFormId.CatApartmentMain, sendReturnSet: false);
    }
}
