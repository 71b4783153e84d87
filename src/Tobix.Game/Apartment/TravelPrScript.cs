/*
 * Builds the travel form, keeps the contents of its two slots and turns them into a stored
 * journey. A tap on a slot goes through AddFundInfo to ProRectMove, which raises the picker panel
 * for that slot. FillSlot then records the item and DepImage recolours the depart button from
 * DepartInfo. BtnDepartInfo takes what was recorded, books the journey in one store transaction,
 * and puts slots and panels back before closing. OnInit has to run before OnOpen, because emptying
 * a slot uses the sprites OnInit remembers.
 */
using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// The travel preparation (121), opened by a roaming cat's travel bubble with the cat as user
/// data: a food and a shower gel go into two slots (from the two pickers that slide up), and
/// departing costs 10 stamina and the two items and sends the cat away for 30 to 60 timer units.
/// The two items' places set the journey's tier.
/// </summary>
public sealed class TravelPrScript : GuiForm
{
    public const int ButtonSound = 3;
    public const int DepartEvent = 136;
    public const int TitleRow = 174;
    public const int TextRow = 175;
    public const int DepartRow = 196;
    public const int Filled = 100;
    /// <summary>
    /// Must differ from the slot indexes 0 and 1, so that ProRectMove never takes it for a raised
    /// panel. It is unrelated to Filled, which has the same number.
    /// </summary>
    public const int NoPanel = 100;
    public const int StaminaCost = 10;
    public const int ShortDuration = 30;
    public const int LongDuration = 60;
    public const float PanelSeconds = 0.2f;
    /// <summary>
    /// Both positions are relative to Track. They lie 259 apart, a little more than the 256 height
    /// of a panel.
    /// </summary>
    public static readonly Vector2 PanelDown = new(0, -191);
    public static readonly Vector2 PanelUp = new(0, 68);

    private static readonly Color GreyOutline = new(0.386f, 0.386f, 0.386f, 1f);
    private static readonly Color RedOutline = new(0.533f, 0.141f, 0.2f, 1f);
    private static readonly Color Grey = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>Per slot (0 food, 1 shower gel): 100 filled, 0 empty.</summary>
    public int[] DepartInfo = new int[2];

    /// <summary>
    /// Item name per slot, used to take the item from stock. EmptySlot leaves the old name and
    /// index behind, so they count only while the slot's DepartInfo is Filled.
    /// </summary>
    public string[] DeparProName = ["", ""];

    /// <summary>Per slot: the button index 0..3 of its item within its kind.</summary>
    public int[] deparFlsh = new int[2];

    /// <summary>
    /// Tier of the latest departure, worked out just before it is stored with the journey.
    /// </summary>
    public int Deparflsh;

    /// <summary>
    /// Index of the raised or rising picker, or NoPanel. It has to match the panel positions, or
    /// ProRectMove would ignore a tap or lower the wrong panel.
    /// </summary>
    public int RectBoolNum = NoPanel;

    /// <summary>
    /// False until the first slide. This class does not set it back, so later slides lower the
    /// other panel first, even when it is already down.
    /// </summary>
    public bool StartRect;

    /// <summary>
    /// The cat to send away; null when the form was opened with other user data, and again after
    /// departing or leaving.
    /// </summary>
    public ICareCat? catend;

    public Image[] FundIm = new Image[2];

    /// <summary>
    /// Slot sprites as Build left them, put back by EmptySlot.
    /// </summary>
    public Sprite?[] ProSpri = new Sprite?[2];

    public Node[] funimGa = new Node[2];

    public Button[] AddFund = new Button[2];

    public Node[] ProRect = new Node[2];

    public FoodSwitch[] Pickers = new FoodSwitch[2];

    public CanvasGroup TranCanVas = null!;

    /// <summary>0 highlighted, 1 normal.</summary>
    public Sprite?[] XuanZHong = new Sprite?[2];

    public Image Tili = null!;

    public TextOutline PhyOut = null!;

    public Image DepartIm = null!;

    public Button BtnDepart = null!;

    public Button ExitBtn = null!;

