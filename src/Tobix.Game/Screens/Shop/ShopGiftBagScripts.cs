/*
 * Lists what one shop bundle contains, as four amounts on a pop-up card. Build lays out the card
 * and keeps its labels in two arrays, which OnInit fills with language texts and ProTextVoid with
 * numbers. OnOpen takes the shop-table row index from the caller's user data. Nothing is granted
 * here: ShopItem grants the pack first and opens this form only when that succeeded.
 */
using System.Globalization;
using Tobix.Game.Data.Rows;
using Tobix.Game.Screens.PopUps;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.Shop;

/// <summary>The bundle contents (138): what a taken bundle gave, under a ring burst.</summary>
public sealed class ShopGiftBagScripts : PopUpForm
{
    /// <summary>Dictionary rows of the title and the close button.</summary>
    public static readonly int[] TextRows = [197, 170];

    /// <summary>
    /// Runs parallel to TextRows: slot 0 is the card title, slot 1 the button caption. OnInit loops
    /// over this array's length, so TextRows needs at least as many entries.
    /// </summary>
    public Text[] LangText = new Text[2];

    /// <summary>Gold, fish, gas-bottle charges, big-merge charges.</summary>
    public Text[] ProNumTx = new Text[4];

    public Button BtnRe = null!;
    public int NumID;

    protected override void Build(UiNode root)
    {
        Dim(root);
        UiNode card = Card(root, 520, 560, 30, "res_ribbon_gold", out LangText[0]);
        card.Child("Burst").At(0, 120).Size(300, 300).Image(ShopArt.Ring);
        card.Child("Gift").At(0, 120).Size(150, 150).Image(ShopArt.Gift);
        string[] icons = ["icon_gold", "icon_fish", "board_skill_gas", "board_skill_sort"];
        for (int i = 0; i < 4; i++)
        {
            // Two columns by two rows: i = 1 lands at (112, -20), i = 2 at (-112, -100).
            float x = i % 2 == 0 ? -112 : 112;
            float y = i < 2 ? -20 : -100;
            UiNode cell = card.Child("Pro" + i.ToString(CultureInfo.InvariantCulture)).At(x, y).Size(210, 68).Image("panel_mint").Sliced();
            cell.Child("Icon").Anchors(0f, 0.5f).At(38, 2).Size(56, 56).Image(icons[i]);
            cell.Child("Num").Stretch(70, 4, 12, 4).Text("x0", 30).Out(out ProNumTx[i]);
        }

        Pill(card, "BtnRe", "btn_orange", 0, -205, 240, 88, 32, BtnReInfo, out LangText[1]).Out(out BtnRe);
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
        // User data that is not an int, null included, becomes -1.
        NumID = userData is int k ? k : -1;
        ProTextVoid(NumID);
    }

    /// <summary>The amounts of shop-table row <paramref name="k"/>.</summary>
    public void ProTextVoid(int k)
    {
        TableShop? row = Data.TableShopMgr.getRow(k);
        // The order must match the icons array in Build, because cells are paired by index: Bomb
        // sits beside the gas icon and Bigmerge beside the sort icon. A missing row shows x0 in
        // all four cells.
        int[] amounts = [row?.Gold ?? 0, row?.Fish ?? 0, row?.Bomb ?? 0, row?.Bigmerge ?? 0];
        for (int i = 0; i < 4; i++)
        {
            ProNumTx[i].Content = "x" + amounts[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Closes without a sound.</summary>
    public void BtnReInfo() => GameEntry.CloseUIForm(UIFormId.ShopGiftBag);
}
