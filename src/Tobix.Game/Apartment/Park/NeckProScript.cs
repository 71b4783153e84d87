/*
 * Shows and drives one production line of a park zone from the stored slot with its number.
 * StarData binds the line to a zone, picks or restores the product, switches to the running look,
 * then lets CtimePro correct that look from the slot; later ZoneData events call CtimePro again.
 * Both buttons end in the same chain: animate under the busy flag, restart the slot, grant the
 * current product, draw the next one. zomeName and NeckId select the slot and the store keys, so
 * StarData has to come before the other calls that read them.
 */
using System.Collections;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;
using UiImage = Tobix.Platform.Ui.Image;

namespace Tobix.Game.Apartment.Park;

/// <summary>
/// One production line of a zone form, working on the slot of the same number: the product of the
/// running cycle with its countdown and a sinking veil, the product ready with its collect button,
/// or the locked look. Collecting grants the product and starts the next cycle; a video finishes
/// the running cycle at once, and on the fish pond and the windmill then cools down.
/// </summary>
public sealed class NeckProScript : GameBehaviour
{
    /// <summary>
    /// Lies outside the product indices 0 to 9, so it can mark "nothing drawn yet" both in
    /// PlayDataPro and in the store. InitImName answers this value by drawing a new product.
    /// </summary>
    public const int NoProduct = 100;
    /// <summary>
    /// Side of the square veil and of its mask in their own units, and also the distance the veil
    /// sinks. Moved down by this much, the veil lies wholly outside the mask.
    /// </summary>
    public const float MaskTravel = 250f;
    public const int WindmillVideoMinutes = 30;

    /// <summary>Dictionary rows of the care items' names by index (0..3 gels, 4..7 foods).</summary>
    public static readonly IReadOnlyList<int> CareTexts = [52, 53, 54, 55, 11, 14, 13, 12];

    /// <summary>Dictionary rows of the board props' names by index.</summary>
    public static readonly IReadOnlyList<int> PropTexts = [41, 42, 43, 44, 45, 46, 47, 48, 49, 51];

    /// <summary>
    /// Index into the zone's slots and part of the store keys; UnlockGa also chooses its level text
    /// by it.
    /// </summary>
    public int NeckId;
    public string zomeName = "";
    /// <summary>
    /// Fish pond cooldown in minutes. It sets the length of a new cooldown and also the longest
    /// stored one VoideInfo accepts, so lowering it makes that check drop running cooldowns that
    /// exceed the new limit.
    /// </summary>
    public int VideoMin = 10;
    /// <summary>
    /// Stamp of the moment the video button's cooldown ends, compared through TimeHorizon; 0 means
    /// no cooldown was loaded or set.
    /// </summary>
    public int videoTime;
    /// <summary>
    /// Index of the running cycle's product. Its meaning depends on the zone: care items in zones 0
    /// and 1, board props or skill charges elsewhere. On the fish pond it stays NoProduct, since
    /// the amount comes from the level table.
    /// </summary>
    public int PlayDataPro = NoProduct;
    public ZoneMesScripts zoneMes = null!;
    public int gods;

    public Node RunPanel = null!;
    public UiImage ProIm = null!;
    public Text ProImText = null!;
    public Text ProTimeText = null!;
    public Node ReadyPanel = null!;
    public UiImage ChenIm = null!;
    public Text chenName = null!;
    public Text ProNum = null!;
    public Button GatherBtn = null!;
    public Text GatherText = null!;
    public Button AdvertiBtn = null!;
    public CanvasGroup AdverCan = null!;
    public Text AdvText = null!;
    public Node UskGa = null!;
    public Text UlconLeve = null!;
    public Node MaskTimeUi = null!;

    private Routine? _cooldown;
    /// <summary>
    /// Set from the button press animation until the picture has faded. Meanwhile CtimePro skips
    /// its refresh, so a ZoneData event cannot change the look in mid-animation, and a second
    /// collect is refused.
    /// </summary>
    private bool _busy;
    /// <summary>
    /// Guards against a double subscription, because both Awake and StarData call Listen.
    /// </summary>
    private bool _listening;

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>
    /// Looked up again from zomeName on each read; the callers treat a negative result as "no known
    /// zone".
    /// </summary>
    private int Zone => ZoneNames.IndexOf(zomeName);

