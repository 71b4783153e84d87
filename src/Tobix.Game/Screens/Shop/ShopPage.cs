/*
 * Runs the shop screen: its counters, its free items, its scrolling bundle list and the nodes that
 * claim effects copy. Build lays out the fixed parts, and OnInit subscribes to language, gold and
 * fish changes, which then keep the texts current. OnOpen refreshes the state in a set order:
 * restock, reset pictures, re-enable touches, show the balances, then initItems. Each free item is
 * handed this page when it is set up, while each bundle row works alone from its table index.
 */
using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Forms;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.Shop;

/// <summary>
/// The shop (106): three free video items above the bundle rows of the shop table. The rows and
/// items are made at the first opening and kept; every opening restocks the free items once their
/// refill time has passed and sets them up again. A bundle row grants its contents and lists them
/// in the contents pop-up.
/// </summary>
public sealed class ShopPage : GuiForm
{
    public const int ButtonSound = 3;
    public const int CoinClusterTemplate = 0;
    public const int FishClusterTemplate = 1;
    public const int RingTemplate = 2;

    public Node shopItem = null!;
    public Node itemContain = null!;
    public Node ItenFreenTran = null!;
    public List<PropItem> ProFerrItem = [];
    /// <summary>
    /// The icon nodes of the two counters: index 0 is gold, index 1 is fish.
    /// </summary>
    public Node[] Animatar = new Node[2];
    public CanvasGroup ShopCanv = null!;
    public List<ShopItem> itemList = [];
    public Text WelcomeStopTx = null!;
    public Text GoldAraeTx = null!;
    public Text TopUpGiftBagTx = null!;

    /// <summary>
    /// Indexed by CoinClusterTemplate, FishClusterTemplate and RingTemplate; Build fills all three,
    /// and Template does no range check of its own.
    /// </summary>
    private readonly Node[] _templates = new Node[3];
    private Text _gold = null!;
    private Text _fish = null!;
    private Node _ownEffects = null!;
    /// <summary>
    /// Keeps a repeated OnInit from subscribing twice, which would run each handler twice per
    /// event, and tells OnDestroy whether there is anything to remove.
    /// </summary>
    private bool _listening;

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>Where the free items' flights are drawn: the effects layer above every screen,
    /// or the shop's own layer when that is not open.</summary>
    public Node EffectLayer =>
        GameEntry.GetUIForm(UIFormId.SpecialTip) is SpecialTipScprit { EffectRoot.IsAlive: true } tip && tip.IsActiveAndEnabled ? tip.EffectRoot : _ownEffects;

    /// <summary>A flight template: the coin cluster, the fish cluster or the landing ring.</summary>
    public Node Template(int which) => _templates[which];

    protected override void Build(UiNode root)
    {
        root.Child("Dim").Blocker().Image(null, new Color(0.16f, 0.09f, 0.05f, 0.55f), raycast: true);
        UiNode content = root.Child("ShopCanv").Stretch().Group().With(out ShopCanv);
        UiNode panel = content.Child("Panel").At(0, -40).Size(604, 1000).Image("panel_cream").Sliced();
        panel.Child("Ribbon").Anchors(0.5f, 1f).At(0, 6).Size(600, 128).Image(ShopArt.Header)
            .Children(r => r.Child("Title").Stretch(80, 44, 80, 16).Text("", 40, Color.White).With(out TextOutline _).Out(out WelcomeStopTx));
        panel.Child("BtnBack").Anchors(1f, 1f).At(-24, -24).Size(80, 80).Image("btn_close").Button(clickBack);

        Counter(panel, "Gold", -130, "icon_gold", out Animatar[0], out _gold);
        Counter(panel, "Fish", 130, "icon_fish", out Animatar[1], out _fish);

        Heading(panel, "GoldArae", 338, out GoldAraeTx);
        panel.Child("ItenFreenTran").At(0, 166).Size(580, 290).Out(out ItenFreenTran);
        Heading(panel, "TopUpGiftBag", -8, out TopUpGiftBagTx);

        // The visible window is 6 * 76 + 4 = 460 high, so six bundle rows fit before the list has
        // to scroll. The image is fully transparent and is there to receive touches, including
        // those between rows.
        UiNode view = panel.Child("Bundles").Anchors(0.5f, 1f).Pivot(0.5f, 1f).At(0, -538).Size(590, 6 * ShopItem.Height + 4)
            .Image(null, new Color(1f, 1f, 1f, 0f), raycast: true).With(out RectMask _).With(out ScrollRect scroll);
        // The height of 10 is only a starting value; initItems sets the real one from the number
        // of rows.
        UiNode contain = view.Child("itemContain").Anchors(0.5f, 1f).Pivot(0.5f, 1f).Size(580, 10).Out(out itemContain);
        scroll.Viewport = view.Node;
        scroll.Content = itemContain;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        _ = contain;

        // Templates of the claim effects (copied by the effect pools, never shown themselves).
        UiNode templates = root.Child("Templates").Active(false);
        templates.Child("CoinCluster").Size(120, 96).Image(ShopArt.CoinCluster).Out(out _templates[CoinClusterTemplate]);
        templates.Child("FishCluster").Size(120, 96).Image(ShopArt.FishCluster).Out(out _templates[FishClusterTemplate]);
        templates.Child("Ring").Size(180, 180).Image(ShopArt.Ring).Out(out _templates[RingTemplate]);
        templates.Child("shopItem").Out(out shopItem);
        // Sits outside ShopCanv, so SetTouches does not affect it, and is created after the panel.
        // EffectLayer falls back to it.
        root.Child("Effects").Stretch().Out(out _ownEffects);
    }

