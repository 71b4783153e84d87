using System.Collections;
using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// The bath dialog (118), opened by a roaming cat's bath bubble with the cat as user data: choose
/// a shower gel (buy it with fish when none is in stock), apply it, and rub the cat with the brush
/// for one second of held pointer over its body; each bath pays gold, at most three per opening.
/// Opened without a cat (the main screen's settings button does so) it shows a default cat and
/// makes no calls on a cat when it is left.
/// </summary>
public sealed class CatTajeBat : GuiForm
{
    public const int ButtonSound = 3;
    public const int BathEvent = 135;
    public const int HintRow = 164;
    public const int TitleRow = 603;

    /// <summary><see cref="ProNum"/> before any gel was chosen.</summary>
    public const int NoGel = 100;

    /// <summary>Baths per opening.</summary>
    public const int MaxBaths = 3;

    public const float FoamAlpha = 0.5f;
    public const float FoamFadeSeconds = 0.5f;
    public const float FoamHideSeconds = 3f;

    public Text XZnumMax = null!;

    public Text Title = null!;

    /// <summary>The card's input: off from the start of a payment's animation until the gold is paid.</summary>
    public CanvasGroup canv = null!;

    /// <summary>0 where the coins appear, 1 where they fly to.</summary>
    public Node[] JinbiR = new Node[2];

    public Text GoldText = null!;

    /// <summary>The foam over the cat.</summary>
    public Node QiPaoTran = null!;

    public Image XiZaoQiPao = null!;

    public Image XiZaoYun = null!;

    public Button ExitBtn = null!;

    public Image CatSk = null!;

    public CatPlayColler catplay = null!;

    public TakeShowerPro Picker = null!;

    public ICareCat? catM;

    public int TaJeNum;

    public int ProNum = NoGel;

    public string ProName = "";

    public bool PlayUse;

    private int _pending;

    private DataRoot Data => DataRoot.GetInstance(Root);