    /// <summary>True while the collect or video animation runs.</summary>
    public bool Busy => _busy;

    /// <summary>True while the cooldown routine runs.</summary>
    public bool CooldownRunning => _cooldown is { IsActive: true };

    /// <summary>Builds line <paramref name="id"/> of a zone form under <paramref name="row"/>.</summary>
    public static NeckProScript Build(UiNode row, int id, ZoneMesScripts form)
    {
        row.Child("Back").Stretch().Image("panel_sky").Sliced();
        UiNode run = row.Child("Run").Stretch();
        UiNode runPic = run.Child("Pic").Anchors(0f, 0.5f).At(95, 0).Size(140, 140);
        runPic.Child("Plate").Stretch().Image(ParkArt.Plate);
        runPic.Child("ProIm").Size(100, 100).Image(null).Out(out UiImage proIm);
        // The mask keeps the veil's 250-unit space and is scaled by 140 / 250 = 0.56 to cover the
        // 140-unit picture. CtimePro can therefore work in MaskTravel units whatever the picture's
        // size on screen.
        UiNode mask = runPic.Child("mask").Size(MaskTravel, MaskTravel).Scale(140f / MaskTravel).With(out RectMask _);
        mask.Child("MakTime").Size(MaskTravel, MaskTravel).Image(ParkArt.Veil).Out(out Node veil);
        run.Child("Caption").At(70, 45).Size(300, 40).Text("", 28).Out(out Text caption);
        run.Child("Time").At(70, 5).Size(300, 40).Text("00:00:00", 32).Out(out Text time);
        UiNode video = run.Child("AdvertiBtn").At(110, -52).Size(230, 66).Image("btn_pink").Sliced().Button().Out(out Button adv)
            .Group().With(out CanvasGroup advCan);
        video.Child("Icon").At(-82, 3).Size(44, 44).Image("apt_video");
        video.Child("Label").At(22, 3).Size(170, 44).Text("", 26, Color.White).Out(out Text advText);

        UiNode ready = row.Child("Ready").Stretch().Active(false);
        UiNode readyPic = ready.Child("Pic").Anchors(0f, 0.5f).At(95, 0).Size(140, 140);
        readyPic.Child("Plate").Stretch().Image(ParkArt.Plate);
        readyPic.Child("ChenIm").Size(100, 100).Image(null).Out(out UiImage chenIm);
        ready.Child("Name").At(70, 45).Size(300, 40).Text("", 28).Out(out Text name);
        ready.Child("Num").At(70, 5).Size(300, 40).Text("x1", 32).Out(out Text num);

        // Sits beside the Run and Ready panels rather than inside one, so hiding a panel does not
        // hide it. Each look has to switch this button itself.
        UiNode gather = row.Child("GatherBtn").At(110, -52).Size(230, 66).Image("btn_green").Sliced().Button().Out(out Button gatherBtn).Active(false);
        gather.Child("Label").Stretch(0, 6, 0, 0).Text("", 28, Color.White).Out(out Text gatherText);

        UiNode lockPanel = row.Child("UskGa").Stretch().Active(false);
        lockPanel.Child("Veil").Stretch().Image("panel_cream", new Color(0.85f, 0.85f, 0.85f, 1f)).Sliced();
        lockPanel.Child("Lock").At(-130, 0).Size(90, 90).Image(ParkArt.Lock);
        lockPanel.Child("Text").At(60, 0).Size(300, 50).Text("", 32).Out(out Text lockText);

        // The widget fields are filled only after the component has been added, so Awake must not
        // touch them; it does no more than subscribe.
        NeckProScript line = row.Node.AddComponent<NeckProScript>();
        line.NeckId = id;
        line.zoneMes = form;
        line.RunPanel = run.Node;
        line.ProIm = proIm;
        line.ProImText = caption;
        line.ProTimeText = time;
        line.ReadyPanel = ready.Node;
        line.ChenIm = chenIm;
        line.chenName = name;
        line.ProNum = num;
        line.GatherBtn = gatherBtn;
        line.GatherText = gatherText;
        line.AdvertiBtn = adv;
        line.AdverCan = advCan;
        line.AdvText = advText;
        line.UskGa = lockPanel.Node;
        line.UlconLeve = lockText;
        line.MaskTimeUi = veil;
        return line;
    }

