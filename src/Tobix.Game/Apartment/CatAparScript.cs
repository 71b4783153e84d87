/*
 * Builds and runs the apartment screen, a scrolling tower of floors with navigation, counters and
 * a gift button around it. Build creates the nodes, OnInit wires the buttons and events and
 * restacks the stored floors through InitHouse, and OnOpen refreshes what may have changed since
 * the last visit. A new floor goes from UpgraHouse, which updates the stored count, to HouseAdd,
 * which blocks input and shows dust, and 1.2 s later to FinishFloor, which builds the floor. The
 * count and the list of floor objects live in the shared apartment data, where floor n sits at
 * index n - 1. HouseTop, HoutopMM and HouseTranY carry the state of the stack's top from one
 * construction to the next.
 */
using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Input;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;
using UiImage = Tobix.Platform.Ui.Image;

namespace Tobix.Game.Apartment;

/// <summary>
/// The apartment screen: the building as a stack of up to 24 floors built bottom-up (the first one
/// free), the construction sequence of a bought floor, the six navigation buttons, the offline
/// earnings pop-up and the daily-gift video button, and the targets of the apartment tutorial.
/// </summary>
public sealed class CatAparScript : GuiForm
{
    /// <summary>
    /// Vertical distance between floors: floor i stands at FloorStep × (i - 1), so floor 4 is at
    /// 795. SizeStack and ScrollTo count the same step per floor, which keeps the scroll height in
    /// line with the stack.
    /// </summary>
    public const float FloorStep = 265f;

    /// <summary>Height of the ground strip under the first floor.</summary>
    public const float GroundHeight = 96f;

    /// <summary>Room above the top floor for its roof and sign.</summary>
    public const float RoofRoom = 350f;

    /// <summary>
    /// Slots 0 to 4 hold the navigation buttons and slot 5 the daily gift; IponxInfo places them
    /// all.
    /// </summary>
    public Node[] IponeXrect = new Node[6];
    public List<Text> TexFangYi = [];
    public Node HongDian = null!;
    public CatApatPlayGame catapPlaygame = null!;
    public Button BtnProAdd = null!;
    /// <summary>
    /// Target for the tutorial: the help button of floor 1, set by FinishFloor only while
    /// PlayGameQuse is on.
    /// </summary>
    public Node? AddHousTran;
    /// <summary>
    /// Second tutorial target: first the "Pai" node on floor 1's sign, then, if PlayGameQuse is
    /// still on, the help button of floor 2.
    /// </summary>
    public Node? AddHousTranTwo;
    public Node XinShouHouse = null!;
    public CanvasGroup CarAparCanv = null!;
    public Node CountHouse = null!;
    /// <summary>
    /// The index is the number passed to BtnInfo. Entry 5 is the settings button, whereas slot 5 of
    /// IponeXrect is the gift.
    /// </summary>
    public List<Button> Btn = [];
    public Node HouserTran = null!;
    public Node? HouseTop;
    /// <summary>
    /// Height of the newest floor above the base of the stack. InitHouse leaves it at the top
    /// floor's place, and HouseAdd raises it by one step for the next.
    /// </summary>
    public float HouseTranY;
    public float PlayHouseY;
    public Node CoinTran = null!;
    public Node CoinPre = null!;
    public Node CoinTx = null!;
    /// <summary>
    /// Marks where the next construction takes place: the empty plot's sign at first, later the
    /// sign of the current top floor. Its parent receives the dust and is hidden once the new floor
    /// is built.
    /// </summary>
    public Node HoutopMM = null!;
    public Button PlayDayVideo = null!;
    public UiImage PlayDayImage = null!;
    public Vector2 PlayDayRctV;
    public Sprite?[] PlayDaySpr = new Sprite?[3];
    public Node SetLayer = null!;
    public Screens.PopUps.SetLayer SetPanel = null!;
    public bool isonHous;

