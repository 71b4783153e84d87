/*
 * Closes one cat's stretch of play and routes the player onward. Build lays out the parts, OnInit
 * hides them once, and each OnOpen fills in the texts, settles the fish baseline and the box, then
 * tweens the parts in. A button press ends in BtnInfo, which plays CloseAnimation and acts only
 * from its completion callback. That closing animation also returns the parts to the hidden state
 * OnInit gave them, so the next opening animates from nothing again.
 */
using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Results;

/// <summary>
/// One cat saved (114), after the first or second cat of a chapter: the fish earned for this cat,
/// the next cat's label, the score multiplier the next cat plays with, and next cat, home or the
/// apartment.
/// </summary>
public sealed class SmallVictoryScript : ResultForm
{
    public const int TitleRow = 90;
    public const int FishRow = 95;
    public const int MultiplierRow = 173;
    public const int NextCatRow = 230;
    public const int HomeRow = 231;
    public const int ApartmentRow = 232;
    public const int NextLabelRow = 233;

    public const float BackdropAlpha = 0.35f;
    /// <summary>
    /// Keep this at least as long as ScaleTime: the closing callback hangs on the backdrop fade, so
    /// a shorter fade would act while the card is still shrinking.
    /// </summary>
    public const float BackdropTime = 0.5f;
    public const float ScaleTime = 0.35f;

    /// <summary>Title and the fish caption.</summary>
    public Text[] LangText = new Text[2];

    public List<Image> AppIm = [];

    public Text FlshText = null!;

    public Text Nextlevel = null!;

    public Text NextCaption = null!;

    public Text ScoreMode = null!;

    /// <summary>0 next cat, 1 home, 2 apartment.</summary>
    public Button[] Btn = new Button[3];

    public Text[] BtnText = new Text[3];

    /// <summary>The cat just freed (the celebrating cat when its picture is missing).</summary>
    public Image CatImage = null!;

    public Image BeginIm = null!;

    public Node scele = null!;

    /// <summary>
    /// Profile fish at opening, without those still waiting in the box.
    /// </summary>
    public int flshNum;

