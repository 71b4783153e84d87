/*
 * Sells a locked park zone to the player. ZoneController.HoBtnInfo opens it with the list from
 * UnlockList, OnOpen copies that list into fields, and Refresh decides from them whether the
 * button can be used. UnlockBtnInfo then takes the gold, raises the level, redraws the zone and
 * starts its first line through the zone's controller, which is looked up on the open park page.
 * The fields must be set before Refresh or jiesaoText runs, since both find the zone by ZoneName.
 */
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;
using UiImage = Tobix.Platform.Ui.Image;

namespace Tobix.Game.Apartment.Park;

/// <summary>
/// The unlock form (129) of a locked zone: what the zone makes, the floors it needs and its price.
/// Unlocking takes the gold, opens the zone at level 1 and starts its first production line.
/// </summary>
public sealed class UnlocZoneScript : GuiForm
{
    public Text[] LangText = new Text[2];
    public Button ExitBtn = null!;
    public Button UnlockBtn = null!;
    public Text TsName = null!;
    public Text JieSao = null!;
    public Text CoinNum = null!;
    public CanvasGroup UnlockBCan = null!;
    public Text TxJieSao = null!;
    public int Goodscoin;
    public string ZoneName = "";
    /// <summary>
    /// The button's own background and the gold icon on it, greyed together by OnUnckImage.
    /// </summary>
    public UiImage[] BtnImUnlock = new UiImage[2];

    private int _floors;

    private DataRoot Data => DataRoot.GetInstance(Root);

    protected override void Build(UiNode root)
    {
        root.Child("Dim").Blocker(0.4f);
        UiNode box = root.Child("Box").Size(540, 660).Image("panel_cream").Sliced();
        box.Child("Title").At(0, 275).Size(440, 56).Text("", 38).Out(out LangText[0]);
        box.Child("Name").At(0, 200).Size(460, 50).Text("", 34).Out(out TsName);
        box.Child("Icon").At(0, 60).Size(150, 150).Image(ParkArt.RoadWork);
        box.Child("Describe").At(0, -50).Size(460, 44).Text("", 28).Out(out TxJieSao);
        box.Child("Floors").At(0, -100).Size(460, 40).Text("", 26).Out(out JieSao);
        UiNode unlock = ParkLook.Pill(box, "UnlockBtn", "btn_orange", 0, -180, 300, 96, out UnlockBtn, out Text unlockLabel)
            .Group().With(out UnlockBCan);
        BtnImUnlock[0] = UnlockBtn.Node.GetComponent<UiImage>()!;
        // The price and the gold icon take the place of the pill's standard label, so that label
        // is removed.
        unlockLabel.Node.Destroy();
        unlock.Child("Image").At(-70, 4).Size(54, 54).Image("icon_gold").Out(out BtnImUnlock[1]);
        unlock.Child("Price").At(40, 4).Size(160, 50).Text("", 34, ParkLook.Normal).Out(out CoinNum);
        ParkLook.Pill(box, "ExitBtn", "btn_green", 0, -280, 220, 72, out ExitBtn, out LangText[1], 28);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Data.GameDataInfo.LanguageSelect(182, LangText[0]);
        Data.GameDataInfo.LanguageSelect(1, LangText[1]);
        ExitBtn.OnClick.AddListener(ExitBtnInfo);
        UnlockBtn.OnClick.AddListener(UnlockBtnInfo);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The list holds the zone key, next level, floors needed and price, in that order.
        // SportsZone leaves out the last two when no level is left, and such a short list closes
        // the form here.
        if (userData is not List<string> { Count: >= 4 } list)
        {
            Root.Log.Debug("UnlockingZone: opened without its unlock list");
            GameEntry.CloseUIForm(this);
            return;
        }

        ZoneName = list[0];
        // Text that is no number becomes the largest int, so a bad entry makes the condition
        // practically impossible to meet instead of free.
        _floors = int.TryParse(list[2], out int f) ? f : int.MaxValue;
        Goodscoin = int.TryParse(list[3], out int g) ? g : int.MaxValue;
        Data.GameDataInfo.LanguageSelectOne(176, list[2], JieSao);
        CoinNum.Content = list[3];
        Refresh();
        jiesaoText();
    }

    /// <summary>The button takes touches only with the price and the floors met, and never for an open zone.</summary>
    public void Refresh()
    {
        // An unknown key gives a negative index, which must not reach ZoneLevel.
        int zone = ZoneNames.IndexOf(ZoneName);
        bool open = zone >= 0 && Data.CatAparData.ZoneLevel(zone) >= 1;
        UnlockBtn.Node.SetActive(!open);
        bool can = !open && Data.User.gold >= Goodscoin && Data.CatAparData.HouseNum >= _floors;
        UnlockBCan.Interactable = can;
        UnlockBCan.BlocksRaycasts = can;
        OnUnckImage(!can);
    }

    public void UnlockBtnInfo()
    {
        PlayUISound(3);
        int zone = ZoneNames.IndexOf(ZoneName);
        ZoneController? controller = Page?.Controller(zone);
        // Level and gold are read again at the tap, because they may have changed since the last
        // Refresh. A refusal refreshes the button and takes nothing.
        if (zone < 0 || Data.CatAparData.ZoneLevel(zone) >= 1 || Data.User.gold < Goodscoin || controller is null)
        {
            Root.Log.Debug($"UnlockBtnInfo: '{ZoneName}' cannot be unlocked now");
            Refresh();
            return;
        }

        Root.Log.Debug("能解锁");
        Data.GameDataInfo.UMEndtInfo(controller.UnlockAnalyticsId);
        Data.User.addRes("gold", -Goodscoin);
        // The level must rise before LvHouse, which reads the stored level and would otherwise
        // still show the road works.
        controller.AddLevel();
        controller.LvHouse();
        // FirstLine is 1 for a single-line zone and 0 for the others; the last argument is the
        // level just reached.
        Data.ZoneTimeData.AddPro(ZoneName, controller.FirstLine, 1);
        for (int z = 0; z < ZoneNames.Count; z++)
        {
            // Each zone gets its event, not just the one unlocked, and its bound controller
            // answers in ZoneInfo. The sum relies on the event values following the zone index, as
            // ZoneController.ZoneEvent does.
            EventCenter.send(EventTypes.PumpkinZone + z);
        }

        GameEntry.CloseUIForm(this);
    }

    public void ExitBtnInfo()
    {
        PlayUISound(3);
        GameEntry.CloseUIForm(this);
    }

    public void OnUnckImage(bool grey) => ParkLook.Looks(grey, BtnImUnlock, [CoinNum]);

    public void jiesaoText()
    {
        ZoneController? controller = Page?.Controller(ZoneNames.IndexOf(ZoneName));
        if (controller is null)
        {
            return;
        }

        Data.GameDataInfo.LanguageSelect(controller.UnlockText, TxJieSao);
        Data.GameDataInfo.LanguageSelect(controller.NameText, TsName);
    }

    /// <summary>
    /// Null when the park page is not found, so callers must handle a missing controller.
    /// </summary>
    private CatZonePage? Page => GameEntry.GetUIForm(UIFormId.CatZonePage) as CatZonePage;
}
