using System.Globalization;
using Tobix.Game.Board;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens;

/// <summary>
/// The prop picker of the game screen (116): eight fixed slots with their counts, the chosen
/// prop's tip and the use button, which spends one prop (stored at once) and then either applies
/// it (clover, shuffle, shovel) or arms it for the next tapped cell.
/// </summary>
public sealed class SlikBagUI : GuiForm
{
    public const int ButtonSound = 3;
    public const int CloverSound = 12;
    public const int ShuffleSound = 15;
    public const int OpenEvent = 118;
    public const float Disabled = 0.6f;

    /// <summary>Name rows of the slots.</summary>
    public static readonly IReadOnlyList<int> NameRows = [45, 46, 41, 43, 48, 42, 44, 47];

    /// <summary>Description rows of the slots.</summary>
    public static readonly IReadOnlyList<int> DescriptionRows = [701, 702, 706, 700, 703, 707, 705, 704];

    /// <summary>Back, the title and the use button's label: rows 1, 132 and 97.</summary>
    public Text[] LangText = new Text[3];

    public readonly List<Image> BtnIm = [];
    public readonly List<Image> ProImSpr = [];
    public readonly List<Text> ProTextNum = [];
    public readonly List<int> ProNumInt = [];
    public Button BaginBtnExit = null!;
    public Image ProImag = null!;
    public readonly List<Button> btnPro = [];
    public Button BtnYes = null!;
    public Node Ticp = null!;
    public Text ProTicpName = null!;
    public Text ProTicpJS = null!;
    public Image BtnYesImage = null!;

    /// <summary>The slot remembered when the picker was last closed with its close button.</summary>
    public int extiint;

    private bool _bound;

    private DataRoot Data => DataRoot.GetInstance(Root);

    private GameDataInfo Game => Data.GameDataInfo;

    private PropertyData Props => PropertyData.GetInstance(Root);

    protected override void Build(UiNode root)
    {
        Color brown = UiStyle.TextBrown;
        root.Child("Dim").Blocker(0.5f);
        UiNode panel = root.Child("Panel").At(0, 20).Size(580, 820).Image(PropArt.Panel).Sliced();
        panel.Child("Title").Anchors(0.5f, 1f).At(0, -58).Size(420, 56).Text("", 38, brown).Out(out LangText[1]);

        UiNode grid = panel.Child("Slots").Anchors(0.5f, 1f).At(0, -230).Size(520, 260);
        for (int k = 0; k < 8; k++)
        {
            int slot = k;
            float x = -195 + (130 * (k % 4));
            float y = 64 - (130 * (k / 4));
            UiNode button = grid.Child("Slot" + k.ToString(CultureInfo.InvariantCulture)).At(x, y).Size(118, 118).Image(PropArt.Slot).Sliced()
                .Button(() => btnInfo(slot));
            button.Child("ProIm").Size(92, 92).Image(PropArt.ProSpriYes[k]);
            button.Child("ProNumText").Anchors(1f, 0f).Pivot(1f, 0f).At(-8, 4).Size(80, 34).Text("x0", 26, Color.White, TextAnchor.MiddleRight)
                .With(out TextOutline outline);
            outline.EffectColor = brown;
            btnPro.Add(button.Node.GetComponent<Button>()!);
        }

        UiNode tip = panel.Child("Ticp").Anchors(0.5f, 0f).At(0, 250).Size(520, 280).Image("panel_mint").Sliced().Out(out Ticp);
        tip.Child("Picture").Anchors(0f, 1f).At(78, -78).Size(110, 110).Image(PropArt.ProSpriYes[0]).Out(out ProImag);
        tip.Child("Name").Anchors(0f, 1f).Pivot(0f, 0.5f).At(150, -50).Size(340, 44).Text("", 32, brown, TextAnchor.MiddleLeft).Out(out ProTicpName);
        tip.Child("Description").Anchors(0f, 1f).Pivot(0f, 1f).At(150, -80).Size(340, 110).Text("", 22, brown, TextAnchor.UpperLeft).Out(out ProTicpJS);
        UiNode use = tip.Child("BtnYes").Anchors(0.5f, 0f).At(0, 58).Size(240, 80).Image("btn_orange").Sliced().Button(BtnYesInfo);
        use.Child("Label").Stretch(10, 10, 10, 2).Text("", 34, Color.White).With(out TextOutline useOutline).Out(out LangText[2]);
        useOutline.EffectColor = brown;
        BtnYes = use.Node.GetComponent<Button>()!;

        UiNode back = panel.Child("BaginBtnExit").Anchors(0.5f, 0f).At(0, 66).Size(220, 80).Image("btn_pink").Sliced().Button(ExitInfo);
        back.Child("Label").Stretch(10, 10, 10, 2).Text("", 32, Color.White).With(out TextOutline backOutline).Out(out LangText[0]);
        backOutline.EffectColor = brown;
        BaginBtnExit = back.Node.GetComponent<Button>()!;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (!_bound)
        {
            _bound = true;
            foreach (Button button in btnPro)
            {
                ProNumInt.Add(0);
                ProTextNum.Add(button.Node.FindChild("ProNumText")!.GetComponent<Text>()!);
                BtnIm.Add(button.Node.GetComponent<Image>()!);
                ProImSpr.Add(button.Node.Children[0].GetComponent<Image>()!);
            }

            BtnYesImage = BtnYes.Node.GetComponent<Image>()!;
        }

        NewTextLang();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        NewTextLang();
        Ticp.SetActive(false);
        Game.UMEndtInfo(OpenEvent);
        Refresh();
        Game.slikproNum = extiint;
    }

