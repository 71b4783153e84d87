/*
 * Shows the cats as a scrolling grid of CatUskLock cards and, when a floor has been chosen, places
 * a cat there. ResCatName fills catName with cat indexes in display order, and card p is then set
 * up for catName[p], so sorting must come before setup. The apartment data's HouseCatNum decides
 * the mode: with NoFloor a tap only shows the name, otherwise the card stores itself in CatUsk and
 * opens the confirm panel. Confirming runs PlaceCat in one preferences transaction and returns to
 * the apartment. While PlayGameQuse is set, a tutorial lifts first cat 1's card and then the
 * confirm button above a dim layer.
 */
using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;
using UiImage = Tobix.Platform.Ui.Image;

namespace Tobix.Game.Apartment;

/// <summary>
/// The cat handbook: all 24 cats, the rescued ones waiting for a floor first, then the housed
/// ones, then the locked ones. Opened from a floor's add-cat button it places the chosen cat into
/// that floor; opened from the apartment's navigation it is a gallery.
/// </summary>
public sealed class IllustratedHS : GuiForm
{
    public const int Columns = 4;

    public UiImage LangImage = null!;
    /// <summary>
    /// Runs parallel to StaticTexts: label k is filled from dictionary row StaticTexts[k].
    /// </summary>
    public List<Text> LangText = [];
    public Sprite?[] LangSpri = new Sprite?[3];
    /// <summary>
    /// The floor the form was opened from, or null when the user data is no CatHouse; it is used
    /// only to reach the apartment screen in the tutorial.
    /// </summary>
    public CatHouse? cayhou;
    public Node PlayGameOuse = null!;
    public Node[] PlaOuseTs = new Node[2];
    public Node PlayOnec = null!;
    public Node PlayTwoc = null!;
    public Node? CheyeP;
    public Node? CatUnlockOuse;
    public Node? CatUnlockP;
    public Button ExitBtn = null!;
    public Node CatTranP = null!;
    public Node ChekGa = null!;
    public Node ChekNoGa = null!;
    /// <summary>
    /// The position in this list is the number ChekBtnInfo switches on, so reordering it changes
    /// what the buttons do.
    /// </summary>
    public List<Button> ChekBtn = [];
    public List<CatUskLock> catu = [];
    /// <summary>
    /// The card awaiting confirmation, set by the card's own BtnInfo. Confirming without one does
    /// nothing.
    /// </summary>
    public CatUskLock? CatUsk;
    public UiImage ChekIm = null!;
    public Text CatNameText = null!;
    /// <summary>
    /// 0-based cat indexes in display order, one for each card in catu; cat numbers elsewhere, such
    /// as numID and CatIllName, are one higher.
    /// </summary>
    public List<int> catName = [];

    /// <summary>
    /// The order must match the texts array in Build. Entry 2, row 134, is the name of cat index 0,
    /// so the name field shows that cat until a card is tapped.
    /// </summary>
    private static readonly int[] StaticTexts = [87, 109, 134, 107, 1, 131, 88, 185, 1];

    private DataRoot Data => DataRoot.GetInstance(Root);

    private CatAparData Apartment => Data.CatAparData;