    protected override void Awake() => Listen();

    protected override void Start()
    {
        GatherBtn.OnClick.AddListener(GatherBtnInfo);
        AdvertiBtn.OnClick.AddListener(AdvertiBtnInfo);
    }

    /// <summary>
    /// Hiding the line ends its routine; the next StarData starts a new one from the stored stamp.
    /// </summary>
    protected override void OnDisable() => StopCooldown();

    protected override void OnDestroy()
    {
        // Without this the event centre would go on calling CtimePro on a destroyed line.
        if (_listening)
        {
            EventCenter.RemoveListener(EventTypes.ZoneData, CtimePro);
        }

        base.OnDestroy();
    }

    /// <summary>Shows the line as open and running (or ready) for its zone.</summary>
    public void StarData(string zoneName, int level, int minutes)
    {
        // The order matters. The zone name must be set before InitImName builds its store key, and
        // RunningLook must hide the lock panel before CtimePro, which returns early while that
        // panel shows. StartCooldown comes last because it needs the videoTime that RunningLook
        // loads.
        Listen();
        Node.SetActive(true);
        zomeName = zoneName;
        InitImName();
        RunningLook();
        CtimePro();
        StartCooldown();
    }

    /// <summary>Shows the line as not opened yet: line 1 opens at level 3, line 2 at level 5.</summary>
    public void UnlockGa()
    {
        Node.SetActive(true);
        // A locked line hides its video button, so there is no countdown text left to update.
        StopCooldown();
        UlconLeve.Content = NeckId switch
        {
            1 => Data.GameDataInfo.LanguageSelectOne(116, "3"),
            2 => Data.GameDataInfo.LanguageSelectOne(116, "5"),
            _ => "",
        };
        GatherBtn.Node.SetActive(false);
        AdvertiBtn.Node.SetActive(false);
        RunPanel.SetActive(false);
        ReadyPanel.SetActive(false);
        // While this panel is active CtimePro does nothing, so clock events leave a locked line
        // alone until StarData opens it.
        UskGa.SetActive(true);
    }

    /// <summary>
    /// Refreshes the countdown, the veil and the look from the slot. A slot that never ran is
    /// shown locked, never ready; the veil stays inside its travel whatever the clock says.
    /// </summary>
    public void CtimePro()
    {
        int zone = Zone;
        ZoneTimeData slots = Data.ZoneTimeData;
        // Skips the refresh when the zone is unknown, the slots are not set up, the line is hidden
        // or locked, or an animation is running. The zone test must stand before the slot lookup,
        // which would otherwise get a negative index.
        if (zone < 0 || !slots.IsSetUp || !Node.ActiveInHierarchy || UskGa.ActiveSelf || _busy)
        {
            return;
        }

        ZomedataTime slot = slots.Slots(zone)[NeckId];
        if (!slot.Unlock)
        {
            UnlockGa();
            return;
        }

        TimeSpan span = slots.DataTime(zone, NeckId);
        int s = Data.TimeHorizon.ScocesSet(span);
        int m = slot.MinNum;
        // The veil starts at 0, covering the picture, and sinks to -250 as time runs out. With a
        // 10-minute cycle and 300 seconds left, 300 / 600 * 250 - 250 = -125, so half the picture
        // is uncovered. A length of 0 minutes would divide by zero and counts as finished.
        float y = m > 0 ? (s / (m * 60f) * MaskTravel) - MaskTravel : -MaskTravel;
        MaskTimeUi.AnchoredPosition = new Vector2(0, Math.Clamp(y, -MaskTravel, 0f));
        // The same test as in Ready, so the collect button appears under the condition that
        // GatherBtnInfo checks again. With ison set, the line keeps showing its countdown even at
        // zero.
        if (s <= 0 && !slot.ison)
        {
            chenGa();
            return;
        }

        ProTimeText.Content = ZoneTimeData.Countdown(span);
    }