    /// <summary>Slot <paramref name="k"/> pressed: its tip, and the use button as the rules allow.</summary>
    public void btnInfo(int k)
    {
        PlayUISound(ButtonSound);
        Ticp.SetActive(true);
        ProTicpName.Content = Game.LanguageSelect(VoidProXS(k));
        ProTicpJS.Content = Game.LanguageSelect(VoidProJS(k));
        bool usable = ProNumInt[k] >= 1 && k switch
        {
            GFight.PropShovel => Board?.Fight.ShovelTargets() > 0,
            GFight.PropClover => Board?.Fight.PlayHP < DictFight.IncOneLimit,
            _ => true,
        };
        BtnYes.Interactable = usable;
        float t = usable ? 1f : Disabled;
        BtnYesImage.Color = new Color(t, t, t, 1f);
        SprImage(k);
        Game.slikproNum = k;
        ProImag.Sprite = Root.Style.Sprite(PropArt.ProSpriYes[k]);
    }

    /// <summary>Slot <paramref name="k"/> shows as chosen, the others as normal.</summary>
    public void SprImage(int k)
    {
        for (int i = 0; i < BtnIm.Count; i++)
        {
            BtnIm[i].Sprite = Root.Style.Sprite(i == k ? PropArt.SlotChosen : PropArt.Slot);
        }
    }

    /// <summary>Use: one prop spent and stored, then applied at once or armed for the next cell.</summary>
    public void BtnYesInfo()
    {
        int k = Game.slikproNum;
        if (k is < 0 or > 7 || ProNumInt[k] < 1 || Board is not { } page)
        {
            Root.Log.Debug("SlikBagUI: nothing to use");
            return;
        }

        PlayUISound(ButtonSound);
        Game.PlayAddPro = true;
        Props.AddPro(VoidProName(k), -1);
        Refresh();
        switch (k)
        {
            case GFight.PropClover:
                Game.UMEndtInfo(123);
                page.UseProp(k);
                PlayUISound(CloverSound);
                Game.PlayAddPro = false;
                break;
            case GFight.PropShuffle:
                Game.UMEndtInfo(126);
                PlayUISound(ShuffleSound);
                page.UseProp(k);
                Game.PlayAddPro = false;
                break;
            case GFight.PropShovel:
                Game.UMEndtInfo(127);
                page.UseProp(k);
                break;
            default:
                page.UseProp(k);
                break;
        }

        Close();
    }

    /// <summary>Close: the choice is remembered for the next opening; nothing is spent or armed.</summary>
    public void ExitInfo()
    {
        PlayUISound(ButtonSound);
        extiint = Game.slikproNum;
        Game.slikproNum = GameDataInfo.NoProp;
        Game.PlayAddPro = false;
        Close();
    }

    /// <summary>The inventory name of slot <paramref name="k"/>; empty outside 0 to 7.</summary>
    public static string VoidProName(int k) => GamePage.SlikProName(k);

    /// <summary>The name row of slot <paramref name="k"/>; 0 outside 0 to 7.</summary>
    public static int VoidProXS(int k) => k is >= 0 and < 8 ? NameRows[k] : 0;

    /// <summary>The description row of slot <paramref name="k"/>; 0 outside 0 to 7.</summary>
    public static int VoidProJS(int k) => k is >= 0 and < 8 ? DescriptionRows[k] : 0;

    private GamePage? Board => GameEntry.GetUIForm(UIFormId.GamePage) as GamePage;

    /// <summary>Every slot's count and picture from the bag.</summary>
    private void Refresh()
    {
        for (int k = 0; k < btnPro.Count; k++)
        {
            int n = Props.ProData.GetValueOrDefault(VoidProName(k));
            ProNumInt[k] = n;
            ProTextNum[k].Content = "x" + n.ToString(CultureInfo.InvariantCulture);
            ProImSpr[k].Sprite = Root.Style.Sprite(n > 0 ? PropArt.ProSpriYes[k] : PropArt.ProSpriNo[k]);
        }
    }

    private void NewTextLang()
    {
        Game.LanguageSelect(1, LangText[0]);
        Game.LanguageSelect(132, LangText[1]);
        Game.LanguageSelect(97, LangText[2]);
    }
}
