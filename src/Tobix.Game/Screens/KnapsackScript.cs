using System.Globalization;
using System.Numerics;
using Tobix.Game.Board;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens;

/// <summary>
/// The bag (123): what the player holds, on two tabs, board props and care items, one entry per
/// item with a count above 0. Entries live as long as the form and only their counts change;
/// an entry whose count reaches 0 is taken away at the next refresh.
/// </summary>
public sealed class KnapsackScript : GuiForm
{
    public const int ButtonSound = 3;
    public const int Columns = 4;
    public static readonly Vector2 EntrySize = new(132, 190);
    public static readonly Vector2 EntryStep = new(136, 196);

    /// <summary>Caption rows of the care items, in the inventory's order.</summary>
    public static readonly IReadOnlyList<int> CareRows = [52, 53, 54, 55, 11, 14, 13, 12];

    /// <summary>The two tab labels and the back button's: rows 125, 126 and 1.</summary>
    public Text[] LangText = new Text[3];

    public Button ExitBtn = null!;
    public Button[] Btn = new Button[2];
    public Image[] ProIma = new Image[2];

    /// <summary>Tab pictures: props shown uses [0] and [3], care items shown uses [1] and [2].</summary>
    public readonly string[] ProSpr = [PropArt.TabOn, PropArt.TabOff, PropArt.TabOn, PropArt.TabOff];

    public Node[] GaPro = new Node[2];
    public Node proPre = null!;

    /// <summary>The live entry of each held item by its name.</summary>
    public readonly Dictionary<string, Node> ProGa = new(StringComparer.Ordinal);

    private DataRoot Data => DataRoot.GetInstance(Root);

    private GameDataInfo Game => Data.GameDataInfo;

    protected override void Build(UiNode root)
    {
        Color brown = UiStyle.TextBrown;
        root.Child("Dim").Blocker(0.5f);
        UiNode panel = root.Child("Panel").At(0, 10).Size(600, 860).Image(PropArt.Panel).Sliced();
        for (int i = 0; i < 2; i++)
        {
            int tab = i;
            UiNode button = panel.Child("Btn" + i.ToString(CultureInfo.InvariantCulture)).Anchors(0.5f, 1f).At(-110 + (220 * i), -70).Size(200, 84)
                .Image(PropArt.TabOff).Sliced().Button(() => BtnInfo(tab));
            button.Child("Label").Stretch(10, 8, 10, 4).Text("", 32, Color.White).With(out TextOutline outline).Out(out LangText[i]);
            outline.EffectColor = brown;
            Btn[i] = button.Node.GetComponent<Button>()!;
            ProIma[i] = button.Node.GetComponent<Image>()!;
        }

        panel.Child("Shelf").Anchors(0.5f, 1f).Pivot(0.5f, 1f).At(0, -112).Size(560, 600).Image("panel_cream").Sliced();
        GaPro[0] = panel.Child("GaPro0").Anchors(0.5f, 1f).Pivot(0.5f, 1f).At(0, -124).Size(560, 580).Node;
        GaPro[1] = panel.Child("GaPro1").Anchors(0.5f, 1f).Pivot(0.5f, 1f).At(0, -124).Size(560, 580).Node;

        UiNode back = panel.Child("ExitBtn").Anchors(0.5f, 0f).At(0, 74).Size(220, 80).Image("btn_pink").Sliced().Button(ExitBtnInfo);
        back.Child("Label").Stretch(10, 10, 10, 2).Text("", 32, Color.White).With(out TextOutline backOutline).Out(out LangText[2]);
        backOutline.EffectColor = brown;
        ExitBtn = back.Node.GetComponent<Button>()!;

        proPre = Entry(root.Style, brown);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        NewTextLang();
        ProImaEnd();
        GaPro[1].SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        NewTextLang();
        InitStart();
    }

    /// <summary>Tab button: 0 props, 1 care items.</summary>
    public void BtnInfo(int num)
    {
        PlayUISound(ButtonSound);
        if (num == 0)
        {
            ProImaEnd();
        }
        else if (num == 1)
        {
            ProImaDes();
        }
    }

    /// <summary>The props tab.</summary>
    public void ProImaEnd()
    {
        GaPro[0].SetActive(true);
        GaPro[1].SetActive(false);
        ProIma[0].Sprite = Root.Style.Sprite(ProSpr[0]);
        ProIma[1].Sprite = Root.Style.Sprite(ProSpr[3]);
        InitStart();
    }