    protected override void Build(UiNode root)
    {
        var texts = new Text[StaticTexts.Length];
        root.Child("Bg").Stretch().Image(ApartmentArt.Sky);
        root.Child("Dim").Blocker(0.3f);
        UiNode panel = root.Child("Panel").At(0, -10).Size(620, 1010).Image(ApartmentArt.Panel).Sliced();
        panel.Child("Ribbon").Anchors(0.5f, 1f).At(0, -10).Size(420, 96).Image("btn_pink").Sliced().Out(out LangImage)
            .Children(r => r.Child("Title").Stretch(0, 8, 0, 0).Text("", 38, Color.White).Out(out texts[0]));
        panel.Child("Legend").Anchors(0.5f, 1f).At(-170, -98).Size(160, 30).Text("", 22).Out(out texts[1]);
        panel.Child("NameBack").Anchors(0.5f, 1f).At(60, -100).Size(300, 50).Image("panel_sky").Sliced()
            .Children(n => n.Child("CatNameText").Stretch().Text("", 30).Out(out texts[2]));
        CatNameText = texts[2];

        UiNode view = panel.Child("View").Stretch(26, 110, 26, 134).Image(null, new Color(1f, 1f, 1f, 0f), raycast: true)
            .With(out RectMask _).With(out ScrollRect scroll);
        // Spreads the free width evenly around the columns: 620 less the two side margins of 26
        // and four cards of 132 leaves 40, which makes five gaps of 8.
        float gap = (620 - 52 - (Columns * CatUskLock.Width)) / (Columns + 1);
        // Rounds up so a partly filled last row still gets its height; 24 cats in 4 columns give
        // (24 + 3) / 4 = 6 rows.
        int rows = (CatAparData.CatCount + Columns - 1) / Columns;
        // The content height has to be set by hand since the cards are positioned by hand too: 6 *
        // (172 + 8) + 8 = 1088, taller than the view, so it scrolls.
        view.Child("CatTranP").Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1f)
            .Size(0, (rows * (CatUskLock.Height + gap)) + gap).Out(out CatTranP);
        scroll.Viewport = view.Node;
        scroll.Content = CatTranP;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        for (int p = 0; p < CatAparData.CatCount; p++)
        {
            CatUskLock entry = CatUskLock.Build(new UiNode(CatTranP, root.Style), "Entry" + p.ToString("00", CultureInfo.InvariantCulture));
            // Cards hang from the top left corner, so y runs negative. Card 5 is in column 1 of
            // row 1: x = 8 + 140 = 148 and y = -8 - 180 = -188.
            entry.Node.AnchoredPosition = new Vector2(gap + ((p % Columns) * (CatUskLock.Width + gap)), -gap - ((p / Columns) * (CatUskLock.Height + gap)));
            catu.Add(entry);
        }

        panel.Child("ExitBtn").Anchors(0.5f, 0f).At(0, 58).Size(220, 80).Image("btn_orange").Sliced().Button().Out(out ExitBtn)
            .Children(b => b.Child("Label").Stretch(0, 6, 0, 0).Text("", 30, Color.White).Out(out texts[4]));

        // The slots are reserved first because the buttons are created out of order: 0 and 2 with
        // the confirm panel, 1 and 3 with the notice.
        for (int k = 0; k < 4; k++)
        {
            ChekBtn.Add(null!);
        }

        UiNode chek = root.Child("ChekGa").Stretch().Active(false).Out(out ChekGa);
        chek.Child("Dim").Blocker(0.4f);
        UiNode box = chek.Child("Box").Size(500, 520).Image("panel_cream").Sliced();
        box.Child("Halo").At(0, 110).Size(220, 220).Image("panel_mint").Sliced();
        box.Child("ChekIm").At(0, 110).Size(190, 190).Image(null).Out(out ChekIm);
        box.Child("Ask").At(0, -40).Size(440, 60).Text("", 28).Out(out texts[3]);
        UiNode cancel = box.Child("Cancel").At(-110, -170).Size(190, 80).Image("btn_grey").Sliced().Button().Out(out Button cancelBtn);
        cancel.Child("Label").Stretch(0, 6, 0, 0).Text("", 28, Color.White).Out(out texts[8]);
        UiNode holder = box.Child("ConfirmHolder").At(110, -170).Size(190, 80);
        holder.Child("Confirm").Stretch().Image("btn_green").Sliced().Button().Out(out Button confirm)
            .Children(c => c.Child("Label").Stretch(0, 6, 0, 0).Text("", 28, Color.White).Out(out texts[7]));
        ChekBtn[0] = cancelBtn;
        ChekBtn[2] = confirm;

