/*
 * Runs the park screen: Build makes the node tree and one controller per zone, OnInit hooks up
 * buttons, events and shared data, and OnOpen and OnClose resume and pause the cats. AddCat brings
 * in roaming cats, drawing free ones through rowIn; a cat that finishes its path calls
 * CatPathEnded, which drops it and calls AddCat again. catNumMax, CatIdMove, CatNameID, CatSkeRect
 * and _cats describe the same roaming cats and must change together. Zone bubbles go through
 * ShowBubble, which moves a zone's single bubble between anchors that OnInit must have recorded
 * first.
 */
using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;
using UiImage = Tobix.Platform.Ui.Image;

namespace Tobix.Game.Apartment.Park;

/// <summary>
/// The park (105): the five zones with their earnings bubbles, the counter of cats away on a
/// journey, the park information and the way back to the apartment, and the rescued cats roaming
/// its three waypoint paths. Closing the page freezes the cats where they are; opening it again
/// lets them walk on and tops the park up.
/// </summary>
public sealed class CatZonePage : GuiForm, IZoneHintView, ICareZone
{
    public List<Text> TxLang = [];
    public Node eff01 = null!;
    public Node Begin = null!;
    public Button ZoneInfoBtn = null!;
    public List<Node> CatSkeRect = [];
    public Node catFWT = null!;
    public Button ExitBtn = null!;
    /// <summary>
    /// Two-digit names, one higher than the ids in CatIdMove: the cat with id 0 is listed here as
    /// "01".
    /// </summary>
    public List<string> CatNameID = [];
    public List<int> CatIdMove = [];
    public Text LVteText = null!;
    public string CatName = "";
    /// <summary>
    /// Despite its name this is the number of cats roaming now, not a limit: AddCat raises it per
    /// cat built, CatPathEnded lowers it, and the limit comes from ParkRoom.
    /// </summary>
    public int catNumMax;
    /// <summary>
    /// Ids of the cats in a hurry: CatUlockMove.DoTweenCatAi gives them legs of half a second, and
    /// CatPathEnded takes the id out again.
    /// </summary>
    public List<int> FeiJI = [];
    public Node[] Shouyi = new Node[ZoneNames.Count];
    public ZoneController[] Zones = new ZoneController[ZoneNames.Count];

    /// <summary>
    /// The bubble of each zone, and below it the "ShouyiPre" node holding that zone's two anchors.
    /// Both stay null until OnInit, and HasBubble is false for a zone until then.
    /// </summary>
    private readonly Node?[] _shouYiTS = new Node?[ZoneNames.Count];
    private readonly Node?[] _shouYiPre = new Node?[ZoneNames.Count];
    private readonly List<CatUlockMove> _cats = [];
    private readonly Text[] _plates = new Text[ZoneNames.Count];
    private Text _gold = null!;

    public UiStyle Style => Root.Style;

    /// <summary>The roaming cats now on the page.</summary>
    public IReadOnlyList<CatUlockMove> Cats => _cats;

    private DataRoot Data => DataRoot.GetInstance(Root);

    private ParkJourneys Journeys => ParkJourneys.GetInstance(Root);

    /// <summary>The controller of a zone (0..4), or none.</summary>
    public ZoneController? Controller(int zone) => zone >= 0 && zone < Zones.Length ? Zones[zone] : null;