    /// <summary>The care-items tab.</summary>
    public void ProImaDes()
    {
        GaPro[0].SetActive(false);
        GaPro[1].SetActive(true);
        ProIma[0].Sprite = Root.Style.Sprite(ProSpr[1]);
        ProIma[1].Sprite = Root.Style.Sprite(ProSpr[2]);
        InitStart();
    }

    public void ExitBtnInfo()
    {
        PlayUISound(ButtonSound);
        GameEntry.CloseUIForm(UIFormId.KnapsackBag);
    }

    /// <summary>Caption of care item <paramref name="i"/>; empty outside 0 to 7.</summary>
    public string aproNameTx(int i) => i >= 0 && i < CareRows.Count ? Game.LanguageSelect(CareRows[i]) : "";

    /// <summary>Both lists from the bag, whichever tab shows.</summary>
    public void InitStart()
    {
        PropertyData props = PropertyData.GetInstance(Root);
        for (int i = 0; i < PropArt.ProSpr.Count; i++)
        {
            string name = ProUserData.ProDataNum[i];
            int n = props.ProData.GetValueOrDefault(name);
            int index = i;
            Refresh(name, n, GaPro[0], show => show.InitProStart(index, props.ProNameTx(index), n));
        }

        for (int i = 0; i < PropArt.ApoteSpr.Count; i++)
        {
            string name = ProUserData.ApoteDataNum[i];
            int n = props.ApoteData.GetValueOrDefault(name);
            int index = i;
            Refresh(name, n, GaPro[1], show => show.InitApoteStart(index, aproNameTx(index), n));
        }

        Arrange(GaPro[0]);
        Arrange(GaPro[1]);
    }

    /// <summary>The entries of a list, in the order they were added, on a grid from the top left.</summary>
    public static Vector2 EntryPosition(int k) =>
        new((-(Columns - 1) * EntryStep.X / 2f) + (EntryStep.X * (k % Columns)), -(EntryStep.Y / 2f) - (EntryStep.Y * (k / Columns)));

    private void Refresh(string name, int n, Node parent, Action<PropShow> fill)
    {
        if (n > 0 && ProGa.TryGetValue(name, out Node? live))
        {
            live.GetComponent<PropShow>()!.ProNumText(n);
        }
        else if (n > 0)
        {
            ObjectTool._instance(Root).AddObjectPo(PropertyEmploy.ObjectPro((int)proType.道具), proPre, parent, 0f, entry =>
            {
                entry.SetParent(parent, worldPositionStays: false);
                entry.SetAsLastSibling();
                entry.LocalScale = Vector2.One;
                ProGa[name] = entry;
                fill(entry.GetComponent<PropShow>()!);
            });
        }
        else if (ProGa.Remove(name, out Node? gone))
        {
            // A used-up entry goes for good; it does not wait in the pool.
            gone.Destroy();
        }
    }

    private void Arrange(Node list)
    {
        int k = 0;
        foreach (Node entry in list.Children)
        {
            // A destroyed entry stays a child until the frame ends.
            if (ProGa.ContainsValue(entry))
            {
                entry.AnchoredPosition = EntryPosition(k++);
            }
        }
    }

    private void NewTextLang()
    {
        Game.LanguageSelect(125, LangText[0]);
        Game.LanguageSelect(126, LangText[1]);
        Game.LanguageSelect(1, LangText[2]);
    }

    private static Node Entry(UiStyle style, Color brown)
    {
        var entry = new UiNode(new Node("PropShow"), style);
        entry.Anchors(0.5f, 1f).Size(EntrySize.X, EntrySize.Y).Image(PropArt.Entry).Sliced();
        entry.Child("priRe").Anchors(0.5f, 1f).At(0, -66).Size(104, 104).Image(null).Out(out Node picture);
        entry.Child("proName").Anchors(0.5f, 0f).At(0, 50).Size(124, 30).Text("", 20, brown).Out(out Text caption);
        entry.Child("ProNum").Anchors(0.5f, 0f).At(0, 24).Size(124, 30).Text("x0", 24, brown).Out(out Text count);
        caption.BestFit = true;
        caption.BestFitMinSize = 14;
        caption.BestFitMaxSize = 20;
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        PropShow show = entry.Node.AddComponent<PropShow>();
        show.priRe = picture;
        show.priIm = picture.GetComponent<Image>()!;
        show.proName = caption;
        show.ProNum = count;
        entry.Node.SetActive(false);
        return entry.Node;
    }
}