        UiNode none = root.Child("ChekNoGa").Stretch().Active(false).Out(out ChekNoGa);
        none.Child("Dim").Blocker(0.4f);
        UiNode note = none.Child("Box").Size(500, 420).Image("panel_cream").Sliced();
        note.Child("Title").At(0, 150).Size(400, 50).Text("", 34).Out(out texts[5]);
        note.Child("Text").At(0, 40).Size(430, 140).Text("", 28).Out(out texts[6]);
        texts[6].HorizontalOverflow = HorizontalWrapMode.Wrap;
        UiNode closeNode = note.Child("Close").At(-110, -130).Size(190, 80).Image("btn_grey").Sliced().Button().Out(out Button close);
        closeNode.Child("Label").Stretch(0, 6, 0, 0).Text("", 28, Color.White).Out(out Text closeLabel);
        UiNode mainNode = note.Child("Main").At(110, -130).Size(190, 80).Image("btn_orange").Sliced().Button().Out(out Button main);
        mainNode.Child("Label").Stretch(0, 6, 0, 0).Text("", 28, Color.White).Out(out Text mainLabel);
        ChekBtn[1] = close;
        ChekBtn[3] = main;
        // These two labels are not in the texts array and so have no entry in StaticTexts; OnInit
        // fills them separately.
        _extraLabels = [closeLabel, mainLabel];

        // Created after the grid and both panels so that its dim layer lies over them; what the
        // player should tap has to be lifted into PlayOnec or PlayTwoc.
        UiNode tutorial = root.Child("PlayGameOuse").Stretch().Active(false).Out(out PlayGameOuse);
        tutorial.Child("Dim").Blocker(CatApatPlayGame.DimAlpha);

        // The lifted card and confirm button sit under the hints, so the pointing hand stays on top of them.
        tutorial.Child("PlayOnec").Stretch().Out(out PlayOnec);
        tutorial.Child("PlayTwoc").Stretch().Out(out PlayTwoc);
        for (int k = 0; k < 2; k++)
        {
            UiNode hint = tutorial.Child("Hint" + k.ToString(CultureInfo.InvariantCulture)).Stretch().Active(false).Out(out PlaOuseTs[k]);
            hint.Child("Bubble").At(0, k == 0 ? -300 : 330).Size(500, 120).Image("panel_cream").Sliced()
                .Children(b => b.Child("Text").Stretch(16, 10, 16, 10).Text("", 28).Out(out Text hintText));
            hint.Child("Hand").Size(96, 96).Image(ApartmentArt.Hand);
        }

