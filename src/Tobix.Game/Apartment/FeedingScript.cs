/*
 * Runs the feeding dialog as a small state machine over a selected food and a meal waiting to be
 * paid. Build lays out the card, OnOpen clears what the last visit left showing, and a tap on a
 * food goes through Select, which offers either the feed or the buy button. Feeding takes the food
 * from stock at once, keeps its gold in _pending and waits for the cat's callback. Either that
 * callback or OnClose pays through PayMeal, which empties _pending so the other route finds
 * nothing left to pay.
 */
using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// The feeding dialog (130), opened by a roaming cat's feeding bubble with the cat as user data:
/// pick one of four foods, buy it with fish when none is in stock, and feed it; the cat eats and
/// pays gold, and the dialog closes.
/// </summary>
public sealed class FeedingScript : GuiForm
{
    public const int ButtonSound = 3;
    public const int FeedEvent = 134;
    public const int TitleRow = 600;
    public const int UseRow = 601;
    public const int BuyRow = 602;

    public Button[] ProBtn = new Button[4];

    public Button UseBtn = null!;

    public Button UseBtnPro = null!;

    public Button ExitBtn = null!;

    /// <summary>
    /// Group over the whole card, close button included; it is switched off while the cat eats so
    /// no second meal or exit can start.
    /// </summary>
    public CanvasGroup canvs = null!;

    /// <summary>0 selected, 1 normal.</summary>
    public Sprite?[] ProXuanZhonSpri = new Sprite?[2];

    public Image[] ProIm = new Image[4];

    public Node[] GouGa = new Node[4];

    public Text[] flshUI = new Text[4];

    public Text[] NumUI = new Text[4];

    public Text[] ProName = new Text[4];

    public Text Title = null!;

    public Text UseText = null!;

    public Text BuyText = null!;

    public Image CatImage = null!;

    /// <summary>
    /// Null when the form was opened without a cat and again after closing; a meal fed without a
    /// cat is paid immediately.
    /// </summary>
    public ICareCat? CatTa;

    public int ProNumID;

    /// <summary>
    /// Must name the same food as ProNumID: buying adds stock by this name, then selects again by
    /// the number. Both start at food 0, and Select changes them together.
    /// </summary>
    public string ProStrName = CareItems.Food(0);

    /// <summary>Gold of a feeding whose coins have not landed yet.</summary>
    private int _pending;

    private DataRoot Data => DataRoot.GetInstance(Root);

    protected override void Build(UiNode root)
    {
        CareLayout.Backdrop(root);
        UiNode card = CareLayout.Card(root, "Panel", 590, 660, 0, "res_ribbon_gold", out Title).Group().Out<CanvasGroup>(out canvs);
        card.Child("Bowl").At(0, 150).Size(300, 200).Image("care_feed_scene");
        card.Child("Cat").At(0, 170).Size(180, 180).Image("res_cat_happy").Out<Image>(out CatImage);
        var names = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            // Each click handler needs its own copy: the loop variable is shared by the lambdas
            // and would be 4 by the time of a tap.
            int num = i;
            // A step of 138 from -207 gives x positions -207, -69, 69 and 207, so the row is
            // centred on the card.
            UiNode b = CareLayout.ItemButton(card, "Pro" + i.ToString(CultureInfo.InvariantCulture), -207 + (138 * i), -60, "care_food_" + i.ToString(CultureInfo.InvariantCulture), () => ProBtnInfo(num));
            b.Out(out ProBtn[i]).Out(out ProIm[i]);
            Node n = b.Node;
            GouGa[i] = n.Find("gou")!;
            flshUI[i] = n.Find("flsh")!.Children[0].GetComponent<Text>()!;
            NumUI[i] = n.Find("Num")!.GetComponent<Text>()!;
            names[i] = ProName[i] = n.Find("Name")!.GetComponent<Text>()!;
        }

        // The labels in names are the same objects as ProName; FoodLandu writes the food names
        // into them in its Start, so FoodID and Food have to be set here first.
        card.With(out FoodLandu labels);
        labels.FoodID = 1;
        labels.Food = names;
        // The feed and buy buttons share one position, so at most one may be active; Select
        // switches them as opposites.
        CareLayout.Pill(card, "UseBtn", "btn_green", 0, -240, 280, 96, 38, UseBtnInfo, out UseText).Out(out UseBtn);
        CareLayout.Pill(card, "UseBtnPro", "btn_orange", 0, -240, 280, 96, 38, UseBtnProInfo, out BuyText).Out(out UseBtnPro);
        CareLayout.Close(card, -20, -20, ExitBtnInfo).Out(out ExitBtn);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ProXuanZhonSpri[0] = Root.Style.Sprite(CareLayout.Selected);
        ProXuanZhonSpri[1] = Root.Style.Sprite(CareLayout.Normal);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameDataInfo game = Data.GameDataInfo;
        game.LanguageSelect(TitleRow, Title);
        game.LanguageSelect(UseRow, UseText);
        game.LanguageSelect(BuyRow, BuyText);
        game.FeedBoolUI = true;
        CatTa = userData as ICareCat;
        CatImage.Sprite = CatSprite(CatTa);
        foreach (Node tick in GouGa)
        {
            tick.SetActive(false);
        }

        // The selection from an earlier opening is not reset, but with both buttons hidden it
        // can't be used until a food is tapped.
        UseBtn.Node.SetActive(false);
        UseBtnPro.Node.SetActive(false);
        canvs.Interactable = true;
        TextUI();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A dialog closed under the eating animation (the park left) still pays the meal.
        if (_pending > 0)
        {
            // PayMeal zeroes _pending, so a coin callback that arrives after the close pays
            // nothing more.
            PayMeal();
            canvs.Interactable = true;
        }