    protected override void Build(UiNode root)
    {
        CareLayout.Backdrop(root);
        UiNode card = CareLayout.Card(root, "Panel", 600, 1000, 0, "res_ribbon_blue", out Title).Group().Out<CanvasGroup>(out canv);
        card.Child("XZnumMax").Anchors(0.5f, 1f).At(0, -110).Size(520, 44).Text("", 26).Out(out XZnumMax);
        card.Child("Gold").Anchors(0f, 1f).At(92, -36).Size(150, 52).Image("panel_mint").Sliced()
            .Children(g => g.Child("Icon").Anchors(0f, 0.5f).At(10, 2).Size(56, 56).Image("icon_gold").Out(out JinbiR[1]))
            .Children(g => g.Child("Text").Anchors(0f, 0.5f).Pivot(0f, 0.5f).At(40, 0).Size(100, 44).Text("0", 26, null, TextAnchor.MiddleLeft).Out(out GoldText));

        UiNode scene = card.Child("Bath").At(0, 140).Size(540, 440).Image("care_bath_scene");
        scene.Child("CatSk").At(0, 40).Size(240, 240).Image("cat_01", raycast: true).Out<Image>(out CatSk).With(out catplay)
            .Children(c => c.Child("Coins").At(0, 80).Out(out JinbiR[0]));
        scene.Child("QiPaoTran").At(0, 40).Size(300, 260).Out(out QiPaoTran)
            .Children(q => q.Child("Yun").Stretch().Image("care_foam_cloud").Out<Image>(out XiZaoYun))
            .Children(q => q.Child("QiPao").Stretch().Image("care_foam").Out<Image>(out XiZaoQiPao));
        scene.Child("Rim").Anchors(0.5f, 0f).Pivot(0.5f, 0f).At(0, 18).Size(470, 150).Image("care_bath_rim");

        UiNode picker = card.Child("TakeShowerPro").At(0, -230).Size(560, 400).With(out Picker);
        for (int i = 0; i < 4; i++)
        {
            int num = i;
            CareLayout.ItemButton(picker, "Pro" + i.ToString(CultureInfo.InvariantCulture), -207 + (138 * i), 70, "care_gel_" + i.ToString(CultureInfo.InvariantCulture), () => Picker.BtnProInfo(num))
                .Out(out Picker.btnPro[i]);
        }

        picker.With(out FoodLandu labels);
        labels.FoodID = 2;
        labels.Apflood = Picker.btnPro.Select(b => b.Node.Find("Name")!.GetComponent<Text>()!).ToArray();
        CareLayout.Pill(picker, "UseBtn", "btn_green", 0, -120, 280, 96, 38, () => Picker.UseBtnInfo(), out Picker.UseText).Out(out Picker.UseBtn);
        CareLayout.Pill(picker, "UseBtnPro", "btn_orange", 0, -120, 280, 96, 38, () => Picker.UseBtnProInfo(), out Picker.BuyText).Out(out Picker.UseBtnPro);
        picker.Child("XiZao").At(0, -120).Size(500, 90).Image("panel_sky").Sliced()
            .Children(x => x.Child("Text").Stretch(16, 8, 16, 8).Text("", 26).Out(out Picker.XiZaoText)).Out(out Picker.XiZao);
        CareLayout.Close(card, -20, -20, ExitBtnInfo).Out(out ExitBtn);

        // The brush is drawn above everything and never takes the pointer itself.
        root.Child("Shuazi").Size(150, 150).Pivot(0.3f, 0.3f).Image("care_brush").Out(out catplay.Shuazi);
        Picker.Shuazi = catplay.Shuazi;
        Picker.CatTa = this;
        catplay.catTa = this;
        catplay.CatImage = CatSk;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Picker.Xuanzho[0] = Root.Style.Sprite(CareLayout.Selected);
        Picker.Xuanzho[1] = Root.Style.Sprite(CareLayout.Normal);
        ProNum = NoGel;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameDataInfo game = Data.GameDataInfo;
        game.LanguageSelect(HintRow, XZnumMax);
        game.LanguageSelect(TitleRow, Title);
        game.LanguageSelect(FeedingScript.UseRow, Picker.UseText);
        game.LanguageSelect(FeedingScript.BuyRow, Picker.BuyText);
        game.LanguageSelect(TakeShowerPro.NoticeRow, Picker.XiZaoText);
        catM = userData as ICareCat;
        TaJeNum = 0;
        CatSk.Sprite = Root.Style.Sprite("cat_" + (catM?.CatName ?? "01")) ?? CatSk.Sprite;
        canv.Interactable = true;
        QiPaoTran.SetActive(false);
        catplay.Shuazi.SetActive(false);
        ShowGold();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Coins still in the air when the dialog goes are paid now, never lost.
        PayPending();
        PlayUse = false;
        catplay.GainCtime = 0f;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Leaves the dialog; a bath applied but not finished is paid at once.</summary>
    public void ExitBtnInfo()
    {
        PlayUISound(ButtonSound);
        if (PlayUse)
        {
            Data.GameDataInfo.UMEndtInfo(BathEvent);
            catplay.AddcoinOne();
        }

        if (catM is { } cat)
        {
            cat.ResumeMoves();
            cat.GaSetIe();
        }

        catM = null;
        GameEntry.CloseUIForm(this);
    }

    /// <summary>Shows the foam at half strength at once.</summary>
    public void QiPaoTranSetTr()
    {
        XiZaoQiPao.KillTweens();
        XiZaoYun.KillTweens();
        XiZaoQiPao.Color = XiZaoQiPao.Color with { A = FoamAlpha };
        XiZaoYun.Color = XiZaoYun.Color with { A = FoamAlpha };
        QiPaoTran.SetActive(true);
    }

    /// <summary>Fades the foam out in 0.5 s, then hides it.</summary>
    public void QiPaoTranSetFa()
    {
        XiZaoYun.FadeTo(0f, FoamFadeSeconds);
        XiZaoQiPao.FadeTo(0f, FoamFadeSeconds).OnComplete(() => QiPaoTran.SetActive(false));
    }

    /// <summary>A finished bath: input off, the coins burst and fly to the counter, and the gold is
    /// paid when they land.</summary>
    internal void AddCoin(int reward)
    {
        canv.Interactable = false;
        _pending += reward;
        CareCoinFx.Burst(Root, Node, JinbiR[0].WorldPosition, reward);
        StartRoutine(FlyLater(reward));
    }

    /// <summary>The bath paid without coin effects (the dialog is left mid-bath).</summary>
    internal void PayNow(int reward)
    {
        Data.User.addRes(UserKeys.gold, reward);
        ShowGold();
    }

    private IEnumerator FlyLater(int reward)
    {
        yield return new Platform.Timing.WaitForSeconds(CareCoinFx.BurstSeconds);
        CareCoinFx.Fly(Root, Node, JinbiR[0].WorldPosition, JinbiR[1].WorldPosition, () => Landed(reward));
    }

    private void Landed(int reward)
    {
        if (_pending < reward)
        {
            // Already paid when the dialog closed under the flying coins.
            return;
        }

        _pending -= reward;
        canv.Interactable = true;
        Data.GameDataInfo.UMEndtInfo(BathEvent);
        PayNow(reward);
    }

    private void PayPending()
    {
        if (_pending <= 0)
        {
            return;
        }

        int due = _pending;
        _pending = 0;
        Data.GameDataInfo.UMEndtInfo(BathEvent);
        PayNow(due);
        canv.Interactable = true;
    }

    private void ShowGold() => GoldText.Content = Data.User.gold.ToString(CultureInfo.InvariantCulture);
}
