/*
 * Draws one bundle of the shop table as a row and handles its take button. Build creates the nodes
 * with empty labels, so initItem has to follow to set the table index and write the texts. That
 * index, numId, then drives everything else: the name chosen in LanguageSwitchaer, the pack
 * granted by TakeInfo and the row listed by the contents pop-up. From Start to OnDestroy the row
 * listens for language changes and rewrites its name and button caption.
 */
using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.Shop;

/// <summary>One bundle row of the shop: its name, its four amounts and its take button.</summary>
public sealed class ShopItem : GameBehaviour
{
    public const int ButtonSound = 3;
    public const float Height = 76f;

    /// <summary>The take button's caption.</summary>
    public const int TakeRow = 106;

    public Text txtName = null!;
    public Text txtGold = null!;
    public Text txtFish = null!;
    public Text txtPwater = null!;
    public Text txtPmerge = null!;
    public Text txtTake = null!;
    public Button BtnTake = null!;
    /// <summary>
    /// The 0-based table index, which GrantPack and the contents pop-up receive; bundleId holds the
    /// table's own Id instead, or 0 when the row is missing.
    /// </summary>
    public int numId;
    public int indx;
    public int bundleId;

    /// <summary>
    /// Set once Start has subscribed, so that OnDestroy removes only a listener that was really
    /// added, even if the row is destroyed before it starts.
    /// </summary>
    private bool _listening;

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>Builds a bundle row under <paramref name="parent"/>.</summary>
    public static ShopItem Build(UiNode parent, int k)
    {
        // Rows hang from the top edge of the parent: k = 2 sits at y = -152. Each is 70 high in a
        // step of 76, which leaves a gap of 6. ShopPage sizes its scroll content with the same
        // Height.
        UiNode row = parent.Child("ShopItem" + k.ToString(CultureInfo.InvariantCulture)).Anchors(0.5f, 1f).Pivot(0.5f, 1f)
            .At(0, -k * Height).Size(580, Height - 6).Image(ShopArt.BundleRow).Sliced();
        // The component must exist before the children are built, since their labels are stored in
        // its fields and the button is bound to its TakeInfo.
        ShopItem item = row.Node.AddComponent<ShopItem>();
        row.Child("Gift").Anchors(0f, 0.5f).At(46, 2).Size(58, 58).Image(ShopArt.Gift);
        row.Child("Name").Anchors(0f, 0.5f).Pivot(0f, 0.5f).At(86, 14).Size(240, 30).Text("", 22, null, TextAnchor.MiddleLeft).Out(out item.txtName);
        Amount(row, "Gold", "icon_gold", 100, out item.txtGold);
        Amount(row, "Fish", "icon_fish", 222, out item.txtFish);
        Amount(row, "Pwater", "board_skill_gas", 310, out item.txtPwater);
        Amount(row, "Pmerge", "board_skill_sort", 378, out item.txtPmerge);
        row.Child("BtnTake").Anchors(1f, 0.5f).At(-66, 0).Size(116, 58).Image("btn_orange").Sliced().Button(item.TakeInfo).Out(out item.BtnTake)
            .Children(b => b.Child("Label").Stretch(8, 8, 8, 2).Text("", 26, Color.White).With(out TextOutline _).Out(out item.txtTake));
        item.txtTake.BestFit = true;
        item.txtTake.BestFitMinSize = 16;
        item.txtTake.BestFitMaxSize = 26;
        return item;
    }

    private static void Amount(UiNode row, string name, string icon, float x, out Text label)
    {
        row.Child(name + "Icon").Anchors(0f, 0.5f).At(x, -15).Size(30, 30).Image(icon);
        row.Child(name).Anchors(0f, 0.5f).Pivot(0f, 0.5f).At(x + 16, -15).Size(80, 28).Text("", 19, null, TextAnchor.MiddleLeft).Out(out label);
        // An amount too long for its 80-wide box runs on along the line instead of wrapping.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }

    protected override void Start()
    {
        base.Start();
        if (!_listening)
        {
            _listening = true;
            EventCenter.AddListener(EventTypes.LangText, LanguageSwitchaer);
        }
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            EventCenter.RemoveListener(EventTypes.LangText, LanguageSwitchaer);
        }

        base.OnDestroy();
    }

    /// <summary>Fills the row from shop-table row <paramref name="k"/> (0-based).</summary>
    public void initItem(int k)
    {
        // Assigned before LanguageSwitchaer is called below, because that method picks the name
        // from numId.
        numId = indx = k;
        TableShop? row = Data.TableShopMgr.getRow(k);
        bundleId = row?.Id ?? 0;
        LanguageSwitchaer();
        txtGold.Content = "x" + (row?.Gold ?? 0).ToString(CultureInfo.InvariantCulture);
        txtFish.Content = "x" + (row?.Fish ?? 0).ToString(CultureInfo.InvariantCulture);
        txtPwater.Content = "x" + (row?.Bomb ?? 0).ToString(CultureInfo.InvariantCulture);
        txtPmerge.Content = "x" + (row?.Bigmerge ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The row's name: a starter pack, a value pack, then deluxe packs.</summary>
    public void LanguageSwitchaer()
    {
        GameDataInfo game = Data.GameDataInfo;
        // Index 0 takes language row 18, index 1 row 19, and any other index, such as 2 or 5,
        // shares row 20.
        game.LanguageSelect(numId switch { 0 => 18, 1 => 19, _ => 20 }, txtName);
        game.LanguageSelect(TakeRow, txtTake);
    }

    /// <summary>The take button: the pack's contents are granted, then listed in the contents pop-up.</summary>
    public void TakeInfo()
    {
        SoundExtension.PlayUISound(GameEntry, ButtonSound);
        // GrantPack does the granting and its result decides what follows: on false the pop-up
        // stays closed, so it never lists contents the player did not get.
        if (!Data.GameDataInfo.GrantPack(numId))
        {
            Root.Log.Debug("ShopItem: pack " + numId.ToString(CultureInfo.InvariantCulture) + " granted nothing; no contents to show");
            return;
        }

        // Passes the table index, not bundleId, because ShopGiftBagScripts looks the row up again
        // by index.
        GameEntry.OpenUIForm(UIFormId.ShopGiftBag, numId);
    }
}