    private static void Counter(UiNode panel, string name, float x, string icon, out Node target, out Text amount)
    {
        UiNode back = panel.Child(name).At(x, 396).Size(220, 56).Image("panel_sky").Sliced();
        back.Child("Icon").Anchors(0f, 0.5f).At(24, 2).Size(62, 62).Image(icon).Out(out target);
        back.Child("Amount").Stretch(60, 4, 14, 4).Text("0", 28).Out(out amount);
    }

    private static void Heading(UiNode panel, string name, float y, out Text label)
    {
        panel.Child(name).At(0, y).Size(300, 46).Image("panel_mint").Sliced()
            .Children(h => h.Child("Text").Stretch(10, 4, 10, 4).Text("", 26).Out(out Text text));
        // The label is looked up by name afterwards because C# does not let a lambda assign an out
        // parameter. The names here must therefore match those given to the nodes above.
        label = panel.Node.FindChild(name)!.FindChild("Text")!.GetComponent<Text>()!;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (!_listening)
        {
            _listening = true;
            EventCenter.AddListener(EventTypes.LangText, LanguageSwitchaer);
            EventCenter.AddListener<int>(EventTypes.goldChange, ShowGold);
            EventCenter.AddListener<int>(EventTypes.fishChange, ShowFish);
        }

        // Stands outside the guard, so the texts are written on every OnInit, not just the first.
        LanguageSwitchaer();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            EventCenter.RemoveListener(EventTypes.LangText, LanguageSwitchaer);
            EventCenter.RemoveListener<int>(EventTypes.goldChange, ShowGold);
            EventCenter.RemoveListener<int>(EventTypes.fishChange, ShowFish);
        }

        base.OnDestroy();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Comes before initItems, so the free items are set up only after the refill check has
        // run.
        Data.ZoneTimeData.PlayDayProShopSet();
        // The list is still empty at the first opening, because ProInit fills it further down; the
        // loop matters from the second opening on.
        foreach (PropItem item in ProFerrItem)
        {
            item.ResetPicture();
        }

        // A claim switches touches off while it animates; turning them on here means the shop
        // never opens locked.
        SetTouches(true);
        // The change events only report later changes, so the current balances have to be written
        // by hand at each opening.
        ShowGold(Data.User.gold);
        ShowFish(Data.User.fish);
        initItems();
    }

    public void LanguageSwitchaer()
    {
        GameDataInfo game = Data.GameDataInfo;
        game.LanguageSelect(3, WelcomeStopTx);
        game.LanguageSelect(192, GoldAraeTx);
        game.LanguageSelect(5, TopUpGiftBagTx);
    }

    public void initItems()
    {
        ProInit();
        int n = Data.TableShopMgr.getItemCount();
        // Only missing rows are added. With 5 table rows the first opening builds indices 0 to 4,
        // and the next finds itemList.Count at 5 and builds none. If the count had grown to 7,
        // only 5 and 6 would be added. Existing rows are not filled again.
        for (int k = 0; k < n && itemList.Count < n; k++)
        {
            // itemList.Count is both the position on screen and the table index, so the row may be
            // added to the list only after both uses.
            ShopItem row = ShopItem.Build(new UiNode(itemContain, Root.Style), itemList.Count);
            row.initItem(itemList.Count);
            itemList.Add(row);
        }

        // Five rows give a height of 380. The lower bound of 10 keeps the content from collapsing
        // to zero when the table is empty.
        itemContain.SizeDelta = new Vector2(580, Math.Max(10, itemList.Count * ShopItem.Height));
    }

    /// <summary>The three free items: made once, set up at every opening.</summary>
    public void ProInit()
    {
        if (ProFerrItem.Count == 0)
        {
            for (int k = 0; k < 3; k++)
            {
                ProFerrItem.Add(PropItem.Build(new UiNode(ItenFreenTran, Root.Style), k, Root.Style));
            }
        }

        for (int k = 0; k < 3; k++)
        {
            // Runs at each opening, also for items that already exist, and passes this page so
            // that an item can reach its host.
            ProFerrItem[k].Onin(k, this);
        }
    }

    public void clickBack()
    {
        PlayUISound(ButtonSound);
        GameEntry.CloseUIForm(UIFormId.ShopPage);
    }

    /// <summary>Whether the whole shop takes touches (off while a claim animates).</summary>
    public void SetTouches(bool on)
    {
        // Both flags change together. The Dim backdrop is not part of this group, so its own
        // raycast setting stays as Build made it.
        ShopCanv.Interactable = on;
        ShopCanv.BlocksRaycasts = on;
    }

    /// <summary>
    /// Takes the new total, not a difference: OnOpen passes the user's balance and goldChange
    /// supplies the later values. ShowFish works the same way for fishChange.
    /// </summary>
    private void ShowGold(int gold) => _gold.Content = gold.ToString(CultureInfo.InvariantCulture);

    private void ShowFish(int fish) => _fish.Content = fish.ToString(CultureInfo.InvariantCulture);
}