    /// <summary>
    /// Dictionary rows matched by position to TexFangYi, so both must keep the same order.
    /// </summary>
    private static readonly int[] NavTexts = [159, 160, 161, 162, 123, 129];
    /// <summary>Width of a navigation button's label: no wider than its 108-unit round button.</summary>
    public const float NavLabelWidth = 104f;

    // By navigation button: 3 opens the bag, 4 the handbook.
    private static readonly string[] NavIcons = ["apt_nav_shop", "apt_nav_park", "apt_nav_play", "apt_nav_bag", "apt_nav_book"];


    private Text _gold = null!;
    private Text _fish = null!;
    private Node _tower = null!;
    /// <summary>
    /// The gift's endless bobbing. It is kept so that it can be killed, since it would not end by
    /// itself.
    /// </summary>
    private Tween? _dayBob;

    private DataRoot Data => DataRoot.GetInstance(Root);

    private CatAparData Apartment => Data.CatAparData;

    /// <summary>Height of the visible part of the building.</summary>
    private float ViewHeight => _tower.Rect.Height;

    protected override void Build(UiNode root)
    {
        root.Child("Bg").Stretch().Image(ApartmentArt.Sky);
        UiNode content = root.Child("Content").Stretch().Group().With(out CarAparCanv);

        // The image is invisible but takes raycasts, so a drag that starts between the floors
        // still reaches the scroll area.
        UiNode tower = content.Child("Tower").Stretch(0, 150, 0, 110).Image(null, new Color(1f, 1f, 1f, 0f), raycast: true)
            .With(out RectMask _).With(out ScrollRect scroll).Out(out _tower);
        // Anchor and pivot lie at the bottom: the content grows upwards, y = 0 shows the ground
        // and a negative y brings higher floors into view.
        UiNode count = tower.Child("CountHouse").Anchors(0.5f, 0f).Pivot(0.5f, 0f).Size(640, GroundHeight + RoofRoom).Out(out CountHouse);
        scroll.Viewport = _tower;
        scroll.Content = CountHouse;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        count.Child("Ground").Anchors(0.5f, 0f).Pivot(0.5f, 0f).At(0, -40).Size(700, GroundHeight + 60).Image(ApartmentArt.Ground);
        count.Child("Floors").Anchors(0.5f, 0f).Pivot(0.5f, 0f).At(0, GroundHeight).Size(FloorLayout.Width, 10).Out(out HouserTran);
        UiNode plot = count.Child("XinShouHouse").Anchors(0.5f, 0f).Pivot(0.5f, 0f).At(0, GroundHeight - 10).Size(FloorLayout.Width, FloorLayout.Height).Out(out XinShouHouse);
        plot.Child("Plot").Anchors(0.5f, 0f).Pivot(0.5f, 0f).At(0, 0).Size(520, 150).Image(ApartmentArt.Plot);
        UiNode site = plot.Child("Site").Stretch();
        site.Child("Sign").At(0, 150).Size(10, 10).Out(out HoutopMM);
        plot.Child("BtnProAdd").At(0, 40).Size(230, 92).Image("btn_orange").Sliced().Button().Group().Out(out BtnProAdd)
            .Children(b => b.Child("Label").Stretch(0, 6, 0, 0).Text("", 34, Color.White).Out(out Text firstLabel));
        Data.GameDataInfo.LanguageSelectTwo(163, 1, BtnProAdd.Node.FindChild("Label")!.GetComponent<Text>());

        UiNode top = content.Child("TopBar").Anchors(0.5f, 1f).At(0, -56).Size(600, 70);
        top.Child("GoldBack").At(-150, 0).Size(230, 56).Image("panel_cream").Sliced();
        top.Child("GoldIcon").At(-245, 0).Size(64, 64).Image("icon_gold").Out(out CoinTran);
        top.Child("Gold").At(-135, 0).Size(150, 44).Text("0", 30).Out(out _gold);
        top.Child("CoinTx").At(-245, -44).Size(96, 36).Text("+", 30, new Color(1f, 0.78f, 0.24f, 1f)).Active(false).Out(out CoinTx);
        top.Child("FishBack").At(110, 0).Size(200, 56).Image("panel_cream").Sliced();
        top.Child("FishIcon").At(20, 0).Size(60, 60).Image("icon_fish");
        top.Child("Fish").At(120, 0).Size(130, 44).Text("0", 30).Out(out _fish);

        UiNode nav = content.Child("Nav").Stretch();
        for (int k = 0; k < 6; k++)
        {
            // Fills the list with six empty places, because the assignments by index below need
            // existing entries.
            Btn.Add(null!);
        }

        // Bottom places by navigation button: shop, park, play, bag, handbook.
        for (int k = 0; k < 5; k++)
        {
            UiNode rect = nav.Child("Rect" + k.ToString(CultureInfo.InvariantCulture)).Anchors(0.5f, 0f).Size(120, 130).Out(out IponeXrect[k]);
            rect.Child("Btn").At(0, 14).Size(108, 108).Image(NavIcons[k]).Button().Out(out Button b);
            // As wide as the round button: a long name ("Handbook", other languages) shrinks rather than spills.
            rect.Child("Text").At(0, -52).Size(NavLabelWidth, 32).Text("", 24).Out(out Text label);
            label.BestFit = true;
            label.BestFitMinSize = 14;
            label.BestFitMaxSize = 24;
            Btn[k] = b;
            // Labels are gathered in button order here and rearranged after the loop.
            TexFangYi.Add(label);
            if (k == 1)
            {
                rect.Child("HongDian").At(38, 52).Size(30, 30).Image("red_dot").Out(out HongDian);
            }
        }

        // Texts by dictionary row in the order of TexFangYi: rows of shop, park, play, handbook, bag,
        // half price. The handbook is button 4 and the bag button 3, so their labels swap places
        // here and each button says what it opens.
        TexFangYi = [TexFangYi[0], TexFangYi[1], TexFangYi[2], TexFangYi[4], TexFangYi[3]];
        UiNode day = nav.Child("Rect5").Anchors(0.5f, 0f).Size(110, 110).Out(out IponeXrect[5]);
        day.Child("PlayDayVideo").Size(104, 104).Image(ApartmentArt.Gift).Button().Out(out PlayDayVideo).Out(out PlayDayImage)
            .Children(g => g.Child("Text").At(0, -50).Size(140, 30).Text("", 22).Active(false));
        // Must follow the rearrangement, so that the gift's label lands at index 5, opposite row
        // 129.
        TexFangYi.Add(PlayDayVideo.Node.FindChild("Text")!.GetComponent<Text>()!);
        content.Child("Setting").Anchors(1f, 1f).At(-48, -138).Size(72, 72).Image("apt_nav_set").Button().Out(out Button setting);
        Btn[5] = setting;

        SetPanel = Screens.PopUps.SetLayer.Build(content.Child("SetLayer").Stretch().Canvas(90));
        SetLayer = SetPanel.Node;

        root.Child("CoinPre").Stretch().Out(out CoinPre);
        // The tutorial hangs from the root, not from Content, so Block on the content's canvas
        // group does not disable it.
        UiNode tutorial = root.Child("CatApatPlayGame").Stretch();
        catapPlaygame = CatApatPlayGame.Build(tutorial, this);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        TimeHorizon timer = Data.TimeHorizon;
        timer.CatAprAddTime();
        IponxInfo();
        PlayDayVideo.OnClick.AddListener(PlayDayVideoInfo);
        PlayDayImage.Sprite = PlayDaySpr[Math.Clamp(Data.GameDataInfo.DicLangBool, 0, 2)] ?? PlayDayImage.Sprite;
        TextInfoLang();
        EventCenter.AddListener(EventTypes.HongDianGongYu, HongdianInfo);
        EventCenter.AddListener<int>(EventTypes.goldChange, ShowGold);
        EventCenter.AddListener<int>(EventTypes.fishChange, ShowFish);
        if (!Data.GameDataInfo.Opcantapar)
        {
            GameEntry.CloseUIForm(UIFormId.MainView);
        }

        // Stays disabled unless InitHouse finds that no floor has been built.
        BtnProAdd.Interactable = false;
        BtnProAdd.OnClick.AddListener(BtnProAddInfo);
        // Comes before InitHouse, which reads the floor count from the same data.
        Apartment.GetHouse();
        EventCenter.AddListener(EventTypes.CatHouse, UpgraHouse);
        Node.LocalScale = new Vector2(0.96f, 0.96f);
        // The login page closes only after the short zoom has finished, so this screen already
        // stands at full size by then.
        Node.ScaleTo(1f, 0.1f).OnComplete(() =>
        {
            if (!Data.GameDataInfo.Logoin)
            {
                GameEntry.CloseUIForm(UIFormId.LoginPage);
            }
        });
        for (int k = 0; k < Btn.Count; k++)
        {
            // A copy for each pass: the lambdas would otherwise share k and all report its final
            // value, 6.
            int num = k;
            Btn[k].OnClick.AddListener(() => BtnInfo(num));
        }

        if (!Data.GameDataInfo.OffBool)
        {
            // Runs once per game run, because OpIll sets OffBool; later instances of the screen
            // skip it.
            Invoke(nameof(OpIll), OpIll, 0.05f);
        }

        InitHouse();
        // Comes last, when the stored floors and all listeners are in place.
        catapPlaygame.Begin();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The dot and both counters are set directly, since opening the screen does not itself
        // raise the change events that update them.
        HongdianInfo();
        ShowGold(Data.User.gold);
        ShowFish(Data.User.fish);
        TimeHorizon timer = Data.TimeHorizon;
        if (timer.CatAprTime() && timer.AsyCoin > 0)
        {
            GameEntry.OpenUIForm(UIFormId.OfflineEarnings);
        }

        bool dayGift = DailyGiftDue();
        PlayDayVideo.Node.SetActive(dayGift);
        // Ends the bobbing of an earlier visit, so that two endless tweens never move the same
        // button.
        _dayBob?.Kill();
        if (dayGift)
        {
            // A killed tween can leave the button partway up. Starting from zero keeps the swing
            // between 0 and 20.
            PlayDayVideo.Node.AnchoredPosition = Vector2.Zero;
            _dayBob = PlayDayVideo.Node.AnchorMoveTo(new Vector2(0, 20), 2f).SetLoops(-1, LoopType.Yoyo);
        }

        // PlayMiueMain is set when the player leaves for the main screen through button 2; while
        // it is set, no music is started here.
        if (!Apartment.PlayMiueMain)
        {
            SoundExtension.PlayMusic(GameEntry, 1);
        }

        Apartment.AddZoneTs();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The endless tween is stopped here, as a closed screen may be opened again and OnOpen
        // starts a fresh one.
        _dayBob?.Kill();
        base.OnClose(isShutdown, userData);
        Data.TimeHorizon.CatAprAddTime();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);

