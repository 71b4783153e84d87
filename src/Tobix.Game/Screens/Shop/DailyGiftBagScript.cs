using Tobix.Game.Data;
using Tobix.Game.Screens.PopUps;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.Shop;

/// <summary>The daily gift (137), after the apartment's gift video: two different board props,
/// one of each; collecting makes the next gift due after the refresh window.</summary>
public sealed class DailyGiftBagScript : PopUpForm
{
    /// <summary>Dictionary rows of the title and the collect button.</summary>
    public static readonly int[] TextRows = [194, 106];

    public Image[] ProIm = new Image[2];
    public Button FurlBtn = null!;
    public Text[] LangText = new Text[2];
    public List<int> ProID = [];

    private readonly Text[] _names = new Text[2];

    protected override void Build(UiNode root)
    {
        Dim(root);
        UiNode card = Card(root, 520, 560, 30, "res_ribbon_gold", out LangText[0]);
        card.Child("Gift").At(0, 150).Size(130, 130).Image(ShopArt.Gift);
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -110 : 110;
            UiNode slot = card.Child("Pro" + i).At(x, -30).Size(190, 210).Image(ShopArt.Card).Sliced();
            slot.Child("Ring").At(0, 22).Size(170, 170).Image(ShopArt.Ring, new Color(1f, 1f, 1f, 0.8f));
            slot.Child("ProIm").At(0, 22).Size(110, 110).Image(null).Out(out ProIm[i]);
            slot.Child("Name").Anchors(0.5f, 0f).At(0, 34).Size(170, 34).Text("", 22).Out(out _names[i]);
            slot.Child("Num").Anchors(1f, 1f).At(-34, -30).Size(60, 40).Text("x1", 28);
        }

        Pill(card, "FurlBtn", "btn_orange", 0, -210, 260, 92, 34, FurlBtnInfo, out LangText[1]).Out(out FurlBtn);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < LangText.Length; i++)
        {
            Game.LanguageSelect(TextRows[i], LangText[i]);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        OnitDataPro();
    }

    /// <summary>Draws the two props and shows them.</summary>
    public void OnitDataPro()
    {
        ProID.Clear();
        RowPro(ProID);
        for (int i = 0; i < 2; i++)
        {
            ProIm[i].Sprite = Root.Style.Sprite(ShopArt.PropSprites[ProID[i]]);
            _names[i].Content = Data.PropertyData.ProNameTx(ProID[i]);
        }
    }

    /// <summary>Draws props 0 to 7 until the list holds two different ones.</summary>
    public void RowPro(List<int> list)
    {
        while (list.Count < 2)
        {
            int p = Root.Random.Range(0, 8);
            if (!list.Contains(p))
            {
                list.Add(p);
            }
        }
    }

    /// <summary>One of each prop; the next gift is due after the window. No sound.</summary>
    public void FurlBtnInfo()
    {
        if (ProID.Count < 2)
        {
            return;
        }

        foreach (int p in ProID)
        {
            Data.PropertyData.AddPro(ProUserData.ProDataNum[p], 1);
        }

        ProID.Clear();
        Data.ZoneTimeData.AddPlayDayVideo();
        GameEntry.CloseUIForm(UIFormId.DailyGiftBag);
    }
}
