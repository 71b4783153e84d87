/*
 * Runs the upgrade and production tabs of one open park zone. OnOpen receives the zone's
 * ZoneController, has it build its text list, and UpdaUINew turns that list into labels, price,
 * floor condition and number of open lines. The tab buttons switch between the two panels, and the
 * production tab refreshes its NeckProScript lines each time it is chosen. LevelBtnInfo pays for a
 * level, stores it, and runs the same list path again so that the fields describe the following
 * level before the next tap.
 */
using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;
using UiImage = Tobix.Platform.Ui.Image;

namespace Tobix.Game.Apartment.Park;

/// <summary>
/// A zone's message form (124..128): its level, what the next level brings and costs with the
/// upgrade button on the first tab, and its production lines on the second. It opens on the
/// upgrade tab exactly when an upgrade is possible.
/// </summary>
public sealed class ZoneMesScripts : GuiForm
{
    /// <summary>
    /// Value of numProAi while no upgrade is possible; UpdaUINew replaces it with 1 when gold and
    /// floors suffice.
    /// </summary>
    public const int NoUpgrade = 100;

    public Text[] LangText = new Text[4];
    public Node CoinAddpro = null!;
    public int numProAi = NoUpgrade;
    public int ZoneID;
    /// <summary>
    /// The upgrade panel at 0 and the production panel at 1. They fill the same area, so Show keeps
    /// just one active.
    /// </summary>
    public Node[] UiGaSet = new Node[2];
    public Button AddBtn = null!;
    public Button ChancBtn = null!;
    public Button ExitBtn = null!;
    public Text UIName = null!;
    public Text LeveNum = null!;
    public Text NextLeveNum = null!;
    public Text AddText = null!;
    public Text OfficText = null!;
    public Text CoinText = null!;
    /// <summary>
    /// Price of the next level as last read by UpdaUINew. At the highest level it is not updated,
    /// so check the level before using it.
    /// </summary>
    public int CoinHelp;
    public Text textLeveHouse = null!;
    public Button LevelBtn = null!;
    public CanvasGroup LevelBtnCan = null!;
    public string ZoneName = "";
    /// <summary>
    /// Floors the next level needs, updated together with CoinHelp.
    /// </summary>
    public int ZoneUnlock;
    public int UnlockNeck;
    public NeckProScript[] NeckP = new NeckProScript[3];
    public int zoneLeve;
    public int timeZome;
    public ZoneController? UserD;
    public UiImage[] BtnImUnlock = new UiImage[2];
    /// <summary>
    /// Set to swallow the next tab sound, because OnOpen picks a tab by calling the same handlers
    /// as a tap.
    /// </summary>
    public bool soudIson;

    /// <summary>
    /// The zone index given here must match the ZoneIndex of the controller passed to OnOpen, or
    /// the form closes itself.
    /// </summary>
    public ZoneMesScripts(int zoneId) => ZoneID = zoneId;

    private DataRoot Data => DataRoot.GetInstance(Root);

    private bool FishPond => ZoneID == 3;

