using System.Globalization;
using System.Numerics;
using Tobix.Game.Board;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Animation;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens;

/// <summary>
/// The main screen, the hub from which the player starts a chapter: the currency counters, the
/// chapter strip, the play button (5 stamina; the stamina icon flies into it and an aperture
/// grows from it before the game screen opens), the buttons to the shop, the zone page, the
/// apartment, the bath dialog and the chapter's cat panel, and an idle cat.
/// </summary>
public sealed class MainView : GuiForm
{
    /// <summary>Stamina a chapter start costs.</summary>
    public const int PlayCost = 5;

    /// <summary>Stored once the play-button hint has been shown (100).</summary>
    public const string MainGameKey = "MainGame";

    public const int ButtonSound = 3;
    public const int MainMusic = 1;

    public const float PulseScale = 1.3f;
    public const float PulseSeconds = 0.1f;
    public const int PulseLoops = 5;
    public const float FlightSeconds = 0.8f;
    public const float FlightScale = 0.8f;
    public const float ApertureScale = 128f;
    public const float ApertureSeconds = 0.5f;
    public const float IdleDelay = 0.2f;

    /// <summary>Anchored positions of the three blocks placed by screen shape: tall, then other.</summary>
    public static readonly IReadOnlyList<Vector2> TallPositions = [new(0, 289), new(0, 143), new(136, 222)];
    public static readonly IReadOnlyList<Vector2> NormalPositions = [new(0, 223), new(0, 79), new(136, 146)];

    public Image catImag = null!;

    /// <summary>[0] for both Chinese languages, [1] for English.</summary>
    public Sprite?[] catSpr = new Sprite?[2];

    public Node ApertureLZ = null!;
    public Text[] MidText = new Text[GameDataInfo.ChapterCount];
    public Node FlshMove = null!;
    public Node PlayBtnTran = null!;
    public Vector2[] FlshVe2 = new Vector2[2];
    public CanvasGroup MainCanvas = null!;
    public SkeletonGraphic? spCat;
    public Node unLockLayer = null!;
    public Button CatApar = null!;
    public Text ExitKong = null!;
    public Text DeblockingTx = null!;
    public Node[] UiRext = new Node[3];
    public Node PlayOneOuseGa = null!;
    public Node PlayOneC = null!;
    public Node? BtnP;
    public bool isonStart;
    public bool PlayGameMainBool;
    public bool CatApBool;

    /// <summary>The chapter strip this screen carries.</summary>
    public SnapCharMgr Strip = null!;

    /// <summary>The counters of this screen.</summary>
    public CoinFlshPhyUI Counters = null!;

    private bool _listening;

    private DataRoot Data => DataRoot.GetInstance(Root);

    private GameDataInfo Game => Data.GameDataInfo;

    // ------------------------------------------------------------------ lifecycle

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        LangUIText();
        CatApar.OnClick.AddListener(CatAparInfo);
        Game.CatGoldStr = Game.LanguageSelect(28);
        Game.CatLevelStr = Game.LanguageSelect(27);
        AdaptiveUI();
        FlshVe2[0] = FlshMove.WorldPosition;
        FlshVe2[1] = PlayBtnTran.WorldPosition;
        EventCenter.AddListener(EventTypes.LangText, HisScoreVoid);
        EventCenter.AddListener(EventTypes.ChapterSet, ShowPlayLock);
        _listening = true;
        HisScoreVoid();

        if (!Game.GameBoolData() || Game.Opcantapar)
        {
            Game.Opcantapar = true;
        }
        else
        {
            GameEntry.OpenUIForm(UIFormId.CatApartmentMain);
        }

        Data.TimeHorizon.InitAsyCoin();
        Data.TimeHorizon.CoinHouse();
        catImag.Sprite = catSpr[Game.DicLangBool == 2 ? 1 : 0] ?? catImag.Sprite;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (!isonStart)
        {
            isonStart = true;
        }
        else if (Data.CatAparData.PlayMiueMain)
        {
            Data.CatAparData.PlayMiueMain = false;
        }
        else
        {
            SoundExtension.PlayMusic(GameEntry, MainMusic);
        }

        Root.Engine.Tweens.Sequence().AppendInterval(IdleDelay).AppendCallback(PlayIdle).SetTarget(this)
            .SetLink(() => IsAlive && IsAttached && Node.IsAlive);

        if (!CatApBool)
        {
            CatApBool = true;
        }
        else if (Root.Prefs.GetInt(MainGameKey) != 100)
        {
            Root.Prefs.SetInt(MainGameKey, 100);
            PlayGameMainBool = true;
            OpPlayOne();
        }