    public Text Title = null!;

    public Text Explain = null!;

    public Text DepartText = null!;

    public Text[] SlotText = new Text[2];

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>The journey tier of two items: 2 × ((food index + 1) + (gel index + 1)), 4 to 16.</summary>
    public static int Tier(int food, int gel) => 2 * (food + 1 + (gel + 1));

    protected override void Build(UiNode root)
    {
        CareLayout.Backdrop(root);
        UiNode card = CareLayout.Card(root, "Panel", 600, 1000, 0, "res_ribbon_gold", out Title).Group().Out<CanvasGroup>(out TranCanVas);
        card.Child("Explain").Anchors(0.5f, 1f).At(0, -110).Size(540, 44).Text("", 26).Out(out Explain);
        card.Child("Scene").At(0, 250).Size(400, 228).Image("travel_scene")
            .Children(s => s.Child("Cat").At(-70, 10).Size(180, 180).Image("res_cat_happy"))
            .Children(s => s.Child("Suitcase").At(110, -40).Size(140, 120).Image("travel_suitcase"));
        for (int i = 0; i < 2; i++)
        {
            // The click handler needs its own copy: the loop variable is shared by both handlers
            // and would be 2 by the time of a tap.
            int slot = i;
            UiNode fund = card.Child("AddFund" + i.ToString(CultureInfo.InvariantCulture)).At(i == 0 ? -130 : 130, 45).Size(170, 170).Image("travel_slot").Button(() => AddFundInfo(slot)).Out(out AddFund[i]);
            // Fully transparent while empty, so only the plus shows; FillSlot makes it opaque
            // white.
            fund.Child("FundIm").At(0, 8).Size(96, 96).Image(null, new Color(1f, 1f, 1f, 0f)).Out<Image>(out FundIm[i]);
            fund.Child("Plus").At(0, 8).Size(64, 64).Image("travel_plus").Out(out funimGa[i]);
            fund.Child("Label").Anchors(0.5f, 0f).At(0, -20).Size(200, 34).Text("", 24).Out(out SlotText[i]);
        }

        UiNode depart = card.Child("BtnDepart").At(0, -150).Size(300, 100).Image("btn_orange").Sliced().Button(BtnDepartInfo).Out(out BtnDepart).Out<Image>(out DepartIm);
        depart.Child("Label").At(-40, 4).Size(150, 60).Text("", 36, Color.White).With(out TextOutline _).Out(out DepartText);
        depart.Child("Tili").At(70, 4).Size(52, 52).Image("icon_stamina").Out<Image>(out Tili);
        depart.Child("Cost").At(112, 2).Size(60, 50).Text(StaminaCost.ToString(CultureInfo.InvariantCulture), 32, Color.White).With(out PhyOut);
        PhyOut.Distance = 2f;

        // The two pickers slide up from below the mask's lower edge.
        UiNode mask = card.Child("Pickers").At(0, -352).Size(580, 260).With(out RectMask _);
        UiNode track = mask.Child("Track").At(0, -65);
        for (int i = 0; i < 2; i++)
        {
            UiNode panel = track.Child("ProRect" + i.ToString(CultureInfo.InvariantCulture)).Size(580, 256).Image(i == 0 ? "panel_mint" : "panel_sky").Sliced().Out(out ProRect[i]);
            panel.With(out FoodSwitch picker);
            Pickers[i] = picker;
            picker.BtnID = i;
            picker.trave = this;
            var names = new Text[4];
            for (int k = 0; k < 4; k++)
            {
                // Copied for the same reason as the slot: the handlers would otherwise all pass 4.
                int item = k;
                // Four buttons 138 apart, centred on the panel: x is -207, -69, 69 and 207.
                UiNode b = CareLayout.ItemButton(panel, "Pro" + k.ToString(CultureInfo.InvariantCulture), -207 + (138 * k), 28, picker.Picture(k), () => picker.ProBtnInfo(item)).Out(out picker.ItemBtn[k]);
                picker.GouGa[k] = b.Node.Find("gou")!;
                names[k] = b.Node.Find("Name")!.GetComponent<Text>()!;
            }

            panel.With(out FoodLandu labels);
            labels.FoodID = i == 0 ? 1 : 2;
            // The label component takes food names in Food and gel names in Apflood, matching the
            // id given above.
            if (i == 0)
            {
                labels.Food = names;
            }
            else
            {
                labels.Apflood = names;
            }

            CareLayout.Pill(panel, "UseBtnPro", "btn_orange", 0, -84, 220, 70, 30, picker.UseBtnProInfo, out picker.BuyText).Out(out picker.UseBtnPro);
            picker.UseBtnPro.Node.SetActive(false);
        }

        CareLayout.Close(card, -20, -20, ExitBtnInfo).Out(out ExitBtn);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GameDataInfo game = Data.GameDataInfo;
        game.LanguageSelect(TitleRow, Title);
        game.LanguageSelect(TextRow, Explain);
        game.LanguageSelect(DepartRow, DepartText);
        game.LanguageSelect(605, SlotText[0]);
        game.LanguageSelect(606, SlotText[1]);
        game.LanguageSelect(FeedingScript.BuyRow, Pickers[0].BuyText);
        game.LanguageSelect(FeedingScript.BuyRow, Pickers[1].BuyText);
        XuanZHong[0] = Root.Style.Sprite(CareLayout.Selected);
        XuanZHong[1] = Root.Style.Sprite(CareLayout.Normal);
        for (int i = 0; i < 2; i++)
        {
            // Has to be read before any item is put in, or emptying a slot would bring back an
            // item's picture.
            ProSpri[i] = FundIm[i].Sprite;
            ProRect[i].AnchoredPosition = PanelDown;
        }

        RectBoolNum = NoPanel;
    }