    protected override void Build(UiNode root)
    {
        // Alpha 0 makes Backdrop skip its blur layer, so the board stays sharp behind this form;
        // the layer still takes touches.
        Backdrop(root, 0f).Out<Image>(out BeginIm);
        UiNode panel = root.Child("scele").At(0, 40).Size(520, 600).Out(out scele);
        panel.Child("Burst").At(0, 150).Size(720, 720).Image("res_burst");
        UiNode card = Card(panel, 520, 600, 0, "res_ribbon_gold", out LangText[0]);
        card.Child("Cat").At(0, 78).Size(224, 224).Image("res_cat_happy").Out<Image>(out CatImage);
        card.Child("ScoreMode").At(160, 120).Size(150, 64).Image("btn_pink").Sliced()
            .Children(m => m.Child("Text").Stretch(6, 10, 6, 2).Text("", 26, Color.White).With(out UiEffects.TextOutline _).Out(out ScoreMode));
        RewardRow(card, "FishRow", -76, "icon_fish", out LangText[1], out FlshText);
        card.Child("Next").At(0, -170).Size(400, 64).Image("panel_sky").Sliced()
            .Children(n => n.Child("Caption").Anchors(0f, 0.5f).Pivot(0f, 0.5f).At(28, 0).Size(220, 50).Text("", 28, null, TextAnchor.MiddleLeft).Out(out NextCaption))
            .Children(n => n.Child("Nextlevel").Anchors(1f, 0.5f).Pivot(1f, 0.5f).At(-28, 0).Size(140, 50).Text("", 36, null, TextAnchor.MiddleRight).Out(out Nextlevel));
        // The three buttons hang on the root rather than on the panel, so scaling the panel does
        // not move them and each needs its own tween.
        Pill(root, "Btn0", "btn_orange", 0, -340, 360, 108, 42, () => BtnInfo(0), out BtnText[0]).Out<Button>(out Btn[0]);
        Pill(root, "Btn1", "btn_pink", -120, -460, 210, 84, 30, () => BtnInfo(1), out BtnText[1]).Out<Button>(out Btn[1]);
        Pill(root, "Btn2", "btn_green", 120, -460, 210, 84, 30, () => BtnInfo(2), out BtnText[2]).Out<Button>(out Btn[2]);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BeginIm.Color = BeginIm.Color with { A = 0f };
        scele.LocalScale = System.Numerics.Vector2.Zero;
        foreach (Button b in Btn)
        {
            b.Node.LocalScale = System.Numerics.Vector2.Zero;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameDataInfo game = Game;
        game.LanguageSelect(TitleRow, LangText[0]);
        game.LanguageSelect(FishRow, LangText[1]);
        game.LanguageSelect(NextLabelRow, NextCaption);
        game.LanguageSelect(NextCatRow, BtnText[0]);
        game.LanguageSelect(HomeRow, BtnText[1]);
        game.LanguageSelect(ApartmentRow, BtnText[2]);

        // The highest cat id picks the picture, padded to two digits: id 7 gives "cat_07".
        int freed = Data.User.getRes("maxCatId");
        CatImage.Sprite = Root.Style.Sprite("cat_" + freed.ToString("00", CultureInfo.InvariantCulture)) ?? Root.Style.Sprite("res_cat_happy");

        int fish = Data.User.getRes("fish");
        flshNum = fish;
        FlshText.Content = "x" + FishEarned(flshNum);
        // Moves the baseline only after the label has used the old one, so the next cat counts
        // from here. With 20 fish in the profile, 3 in the box and a baseline of 15, the label
        // shows x8 and the new baseline is 23. Adding the box keeps its payout from counting again
        // as new earnings.
        game.flshNumAdd = fish + game._fishCount;
        // Integer division turns saved strips of three into the cat's number: chapter 2 with
        // VictoryNum 3 shows "2-2".
        Nextlevel.Content = game.Settion.ToString(CultureInfo.InvariantCulture) + "-" + ((game.VictoryNum / 3) + 1).ToString(CultureInfo.InvariantCulture);
        Data.Store.InTransaction(() =>
        {
            game.StoreGameHistory(0);
            PayOutBox();
        });

        BeginIm.FadeTo(BackdropAlpha, BackdropTime);
        scele.ScaleTo(1f, ScaleTime);
        foreach (Button b in Btn)
        {
            b.Node.ScaleTo(1f, ScaleTime);
        }

        int multiplier = Data.UseData.ScoreDouble;
        // The badge picture is the text's parent, so switching the parent hides both when the
        // multiplier is 1 or less.
        Node modeParent = ScoreMode.Node.Parent!;
        if (multiplier > 1)
        {
            modeParent.SetActive(true);
            ScoreMode.Content = "x" + multiplier.ToString(CultureInfo.InvariantCulture) + game.LanguageSelectTwo(MultiplierRow, multiplier);
        }
        else
        {
            modeParent.SetActive(false);
        }

        // Settion is still the chapter being played here, so above 1 means the second on;
        // VictoryUI tests above 2 because its chapter has already advanced.
        if (game.Settion > 1)
        {
            game.PlaquePlay();
        }
    }

    /// <summary>0 next cat, 1 home, 2 apartment; any other number only plays the sound.</summary>
    public void BtnInfo(int num)
    {
        if (num is < 0 or > 2)
        {
            PlayUISound(ButtonSound);
            return;
        }

        // The press is not released on any path below, so the buttons stay off through the fade
        // and a second tap cannot queue another callback.
        if (!TakePress())
        {
            return;
        }

        switch (num)
        {
            case 0:
                Board.ScoreNodeUI();
                CloseAnimation(() =>
                {
                    GameEntry.CloseUIForm(UIFormId.SmallVictoryUI);
                    Board.ShowNextCat();
                });
                break;
            default:
                UIFormId target = num == 1 ? UIFormId.MainView : UIFormId.CatApartmentMain;
                // Leaving resets the multiplier to 1, while the next-cat branch leaves it as it is
                // for the coming cat.
                Data.UseData.StoreScoreDouble(1);
                CloseAnimation(() =>
                {
                    // Read when the fade ends, not at the press, since the box may have emptied
                    // meanwhile; if fish still wait, leaving is handed to the payout as its
                    // continuation.
                    if (Game._fishCount <= 0)
                    {
                        LeaveTo(target);
                    }
                    else
                    {
                        Board.PayOutFishBox(() => LeaveTo(target));
                    }
                });
                break;
        }
    }

    /// <summary>Backdrop out in 0.5 s (then <paramref name="then"/>), card and buttons to scale 0 in 0.35 s.</summary>
    private void CloseAnimation(Action then)
    {
        BeginIm.FadeTo(0f, BackdropTime).OnComplete(then);
        scele.ScaleTo(0f, ScaleTime);
        foreach (Button b in Btn)
        {
            b.Node.ScaleTo(0f, ScaleTime);
        }
    }
}
