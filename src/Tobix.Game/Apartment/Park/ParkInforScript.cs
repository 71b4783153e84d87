/*
 * Shows the park level with the number of cats it allows, and the same two figures for the level
 * after it. Build lays out the empty labels, OnInit fills the fixed title and tip and binds the
 * close button, and OnOpen works out the figures from the stored park level. The form only reads
 * game data and changes none of it.
 */
using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment.Park;

/// <summary>The park information (131): the park level, how many cats roam it, and what the next
/// level asks and brings.</summary>
public sealed class ParkInforScript : GuiForm
{
    public Text[] langText = new Text[2];
    public Text LevelTexe = null!;
    public Text CatNUmText = null!;
    public Text NextLevel = null!;
    public Text NextCatNUmText = null!;
    public Button BtnExit = null!;

    private DataRoot Data => DataRoot.GetInstance(Root);

    protected override void Build(UiNode root)
    {
        root.Child("Dim").Blocker(0.4f);
        UiNode box = root.Child("Box").Size(540, 560).Image("panel_cream").Sliced();
        box.Child("Title").At(0, 220).Size(440, 56).Text("", 38).Out(out langText[0]);
        box.Child("BtnExit").Anchors(1f, 1f).At(-34, -34).Size(76, 76).Image("btn_close").Button().Out(out BtnExit);
        UiNode now = box.Child("Now").At(0, 90).Size(470, 140).Image("panel_mint").Sliced();
        now.Child("LevelTexe").At(0, 30).Size(420, 50).Text("", 36).Out(out LevelTexe);
        now.Child("CatNUmText").At(0, -28).Size(440, 44).Text("", 26).Out(out CatNUmText);
        UiNode next = box.Child("Next").At(0, -80).Size(470, 160).Image("panel_sky").Sliced();
        next.Child("NextLevel").At(0, 38).Size(420, 50).Text("", 32).Out(out NextLevel);
        next.Child("NextCatNUmText").At(0, -22).Size(440, 70).Text("", 24).Out(out NextCatNUmText);
        box.Child("Tip").At(0, -215).Size(460, 60).Text("", 22).Out(out langText[1]);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Data.GameDataInfo.LanguageSelect(98, langText[0]);
        Data.GameDataInfo.LanguageSelect(168, langText[1]);
        BtnExit.OnClick.AddListener(() =>
        {
            PlayUISound(3);
            GameEntry.CloseUIForm(this);
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameDataInfo game = Data.GameDataInfo;
        int a = Data.CatAparData.CatZoneLeve;
        // A stored level 0 is shown as level 1. Both allow two cats in ParkRoom.CapFor, so the cat
        // count below holds for either.
        int l = a == 0 ? 1 : a;
        LevelTexe.Content = game.LanguageSelect(73) + Text(l);
        // The cap is the level plus one, as in ParkRoom.CapFor: level 3 shows 4 cats. A change to
        // that formula must be repeated here.
        game.LanguageSelectOne(99, Text(l + 1), CatNUmText);
        if (a >= ZoneNames.MaxLevel)
        {
            game.LanguageSelect(169, NextLevel);
            NextCatNUmText.Content = "";
            return;
        }

        // With a stored level of 3 this shows level 4, then 5 cats (l + 2) and the condition text
        // of row 100 filled with 4.
        NextLevel.Content = game.LanguageSelect(74) + Text(l + 1);
        NextCatNUmText.Content = game.LanguageSelectOne(99, Text(l + 2)) + "," + game.LanguageSelectOne(100, Text(l + 1));
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