        LangText = [.. texts];
        LangSpri = [null, null, null];
    }

    private Text[] _extraLabels = [];
    private LiftedControl? _cardLift;
    private LiftedControl? _confirmLift;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        cayhou = userData as CatHouse;
        GameDataInfo game = Data.GameDataInfo;
        for (int k = 0; k < LangText.Count; k++)
        {
            game.LanguageSelect(StaticTexts[k], LangText[k]);
        }

        game.LanguageSelect(1, _extraLabels[0]);
        game.LanguageSelect(161, _extraLabels[1]);
        foreach (Node hint in PlaOuseTs)
        {
            game.LanguageSelect(66, hint.FindDescendant("Text")!.GetComponent<Text>());
        }

        ExitBtn.OnClick.AddListener(ExitBtnInfo);
        // Has to run before the loop below, which reads catName at every card position.
        ResCatName();
        int rescued = Data.User.getRes("maxCatId");
        for (int p = 0; p < catu.Count; p++)
        {
            // Position alone tells whether a cat is locked, because waiting and housed cats
            // together fill the first places. With 5 rescued and cats 2 and 4 housed the order is
            // 0, 2, 4, 1, 3, 5 and on, and positions from 5 up are locked.
            catu[p].InitStart(p >= rescued, catName[p], this);
        }

        for (int k = 0; k < ChekBtn.Count; k++)
        {
            // A copy for each handler; the loop variable itself would have moved past the last
            // button before any tap.
            int num = k;
            ChekBtn[k].OnClick.AddListener(() => ChekBtnInfo(num));
        }

        ChekGa.SetActive(false);
        ChekNoGa.SetActive(false);
        // Comes after the card setup because playInve needs CatUnlockOuse, which InitStart sets
        // when it handles cat index 0.
        if (Apartment.PlayGameQuse)
        {
            PlayGameOuse.SetActive(true);
            PlaOuseTs[0].SetActive(true);
            Invoke(nameof(playInve), playInve, 0.02f);
            CheyeP = ChekBtn[2].Node.Parent;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChekGa.SetActive(false);
        ChekNoGa.SetActive(false);
        // A floor was chosen but no cat is left to place, so the notice covers the grid. Without a
        // chosen floor the form is a gallery and needs no notice.
        if (Apartment.HouseCatNum != CatAparData.NoFloor && Apartment.CanUnlockCat <= 0)
        {
            ChekNoGa.SetActive(true);
        }

        // Cats may have been rescued or housed since the form was built, so order and looks are
        // worked out again at each opening.
        IndeOP();
    }

    /// <summary>The handbook order: rescued cats without a floor, then the housed ones, then the
    /// locked ones, each group in ascending order.</summary>
    public void ResCatName()
    {
        // The clamp keeps both ranges valid: Enumerable.Range throws on a negative count, which a
        // value above 24 would cause in the last line.
        int rescued = Math.Clamp(Data.User.getRes("maxCatId"), 0, CatAparData.CatCount);
        IReadOnlyList<int> housed = Apartment.CatIllName;
        catName.Clear();
        // The housed list holds cat numbers from 1 while i counts from 0, hence i + 1.
        catName.AddRange(Enumerable.Range(0, rescued).Where(i => !housed.Contains(i + 1)));
        catName.AddRange(Enumerable.Range(0, rescued).Where(i => housed.Contains(i + 1)));
        catName.AddRange(Enumerable.Range(rescued, CatAparData.CatCount - rescued));
    }

    /// <summary>Re-sorts and sets every entry up again.</summary>
    public void IndeOP()
    {
        ResCatName();
        int rescued = Data.User.getRes("maxCatId");
        for (int p = 0; p < catu.Count; p++)
        {
            // Safe to repeat for the same card: InitStart attaches the tap handler only the first
            // time and otherwise just overwrites what the card shows.
            catu[p].InitStart(p >= rescued, catName[p], this);
        }
    }

    /// <summary>The panel buttons: 0 cancel, 1 close the notice, 2 confirm, 3 to the main screen.</summary>
    public void ChekBtnInfo(int num)
    {
        SoundExtension.PlayUISound(GameEntry, 3);
        switch (num)
        {
            case 0:
                ChekGa.SetActive(false);
                break;
            case 1:
                CatUsk = null;
                // Dropping the floor turns the open form into a gallery, where taps show names but
                // no longer open the confirm panel.
                Apartment.HouseCatNum = CatAparData.NoFloor;
                ChekNoGa.SetActive(false);
                break;
            case 2:
                if (CatUsk is null)
                {
                    return;
                }

                if (Apartment.PlayGameQuse)
                {
                    // Puts the confirm button back under its own panel before that panel is hidden
                    // and the form closes.
                    DesPlayTwo();
                    // Without a floor or its screen the follow-up tutorial step is skipped, but
                    // the cat is still placed.
                    if (cayhou?.Catap is { } screen)
                    {
                        Apartment.PlayGameQuseTwo = true;
                        screen.catapPlaygame.ThreeOne(screen.AddHousTranTwo);
                    }
                }

                ChekGa.SetActive(false);
                // Must run while CatUsk is still set, since PlaceCat uses it to turn the card to
                // its housed look.
                desCatUsk(CatUsk.numID);
                CatUsk = null;
                GameEntry.CloseUIForm(this);
                GameEntry.OpenUIForm(UIFormId.CatApartmentMain);
                break;
            case 3:
                // Clears the chosen floor so that the next opening does not start in placement
                // mode.
                Apartment.HouseCatNum = CatAparData.NoFloor;
                GameEntry.CloseUIForm(this);
                GameEntry.CloseUIForm(UIFormId.CatApartmentMain);
                GameEntry.OpenUIForm(UIFormId.MainView);
                break;
        }
    }

    /// <summary>Back to the apartment; a chosen floor stays chosen.</summary>
    public void ExitBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry, 3);
        GameEntry.CloseUIForm(this);
        GameEntry.OpenUIForm(UIFormId.CatApartmentMain);
    }

    /// <summary>Places cat <paramref name="catId"/> into the chosen floor and starts its coin timer.</summary>
    public void desCatUsk(int catId) => Root.Prefs.InTransaction(() => PlaceCat(catId));

    // The placed-cat list, the counts and the cat's coin timer are one commit.
    private void PlaceCat(int catId)
    {
        // The housed look and the disabled button match what InitStart gives a housed cat, so the
        // card is right without a new sort.
        if (CatUsk is not null)
        {
            CatUsk.btnus.Interactable = false;
            CatUsk.Look(2);
        }

        int floor = Apartment.HouseCatNum;
        bool stored = false;
        // Floors count from 1 and the list from 0, so floor 3 is CatHo[2]. A number outside the
        // list stores nothing and starts no timer.
        if (floor >= 1 && floor <= Apartment.CatHo.Count)
        {
            Apartment.SetHoustCatName(catId.ToString(CultureInfo.InvariantCulture), floor);
            CatHouse house = Apartment.CatHo[floor - 1];
            house.CatName(catId);
            house.Node.FindChild("Add")?.SetActive(false);
            Apartment.SetCanUnloc(-1);
            stored = true;
        }

        // The floor is given up whether or not a cat was stored; the code above works from the
        // local copy.
        Apartment.HouseCatNum = CatAparData.NoFloor;
        if (stored)
        {
            Apartment.SetAleadyChe(1);
            Data.TimeHorizon.AddCatSy(catId);
        }
    }

    /// <summary>Tutorial: lift cat 1's card above the dim layer.</summary>
    public void playInve()
    {
        // Stays null until InitStart has handled cat index 0. It is the entry's "Card" child, so
        // the entry itself keeps its place in the grid while the card is lifted.
        if (CatUnlockOuse is not null)
        {
            _cardLift = LiftedControl.Lift(CatUnlockOuse, PlayOnec);
            PointAt(PlaOuseTs[0], CatUnlockOuse);
        }
    }

    /// <summary>Tutorial: cat 1 was tapped; its card goes back and the confirm button is lifted.</summary>
    public void DesPlayOne()
    {
        // Called from the card's BtnInfo once the confirm panel is active, so the hand can point
        // at a visible button.
        PlaOuseTs[0].SetActive(false);
        PlaOuseTs[1].SetActive(true);
        // There may be nothing to put back if playInve has not lifted the card, hence the null
        // check.
        _cardLift?.PutBack();
        _cardLift = null;
        _confirmLift = LiftedControl.Lift(ChekBtn[2].Node, PlayTwoc);
        PointAt(PlaOuseTs[1], ChekBtn[2].Node);
    }

    /// <summary>Tutorial: confirmed; the confirm button goes back and the hints close.</summary>
    public void DesPlayTwo()
    {
        _confirmLift?.PutBack();
        _confirmLift = null;

        PlaOuseTs[1].SetActive(false);
        PlayGameOuse.SetActive(false);
    }

    /// <summary>Puts the hint's hand at the lower right corner of <paramref name="target"/>, clear
    /// of the label in its middle.</summary>
    private static void PointAt(Node hint, Node target)
    {
        if (hint.FindChild("Hand") is { } hand)
        {
            // Y is the lower edge of the rectangle. A target at (100, 200) with width 190 has its
            // corner at (290, 200), which puts the hand at (280, 180).
            Vector2 corner = new(target.WorldRect.X + target.WorldRect.Width, target.WorldRect.Y);
            hand.WorldPosition = corner + new Vector2(-10, -20);
        }
    }
}