    /// <summary>
    /// Choices do not outlast a closing, as both slots are emptied here. Panels are left alone:
    /// after ExitBtnInfo a raised picker is still up and RectBoolNum still names it, while after a
    /// departure both are down.
    /// </summary>
    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        catend = userData as ICareCat;
        for (int i = 0; i < 2; i++)
        {
            Pickers[i].ClearTicks();
            Pickers[i].Refresh();
            EmptySlot(i);
        }

        // ProRectMove switches input off until its slide completes, so each opening switches it on
        // again.
        TranCanVas.Interactable = true;
        DepImage();
    }

    /// <summary>Slot button <paramref name="i"/>: its picker slides up.</summary>
    public void AddFundInfo(int i)
    {
        PlayUISound(ButtonSound);
        ProRectMove(i);
    }

    /// <summary>
    /// Raises picker i, which must be 0 or 1, and blocks input on the card until it is up. Asking
    /// for the picker that is already raised does nothing.
    /// </summary>
    public void ProRectMove(int i)
    {
        if (RectBoolNum == i)
        {
            return;
        }

        RectBoolNum = i;
        TranCanVas.Interactable = false;
        if (!StartRect)
        {
            StartRect = true;
            ProRect[i].AnchorMoveTo(PanelUp, PanelSeconds).OnComplete(() => TranCanVas.Interactable = true);
            return;
        }

        // Both panels share one place, so the other one (1 - i) goes down completely before this
        // one rises. A switch therefore takes 0.4 seconds, the first slide 0.2.
        ProRect[1 - i].AnchorMoveTo(PanelDown, PanelSeconds).OnComplete(() =>
            ProRect[i].AnchorMoveTo(PanelUp, PanelSeconds).OnComplete(() => TranCanVas.Interactable = true));
    }

    /// <summary>Puts <paramref name="item"/> (button <paramref name="index"/> of its kind) into slot <paramref name="slot"/>.</summary>
    public void FillSlot(int slot, string item, int index, string picture)
    {
        DeparProName[slot] = item;
        deparFlsh[slot] = index;
        Image im = FundIm[slot];
        im.Sprite = Root.Style.Sprite(picture);
        im.Color = Color.White;
        if (im.Sprite is not null)
        {
            im.SetNativeSize();
        }

        funimGa[slot].SetActive(false);
        // Set before DepImage, which reads it to colour the button.
        DepartInfo[slot] = Filled;
        DepImage();
    }

    /// <summary>The depart button is grey while a slot is empty.</summary>
    public void DepImage()
    {
        bool ready = DepartInfo[0] == Filled && DepartInfo[1] == Filled;
        // Only the colours change: the button can still be tapped, so BtnDepartInfo checks the
        // slots itself. Stamina plays no part in the colour.
        DepartIm.Color = ready ? Color.White : Grey;
        Tili.Color = ready ? Color.White : Grey;
        PhyOut.EffectColor = ready ? RedOutline : GreyOutline;
    }

    /// <summary>Departs: stamina and the two items are taken and the cat leaves on its journey.</summary>
    public void BtnDepartInfo()
    {
        PlayUISound(ButtonSound);
        User user = Data.User;
        // With whole numbers this means below 10: 10 is enough, 9 opens the other form. It comes
        // before the slot check, so low stamina is answered even with empty slots.
        if (user.getRes(UserKeys.Phy) <= StaminaCost - 1)
        {
            GameEntry.OpenUIForm(UIFormId.FishVideoLayer, 1);
            return;
        }

        if (DepartInfo[0] != Filled || DepartInfo[1] != Filled)
        {
            return;
        }

        if (catend is not { } cat)
        {
            Root.Log.Debug("TravelPrScript: no cat to send away; nothing taken");
            return;
        }

        // The upper bound of Range is exclusive, hence the + 1 that lets 60 be drawn.
        int duration = Root.Random.Range(ShortDuration, LongDuration + 1);
        // Food button 2 and gel button 1 give 2 × (3 + 2) = 10, a tier for which
        // TravelBeScripts.Props returns two props, two of each.
        Deparflsh = Tier(deparFlsh[0], deparFlsh[1]);
        string[] items = [DeparProName[0], DeparProName[1]];

        // Stamina, both items and the journey are kept together or not at all.
        Root.Prefs.InTransaction(() =>
        {
            user.addRes(UserKeys.Phy, -StaminaCost);
            Data.GameDataInfo.UMEndtInfo(DepartEvent);
            Data.TimeHorizon.AddPhy();
            foreach (string item in items)
            {
                Data.PropertyData.AddApont(item, -1);
            }

            Data.CatAparData.SetTrave(cat.catID);
            Data.TimeHorizon.AddTravTime(duration, cat.CatName, Deparflsh);
        });

        // Goes with putting both panels down below, so that the next tap on either slot raises its
        // picker.
        RectBoolNum = NoPanel;
        cat.Catz?.FeiJI.Add(cat.catID);
        for (int i = 0; i < 2; i++)
        {
            Pickers[i].ClearTicks();
            // A slide still running would carry the panel away from the position set next.
            ProRect[i].KillTweens();
            ProRect[i].AnchoredPosition = PanelDown;
            EmptySlot(i);
        }

        DepImage();
        cat.ResumeMoves();
        cat.Catz?.LvxText();
        catend = null;
        GameEntry.CloseUIForm(this);
    }

    /// <summary>
    /// Leaves without departing: nothing is spent, and the cat moves on. The slots keep their
    /// contents until OnOpen empties them.
    /// </summary>
    public void ExitBtnInfo()
    {
        PlayUISound(ButtonSound);
        if (catend is { } cat)
        {
            cat.ResumeMoves();
            cat.GaSetIe();
        }

        catend = null;
        GameEntry.CloseUIForm(this);
    }

    /// <summary>
    /// Clears the picture and the filled mark of slot i and shows the plus again. The depart button
    /// is not recoloured here, so callers run DepImage after emptying.
    /// </summary>
    private void EmptySlot(int i)
    {
        Image im = FundIm[i];
        im.Sprite = ProSpri[i];
        im.Color = new Color(1f, 1f, 1f, 0f);
        // An empty slot may have no sprite at all, and then there is no native size to take.
        if (im.Sprite is not null)
        {
            im.SetNativeSize();
        }

        DepartInfo[i] = 0;
        funimGa[i].SetActive(true);
    }
}