    protected override void Build(UiNode root)
    {
        root.Child("Dim").Blocker(0.4f);
        UiNode box = root.Child("Box").At(0, -10).Size(600, 860).Image("panel_cream").Sliced();
        box.Child("Name").At(0, 385).Size(420, 56).Text("", 38).Out(out UIName);
        box.Child("ExitBtn").Anchors(1f, 1f).At(-34, -34).Size(76, 76).Image("btn_close").Button().Out(out ExitBtn);
        Tab(box, "AddBtn", -135, out AddBtn, out LangText[0]);
        Tab(box, "ChancBtn", 135, out ChancBtn, out LangText[1]);

        UiNode up = box.Child("Upgrade").Stretch(30, 40, 30, 180).Out(out UiGaSet[0]);
        up.Child("Back").Stretch().Image("panel_mint").Sliced();
        up.Child("Level").Anchors(0.5f, 1f).At(-120, -60).Size(220, 60).Text("", 40).Out(out LeveNum);
        up.Child("Arrow").Anchors(0.5f, 1f).At(0, -60).Size(60, 60).Image(ParkArt.BubbleUpgrade);
        up.Child("NextLevel").Anchors(0.5f, 1f).At(130, -60).Size(240, 60).Text("", 36).Out(out NextLeveNum);
        up.Child("AddText").Anchors(0.5f, 1f).At(0, -150).Size(480, 46).Text("", 30).Out(out AddText);
        up.Child("OfficText").Anchors(0.5f, 1f).At(0, -210).Size(480, 46).Text("", 30).Out(out OfficText);
        up.Child("Floors").Anchors(0.5f, 1f).At(0, -270).Size(480, 46).Text("", 30).Out(out textLeveHouse);
        UiNode level = up.Child("LevelBtn").Anchors(0.5f, 0f).At(0, 110).Size(320, 110).Image("btn_orange").Sliced().Button()
            .Out(out LevelBtn).Group().With(out LevelBtnCan);
        BtnImUnlock[0] = LevelBtn.Node.GetComponent<UiImage>()!;
        level.Child("Label").At(0, 22).Size(280, 44).Text("", 30, Color.White).Out(out LangText[2]);
        level.Child("Image").At(-60, -18).Size(46, 46).Image("icon_gold").Out(out BtnImUnlock[1]);
        level.Child("Price").At(36, -18).Size(170, 44).Text("", 32, ParkLook.Normal).Out(out CoinText);

        UiNode pro = box.Child("Produce").Stretch(30, 40, 30, 180).Out(out UiGaSet[1]);
        for (int i = 0; i < 3; i++)
        {
            // The lines sit at -105, -310 and -515 from the top; a height of 190 in steps of 205
            // leaves a gap of 15.
            NeckP[i] = NeckProScript.Build(pro.Child("Line" + i.ToString(CultureInfo.InvariantCulture))
                .Anchors(0.5f, 1f).At(0, -105 - (i * 205)).Size(520, 190), i, this);
        }

        box.Child("Back").Anchors(0.5f, 0f).At(0, 0).Size(10, 10).Text("", 2).Out(out LangText[3]).Active(false);
        box.Child("CoinAddpro").Size(160, 50).Text("+1", 40, new Color(1f, 0.78f, 0.24f, 1f)).Active(false).Out(out CoinAddpro);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GameDataInfo game = Data.GameDataInfo;
        game.LanguageSelect(113, LangText[0]);
        game.LanguageSelect(114, LangText[1]);
        game.LanguageSelect(113, LangText[2]);
        game.LanguageSelect(1, LangText[3]);
        AddBtn.OnClick.AddListener(AddBtnInfo);
        ChancBtn.OnClick.AddListener(ChancBtnInfo);
        ExitBtn.OnClick.AddListener(ExitBtnInfo);
        LevelBtn.OnClick.AddListener(LevelBtnInfo);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not ZoneController controller || controller.ZoneIndex != ZoneID)
        {
            // The lists come only from the zone's own controller; without it there is nothing to show.
            Root.Log.Debug(Node.Name + ": opened without its zone");
            GameEntry.CloseUIForm(this);
            return;
        }

