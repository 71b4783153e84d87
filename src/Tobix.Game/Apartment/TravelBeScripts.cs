using System.Globalization;
using System.Numerics;
using System.Text;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// The journey rewards (122), opened by a returned cat's rewards bubble: gold and one to three
/// board props from the journey's tier and the floors built. The reward is drawn and saved under
/// "LVH&lt;cat&gt;" the first time it is shown, shown the same until it is collected, and
/// collected in one store transaction, so it is paid exactly once.
/// </summary>
public sealed class TravelBeScripts : GuiForm
{
    public const int ButtonSound = 3;
    public const int TitleRow = 105;
    public const int CollectRow = 106;

    /// <summary>Prefix of the stored pending reward of a returned cat.</summary>
    public const string LvhPrefix = "LVH";

    public const int PropKinds = 10;

    /// <summary>Pictures of the ten board props by index.</summary>
    public static readonly string[] ProSpr =
    [
        "board_bomb", "pool_magnet", "travel_prop_2", "travel_prop_3", "board_firecracker",
        "travel_prop_5", "pool_shovel", "pool_dandelion", "board_skill_gas", "board_skill_sort",
    ];

    public ICareCat? CatMove;

    public int flsh;

    public int CoinDataNum;

    public List<TRavlBesData> Prodata = [];

    public string LVHname = "";

    public List<TravelBenPro> pro = [];

    public Node GaPre = null!;

    public Node tranP = null!;

    public Button ExitBtn = null!;

    public Text Title = null!;

    public Text CollectText = null!;

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>The stored key of a cat's pending reward.</summary>
    public static string LvhKey(string catName) => LvhPrefix + catName;

    /// <summary>Gold of a journey: 5 × H² × (tier div 2), and 5 × (tier div 2) with no floor built.</summary>
    public static int Gold(int tier, int floors) => 5 * (floors == 0 ? 1 : floors * floors) * (tier / 2);

    /// <summary>How many props a tier brings and how many of each.</summary>
    public static (int Props, int Each) Props(int tier) => tier switch
    {
        < 7 => (1, tier == 6 ? 2 : 1),
        <= 10 => (2, tier == 8 ? 1 : 2),
        _ => (3, tier == 12 ? 1 : 2),
    };

    /// <summary>Parses a stored reward "&lt;gold&gt;*&lt;count&gt;&amp;&lt;index&gt;;…"; false when it does not hold one.</summary>
    public static bool TryParse(string text, out int gold, out List<TRavlBesData> props)
    {
        gold = 0;
        props = [];
        string[] f = text.Split('*');
        if (f.Length != 2 || !StoredList.TryInt(f[0], out gold) || gold < 0)
        {
            return false;
        }

        foreach (string item in f[1].Split(';'))
        {
            if (item.Length == 0)
            {
                continue;
            }

            string[] p = item.Split('&');
            if (p.Length != 2 || !StoredList.TryInt(p[0], out int count) || !StoredList.TryInt(p[1], out int index)
                || count < 1 || index < 0 || index >= PropKinds)
            {
                props = [];
                return false;
            }

            props.Add(new TRavlBesData(count, index));
        }

        return props.Count > 0;
    }

    protected override void Build(UiNode root)
    {
        CareLayout.Backdrop(root);
        UiNode card = CareLayout.Card(root, "Panel", 580, 760, 0, "res_ribbon_gold", out Title);
        card.Child("Burst").At(0, 170).Size(420, 420).Image("res_burst");
        card.Child("Plane").At(0, 180).Size(300, 220).Image("travel_plane");
        card.Child("tranP").At(0, -80).Size(540, 200).Out(out tranP);
        CareLayout.Pill(card, "ExitBtn", "btn_green", 0, -280, 300, 100, 40, ExitBtnInfo, out CollectText).Out(out ExitBtn);

        // The reward entry the pool copies: a round plate, the picture and the amount.
        var template = new UiNode(new Node("GaPre"), root.Style);
        template.Size(150, 170).Image("travel_entry").With(out TravelBenPro entry);
        template.Child("ProIm").At(0, 20).Size(96, 96).Image("icon_gold").Out<Image>(out entry.ProIm);
        template.Child("ProName").At(0, -56).Size(140, 44).Text("", 32).Out(out entry.ProName);
        template.Active(false);
        GaPre = template.Node;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Data.GameDataInfo.LanguageSelect(TitleRow, Title);
        Data.GameDataInfo.LanguageSelect(CollectRow, CollectText);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        CatMove = userData as ICareCat;
        ExitBtn.Interactable = true;
        LoadReward();
        flsh = CatMove is { } cat && Data.TimeHorizon.TraveBCat.TryGetValue(cat.CatName, out TravelBeneTData? back) ? back.FlshNum : 0;
        ObjectTool tool = ObjectTool._instance(Root);
        foreach (TravelBenPro item in pro)
        {
            tool.DesObect(PoolIds.JourneyReward, item.Node);
        }

        pro.Clear();
        InstanceGa();
    }

