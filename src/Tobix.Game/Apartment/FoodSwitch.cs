using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// One of the travel form's two pickers: <see cref="BtnID"/> 0 the foods, 1 the shower gels. An
/// item in stock goes into the form's slot at a tap; one out of stock is highlighted and offered
/// for fish.
/// </summary>
public sealed class FoodSwitch : GameBehaviour
{
    public const int ButtonSound = 3;

    public int BtnID;

    public Button[] ItemBtn = new Button[4];

    public Node[] GouGa = new Node[4];

    public Button UseBtnPro = null!;

    public Text BuyText = null!;

    public TravelPrScript trave = null!;

    public int ProNumID;

    public string ProStrName = "";

    private bool _started;

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>The care item at button <paramref name="i"/> of this picker.</summary>
    public string Item(int i) => BtnID == 0 ? CareItems.Food(i) : CareItems.Gel(i);

    /// <summary>The picture of the item at button <paramref name="i"/>.</summary>
    public string Picture(int i) => (BtnID == 0 ? "care_food_" : "care_gel_") + i.ToString(CultureInfo.InvariantCulture);

    public void ClearTicks()
    {
        foreach (Node tick in GouGa)
        {
            tick?.SetActive(false);
        }
    }

    /// <summary>Every picture normal; counts for items in stock, fish prices for the others.</summary>
    public void Refresh()
    {
        for (int i = 0; i < 4; i++)
        {
            Node b = ItemBtn[i].Node;
            b.GetComponent<Image>()!.Sprite = trave.XuanZHong[1];
            int count = Data.PropertyData.ApoteData.GetValueOrDefault(Item(i));
            Text num = b.Find("Num")!.GetComponent<Text>()!;
            Node price = b.Find("flsh")!;
            num.Node.SetActive(count > 0);
            num.Content = "x" + count.ToString(CultureInfo.InvariantCulture);
            price.SetActive(count <= 0);
            price.Children[0].GetComponent<Text>()!.Content = (Data.TableFoodMgr.getRow(Item(i))?.Cost ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ProBtnInfo(int i)
    {
        PlayUISound(ButtonSound);
        ProNumID = i;
        ProStrName = Item(i);
        if (Data.PropertyData.ApoteData.GetValueOrDefault(ProStrName) <= 0)
        {
            for (int k = 0; k < 4; k++)
            {
                ItemBtn[k].Node.GetComponent<Image>()!.Sprite = trave.XuanZHong[k == i ? 0 : 1];
            }

            UseBtnPro.Node.SetActive(true);
            return;
        }

        for (int k = 0; k < 4; k++)
        {
            ItemBtn[k].Node.GetComponent<Image>()!.Sprite = trave.XuanZHong[1];
        }

        UseBtnPro.Node.SetActive(false);
        Take(i);
    }

    /// <summary>Buys the highlighted item with fish and puts it into the slot; short of fish the
    /// fish pop-up is asked for and nothing is taken.</summary>
    public void UseBtnProInfo()
    {
        PlayUISound(ButtonSound);
        if (Data.TableFoodMgr.getRow(ProStrName) is not TableFood row)
        {
            Root.Log.Debug($"FoodSwitch: no price row for {ProStrName}; nothing bought");
            return;
        }

        User user = Data.User;
        if (user.getRes(UserKeys.fish) < row.Cost)
        {
            GameEntry.OpenUIForm(UIFormId.VideoDriedFish);
            return;
        }

        user.addRes(UserKeys.fish, -row.Cost);
        Data.PropertyData.AddApont(ProStrName, 1);
        Take(ProNumID);
        Node b = ItemBtn[ProNumID].Node;
        Text num = b.Find("Num")!.GetComponent<Text>()!;
        num.Content = "x" + Data.PropertyData.ApoteData.GetValueOrDefault(ProStrName).ToString(CultureInfo.InvariantCulture);
        num.Node.SetActive(true);
        b.Find("flsh")!.SetActive(false);
        b.GetComponent<Image>()!.Sprite = trave.XuanZHong[1];
        UseBtnPro.Node.SetActive(false);
    }

    protected override void Start()
    {
        _started = true;
        Shown();
    }

    protected override void OnEnable()
    {
        if (_started)
        {
            Shown();
        }
    }

    private void Shown()
    {
        if (trave is null)
        {
            return;
        }

        Refresh();
    }

    private void Take(int i)
    {
        for (int k = 0; k < 4; k++)
        {
            GouGa[k].SetActive(k == i);
        }

        trave.FillSlot(BtnID, Item(i), i, Picture(i));
    }

    private void PlayUISound(int id) => SoundExtension.PlayUISound(GameEntry, id);
}