        UserD = controller;
        // UpdaUINew only ever sets this to 1, so it must be reset before the list is read;
        // otherwise an earlier opening would decide the tab.
        numProAi = NoUpgrade;
        PuseScript(controller, UpdaUINew);
        // Must come just before the tab is chosen: the first TabSound call uses it up, and later
        // taps sound as usual.
        soudIson = true;
        if (numProAi == NoUpgrade)
        {
            ChancBtnInfo();
        }
        else
        {
            AddBtnInfo();
        }
    }

    /// <summary>Hands the controller's message list to <paramref name="callback"/>.</summary>
    public void PuseScript(ZoneController controller, Action<List<string>> callback)
    {
        // Pures has to run first, since strNa also carries the unlock list and may hold an older
        // level.
        controller.Pures();
        callback(controller.strNa);
    }

    public void UpdaUINew(List<string> list)
    {
        GameDataInfo game = Data.GameDataInfo;
        ZoneName = list[0];
        zoneLeve = int.Parse(list[1], CultureInfo.InvariantCulture);
        timeZome = int.Parse(list[2], CultureInfo.InvariantCulture);
        LeveNum.Content = game.LanguageSelect(73) + list[1];
        // At the highest level Pures delivers just the key, level and time, so entries 3 to 8 must
        // not be read in this branch.
        if (zoneLeve + 1 > ZoneNames.MaxLevel)
        {
            UnlockNeck = FishPond ? 1 : 3;
            NextLeveNum.Content = "";
            AddText.Content = "";
            textLeveHouse.Content = "";
            game.LanguageSelect(183, OfficText);
            CoinText.Content = "Max";
            LevelBtnCan.Alpha = 0.75f;
            LevelBtnCan.Interactable = false;
            LevelBtnCan.BlocksRaycasts = false;
        }
        else
        {
            NextLeveNum.Content = game.LanguageSelect(74) + (zoneLeve + 1).ToString(CultureInfo.InvariantCulture);
            // Entries 3 to 8 are the floors needed, the amount text, the time text, the floors
            // text, the price and the number of open lines. Their order must match the Add calls
            // in ZoneController.Pures.
            ZoneUnlock = int.Parse(list[3], CultureInfo.InvariantCulture);
            AddText.Content = list[4];
            OfficText.Content = list[5];
            textLeveHouse.Content = list[6];
            CoinText.Content = list[7];
            CoinHelp = int.Parse(list[7], CultureInfo.InvariantCulture);
            UnlockNeck = int.Parse(list[8], CultureInfo.InvariantCulture);
            // Both conditions must hold, and equality is enough: with a price of 500, exactly 500
            // gold allows the upgrade if the floors are there too.
            bool can = Data.User.gold >= CoinHelp && Data.CatAparData.HouseNum >= ZoneUnlock;
            if (can)
            {
                numProAi = 1;
            }

            LevelBtnCan.Alpha = 1f;
            LevelBtnCan.Interactable = can;
            LevelBtnCan.BlocksRaycasts = can;
            OnUnckImage(!can);
        }

        jiesaoText();
    }

    public void AddBtnInfo()
    {
        TabSound();
        Show(0);
    }

    public void ChancBtnInfo()
    {
        TabSound();
        Show(1);
        NeckPro();
    }

    /// <summary>Fills the production tab: open lines run, the others show their opening level.</summary>
    public void NeckPro()
    {
        if (FishPond)
        {
            NeckP[0].Node.SetActive(false);
            NeckP[2].Node.SetActive(false);
            NeckP[1].StarData(ZoneName, zoneLeve, timeZome);
            return;
        }

        for (int i = 0; i < 3; i++)
        {
            if (i < UnlockNeck)
            {
                NeckP[i].StarData(ZoneName, zoneLeve, timeZome);
            }
            else
            {
                NeckP[i].UnlockGa();
            }
        }
    }

    public void LevelBtnInfo()
    {
        PlayUISound(3);
        ZoneController? controller = UserD;
        // The level is read live from the controller, while price and floors come from the last
        // UpdaUINew. The level test also keeps a leftover price from being charged at the highest
        // level.
        if (controller is null || controller.Level >= ZoneNames.MaxLevel || Data.User.gold < CoinHelp || Data.CatAparData.HouseNum < ZoneUnlock)
        {
            Root.Log.Debug($"LevelBtnInfo: '{ZoneName}' cannot be upgraded now");
            return;
        }

        Data.GameDataInfo.UMEndtInfo(controller.UpgradeAnalyticsId);
        // The gold goes first, because the refresh below overwrites CoinHelp with the following
        // level's price and compares it with what is left.
        Data.User.addRes("gold", -CoinHelp);
        controller.AddLevel();
        UnlockNumC(controller.Level);
        controller.LvHouse();
        // The list is rebuilt for the new level, and the events go out only after the form's own
        // fields are up to date. Each bound zone controller answers its event in ZoneInfo.
        PuseScript(controller, list =>
        {
            UpdaUINew(list);
            for (int z = 0; z < ZoneNames.Count; z++)
            {
                EventCenter.send(EventTypes.PumpkinZone + z);
            }
        });
    }

    /// <summary>Levels 3 and 5 open the second and third lines (not on the fish pond).</summary>
    public void UnlockNumC(int level)
    {
        if (FishPond)
        {
            return;
        }

        if (level == 3)
        {
            Data.ZoneTimeData.AddPro(ZoneName, 1, 3);
        }
        else if (level == 5)
        {
            Data.ZoneTimeData.AddPro(ZoneName, 2, 5);
        }
    }

    public void GaSet(Button button, bool on)
    {
        // A button without these children is left as it is, so renaming them in Tab would stop the
        // switch without an error.
        button.Node.FindChild("Yes")?.SetActive(on);
        button.Node.FindChild("No")?.SetActive(!on);
    }

    public void OnUnckImage(bool grey) => ParkLook.Looks(grey, BtnImUnlock, [LangText[2], CoinText]);

    public void jiesaoText()
    {
        // Does nothing until OnOpen has accepted a controller, which is why UserD is set before
        // the list is read.
        if (UserD is { } controller)
        {
            Data.GameDataInfo.LanguageSelect(controller.NameText, UIName);
        }
    }

    public void ExitBtnInfo()
    {
        PlayUISound(3);
        GameEntry.CloseUIForm(this);
    }

    private void Show(int tab)
    {
        // Panels and button faces change together here, so the highlighted tab matches the visible
        // panel.
        UiGaSet[0].SetActive(tab == 0);
        UiGaSet[1].SetActive(tab == 1);
        GaSet(AddBtn, tab == 0);
        GaSet(ChancBtn, tab == 1);
    }

    private void TabSound()
    {
        if (soudIson)
        {
            soudIson = false;
            return;
        }

        PlayUISound(3);
    }

    private static void Tab(UiNode box, string name, float x, out Button button, out Text label)
    {
        // Yes is the face of the chosen tab and No that of the other. No starts hidden on both
        // buttons, until the first Show sets the pair.
        UiNode b = box.Child(name).Anchors(0.5f, 1f).At(x, -140).Size(250, 80).Image(null, new Color(1f, 1f, 1f, 0f)).Button().Out(out button);
        b.Child("Yes").Stretch().Image("btn_orange").Sliced();
        b.Child("No").Stretch().Image("btn_grey").Sliced().Active(false);
        b.Child("Label").Stretch(0, 6, 0, 0).Text("", 30, Color.White).Out(out label);
    }
}