        // A floor for nothing is a developer shortcut: it obeys the same setting as the game
        // state's developer keys, off in a player's build.
        if (Data.GameDataInfo.DeveloperKeys && Engine.Input.WasKeyPressed(Key.G))
        {
            UpgraHouse();
        }
    }

    protected override void OnDestroy()
    {
        // Mirrors the four AddListener calls in OnInit. Because they last until destruction rather
        // than closing, a missing removal would leave events calling into destroyed nodes.
        EventCenter.RemoveListener(EventTypes.HongDianGongYu, HongdianInfo);
        EventCenter.RemoveListener(EventTypes.CatHouse, UpgraHouse);
        EventCenter.RemoveListener<int>(EventTypes.goldChange, ShowGold);
        EventCenter.RemoveListener<int>(EventTypes.fishChange, ShowFish);
        base.OnDestroy();
    }

    /// <summary>Navigation: 0 shop, 1 park, 2 main screen, 3 bag, 4 handbook, 5 settings.</summary>
    public void BtnInfo(int num)
    {
        PlayUISound(3);
        GameDataInfo game = Data.GameDataInfo;
        switch (num)
        {
            // The shop, the bag and the settings open while this screen stays open; the park, the
            // main screen and the handbook close it first.
            case 0:
                game.UMEndtInfo(5);
                GameEntry.OpenUIForm(UIFormId.ShopPage);
                break;
            case 1:
                game.UMEndtInfo(6);
                GameEntry.CloseUIForm(this);
                GameEntry.OpenUIForm(UIFormId.CatZonePage);
                break;
            case 2:
                game.UMEndtInfo(7);
                // The tutorial step is ended before the form that owns it closes.
                if (Apartment.PlayGameQuseTwo)
                {
                    catapPlaygame.TherrTwoEnd();
                }

                GameEntry.CloseUIForm(this);
                Apartment.PlayMiueMain = true;
                GameEntry.OpenUIForm(UIFormId.MainView);
                break;
            case 3:
                game.UMEndtInfo(9);
                GameEntry.OpenUIForm(UIFormId.KnapsackBag);
                break;
            case 4:
                game.UMEndtInfo(8);
                GameEntry.CloseUIForm(this);
                GameEntry.OpenUIForm(UIFormId.IllustratedHand);
                break;
            case 5:
                SetLayer.SetActive(true);
                break;
            default:
                Root.Log.Debug($"BtnInfo: no navigation button {num}");
                break;
        }
    }

    /// <summary>The first floor: free.</summary>
    public void BtnProAddInfo()
    {
        PlayUISound(3);
        // The tutorial is told of the press before UpgraHouse changes the floor count and starts
        // the building.
        catapPlaygame.AddHous();
        UpgraHouse();
        Apartment.AddZoneTs();
    }

    /// <summary>Adds one floor and builds it; a 25th floor is never built.</summary>
    public void UpgraHouse()
    {
        // The check precedes any change: with 24 floors stored, 24 > 23 returns before the count
        // is touched or input is blocked.
        if (Apartment.HouseNum > CatAparData.MaxFloors - 1)
        {
            return;
        }

        // The count is updated first, because HouseAdd reads HouseNum as the number of the floor
        // to build.
        Apartment.SetHouse(1);
        // True only for the first floor; from then on the plot's button stays disabled.
        if (!isonHous)
        {
            BtnProAdd.Interactable = false;
            isonHous = true;
        }

        HouseAdd();
        Apartment.AddZoneTs();
    }

    /// <summary>The construction sequence of the newest floor. Input is blocked from its start until
    /// the floor has settled, so a second purchase cannot start meanwhile.</summary>
    public void HouseAdd()
    {
        int n = Apartment.HouseNum;
        Block(true);
        PlayHouseY = CountHouse.AnchoredPosition.Y;
        // The first floor has no floor below it, so it uses the plot's sign set by Build; later
        // floors use the sign of the present top floor.
        if (n == 1)
        {
            HouseTranY = 0;
        }
        else
        {
            // HouseTop still belongs to the floor below at this point. Its sign is hidden, but
            // House3 is kept active so that the dust under it can be seen.
            HoutopMM = HouseTop!.FindChild("guangao")!;
            HoutopMM.SetActive(false);
            HouseTop.SetActive(true);
            // Adds one step to the last height: with four floors the value is 795, so the fifth
            // floor goes to 1060.
            HouseTranY += FloorStep;
        }

        PlayUISound(20);
        Vector2 at = n == 1 ? new Vector2(0, -100) : new Vector2(0, 100);
        // The effect is optional: if the pool returns nothing, the construction goes on without
        // dust.
        if (PooledEffects.GetInstance(Root).SpawnOne(PoolIds.HouseRepair, HoutopMM.Parent!, 0f, null) is { } dust)
        {
            dust.LocalScale = Vector2.One;
            dust.AnchoredPosition = at;
        }
        // The height and the floor number are captured as locals, so the delayed call does not
        // depend on fields that may change meanwhile.
        float y = HouseTranY;
        Invoke(nameof(HouseAdd), () => FinishFloor(n, y), 1.2f);
    }

    /// <summary>Rebuilds the whole stack from the stored state (a new instance of the screen).</summary>
    public void InitHouse()
    {
        int floors = Apartment.HouseNum;
        if (floors == 0)
        {
            // An empty plot needs only its button; HouseTop stays null until the first floor is
            // finished.
            BtnProAdd.Interactable = true;
            return;
        }

        // The list lives in the shared data and may still hold floors of an earlier screen.
        // Without clearing, Floor(n) would return those old objects.
        Apartment.CatHo.Clear();
        isonHous = true;
        BtnProAdd.Interactable = false;
        XinShouHouse.SetActive(false);
        for (int i = 1; i <= floors; i++)
        {
            houseHeB(i, floors);
        }

        ScrollTo(floors, false);
    }

    /// <summary>Floor <paramref name="i"/> of a stack of <paramref name="floors"/> at set-up.</summary>
    public void houseHeB(int i, int floors)
    {
        CatHouse house = FloorLayout.Build(new UiNode(HouserTran, Root.Style), i);
        // Overwritten by each floor, so after the loop in InitHouse it points to the top one.
        HouseTop = house.Node.FindChild("House3");
        // Roof and sign start hidden on every floor; the check at the end shows them again on the
        // top floor alone.
        HouseTop!.SetActive(false);
        Furnish(house.Node, i);
        Apartment.CatHo.Add(house);
        house.oninData(i, this);
        SignFor(house, i);
        // IllHouse and CatIllName are parallel lists: if IllHouse is [3, 1], floor 1 gives record
        // 1 and its cat is CatIllName[1]. A floor without a record hides its cat.
        int record = IndexOfFloor(i);
        if (record >= 0)
        {
            house.CatName(Apartment.CatIllName[record]);
            house.Node.FindChild("Add")!.SetActive(false);
        }
        else
        {
            house.PlayCat.Node.SetActive(false);
        }

        HouseTranY = FloorStep * (i - 1);
        house.Node.AnchoredPosition = new Vector2(0, HouseTranY);
        SizeStack(i);
        if (i == floors)
        {
            HouseTop.SetActive(true);
        }
    }

    /// <summary>The offline-earnings prompt of the first open of a run.</summary>
    public void OpIll()
    {
        // Set before the coin check, so a run that starts without offline coins also counts as
        // prompted.
        Data.GameDataInfo.OffBool = true;
        if (Data.TimeHorizon.AsyCoin > 0)
        {
            GameEntry.OpenUIForm(UIFormId.OfflineEarnings);
        }
    }

    /// <summary>The park button's red dot: a product waits in some zone or some upgrade is affordable.</summary>
    public void HongdianInfo() => HongDian.SetActive(Data.ZoneTimeData.OninHonDu());

    /// <summary>The daily gift: after a video, the button stops bobbing, hides and the gift opens.</summary>
    public void PlayDayVideoInfo()
    {
        PlayUISound(3);

        // A whole video watched for a gift that cannot be shown would pay nothing.
        if (!GameEntry.CanOpenUIForm(UIFormId.DailyGiftBag))
        {
            Root.Log.Debug("PlayDayVideoInfo: the daily gift cannot open; no video");
            return;
        }

        Data.GameDataInfo.VoidPlay(PlayDayVideo, () =>
        {
            // Pausing is enough here, as the tween is killed at the next open or close.
            _dayBob?.Pause();
            PlayDayVideo.Node.SetActive(false);
            Data.GameDataInfo.UMEndtInfo(150);
            GameEntry.OpenUIForm(UIFormId.DailyGiftBag);
        });
    }

    /// <summary>Places the bottom buttons and the daily-gift button by screen shape.</summary>
    public void IponxInfo()
    {
        // On a tall screen the whole group moves up by 79 units: the buttons from 69 to 148, the
        // gift from 220 to 299.
        bool tall = Data.GameDataInfo.IponXSP();
        float[] xs = [-251, -127, 0, 127, 251];
        for (int k = 0; k < 5; k++)
        {
            IponeXrect[k].AnchoredPosition = new Vector2(xs[k], tall ? 148 : 69);
        }

        IponeXrect[5].AnchoredPosition = tall ? new Vector2(78, 299) : new Vector2(78, 220);
        IponeXrect[5].AnchorMin = IponeXrect[5].AnchorMax = new Vector2(0f, 0f);
        PlayDayRctV = IponeXrect[5].AnchoredPosition;
    }

    /// <summary>The static texts in the current language.</summary>
    public void TextInfoLang()
    {
        GameDataInfo game = Data.GameDataInfo;
        // Stops at the shorter of the two lists, so a label without a row is left as it is.
        for (int k = 0; k < TexFangYi.Count && k < NavTexts.Length; k++)
        {
            game.LanguageSelect(NavTexts[k], TexFangYi[k]);
        }

    }

    /// <summary>A collected coin has reached the gold counter: its marker shows for a second.</summary>
    public void CoinArrived()
    {
        // A flying coin can land after this screen has been destroyed.
        if (!CoinTx.IsAlive)
        {
            return;
        }

        CoinTx.SetActive(true);
        CoinTx.LocalScale = new Vector2(0.6f, 0.6f);
        CoinTx.ScaleTo(1f, 1f).OnKill(() =>
        {
            // Checked again because the node may have died while the tween was running.
            if (CoinTx.IsAlive)
            {
                CoinTx.SetActive(false);
            }
        });
    }

    /// <summary>The floor of that number in this screen, or none.</summary>
    public CatHouse? Floor(int floor) =>
        floor >= 1 && floor <= Apartment.CatHo.Count ? Apartment.CatHo[floor - 1] : null;

    private void FinishFloor(int n, float y)
    {
        PlayUISound(13);
        CatHouse house = FloorLayout.Build(new UiNode(HouserTran, Root.Style), n);
        Node f = house.Node;
        // From here HouseTop is the new floor's, while HoutopMM still points to the old site,
        // which is hidden further down.
        HouseTop = f.FindChild("House3");
        Furnish(f, n);
        bool tutorialStepTwo = n == 1 && Apartment.PlayGameQuse;
        if (tutorialStepTwo)
        {
            // The button ignores direct touches during this step, while the tutorial gets its node
            // as a target.
            house.BtnHelpCat.GetComponent<UiImage>()!.RaycastTarget = false;
            AddHousTran = house.BtnHelpCat.Node;
        }
        else if (n == 2 && Apartment.PlayGameQuse)
        {
            AddHousTranTwo = house.BtnHelpCat.Node;
        }

        // Runs before the floor joins CatHo, so Floor(n) does not find it yet; houseHeB does these
        // two in the opposite order.
        house.oninData(n, this);
        Apartment.CatHo.Add(house);
        SignFor(house, n);
        Node sign = HouseTop!.FindChild("guangao")!;
        house.PlayCat.Node.SetActive(false);
        if (n == 1)
        {
            AddHousTranTwo = sign.FindChild("Pai");
        }

        // Hides the old top's roof and sign along with the dust, or the plot's site for floor 1.
        HoutopMM.Parent!.SetActive(false);
        if (n == 1)
        {
            XinShouHouse.SetActive(false);
        }

        // The sign waits far above the floor and drops to its resting place in the last step.
        sign.AnchoredPosition = new Vector2(FloorLayout.SignRest.X, 1000);
        f.AnchoredPosition = new Vector2(0, y);
        if (!tutorialStepTwo)
        {
            f.LocalScale = new Vector2(0.9f, 0.9f);
            f.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        }

        // The screen normally stands at scale 1 already, so this tween serves as a 0.1 s delay
        // before the sign falls for 0.2 s.
        Node.ScaleTo(1f, 0.1f).OnComplete(() => sign.AnchorMoveTo(FloorLayout.SignRest, 0.2f));
        // The content must have its new height before ScrollTo moves it to show the top.
        SizeStack(n);
        // Floors 1 and 2 jump into view and release input at once. From floor 3 on, the scroll
        // takes 1 s and releases input when it ends.
        if (n < 3)
        {
            ScrollTo(n, false);
            Block(false);
        }
        else
        {
            ScrollTo(n, true);
        }

        if (tutorialStepTwo)
        {
            // Lifted once the floor stands where it will stay.
            catapPlaygame.AddCat();
        }
    }

    private void Furnish(Node floor, int i)
    {
        Node anchor = floor.FindChild("FunHou")!;
        var fun = new UiNode(anchor, Root.Style);
        // Floors count from 1 and looks from 0, hence i - 1. Floor 9 gets rug 2 and furniture 1;
        // as 7 and 8 share no factor, a pair recurs only after 56 floors.
        UiNode rug = fun.Child("FunrBegin").At(0, -60).Size(230, 56).Image(ApartmentArt.Rug(i - 1));
        rug.Child("FunrtrueTpye").At(0, 74).Size(150, 150).Image(ApartmentArt.Furniture(i - 1));
    }

    private void SignFor(CatHouse house, int i)
    {
        Node sign = house.Node.FindChild("House3")!.FindChild("guangao")!;
        // The last floor has no successor to advertise, so its sign and text are hidden.
        if (i >= CatAparData.MaxFloors)
        {
            house.TStext.Node.SetActive(false);
            sign.SetActive(false);
            return;
        }

        TableDormLv? next = Data.TableDormLvMgr.getRow(i + 1);
        // Shows twice the next floor's CoinOutput: a row with 50 gives "100", and a missing row
        // gives "0".
        Data.GameDataInfo.LanguageSelectOne(89, (2 * (next?.CoinOutput ?? 0)).ToString(CultureInfo.InvariantCulture), house.TStext);
    }

    private int IndexOfFloor(int floor)
    {
        // Returns the first match, or -1 when no record names the floor; houseHeB relies on that
        // to tell the two cases apart.
        for (int k = 0; k < Apartment.IllHouse.Count; k++)
        {
            if (Apartment.IllHouse[k] == floor)
            {
                return k;
            }
        }

        return -1;
    }

    /// <summary>
    /// The height covers ground, floors and roof space: three floors give 96 + 795 + 350 = 1241.
    /// </summary>
    private void SizeStack(int floors) =>
        CountHouse.SizeDelta = new Vector2(640, GroundHeight + (FloorStep * floors) + RoofRoom);

    /// <summary>Scrolls so the top floor and its sign are in view (the ground while they fit).</summary>
    private void ScrollTo(int floors, bool animate)
    {
        float height = GroundHeight + (FloorStep * floors) + RoofRoom;
        // With a view 1000 high, three floors (1241) give y = -241, which aligns the top. One
        // floor (711) would give +289, so it is held at 0 and the ground stays in view.
        float y = Math.Min(0f, ViewHeight - height);
        if (!animate)
        {
            CountHouse.AnchoredPosition = new Vector2(0, y);
            return;
        }

        // Input is released on the tween's kill, so a scroll that is cut short does not leave the
        // screen blocked.
        CountHouse.AnchorMoveTo(new Vector2(0, y), 1f).OnKill(() => Block(false));
    }

    private void Block(bool on)
    {
        // Both flags change together and cover everything under Content, including the navigation
        // and the settings panel.
        CarAparCanv.BlocksRaycasts = !on;
        CarAparCanv.Interactable = !on;
    }

    /// <summary>The daily gift is due once its refresh stamp has passed, from chapter 2 on.</summary>
    private bool DailyGiftDue() => Data.ZoneTimeData.PlayDayGaSet();

    /// <summary>
    /// Serves both the goldChange event and the direct call in OnOpen.
    /// </summary>
    private void ShowGold(int gold) => _gold.Content = gold.ToString(CultureInfo.InvariantCulture);

    private void ShowFish(int fish) => _fish.Content = fish.ToString(CultureInfo.InvariantCulture);
}