    /// <summary>Reads the saved reward of the cat, if any. A saved reward that does not parse is
    /// logged and drawn again.</summary>
    public void LoadReward()
    {
        Prodata.Clear();
        CoinDataNum = 0;
        LVHname = CatMove is null ? "" : Root.Prefs.GetString(LvhKey(CatMove.CatName));
        if (LVHname.Length == 0)
        {
            return;
        }

        if (!TryParse(LVHname, out int gold, out List<TRavlBesData> props))
        {
            Root.Log.Warning($"Stored \"{LvhKey(CatMove!.CatName)}\" '{LVHname}' does not parse; the reward is drawn again.");
            LVHname = "";
            return;
        }

        CoinDataNum = gold;
        Prodata.AddRange(props);
    }

    /// <summary>Shows the reward, drawing and saving it when none was saved.</summary>
    public void InstanceGa()
    {
        if (CatMove is not { } cat || (Prodata.Count == 0 && !Data.TimeHorizon.TraveBCat.ContainsKey(cat.CatName)))
        {
            // No journey came back for this cat: there is nothing to draw.
            Root.Log.Debug("TravelBeScripts: no returned journey for this cat; no reward shown");
            return;
        }

        bool loaded = Prodata.Count > 0;
        var text = new StringBuilder(LVHname);
        if (!loaded)
        {
            CoinDataNum = Gold(flsh, Data.CatAparData.HouseNum);
            text.Append(StoredList.Text(CoinDataNum)).Append('*');
        }

        Entry(0, "icon_gold", CoinDataNum);
        int[] drawn = Draw();
        (int props, int each) = Props(flsh);
        for (int k = 0; k < 3 && k < props; k++)
        {
            if (Prodata.Count <= k)
            {
                text.Append(StoredList.Text(each)).Append('&').Append(StoredList.Text(drawn[k])).Append(';');
                Prodata.Add(new TRavlBesData(each, drawn[k]));
            }

            TRavlBesData p = Prodata[k];
            Entry(k + 1, ProSpr[p.proName], p.ProNum);
        }

        LVHname = text.ToString();
        Root.Prefs.SetString(LvhKey(cat.CatName), LVHname);
    }

    /// <summary>Collects: the gold and props are granted, the saved reward and the returned journey
    /// are cleared, all in one store transaction.</summary>
    public void ExitBtnInfo()
    {
        PlayUISound(ButtonSound);
        ExitBtn.Interactable = false;
        if (CatMove is { } cat)
        {
            int gold = CoinDataNum;
            TRavlBesData[] props = [.. Prodata];
            Root.Prefs.InTransaction(() =>
            {
                Data.User.addRes(UserKeys.gold, gold);
                foreach (TRavlBesData p in props)
                {
                    Data.PropertyData.AddPro(ProUserData.ProDataNum[p.proName], p.ProNum);
                }

                Root.Prefs.SetString(LvhKey(cat.CatName), "");
                Data.TimeHorizon.ResLvHou(cat.CatName);
            });
            Prodata.Clear();
            CoinDataNum = 0;
            LVHname = "";
            cat.SetPro();
            cat.GaSetIe();
        }

        CatMove = null;
        GameEntry.CloseUIForm(this);
    }

    /// <summary>Three distinct board-prop indexes, each uniform over 0..9 (a repeat is drawn again).</summary>
    private int[] Draw()
    {
        int[] drawn = new int[3];
        for (int k = 0; k < 3; k++)
        {
            int v;
            do
            {
                v = Root.Random.Range(0, PropKinds);
            }
            while (Array.IndexOf(drawn, v, 0, k) >= 0);
            drawn[k] = v;
        }

        return drawn;
    }

    private void Entry(int place, string sprite, int amount)
    {
        Node obj = ObjectTool._instance(Root).AddObjectPo(PoolIds.JourneyReward, GaPre, tranP, null, o => o.LocalScale = Vector2.One);
        TravelBenPro entry = obj.GetComponent<TravelBenPro>()!;
        entry.ProIm.Sprite = Root.Style.Sprite(sprite);
        entry.ProName.Content = "x" + amount.ToString(CultureInfo.InvariantCulture);
        pro.Add(entry);

        // Entries sit side by side, centred as a row.
        for (int i = 0; i < pro.Count; i++)
        {
            pro[i].Node.AnchoredPosition = new Vector2((i - ((pro.Count - 1) / 2f)) * 130f, 0);
        }
    }
}