    /// <summary>The ready look.</summary>
    public void chenGa()
    {
        // The fish pond shows the amount text from its level's table row; the other zones give one
        // piece per cycle.
        ProNum.Content = Zone == 3 ? Data.TableLandLvMgr.GetFishPond(ZoneLevel).Goods : "x1";
        AdvertiBtn.Node.SetActive(false);
        UskGa.SetActive(false);
        GatherBtn.Node.SetActive(true);
        RunPanel.SetActive(false);
        ReadyPanel.SetActive(true);
    }

    /// <summary>Collects the waiting product and starts the next cycle.</summary>
    public void GatherBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry, 3);
        int zone = Zone;
        // Checked against the slot and the clock rather than the visible button, so a press during
        // the animation or before the cycle has ended grants nothing.
        if (_busy || zone < 0 || !Ready(zone))
        {
            Root.Log.Debug($"GatherBtnInfo: line {NeckId} of '{zomeName}' has nothing to collect");
            return;
        }

        Lock(true);
        Pulse(() => TeAnimatorN(ChenIm, () =>
        {
            // Runs once the picture has faded. Busy is cleared first, so refreshes are accepted
            // again. RunningLook then swaps the panels, and TakePro grants the old product before
            // the next one is drawn. The fade leaves the picture at alpha 0, hence the reset at
            // the end.
            Lock(false);
            OnstarTime();
            RunningLook();
            TakePro();
            ShowNewCountdown();
            ChenIm.Alpha = 1f;
        }));
    }

    /// <summary>The video finishes the running cycle at once.</summary>
    public void AdvertiBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry, 3);
        Data.GameDataInfo.VoidPlay(AdvertiBtn, () =>
        {
            int zone = Zone;
            // Tested inside the callback because the state may have changed between the press and
            // the end of the video.
            if (_busy || zone < 0 || !Data.ZoneTimeData.Slots(zone)[NeckId].Unlock || !Node.IsAlive)
            {
                return;
            }

            Lock(true);
            Pulse(() => TeAnimatorN(ProIm, () =>
            {
                Lock(false);
                // The cooldown is stamped before the slot restarts. RunningLook is not called
                // here, unlike after a collect, so AddVideoTime has to lock the button and start
                // the countdown itself.
                AddVideoTime();
                OnstarTime();
                TakePro();
                ShowNewCountdown();
                ProIm.Alpha = 1f;
            }));
        });
    }

    /// <summary>The product of the running cycle, restored from the store or drawn and stored.</summary>
    public void InitImName()
    {
        int zone = Zone;
        if (zone == 3)
        {
            // The fish pond has a single product, so nothing is drawn or stored for it.
            PlayDataPro = NoProduct;
            Sprite? fish = Root.Style.Sprite(ParkArt.Fish);
            Show(fish, Data.GameDataInfo.LanguageSelect(184));
            return;
        }

        string key = ZoneTimeKeys.Pro(zomeName, NeckId);
        int stored = Data.Store.GetInt(key, NoProduct);
        // Rejects a value of another type or an index outside the zone's range, which would
        // otherwise reach the name and picture lists. In zone 0, for example, a stored 2 is
        // refused, since only 4 to 7 are valid there.
        if (StoredKind.NotAnInt(Data.Store, key) || (stored != NoProduct && !ValidProduct(zone, stored)))
        {
            Root.Log.Warning($"Stored '{key}' {stored} is no product of this zone; a new one is drawn.");
            stored = NoProduct;
        }

        if (stored == NoProduct)
        {
            stored = Draw(zone);
            // Stored at once, so reopening the form shows the same product instead of drawing
            // again.
            Data.Store.SetInt(key, stored);
        }

        PlayDataPro = stored;
        ShowProduct(zone, stored);
    }

    /// <summary>The product index a new cycle of the zone makes.</summary>
    public int Draw(int zone) => DrawFor(zone, Root.Random);

    /// <summary>The product index a new cycle of zone <paramref name="zone"/> makes, from <paramref name="random"/>.</summary>
    public static int DrawFor(int zone, IRandomSource random)
    {
        // The upper bound of Range is exclusive, so zone 0 yields 4 to 7 and zone 1 yields 0 to 3.
        // These ranges must match ValidProduct, or a freshly stored product would be rejected on
        // the next load.
        switch (zone)
        {
            case 0: return random.Range(4, 8);
            case 1: return random.Range(0, 4);
            case 2: return random.Range(0, 8);
            default:
                // 0..100 both included: a skill charge (8 or 9) for 36 or less.
                int r = random.Range(0, 101);
                // Of the 101 possible rolls, 64 (37 to 100) give a board prop and 37 (0 to 36) a
                // skill charge, so about 37 percent of cycles make a charge.
                return r > 36 ? random.Range(0, 8) : random.Range(8, 10);
        }
    }

    /// <summary>Grants the product of the cycle and draws the next.</summary>
    public void TakePro()
    {
        int zone = Zone;
        // Must run while PlayDataPro still holds the finished cycle's product, because InitImName
        // at the end overwrites it.
        switch (zone)
        {
            case 0:
            case 1:
                Data.PropertyData.AddApont(ProUserData.ApoteDataNum[PlayDataPro], 1);
                break;
            case 2:
                Data.PropertyData.AddPro(ProUserData.ProDataNum[PlayDataPro], 1);
                break;
            case 3:
                Data.User.addRes(UserKeys.fish, FishGoods());
                break;
            default:
                // Indices 8 and 9 are skill charges and are counted as user resources; 0 to 7 are
                // board props and go to the bag as in zone 2.
                if (PlayDataPro == 8)
                {
                    Data.User.addRes("skillHarmer", 1);
                }
                else if (PlayDataPro == 9)
                {
                    Data.User.addRes("skillA2", 1);
                }
                else
                {
                    Data.PropertyData.AddPro(ProUserData.ProDataNum[PlayDataPro], 1);
                }

                break;
        }

        if (zone != 3)
        {
            // Clearing the stored index is what makes InitImName draw; otherwise it would restore
            // the product just granted.
            Data.Store.SetInt(ZoneTimeKeys.Pro(zomeName, NeckId), NoProduct);
        }

        InitImName();
    }

    /// <summary>The video button's cooldown after a video: the fish pond's and the windmill's only.</summary>
    public void AddVideoTime()
    {
        int minutes = Zone switch
        {
            3 => VideoMin,
            4 => WindmillVideoMinutes,
            _ => 0,
        };
        if (minutes == 0)
        {
            return;
        }

        videoTime = Data.TimeHorizon.GetTimeStamp(Root.Clock.UtcNow.AddMinutes(minutes));
        LockVideo();
        Data.Store.SetInt(ZoneTimeKeys.VideoTime(zomeName, NeckId), videoTime);
        StartCooldown();
    }

    /// <summary>Loads the stored cooldown of the fish pond's and the windmill's video button.</summary>
    public void VoideInfo()
    {
        // Starts from a free button, so zones without a cooldown can return early and nothing from
        // an earlier zone remains.
        videoTime = 0;
        AdverCan.Interactable = true;
        AdverCan.BlocksRaycasts = true;
        AdverCan.Alpha = 1f;
        int zone = Zone;
        if (zone is not (3 or 4))
        {
            return;
        }

        string key = ZoneTimeKeys.VideoTime(zomeName, NeckId);
        int stored = Data.Store.GetInt(key);
        // The limit in seconds: 10 * 60 = 600 for the fish pond with the default VideoMin, 30 * 60
        // = 1800 for the windmill.
        int longest = (zone == 3 ? VideoMin : WindmillVideoMinutes) * 60;
        bool wrongKind = StoredKind.NotAnInt(Data.Store, key);
        if (wrongKind || Data.TimeHorizon.SecondsUntil(stored) > longest)
        {
            // A cooldown longer than any video sets cannot be real (an edited store or a clock set back).
            Root.Log.Warning($"Stored '{key}' is no cooldown stamp; the video is free.");
            stored = 0;
        }

        videoTime = stored;
        if (videoTime != 0)
        {
            LockVideo();
        }
    }

    /// <summary>The cooldown routine: the time left on the video button, then its normal text.</summary>
    public IEnumerator videoTimeIe()
    {
        while (true)
        {
            if (videoTime == 0)
            {
                Data.GameDataInfo.LanguageSelect(166, AdvText);
                yield break;
            }

            // Computed from the clock on each pass instead of counting down, so late ticks do not
            // add up to an error.
            int s = Data.TimeHorizon.SecondsUntil(videoTime);
            if (s <= 0)
            {
                AdverCan.Interactable = true;
                AdverCan.BlocksRaycasts = true;
                AdverCan.Alpha = 1f;
                Data.GameDataInfo.LanguageSelect(166, AdvText);
                yield return new WaitForSecondsRealtime(1f);
                yield break;
            }

            AdvText.Content = ZoneTimeData.Countdown(TimeSpan.FromSeconds(s));
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    private int ZoneLevel => Data.CatAparData.ZoneLevel(Zone);

    private bool Ready(int zone)
    {
        ZomedataTime slot = Data.ZoneTimeData.Slots(zone)[NeckId];
        return slot.Unlock && !slot.ison && Data.TimeHorizon.ScocesSet(Data.ZoneTimeData.DataTime(zone, NeckId)) <= 0;
    }

    private static bool ValidProduct(int zone, int index) => zone switch
    {
        0 => index is >= 4 and <= 7,
        1 => index is >= 0 and <= 3,
        2 => index is >= 0 and <= 7,
        _ => index is >= 0 and <= 9,
    };

    /// <summary>
    /// The table holds the amount as text; text that is not a whole number counts as 0 fish.
    /// </summary>
    private int FishGoods() =>
        int.TryParse(Data.TableLandLvMgr.GetFishPond(ZoneLevel).Goods, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int fish) ? fish : 0;

    private void ShowProduct(int zone, int index)
    {
        // Care items and props have separate lists, so the same index means different things: 4 is
        // text row 11 in zone 0 but row 45 in zone 2.
        bool care = zone is 0 or 1;
        Sprite? sprite = Root.Style.Sprite(care ? ParkArt.CareItem(index) : ParkArt.Prop(index));
        string name = Data.GameDataInfo.LanguageSelect(care ? CareTexts[index] : PropTexts[index]);
        Show(sprite, name);
    }

    private void Show(Sprite? sprite, string name)
    {
        // The running and the ready picture show the same product, so both are set together and
        // switching panels needs no further update.
        foreach (UiImage image in new[] { ProIm, ChenIm })
        {
            image.Sprite = sprite;
            image.Node.SizeDelta = new Vector2(100, 100);
        }

        chenName.Content = name;
    }

    private void RunningLook()
    {
        Data.GameDataInfo.LanguageSelect(84, ProImText);
        Data.GameDataInfo.LanguageSelect(106, GatherText);
        // Must come before the videoTime test below, which decides whether the button gets its
        // normal text; during a cooldown the text is left to videoTimeIe.
        VoideInfo();
        AdvertiBtn.Node.SetActive(true);
        GatherBtn.Node.SetActive(false);
        UskGa.SetActive(false);
        ReadyPanel.SetActive(false);
        RunPanel.SetActive(true);
        if (videoTime == 0)
        {
            Data.GameDataInfo.LanguageSelect(166, AdvText);
        }
    }

    /// <summary>Restarts the slot at the zone's level and refreshes the zone's bubble.</summary>
    private void OnstarTime()
    {
        // The bubble is hidden only if the zone page is open; otherwise the cast gives null and
        // that step is skipped.
        Data.ZoneTimeData.AddPro(zomeName, NeckId, ZoneLevel);
        (GameEntry.GetUIForm(UIFormId.CatZonePage) as CatZonePage)?.HideBubble(Zone);
        Data.CatAparData.AddZoneTs();
    }

    private void ShowNewCountdown()
    {
        ZomedataTime slot = Data.ZoneTimeData.Slots(Zone)[NeckId];
        // Reads the restarted slot directly, so the new time and the full veil appear without
        // waiting for the next ZoneData event.
        ProTimeText.Content = ZoneTimeData.Countdown(Data.TimeHorizon.GetDateTime(slot.TimeC) - Root.Clock.UtcNow);
        MaskTimeUi.AnchoredPosition = Vector2.Zero;
    }

    private void LockVideo()
    {
        AdverCan.Interactable = false;
        AdverCan.BlocksRaycasts = false;
        AdverCan.Alpha = 0.75f;
    }

    /// <summary>At most one cooldown routine runs, however often the tab is shown.</summary>
    private void StartCooldown()
    {
        StopCooldown();
        // A routine is started only on a visible line, matching OnDisable, which stops it when the
        // line is hidden.
        if (Node.ActiveInHierarchy)
        {
            _cooldown = StartRoutine(videoTimeIe());
        }
    }

    private void StopCooldown()
    {
        if (_cooldown is { } routine)
        {
            StopRoutine(routine);
        }

        _cooldown = null;
    }

    private void Lock(bool on)
    {
        // The form's exit button is blocked as well, so the player cannot close the form before
        // the product is granted. Each Lock(true) needs its Lock(false) in the animation's final
        // callback.
        _busy = on;
        zoneMes.ExitBtn.Interactable = !on;
        GatherBtn.Interactable = !on;
    }

    private void Pulse(Action then)
    {
        Node b = GatherBtn.Node;
        // Shrinks and restores the button in 0.2 seconds, then goes on. The video path uses it
        // too, so both paths share the same lead-in.
        b.ScaleTo(0.8f, 0.1f).OnComplete(() => b.ScaleTo(1f, 0.1f).OnComplete(then));
    }

    /// <summary>The "+amount" pops up while the picture rises and fades; then <paramref name="then"/>.</summary>
    private void TeAnimatorN(UiImage picture, Action then)
    {
        // The amount is taken before the slot restarts, using the same FishGoods value that
        // TakePro grants.
        gods = Zone == 3 ? FishGoods() : 1;
        Node pic = picture.Node;
        pic.AnchoredPosition = Vector2.Zero;
        Node plus = ObjectTool._instance(Root).AddObjectPo(PoolIds.PlusAmountText, zoneMes.CoinAddpro, Node, 2f);
        plus.AnchoredPosition = new Vector2(-40, 0);
        Text text = plus.GetComponent<Text>()!;
        text.Content = "+" + gods.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The fade below ends at alpha 0, so a label taken from the pool again has to be made
        // visible first.
        text.Alpha = 1f;
        plus.ScaleTo(1.5f, 0.2f).OnComplete(() => plus.ScaleTo(1f, 0.2f).OnComplete(() =>
        {
            pic.AnchorMoveTo(new Vector2(0, 60), 1f);
            text.FadeTo(0f, 1f);
            // Only this one-second fade calls the continuation; the move and the label's fade take
            // equally long and are not waited for. With the two 0.2-second scale steps before it,
            // the whole effect lasts about 1.4 seconds.
            picture.FadeTo(0f, 1f).OnComplete(() =>
            {
                pic.AnchoredPosition = Vector2.Zero;
                then();
            });
        }));
    }

    private void Listen()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        EventCenter.AddListener(EventTypes.ZoneData, CtimePro);
    }
}
