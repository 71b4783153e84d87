using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Results;

/// <summary>
/// Chapter won (108), after the third cat: the next chapter is unlocked, the fish earned in the
/// level are shown, and next chapter, shop, home or the apartment. The rescue has already moved
/// the current chapter on (at most 8) and dropped the game in progress.
/// </summary>
public sealed class VictoryUI : ResultForm
{
    public const int FishRow = 95;
    public const int TitleRow = 234;
    public const int NextChapterRow = 239;
    public const int ShopRow = 159;
    public const int HomeRow = 231;
    public const int ApartmentRow = 232;

    public Text XZnumMax = null!;

    public List<Image> SetImage = [];

    public Text NewfishText = null!;

    /// <summary>0 next chapter, 1 shop, 2 home, 3 apartment.</summary>
    public Button[] btn = new Button[4];

    /// <summary>Title and the four buttons' labels.</summary>
    public Text[] LabelText = new Text[5];

    public int NewFlsh;

    protected override void Build(UiNode root)
    {
        Backdrop(root, 0.6f);
        // The card reaches 40 units lower than its content did, so the bottom row of buttons sits inside its rim.
        UiNode panel = root.Child("Panel").At(0, 30).Size(540, 720);
        panel.Child("Burst").At(0, 190).Size(760, 760).Image("res_burst");
        UiNode card = Card(panel, 540, 720, -20, "res_ribbon_gold", out LabelText[0]);
        card.Child("Stars").At(0, 290).Size(300, 100)
            .Children(s => s.Child("Star0").At(-100, -10).Size(84, 84).Image("res_star"))
            .Children(s => s.Child("Star1").At(0, 14).Size(104, 104).Image("res_star"))
            .Children(s => s.Child("Star2").At(100, -10).Size(84, 84).Image("res_star"));
        card.Child("Cat").At(0, 125).Size(240, 240).Image("res_cat_happy").Out<Image>(out Image cat);
        SetImage.Add(cat);
        RewardRow(card, "FishRow", -60, "icon_fish", out XZnumMax, out NewfishText);
        Pill(card, "btn0", "btn_orange", 0, -185, 360, 104, 40, () => BtnInfo(0), out LabelText[1]).Out<Button>(out btn[0]);
        Pill(card, "btn2", "btn_pink", -175, -300, 164, 80, 25, () => BtnInfo(2), out LabelText[3]).Out<Button>(out btn[2]);
        Pill(card, "btn1", "btn_green", 0, -300, 164, 80, 25, () => BtnInfo(1), out LabelText[2]).Out<Button>(out btn[1]);
        Pill(card, "btn3", "btn_orange", 175, -300, 164, 80, 25, () => BtnInfo(3), out LabelText[4]).Out<Button>(out btn[3]);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameDataInfo game = Game;
        game.LanguageSelect(TitleRow, LabelText[0]);
        game.LanguageSelect(NextChapterRow, LabelText[1]);
        game.LanguageSelect(ShopRow, LabelText[2]);
        game.LanguageSelect(HomeRow, LabelText[3]);
        game.LanguageSelect(ApartmentRow, LabelText[4]);
        game.LanguageSelect(FishRow, XZnumMax);

        NewFlsh = Data.User.getRes("fish");
        NewfishText.Content = "x" + FishEarned(NewFlsh);
        btn[0].Node.SetActive(!game.VirSetEnev);
        Data.Store.InTransaction(() =>
        {
            if (game.SettionMax < game.Settion)
            {
                game.SettionMax = game.Settion;
                Data.Store.SetInt(GameStringData.SettingMax, game.SettionMax);
            }

            game.VictoryNum = 0;
            Data.Store.SetInt(GameStringData.VicNum, 0);
            PayOutBox();
        });

        // Settion has already moved on: above 2 means a chapter from the second on was won.
        if (game.Settion > 2)
        {
            game.PlaquePlay();
        }

        game.UMEndtInfo((13 * game.Settion) + 12);
    }

    /// <summary>0 next chapter, 1 shop, 2 home, 3 apartment; any other number only plays the sound.</summary>
    public void BtnInfo(int i)
    {
        if (i is 1 or < 0 or > 3)
        {
            // The shop opens over the form, which stays and keeps its buttons.
            PlayUISound(ButtonSound);
            if (i == 1)
            {
                GameEntry.OpenUIForm(UIFormId.ShopPage);
            }

            return;
        }

        if (!TakePress())
        {
            return;
        }

        switch (i)
        {
            case 0:
                Game.helpCatNum = 0;
                GameEntry.CloseUIForm(UIFormId.VictoryUI);
                Board.StartPlay();
                break;
            case 2:
                LeaveTo(UIFormId.MainView);
                break;
            case 3:
                LeaveTo(UIFormId.CatApartmentMain);
                break;
        }
    }
}