    /// <summary>
    /// Must run before OnInit, which reads the Zones, Shouyi and _plates entries filled here.
    /// </summary>
    protected override void Build(UiNode root)
    {
        root.Child("Bg").Stretch().Image(ParkArt.Backdrop);
        UiNode park = root.Child("Park").Stretch();
        for (int k = 0; k < ZoneNames.Count; k++)
        {
            BuildZone(park, k);
        }

        park.Child("Cats").Stretch().Out(out catFWT);

        UiNode top = root.Child("Begin").Stretch().Out(out Begin);
        UiNode bar = top.Child("Bar").Anchors(0.5f, 1f).At(0, -60).Size(620, 90);
        bar.Child("ExitBtn").At(-255, 0).Size(92, 92).Image(ParkArt.Back).Button().Out(out ExitBtn);
        bar.Child("GoldBack").At(-40, 0).Size(230, 60).Image("panel_cream").Sliced();
        bar.Child("GoldIcon").At(-135, 0).Size(66, 66).Image("icon_gold").Out(out eff01);
        bar.Child("Gold").At(-25, 0).Size(150, 44).Text("0", 30).Out(out _gold);
        bar.Child("ZoneInfoBtn").At(255, 0).Size(88, 88).Image(ParkArt.Info).Button().Out(out ZoneInfoBtn);
        UiNode journey = bar.Child("Journey").At(125, 0).Size(150, 64).Active(false);
        journey.Child("Back").Stretch().Image("panel_sky").Sliced();
        journey.Child("Icon").Anchors(0f, 0.5f).At(30, 0).Size(52, 52).Image(ParkArt.Journey);
        journey.Child("LVteText").At(22, 0).Size(100, 40).Text("", 22).Out(out LVteText);
        // The counter's wording changes with language and number, so it may shrink from 22 down to
        // 14 to stay inside its 100 by 40 box.
        LVteText.BestFit = true;
        LVteText.BestFitMinSize = 14;
        LVteText.BestFitMaxSize = 22;
        UiNode hintPlate = top.Child("Hint").Anchors(0.5f, 1f).At(0, -128).Size(360, 40).Image("panel_cream", new Color(1f, 1f, 1f, 0.85f)).Sliced();
        hintPlate.Child("Text").Stretch().Text("", 24).Out(out Text hint);
        TxLang.Add(hint);

        // The zone tutorial's hint: a dim layer, a hand at the farm's road works, and the holder the
        // unlock button is lifted into so it alone takes the touch.
        UiNode green = root.Child("PlayGreen").Stretch().Active(false).Out(out Node playGreen);
        green.Child("Dim").Blocker(0.45f);
        // The holder is a sibling of PlayGreen, not a child, and goes last under the root: a
        // button lifted into it is then not covered by the dim.
        UiNode holder = root.Child("PlayGreenTran").Stretch().Out(out Node playGreenTran);
        holder.Node.SetSiblingIndex(root.Node.ChildCount - 1);
        Vector2 farm = ParkLayout.Zones[0];
        green.Child("Hand").At(farm.X + 130, farm.Y - 70).Size(110, 110).Image(ApartmentArt.Hand);
        // The cast relies on BuildZone giving zone 0 a PumpkinZone; changing that mapping breaks
        // the page here.
        var pumpkin = (PumpkinZone)Zones[0];
        pumpkin.PlayGreen = playGreen;
        pumpkin.PlayGreenTran = playGreenTran;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        LangImage();
        for (int k = 0; k < ZoneNames.Count; k++)
        {
            // The parent has to be read before the first ShowBubble, which moves the bubble under
            // one of the anchors; read later, it would be "Top" or "RoadWork" and the anchor
            // lookups would fail.
            _shouYiPre[k] = Shouyi[k].Parent;
            _shouYiTS[k] = Shouyi[k];
            Shouyi[k].SetActive(false);
        }

        Data.CatAparData.ZoneHints = this;
        // Comes after the loop above, since ShowBubble ignores a zone whose bubble and anchor node
        // are not recorded yet.
        TishiGaTrue();
        // The bar and the hint plate both hang under Begin, so this one offset moves them
        // together.
        Begin.AnchoredPosition = Data.GameDataInfo.IponXSP() ? Vector2.Zero : new Vector2(0, -42);
        Journeys.CatZone = this;
        ExitBtn.OnClick.AddListener(ExitBtnInfo);
        ZoneInfoBtn.OnClick.AddListener(ZoneInfoBtnInfo);
        EventCenter.AddListener<int>(EventTypes.goldChange, ShowGold);
        EventCenter.AddListener(EventTypes.LangText, LangImage);
        foreach (ZoneController zone in Zones)
        {
            zone.Bind();
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        SoundExtension.PlayMusic(GameEntry, 3);
        // goldChange only reports later changes, so the counter needs its first value set by hand.
        ShowGold(Data.User.gold);
        foreach (ZoneController zone in Zones)
        {
            zone.LvHouse();
        }

        AddCat();
        foreach (CatUlockMove cat in _cats)
        {
            // Cats kept from an earlier opening were paused by OnClose and stand mid-leg; playing
            // their tweens lets them finish that leg.
            Engine.Tweens.Play(cat.Node);
        }

        Data.CatAparData.AddZoneTs();
    }

    protected override void OnReveal()
    {
        base.OnReveal();
        // AddCat does nothing while the page is unavailable or inactive, so places that came free
        // in that time are filled here.
        AddCat();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        foreach (CatUlockMove cat in _cats)
        {
            Engine.Tweens.Pause(cat.Node);
        }

        base.OnClose(isShutdown, userData);
    }

    protected override void OnDestroy()
    {
        // The shared data may already point to another page, so each reference is cleared only if
        // it is still this one.
        if (ReferenceEquals(Data.CatAparData.ZoneHints, this))
        {
            Data.CatAparData.ZoneHints = null;
        }

        if (ReferenceEquals(Journeys.CatZone, this))
        {
            Journeys.CatZone = null;
        }

        EventCenter.RemoveListener<int>(EventTypes.goldChange, ShowGold);
        EventCenter.RemoveListener(EventTypes.LangText, LangImage);
        Array.Clear(_shouYiPre);
        Array.Clear(_shouYiTS);
        base.OnDestroy();
    }

    /// <summary>Fills the park with roaming cats up to its room; nothing while the page is hidden.</summary>
    public void AddCat()
    {
        if (!Available || !Node.ActiveInHierarchy)
        {
            return;
        }

        // Refreshed before the room check, so the journey counter is right even when no cat can be
        // added.
        LvxText();
        CatAparData apartment = Data.CatAparData;
        ParkRoom room = ParkRoom.For(apartment.CatZoneLeve, Data.User.maxCatId, apartment.TeavelNum.Count, CatIdMove.Count);
        if (room.Room < 1)
        {
            return;
        }

        // Room limits the cats roaming at once, while Draws only limits the candidates. With Room
        // 5, three cats roaming and four drawn, two are built and the loop then stops.
        foreach (int index in rowIn(room.Draws, Math.Min(Data.User.maxCatId, CatAparData.CatCount)))
        {
            if (catNumMax >= room.Room)
            {
                break;
            }

            string name = (index + 1).ToString("00", CultureInfo.InvariantCulture);
            CatName = name;
            CatUlockMove cat = CatUlockMove.Build(catFWT, this, name);
            catNumMax++;
            // Bubble 3 offers journey rewards and takes precedence; otherwise one of the needs 0
            // to 2 is drawn, the upper bound being exclusive.
            cat.GaRandowSet(Journeys.Rewards(name) ? 3 : Root.Random.Range(0, 3), name);
            // Must be set before CatMoveAi, whose first leg already looks up catID in FeiJI to
            // choose its speed.
            cat.catID = index;
            CatIdMove.Add(index);
            CatNameID.Add(name);
            CatSkeRect.Add(cat.Node);
            _cats.Add(cat);
            cat.CatMoveAi();
        }
    }

    /// <summary>Up to <paramref name="count"/> of the rescued cats 0..max−1 that neither roam nor
    /// travel, drawn at random without repetition, in draw order.</summary>
    public List<int> rowIn(int count, int max)
    {
        // With max 5, cat 1 roaming and cat 3 travelling, 0, 2 and 4 are left. Asking for two may
        // give 2 then 0; asking for five gives the three there are.
        var left = new List<int>();
        for (int i = 0; i < max; i++)
        {
            if (!CatIdMove.Contains(i) && !Data.CatAparData.TeavelNum.Contains(i))
            {
                left.Add(i);
            }
        }

        var drawn = new List<int>();
        while (drawn.Count < count && left.Count > 0)
        {
            int k = Root.Random.Range(0, left.Count);
            drawn.Add(left[k]);
            // Taking the drawn cat out of the pool is what prevents repeats and ends the loop when
            // the pool runs dry.
            left.RemoveAt(k);
        }

        return drawn;
    }

    /// <summary>A cat reached the end of its path: it leaves, and the park fills up again.</summary>
    public void CatPathEnded(CatUlockMove cat)
    {
        // Lowered without checking the lists, so this method must run just once per cat.
        catNumMax--;
        int at = _cats.IndexOf(cat);
        if (at >= 0)
        {
            _cats.RemoveAt(at);
        }

        CatIdMove.Remove(cat.catID);
        CatSkeRect.Remove(cat.Node);
        CatNameID.Remove(cat.CatName);
        // Otherwise the cat would still hurry the next time it is drawn.
        FeiJI.Remove(cat.catID);
        // The cat's tweens target its node, so they are ended before the node goes.
        cat.Node.KillTweens();
        cat.Node.Destroy();
        // Has to come last: the count and id lists must already show the free place, and this same
        // cat may be drawn again unless it is travelling.
        AddCat();
    }

    IList<int> ICareZone.FeiJI => FeiJI;

    /// <summary>The counter of cats away on a journey; hidden while none is.</summary>
    public void LvxText()
    {
        int n = Journeys.Underway;
        // The parent is the whole "Journey" plate, so its background and icon hide with the text.
        LVteText.Node.Parent!.SetActive(n > 0);
        if (n > 0)
        {
            Data.GameDataInfo.LanguageSelectTwo(158, n, LVteText);
        }
    }

    /// <summary>Shows the product bubble of every zone with a finished, unlocked line.</summary>
    public void TishiGaTrue()
    {
        ZoneTimeData slots = Data.ZoneTimeData;
        if (!slots.IsSetUp)
        {
            return;
        }

        for (int zone = 0; zone < ZoneNames.Count; zone++)
        {
            for (int line = 0; line < ZoneTimeData.SlotsPerZone; line++)
            {
                // A line is finished when its remaining time is zero or less. The event goes out
                // per finished line, so a zone with two of them shows its one bubble but sends
                // twice.
                if (slots.Slots(zone)[line].Unlock && Data.TimeHorizon.ScocesSet(slots.DataTime(zone, line)) <= 0)
                {
                    ShowProductBubble(zone);
                    EventCenter.send(EventTypes.HongDianGongYu);
                }
            }
        }
    }

    public void LangImage()
    {
        // Each text in this list gets the same entry, 78, so a text with other wording does not
        // belong in it.
        foreach (Text text in TxLang)
        {
            Data.GameDataInfo.LanguageSelect(78, text);
        }

        for (int k = 0; k < ZoneNames.Count; k++)
        {
            Data.GameDataInfo.LanguageSelect(Zones[k].NameText, _plates[k]);
        }
    }

    public void ZoneInfoBtnInfo()
    {
        PlayUISound(3);
        GameEntry.OpenUIForm(UIFormId.ParkInformation);
    }

    public void ExitBtnInfo()
    {
        PlayUISound(3);
        GameEntry.CloseUIForm(this);
        GameDataInfo game = Data.GameDataInfo;
        // The feeding dialog is a form of its own and does not close with the park, so it is
        // closed here and its flag reset before the apartment opens.
        if (game.FeedBoolUI)
        {
            GameEntry.CloseUIForm(UIFormId.FeedingDa);
            game.FeedBoolUI = false;
        }

        GameEntry.OpenUIForm(UIFormId.CatApartmentMain);
    }

    // ------------------------------------------------------------------ zone bubbles

    public bool HasBubble(int zone) => zone >= 0 && zone < ZoneNames.Count && _shouYiTS[zone] is { IsAlive: true } && _shouYiPre[zone] is { IsAlive: true };

    /// <summary>
    /// Child 0 is "Top" because BuildZone creates it first; keep that order. "RoadWork" here is the
    /// small anchor under "ShouyiPre", not the zone's own node of the same name.
    /// </summary>
    public void ShowUpgradeBubble(int zone, bool locked) =>
        ShowBubble(zone, ParkArt.BubbleUpgrade, locked ? _shouYiPre[zone]?.FindChild("RoadWork") : _shouYiPre[zone]?.GetChild(0));

    public void ShowProductBubble(int zone) => ShowBubble(zone, ParkArt.BubbleProduct, _shouYiPre[zone]?.GetChild(0));

    public void HideBubble(int zone)
    {
        if (HasBubble(zone))
        {
            _shouYiTS[zone]!.SetActive(false);
        }
    }

    /// <summary>The bubble's picture now (for tests and the tree dump), or none while hidden.</summary>
    public string? BubblePicture(int zone) =>
        HasBubble(zone) && _shouYiTS[zone]!.ActiveSelf ? _shouYiTS[zone]!.GetChild(0).Name : null;

    /// <summary>Where the bubble stands now: "Top" over the buildings, "RoadWork" at the road works.</summary>
    public string? BubblePlace(int zone) => HasBubble(zone) ? _shouYiTS[zone]!.Parent?.Name : null;

    /// <summary>
    /// A zone has one bubble, so the latest call wins: a product bubble replaces an upgrade bubble
    /// and the reverse.
    /// </summary>
    private void ShowBubble(int zone, string sprite, Node? under)
    {
        if (!HasBubble(zone) || under is null)
        {
            return;
        }

        Node bubble = _shouYiTS[zone]!;
        Node pic = bubble.GetChild(0);
        pic.GetComponent<UiImage>()!.Sprite = Root.Style.Sprite(sprite);
        // BubblePicture reads the node's name to tell which picture is shown, so name and sprite
        // must change together.
        pic.Name = sprite;
        bubble.SetParent(under, false);
        bubble.AnchoredPosition = Vector2.Zero;
        bubble.SetActive(true);
    }

    private void ShowGold(int gold) => _gold.Content = gold.ToString(CultureInfo.InvariantCulture);

    private void BuildZone(UiNode park, int k)
    {
        Vector2 at = ParkLayout.Zones[k];
        UiNode area = park.Child("Zone" + k.ToString(CultureInfo.InvariantCulture)).At(at.X, at.Y).Size(ParkLayout.ZoneSize.X, ParkLayout.ZoneSize.Y);
        ZoneController zone = k switch
        {
            0 => area.Node.AddComponent<PumpkinZone>(),
            1 => area.Node.AddComponent<SunflowerZone>(),
            2 => area.Node.AddComponent<SportsZone>(),
            3 => area.Node.AddComponent<FishPondZone>(),
            _ => area.Node.AddComponent<WindmillZone>(),
        };
        Zones[k] = zone;
        // A fully transparent picture stretches the zone's button over its whole area without
        // showing.
        area.Child("PuLeBtn").Stretch().Image(null, new Color(1f, 1f, 1f, 0f)).Button().Out(out zone.PuLeBtn);
        if (k is 0 or 1 or 3)
        {
            area.Child("House").At(0, k == 3 ? -5 : 10).Size(k == 3 ? 230 : 170, k == 3 ? 150 : 150).Image(ParkArt.House(k)).Out(out Node house);
            zone.House = house;
        }

        for (int level = 1; level <= ZoneNames.MaxLevel; level++)
        {
            string n = level.ToString(CultureInfo.InvariantCulture);
            if (k is 0 or 1)
            {
                Vector2 p = ParkLayout.Patches[level - 1];
                zone.Nangua.Add(area.Child("Patch" + n).At(p.X, p.Y).Size(96, 64).Image(ParkArt.Patch(k)).Node);
            }
        }

        for (int level = 1; level <= ZoneNames.MaxLevel; level++)
        {
            string n = level.ToString(CultureInfo.InvariantCulture);
            Vector2 p = ParkLayout.Models[k][level - 1];
            // The windmill grows from the same foot at every level, so its sails stay below the top bar.
            float size = k == 4 ? 120 + (level * 12) : 84;
            // Half the height minus 95 keeps the bottom edge at -95: level 1 is 132 wide and 165
            // high with its centre at -12.5, level 2 is 144 by 180 with its centre at -5.
            float y = k == 4 ? (size * 1.25f / 2f) - 95f : p.Y;
            UiNode model = area.Child("Level" + n).At(p.X, y).Size(size, k == 4 ? size * 1.25f : size).Image(ParkArt.Level(k, level));
            zone.LevelModels.Add(model.Node);
        }

        // The road works' picture is the unlock button itself, so the zone tutorial lifts it whole above its dim.
        UiNode road = area.Child("RoadWork").Size(250, 170).Out(out zone.RoadWork);
        road.Child("HoBtn").Stretch().Image(ParkArt.RoadWork).Button().Out(out zone.HoBtn);
        UiNode plate = area.Child("Plate").Anchors(0.5f, 0f).At(0, -6).Size(190, 44).Image("panel_cream").Sliced();
        plate.Child("Name").Stretch().Text("", 22).Out(out Text name);
        UiNode anchor = area.Child("ShouyiPre").Stretch();
        anchor.Child("Top").At(k == 4 ? 90 : 0, k == 4 ? 60 : 105).Size(10, 10);
        anchor.Child("RoadWork").At(60, 70).Size(10, 10);
        // Built directly under "ShouyiPre", since OnInit takes the bubble's parent as the node
        // holding the anchors.
        UiNode bubble = anchor.Child("Shouyi").Size(96, 96).Out(out Shouyi[k]);
        bubble.Child(ParkArt.BubbleProduct).Size(96, 96).Image(ParkArt.BubbleProduct);
        // The plate is still empty; LangImage writes the zone's name into it, at OnInit and on
        // each language change.
        _plates[k] = name;
    }
}