        Strip.RestrunSet();
        ShowPlayLock();
    }

    /// <summary>A locked chapter shows the unlock condition on the play button instead of its label.</summary>
    private void ShowPlayLock()
    {
        DeblockingTx.Node.SetActive(Strip.PlayLocked);
        PlayBtnTran.FindChild("Label")?.SetActive(!Strip.PlayLocked);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Game.Opcantapar = true;

        if (_listening)
        {
            _listening = false;
            EventCenter.RemoveListener(EventTypes.LangText, HisScoreVoid);
            EventCenter.RemoveListener(EventTypes.ChapterSet, ShowPlayLock);
        }
    }

    // ------------------------------------------------------------------ play

    /// <summary>The play button: 5 stamina start the chosen chapter after the icon flight and
    /// the aperture; with 4 or less the stamina pop-up opens and nothing is taken.</summary>
    public void clickPlay()
    {
        if (PlayGameMainBool)
        {
            PlayGameMainBool = false;
            EndPlayOne();
        }

        PlayUISound(ButtonSound);
        MainCanvas.BlocksRaycasts = false;
        User user = Data.User;
        if (user.getRes(UserKeys.Phy) > PlayCost - 1)
        {
            Data.Store.InTransaction(() =>
            {
                user.addRes(UserKeys.Phy, -PlayCost);
                Data.TimeHorizon.AddPhy();
            });
            FlshMoverDG(() =>
            {
                ApertureLZ.WorldPosition = PlayBtnTran.WorldPosition;
                ApertureLZ.SetActive(true);
                ApertureLZ.LocalScale = Vector2.One;
                ApertureLZ.ScaleTo(ApertureScale, ApertureSeconds).OnComplete(() =>
                {
                    MainCanvas.BlocksRaycasts = true;
                    ApertureLZ.SetActive(false);
                    playGame();
                });
            });
        }
        else
        {
            MainCanvas.BlocksRaycasts = true;
            GameEntry.OpenUIForm(UIFormId.FishVideoLayer, 1);
        }
    }

    /// <summary>The stamina icon pulses at its rest place, then flies into the play button;
    /// <paramref name="then"/> runs when it lands.</summary>
    public void FlshMoverDG(Action? then)
    {
        FlshMove.SetActive(true);
        FlshMove.LocalScale = Vector2.One;
        FlshMove.WorldPosition = FlshVe2[0];
        FlshMove.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(PulseLoops, LoopType.Yoyo).OnComplete(() =>
        {
            FlshMove.ScaleTo(FlightScale, FlightSeconds);
            FlshMove.MoveTo(FlshVe2[1], FlightSeconds).SetEase(Ease.OutQuint).OnComplete(() =>
            {
                if (then is not null)
                {
                    FlshMove.SetActive(false);
                    then();
                }
            });
        });
    }

    /// <summary>Starts the chosen chapter: the chapter-start event, the first-game tutorial
    /// flag, then the game screen in place of every screen.</summary>
    public void playGame()
    {
        Game.UMEndtInfo(13 * Game.Settion);
        if (Game.PlayQuseOne != 0)
        {
            Game.PlayGreenHand = false;
        }
        else if (Game.Settion == 1)
        {
            Game.StoreFlag(GameStringData.PlayQuseOne, 1);
            Game.PlayGreenHand = true;
            Game.FirstLessonPending = true;
        }

        PlayUISound(ButtonSound);
        GameEntry.CloseAllByUIGroup(GameEntry.PageGroup);
        GameEntry.CloseUIForm(UIFormId.MainView);
        GameEntry.OpenUIForm(UIFormId.GamePage);
        if (Game.isonGameMain)
        {
            // The game screen owns the board; once it has been built it restarts the board
            // itself when it opens again.
            Root.Log.Debug("playGame: the game screen starts the board of chapter " + Game.Settion.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Shows the play-button hint: the play block is lifted above the dim layer.</summary>
    public void OpPlayOne()
    {
        PlayOneOuseGa.SetActive(true);
        BtnP = UiRext[0].Parent;
        UiRext[0].SetParent(PlayOneC);
    }

    public void EndPlayOne()
    {
        if (BtnP is not null)
        {
            UiRext[0].SetParent(BtnP);
        }

        PlayOneOuseGa.SetActive(false);
    }

    // ------------------------------------------------------------------ other buttons

    public void ClickShopBtn()
    {
        Root.Log.Debug("clickPlay*******");
        GameEntry.OpenUIForm(UIFormId.ShopPage);
    }

    public void ClickTaskBtn() => PlayUISound(ButtonSound);

    public void ClickCatBtn()
    {
        PlayUISound(ButtonSound);
        GameEntry.OpenUIForm(UIFormId.CatZonePage);
    }

    public void ClickCatHouse() => PlayUISound(ButtonSound);

    public void clickCatCage()
    {
        PlayUISound(ButtonSound);
        CatEndUI();
        unLockLayer.SetActive(true);
    }

    /// <summary>The chosen chapter's three cats, each rescued one with its portrait, level and
    /// gold lines, and how many of the three are rescued.</summary>
    public void CatEndUI()
    {
        int chapter = Game.Settion;
        int maxCatId = Data.User.getRes(UserKeys.maxCatId);
        int rescued = 0;
        for (int k = 0; k < catShow.Length; k++)
        {
            int id = (3 * chapter) - 3 + k;
            bool unlocked = maxCatId - 1 >= id;
            rescued += unlocked ? 1 : 0;
            catShow[k].ShowInit(unlocked, id, Data.TableGoldCatMgr.getGrowLv(id), Data.TableGoldCatMgr.getGrowOutput(id));
        }

        EndNode.Content = rescued.ToString(CultureInfo.InvariantCulture) + "/3";
    }

    /// <summary>The cards of the chapter cat panel.</summary>
    public CatEndShowUI[] catShow = new CatEndShowUI[3];

    /// <summary>Rescued cats of the chapter out of three.</summary>
    public Text EndNode = null!;

    public void clickSeting()
    {
        GameEntry.OpenUIForm(UIFormId.CatTajeBathDialog);
        PlayUISound(ButtonSound);
    }

    public void ClickBtnFish() => Root.Log.Debug("ClickBtnFish");

    public void CatAparInfo()
    {
        PlayUISound(ButtonSound);
        Data.CatAparData.PlayMiueMain = true;
        GameEntry.CloseUIForm(UIFormId.MainView);
        GameEntry.OpenUIForm(UIFormId.CatApartmentMain);
    }

    private void CloseCatPanel()
    {
        PlayUISound(ButtonSound);
        unLockLayer.SetActive(false);
    }

    // ------------------------------------------------------------------ texts and layout

    /// <summary>Chapter titles in the language of the moment (a later change leaves them).</summary>
    public void LangUIText()
    {
        for (int k = 1; k <= MidText.Length; k++)
        {
            string number = k.ToString(CultureInfo.InvariantCulture);
            // Each language writes a chapter one way, as its dictionary rows do ("下一章", "本章"):
            // the prefix of row 29 and the number, with "章" after it in Chinese.
            MidText[k - 1].Content = Game.DicLangBool switch
            {
                0 => Game.LanguageSelect(29) + Game.CHNumbers[k - 1] + "章",
                1 => Game.LanguageSelect(29) + number + "章",
                _ => Game.LanguageSelect(29) + number,
            };
        }
    }

    /// <summary>Places the three blocks by screen shape.</summary>
    public void AdaptiveUI()
    {
        IReadOnlyList<Vector2> positions = Game.IponXSP() ? TallPositions : NormalPositions;
        for (int i = 0; i < UiRext.Length; i++)
        {
            UiRext[i].AnchoredPosition = positions[i];
        }
    }

    public void HisScoreVoid()
    {
        ExitKong.Content = Game.LanguageSelect(1);
        DeblockingTx.Content = Game.LanguageSelect(17);
        foreach ((Text label, int row) in _labels)
        {
            label.Content = Game.LanguageSelect(row);
        }
    }

    private readonly List<(Text Label, int Row)> _labels = [];

    private void PlayIdle()
    {
        if (spCat is null || Data.User.getRes(UserKeys.maxCatId) > 45 || spCat.Data is null)
        {
            return;
        }

        spCat.SetSlotsToSetupPose();
        spCat.AnimationState.SetAnimation(0, "daiji", true);
    }

    // ------------------------------------------------------------------ layout

    protected override void Build(UiNode root)
    {
        Color brown = UiStyle.TextBrown;
        UiNode main = root.Child("MainCanvas").Stretch().Group().With(out MainCanvas);
        main.Child("Bg").Stretch().Image("main_bg");

        // Title picture by language.
        catSpr = [root.Style.Sprite("logo_sc"), root.Style.Sprite("logo_en")];
        main.Child("catImag").Anchors(0.5f, 1f).At(0, -205).Size(360, 160).Image("logo_sc").Out(out catImag);
        catImag.PreserveAspect = true;

        BuildCounters(main);
        BuildStrip(main);

        // The idle cat sits between the strip and the play button.
        BuildIdleCat(main.Child("spCat").Anchors(0.5f, 0f).At(-150, 380).Size(170, 170));

        // Side buttons.
        SideButton(main, "BtnTask", 0f, -430, "main_icon_task", 211, ClickTaskBtn);
        SideButton(main, "BtnBath", 0f, -560, "main_icon_bath", 212, clickSeting);
        SideButton(main, "BtnCage", 1f, -430, "main_icon_cage", 214, clickCatCage);
        SideButton(main, "BtnHouse", 1f, -560, "main_icon_house", 213, ClickCatHouse);

        // Play block.
        UiNode play = main.Child("PlayBlock").Anchors(0.5f, 0f).At(0, 223).Size(320, 120).Out(out UiRext[0]);
        UiNode playButton = play.Child("PlayBtn").Size(300, 112).Image("btn_orange").Sliced().Button(clickPlay).Out(out PlayBtnTran);
        playButton.Child("Label").Stretch(0, 14, 0, 0).Text("", 46, Color.White).With(out TextOutline _).Out(out Text playLabel);
        _labels.Add((playLabel, 161));
        playButton.Child("Locked").Stretch(10, 14, 10, 0).Text("", 22, Color.White).With(out TextOutline _).Out(out DeblockingTx).Active(false);
        Strip.PlayBtnImage = PlayBtnTran.GetComponent<Image>();
        Strip.PlayButton = PlayBtnTran.GetComponent<Button>();

        // Cost badge beside the play button: to its right, level with it, clear of the button and of the home button's roof.
        main.Child("CostBlock").Anchors(0.5f, 0f).At(136, 146).Size(104, 50).Out(out UiRext[2])
            .Child("CostBadge").At(88, 77).Size(104, 48).Image("panel_cream").Sliced()
            .Children(b =>
            {
                b.Child("Icon").Anchors(0f, 0.5f).At(22, 2).Size(44, 44).Image("icon_stamina");
                b.Child("Cost").Anchors(0f, 0.5f).Pivot(0f, 0.5f).At(44, 0).Size(56, 40)
                    .Text("x" + PlayCost.ToString(CultureInfo.InvariantCulture), 26, brown, TextAnchor.MiddleLeft);
            });

        // Bottom row.
        UiNode bottom = main.Child("BottomRow").Anchors(0.5f, 0f).At(0, 79).Size(600, 120).Out(out UiRext[1]);
        BottomButton(bottom, "BtnShop", -200, "btn_pink", "main_icon_shop", 159, ClickShopBtn);
        BottomButton(bottom, "BtnZone", 0, "btn_green", "main_icon_park", 160, ClickCatBtn);
        BottomButton(bottom, "CatApar", 200, "btn_orange", "main_icon_home", 210, null);
        CatApar = bottom.Node.FindChild("CatApar")!.GetComponent<Button>()!;

        // The flying stamina icon rests on the stamina counter's icon.
        main.Child("FlshMove").Anchors(0.5f, 1f).At(205 - 76, -50).Size(64, 64).Image("icon_stamina").Out(out FlshMove).Active(false);

        // The aperture grows from the play button to cover the screen.
        main.Child("ApertureLZ").Anchors(0.5f, 0f).At(0, 223).Size(24, 24).Image("main_aperture").Out(out ApertureLZ).Active(false);

        BuildCatPanel(main);

        // Play-button hint: a dim layer with a holder above it for the play block.
        root.Child("PlayOneOuseGa").Blocker(0.6f).Out(out PlayOneOuseGa).Active(false)
            .Children(h =>
            {
                // The hand comes after the holder so that it points from above the lifted play button.
                h.Child("PlayOneC").Stretch().Out(out PlayOneC);
                h.Child("Hand").Anchors(0.5f, 0f).At(90, 150).Size(96, 96).Image("icon_paw");
            });
    }

    private void BuildCounters(UiNode main)
    {
        // Built inactive so that the counters wake with their labels in place.
        UiNode bar = main.Child("Counters").Anchors(0.5f, 1f).At(0, -52).Size(640, 80).Active(false);
        Counter(bar, "Gold", -205, "icon_gold", out Text gold);
        UiNode fish = Counter(bar, "Fish", 0, "icon_fish", out Text fishNum);
        Counter(bar, "Phy", 205, "icon_stamina", out Text phy);
        fish.Child("Plus").Anchors(1f, 0.5f).At(-22, 0).Size(40, 40).Image("main_plus").Button(ClickBtnFish);
        bar.With(out Counters);
        Counters.CionNum = gold;
        Counters.flshNum = fishNum;
        Counters.PhyNum = phy;
        bar.Active(true);
    }

    private static UiNode Counter(UiNode bar, string name, float x, string icon, out Text label)
    {
        UiNode pill = bar.Child(name).At(x, 0).Size(172, 56).Image("panel_cream").Sliced();
        pill.Child("Icon").Anchors(0f, 0.5f).At(10, 2).Size(64, 64).Image(icon);
        pill.Child("Num").Anchors(0f, 0.5f).Pivot(0f, 0.5f).At(40, 0).Size(96, 50)
            .Text("0", 30, UiStyle.TextBrown, TextAnchor.MiddleCenter).Out(out label);
        return pill;
    }

    private void BuildStrip(UiNode main)
    {
        // The whole strip takes the drag, between the cards too.
        UiNode strip = main.Child("Strip").Anchors(0.5f, 0f).At(0, 700).Size(640, 400).Image(null, Color.Clear, raycast: true).Active(false);
        strip.Node.AddComponent<RectMask>();
        UiNode panel = strip.Child("choosePanel").Size(SnapCharMgr.CardPitch * GameDataInfo.ChapterCount, 400)
            .At(SnapCharMgr.FirstChapterX, 0);
        for (int k = 1; k <= GameDataInfo.ChapterCount; k++)
        {
            int chapter = k;
            float x = ((k - 1) * SnapCharMgr.CardPitch) - SnapCharMgr.FirstChapterX;
            UiNode card = panel.Child("Card" + k.ToString(CultureInfo.InvariantCulture)).At(x, -6).Size(380, 370)
                .Image("main_card").Sliced();
            card.Node.AddComponent(new ChapterDeblocking { SetNum = chapter });
            card.Child("Figure").At(0, -32).Size(330, 236).Image("chapter_scene_" + k.ToString(CultureInfo.InvariantCulture)).Button();
            card.Child("Box").Anchors(1f, 0f).At(-34, 34).Size(84, 84).Image("main_box");
            card.Child("Ribbon").Anchors(0.5f, 1f).At(0, -8).Size(340, 86).Image("main_ribbon")
                .Children(r => r.Child("MidText").Stretch(0, 22, 0, 0).Text("", 32, Color.White).With(out TextOutline _)
                    .Out(out MidText[chapter - 1]));
            card.Child("Image").At(0, -10).Size(120, 120).Image("main_lock");
        }

        UiNode dots = main.Child("Dots").Anchors(0.5f, 0f).At(0, 478).Size(120, 30);
        Image?[] dotImages = new Image?[3];
        for (int i = 0; i < 3; i++)
        {
            dots.Child("Dot" + i.ToString(CultureInfo.InvariantCulture)).At((i - 1) * 36, 0).Size(24, 24).Image("main_dot").Out(out Image dot);
            dotImages[i] = dot;
        }

        strip.With(out ScrollRect scroll);
        scroll.Content = panel.Node;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        strip.With(out Strip);
        Strip.choosePanel = panel.Node;
        Strip.scro = scroll;
        Strip.AccorImage = dotImages;
        Strip.AccorSpri = [main.Style.Sprite("main_dot"), main.Style.Sprite("main_dot_on")];
        Strip.PlaySprite = [main.Style.Sprite("btn_orange"), main.Style.Sprite("btn_grey")];
        strip.Active(true);
    }

    private void BuildIdleCat(UiNode cat)
    {
        cat.Child("Tail").Anchors(0.5f, 0f).Pivot(0.1f, 0.1f).At(36, 14).Size(70, 80).Image("main_cat_tail");
        cat.Child("Body").Anchors(0.5f, 0f).Pivot(0.5f, 0f).At(0, 0).Size(170, 170).Image("main_cat_body");
        cat.With(out SkeletonGraphic skeleton);
        var breathe = new AnimationClip("daiji", 2.4f,
        [
            new ClipCurve("Body", ClipProperty.ScaleY, Curve.Linear((0f, 1f), (1.2f, 1.045f), (2.4f, 1f))),
            new ClipCurve("Body", ClipProperty.ScaleX, Curve.Linear((0f, 1f), (1.2f, 0.985f), (2.4f, 1f))),
            new ClipCurve("Tail", ClipProperty.Rotation, Curve.Linear((0f, 0f), (0.6f, 14f), (1.2f, 0f), (1.8f, -10f), (2.4f, 0f))),
        ]) { WrapMode = WrapMode.Loop };
        skeleton.Data = new SkeletonData("main_cat").AddAnimation(breathe);
        spCat = skeleton;
    }

    /// <summary>Width of a round button's label: inside the 104-unit plate, outline included.</summary>
    public const float RoundLabelWidth = 96f;

    private void SideButton(UiNode main, string name, float side, float y, string icon, int textRow, Action onClick)
    {
        float x = side < 0.5f ? 72 : -72;
        UiNode button = main.Child(name).Anchors(side, 1f).At(x, y).Size(104, 104).Image("main_round").Button(onClick);
        button.Child("Icon").At(0, 10).Size(76, 76).Image(icon);
        // No wider than the round plate: a long name ("Chapter cats") shrinks rather than spills past it.
        button.Child("Label").Anchors(0.5f, 0f).At(0, 4).Size(RoundLabelWidth, 34).Text("", 20, Color.White).With(out TextOutline _).Out(out Text label);
        label.BestFit = true;
        label.BestFitMinSize = 14;
        label.BestFitMaxSize = 20;
        _labels.Add((label, textRow));
    }

    private void BottomButton(UiNode bottom, string name, float x, string plate, string icon, int textRow, Action? onClick)
    {
        UiNode button = bottom.Child(name).At(x, -4).Size(176, 100).Image(plate).Sliced().Button(onClick);
        button.Child("Icon").Anchors(0.5f, 1f).At(0, -2).Size(84, 84).Image(icon);
        button.Child("Label").Anchors(0.5f, 0f).At(0, 22).Size(170, 34).Text("", 26, Color.White).With(out TextOutline _).Out(out Text label);
        _labels.Add((label, textRow));
    }

    private void BuildCatPanel(UiNode main)
    {
        Color brown = UiStyle.TextBrown;
        main.Child("unLockLayer").Blocker(0.55f).Out(out unLockLayer).Active(false)
            .Children(layer =>
            {
                UiNode panel = layer.Child("Panel").At(0, 40).Size(540, 520).Image("panel_cream").Sliced();
                panel.Child("Title").Anchors(0.5f, 1f).At(0, -6).Size(380, 90).Image("main_ribbon")
                    .Child("Text").Stretch(0, 24, 0, 0).Text("", 30, Color.White).With(out TextOutline _).Out(out Text title);
                _labels.Add((title, 214));
                for (int i = 0; i < 3; i++)
                {
                    UiNode card = panel.Child("Cat" + i.ToString(CultureInfo.InvariantCulture)).At((i - 1) * 164, 30).Size(150, 230).Image("panel_sky").Sliced();
                    CatEndShowUI show = card.Node.AddComponent<CatEndShowUI>();
                    card.Child("Head").At(0, 38).Size(130, 130).Image(CatEndShowUI.NoUnlockCat).Out(out show.CatHeadPortrait);
                    show.CatHeadPortrait.PreserveAspect = true;
                    card.Child("Lock").At(38, 0).Size(54, 54).Image("main_lock").Out(out Image lockImage);
                    show.LockImage = lockImage;
                    card.Child("leveTx").Anchors(0.5f, 0f).At(0, 56).Size(140, 32).Text("", 24, brown).Out(out show.leveTx);
                    card.Child("GoldTx").Anchors(0.5f, 0f).At(0, 24).Size(140, 32).Text("", 22, brown).Out(out show.GoldTx);
                    show.leveTx.BestFit = show.GoldTx.BestFit = true;
                    show.leveTx.BestFitMinSize = show.GoldTx.BestFitMinSize = 14;
                    show.leveTx.BestFitMaxSize = 24;
                    show.GoldTx.BestFitMaxSize = 22;
                    catShow[i] = show;
                }

                panel.Child("EndNode").Anchors(0.5f, 0f).At(0, 150).Size(200, 44).Text("0/3", 32, brown).Out(out EndNode);
                panel.Child("ExitBtn").Anchors(0.5f, 0f).At(0, 70).Size(220, 84).Image("btn_green").Sliced().Button(CloseCatPanel)
                    .Children(b => b.Child("ExitKong").Stretch(0, 10, 0, 0).Text("", 32, Color.White).With(out TextOutline _).Out(out ExitKong));
            });
    }
}