        // Lets the cat walk on however the dialog was closed; the reference is dropped only
        // afterwards.
        CatTa?.GaSetIe();
        CatTa = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Counts and prices: an item in stock shows "x" and its count, one out of stock its fish price.</summary>
    public void TextUI()
    {
        for (int i = 0; i < 4; i++)
        {
            ProIm[i].Sprite = ProXuanZhonSpri[1];
            // A food that was never bought has no entry and counts as 0, so it shows its price.
            int count = Data.PropertyData.ApoteData.GetValueOrDefault(CareItems.Food(i));
            bool inStock = count > 0;
            NumUI[i].Node.SetActive(inStock);
            // The price text sits inside the "flsh" node, so the parent is switched to hide the
            // whole price tag and not just the number.
            flshUI[i].Node.Parent!.SetActive(!inStock);
            NumUI[i].Content = "x" + count.ToString(CultureInfo.InvariantCulture);
            flshUI[i].Content = Cost(CareItems.Food(i)).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ProBtnInfo(int num)
    {
        PlayUISound(ButtonSound);
        Select(num);
    }

    /// <summary>Buys the selected food with fish; short of fish the fish pop-up is asked for and nothing is taken.</summary>
    public void UseBtnProInfo()
    {
        PlayUISound(ButtonSound);
        if (Data.TableFoodMgr.getRow(ProStrName) is not TableFood row)
        {
            Root.Log.Debug($"FeedingScript: no price row for {ProStrName}; nothing bought");
            return;
        }

        int cost = row.Cost;
        User user = Data.User;
        // Having exactly the price is enough: with a cost of 30, 30 fish buy the food and leave 0,
        // while 29 open the pop-up.
        if (user.getRes(UserKeys.fish) < cost)
        {
            GameEntry.OpenUIForm(UIFormId.VideoDriedFish);
            return;
        }

        user.addRes(UserKeys.fish, -cost);
        Data.PropertyData.AddApont(ProStrName, 1);
        // TextUI sets every picture back to normal, so the food is selected again below; now in
        // stock, it gets its tick and the feed button.
        TextUI();
        UseBtnPro.Node.SetActive(false);
        ProBtnInfo(ProNumID);
    }

    /// <summary>Feeds the selected food: the cat eats, and when its coins have landed the gold is paid and the dialog closes.</summary>
    public void UseBtnInfo()
    {
        PlayUISound(ButtonSound);
        PropertyData items = Data.PropertyData;
        if (items.ApoteData.GetValueOrDefault(ProStrName) <= 0)
        {
            Root.Log.Debug($"FeedingScript: no {ProStrName} in stock; nothing fed");
            return;
        }

        // The food leaves the stock before the animation starts, which is why a close in mid-meal
        // must still pay for it.
        items.AddApont(ProStrName, -1);
        TextUI();
        foreach (Node tick in GouGa)
        {
            tick.SetActive(false);
        }

        Data.GameDataInfo.FeedBoolUI = false;
        canvs.Interactable = false;
        int reward = CareItems.Reward(ProStrName, Data.CatAparData.HouseNum);
        // Set before the cat is called, because Paid compares its argument with this field and
        // would otherwise reject the callback.
        _pending = reward;
        if (CatTa is { } cat)
        {
            cat.AddFodAnimator(reward, () => Paid(reward));
        }
        else
        {
            Paid(reward);
        }
    }

    public void ExitBtnInfo()
    {
        PlayUISound(ButtonSound);
        Data.GameDataInfo.FeedBoolUI = false;
        GameEntry.CloseUIForm(this);
    }

    private void Paid(int reward)
    {
        // Say a meal is worth 40 and the form closes while the cat eats: OnClose pays 40 and sets
        // _pending to 0, so the late Paid(40) sees 0 and stops here.
        if (_pending != reward)
        {
            // Already paid when the dialog closed.
            return;
        }

        // Paying comes before closing, so that OnClose finds _pending at 0 and does not pay the
        // same meal again.
        PayMeal();
        if (Available)
        {
            GameEntry.CloseUIForm(this);
        }

        canvs.Interactable = true;
    }

    private void PayMeal()
    {
        int reward = _pending;
        _pending = 0;
        Data.User.addRes(UserKeys.gold, reward);
        Data.GameDataInfo.UMEndtInfo(FeedEvent);
    }

    private void Select(int num)
    {
        ProNumID = num;
        ProStrName = CareItems.Food(num);
        bool inStock = Data.PropertyData.ApoteData.GetValueOrDefault(ProStrName) > 0;
        for (int i = 0; i < 4; i++)
        {
            // The highlight marks only a picked food that is out of stock; one in stock gets the
            // tick instead. Picking food 2 with none left highlights picture 2 and shows no tick.
            ProIm[i].Sprite = ProXuanZhonSpri[!inStock && i == num ? 0 : 1];
            GouGa[i].SetActive(inStock && i == num);
        }

        UseBtn.Node.SetActive(inStock);
        UseBtnPro.Node.SetActive(!inStock);
    }

    /// <summary>
    /// A food without a price row is displayed at 0, yet it can't be had for nothing: UseBtnProInfo
    /// looks the row up itself and refuses.
    /// </summary>
    private int Cost(string name) => Data.TableFoodMgr.getRow(name) is TableFood row ? row.Cost : 0;

    /// <summary>
    /// The happy cat stands in both when there is no cat and when no sprite is found for its name.
    /// </summary>
    private Sprite? CatSprite(ICareCat? cat) =>
        (cat is null ? null : Root.Style.Sprite("cat_" + cat.CatName)) ?? Root.Style.Sprite("res_cat_happy");
}
