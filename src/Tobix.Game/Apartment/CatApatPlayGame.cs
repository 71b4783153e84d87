using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;
using UiImage = Tobix.Platform.Ui.Image;

namespace Tobix.Game.Apartment;

/// <summary>
/// The apartment tutorial, run once per profile: build the first floor, place the first cat
/// through the handbook, look at the roof sign that sells the next floor, and end on the
/// main-screen button. It dims the screen and lifts the one control the player must touch above
/// the dim layer, and puts it back afterwards. Its "shown" flag is stored the moment it starts.
/// </summary>
public sealed class CatApatPlayGame : GameBehaviour
{
    /// <summary>The stored flag: 100 once the tutorial has started.</summary>
    public const string ShownKey = "CatApatPlayGame";

    public const float PanelFade = 0.2f;
    /// <summary>How dark the dim layer gets: dark enough that the one lifted control stands out.</summary>
    public const float DimAlpha = 0.6f;

    /// <summary>Where the bubbles of steps two and three sit: in the sky above the roof sign, clear
    /// of the sign's text, the floor and its cat, and of the settings button.</summary>
    public const float HighBubbleY = 330f;

    public List<Text> TexJieSao = [];
    public CatAparScript catapa = null!;
    public UiImage Imceng = null!;
    public Node OnePlayc = null!;
    public Node TwoPlayc = null!;
    public Node? taPPlayoOne;
    public Node? taPPlayoTwo;
    public Button OneQuseBtn = null!;
    public Button TwoQuseBtn = null!;
    public List<Node> OneQuse = [];
    public List<Node> TwoQuse = [];
    public List<Node> ThreeQuse = [];
    public int gamestr;
    public Button threeBtn = null!;
    public Node? threeP;
    public Node? BtnTreep;
    public Node threePlaycOne = null!;
    public Node ThreePP = null!;
    public Node ThreePlaycTwo = null!;
    public Node? BtnTreetwop;
    public CanvasGroup? canpthree;

    private LiftedControl? _buildLift;
    private LiftedControl? _addLift;
    private LiftedControl? _signLift;
    private LiftedControl? _navLift;

    private CatAparData Apartment => DataRoot.GetInstance(Root).CatAparData;

    /// <summary>Builds the tutorial layer under <paramref name="node"/> (above the screen's content).</summary>
    public static CatApatPlayGame Build(UiNode node, CatAparScript screen)
    {
        node.Child("Imceng").Blocker(DimAlpha).Out(out UiImage dim);
        node.Child("OnePlayc").Stretch().Out(out Node onePlayc);
        node.Child("TwoPlayc").Stretch().Out(out Node twoPlayc);
        node.Child("ThreePP").Stretch().Out(out Node threePP);
        threePP.CreateChild("threePlaycOne").StretchToParent();
        Node threePlaycOne = threePP.FindChild("threePlaycOne")!;
        node.Child("ThreePlaycTwo").Stretch().Out(out Node threePlaycTwo);
        var texts = new List<Text>();
        var okLabels = new List<Text>();

        Node Hint(string name, float y, bool withButton, out Button? button)
        {
            UiNode panel = node.Child(name).Stretch().Group().Active(false);
            UiNode bubble = panel.Child("Bubble").At(0, y).Size(470, withButton ? 230 : 150).Image("panel_cream").Sliced();
            bubble.Child("Text").At(0, withButton ? 40 : 0).Size(430, 110).Text("", 28).Out(out Text text);
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            texts.Add(text);
            button = null;
            if (withButton)
            {
                bubble.Child("Next").At(0, -62).Size(200, 76).Image("btn_orange").Sliced().Button().Out(out Button next)
                    .Children(b => b.Child("Label").Stretch(0, 6, 0, 0).Text("", 30, Color.White).Out(out Text okLabel).Children(_ => okLabels.Add(okLabel)));
                button = next;
            }

            panel.Child("Hand").Size(96, 96).Image(ApartmentArt.Hand).Active(!withButton);
            return panel.Node;
        }

        Node one0 = Hint("OneQuse0", 160, true, out Button? oneBtn);
        Node one1 = Hint("OneQuse1", 160, false, out _);
        Node two0 = Hint("TwoQuse0", HighBubbleY, true, out Button? twoBtn);
        Node two1 = Hint("TwoQuse1", HighBubbleY, false, out _);
        Node three0 = Hint("ThreeQuse0", HighBubbleY, true, out Button? threeButton);
        Node three1 = Hint("ThreeQuse1", HighBubbleY, false, out _);
        Node three2 = Hint("ThreeQuse2", HighBubbleY, false, out _);

        // One text per step: build, tap +, pick and confirm, the roof sign.
        var tutorial = new CatApatPlayGame
        {
            catapa = screen,
            Imceng = dim,
            OnePlayc = onePlayc,
            TwoPlayc = twoPlayc,
            ThreePP = threePP,
            threePlaycOne = threePlaycOne,
            ThreePlaycTwo = threePlaycTwo,
            OneQuseBtn = oneBtn!,
            TwoQuseBtn = twoBtn!,
            threeBtn = threeButton!,
            OneQuse = [one0, one1],
            TwoQuse = [two0, two1],
            ThreeQuse = [three0, three1, three2],
            TexJieSao = [texts[0], texts[2], texts[3], texts[4]],
        };
        tutorial._texts = texts;
        tutorial._okLabels = okLabels;
        return node.Node.AddComponent(tutorial);
    }

    private List<Text> _texts = [];
    private List<Text> _okLabels = [];

    /// <summary>Dictionary row of the bubbles' "OK".</summary>
    public const int OkRow = 170;

    protected override void Awake()
    {
        TextLanudang();
        OneQuseBtn.OnClick.AddListener(OneQuseBtnInfo);
        TwoQuseBtn.OnClick.AddListener(TwoQuseBtnInfo);
        threeBtn.OnClick.AddListener(threeBtnInfo);
    }

    /// <summary>Starts step one unless the tutorial was ever started on this profile (called once
    /// the screen has built its floors).</summary>
    public void Begin()
    {
        gamestr = Root.Prefs.GetInt(ShownKey);
        if (gamestr == 100)
        {
            Node.SetActive(false);
            return;
        }

        // The tutorial begins on the empty plot; a profile that already has floors has nothing
        // to build and would be left behind a dim layer with no control to touch.
        if (Apartment.HouseNum > 0)
        {
            Root.Prefs.SetInt(ShownKey, 100);
            Node.SetActive(false);
            return;
        }

        Node.SetActive(true);
        Dim(true);
        Show(OneQuse[0], true);
        CanvasGroup group = catapa.BtnProAdd.Node.GetOrAddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        _buildLift = LiftedControl.Lift(catapa.BtnProAdd.Node, OnePlayc);
        taPPlayoOne = _buildLift.Parent;
        Apartment.PlayGameQuse = true;
        Root.Prefs.SetInt(ShownKey, 100);
    }

    /// <summary>The texts of the hints in the current language.</summary>
    public void TextLanudang()
    {
        GameDataInfo game = DataRoot.GetInstance(Root).GameDataInfo;
        int[] rows = [64, 64, 65, 66, 67, 67, 161];
        for (int k = 0; k < _texts.Count && k < rows.Length; k++)
        {
            game.LanguageSelect(rows[k], _texts[k]);
            if (game.DicLangBool == 2 && (k == 2 || k == 4))
            {
                _texts[k].FontSize = 26;
            }
        }

        foreach (Text ok in _okLabels)
        {
            game.LanguageSelect(OkRow, ok);
        }
    }

    public void OneQuseBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry, 3);
        FadeOut(OneQuse[0], () =>
        {
            if (catapa.BtnProAdd.Node.GetComponent<CanvasGroup>() is { } group)
            {
                group.BlocksRaycasts = true;
            }

            FadeIn(OneQuse[1], null);
            PointAt(OneQuse[1], catapa.BtnProAdd.Node);
        });
    }

    /// <summary>The first-floor button was pressed.</summary>
    public void AddHous()
    {
        _buildLift?.PutBack();
        _buildLift = null;

        OneQuse[1].SetActive(false);
        Dim(false);
    }

    /// <summary>The first floor is built: dim the screen and lift its add-cat slot.</summary>
    public void AddCat()
    {
        Dim(true);
        if (catapa.AddHousTran?.Parent is { } add)
        {
            _addLift = LiftedControl.Lift(add, TwoPlayc);
            taPPlayoTwo = _addLift.Parent;
        }

        Show(TwoQuse[0], true);
    }

    public void TwoQuseBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry, 3);
        FadeOut(TwoQuse[0], () => FadeIn(TwoQuse[1], () =>
        {
            if (catapa.AddHousTran?.GetComponent<UiImage>() is { } image)
            {
                image.RaycastTarget = true;
            }
        }));
        if (catapa.AddHousTran is { } target)
        {
            PointAt(TwoQuse[1], target);
        }
    }

    /// <summary>Floor 1's add-cat button was pressed (before the handbook opens).</summary>
    public void TwoQuseInfo()
    {
        _addLift?.PutBack();
        _addLift = null;

        TwoQuse[1].SetActive(false);
        Dim(false);
    }

    /// <summary>Step three: the roof sign that sells the next floor.</summary>
    public void ThreeOne(Node? sign)
    {
        Node.SetActive(true);
        Dim(true);
        BtnTreep = sign;
        canpthree = sign?.GetOrAddComponent<CanvasGroup>();
        if (canpthree is not null)
        {
            canpthree.BlocksRaycasts = false;
        }

        Show(ThreeQuse[0], true);
        if (sign is not null)
        {
            _signLift = LiftedControl.Lift(sign, threePlaycOne);
            threeP = _signLift.Parent;
        }
    }

    public void threeBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry, 3);
        FadeOut(ThreeQuse[0], () =>
        {
            ThreeQuse[1].SetActive(true);
            if (canpthree is not null)
            {
                canpthree.BlocksRaycasts = true;
            }

            threePlaycOne.SetParent(ThreePP, true);
            if (BtnTreep?.FindChild("btn") is { } buy)
            {
                PointAt(ThreeQuse[1], buy);
            }
        });
    }

    /// <summary>The sign's buy button was pressed in step three (nothing is bought): lift the
    /// main-screen button.</summary>
    public void ThreeTwo()
    {
        _signLift?.PutBack();
        _signLift = null;

        ThreeQuse[1].SetActive(false);
        ThreeQuse[2].SetActive(true);
        Node nav = catapa.Btn[2].Node.Parent!;
        _navLift = LiftedControl.Lift(nav, ThreePlaycTwo);
        BtnTreetwop = _navLift.Parent;
        PointAt(ThreeQuse[2], catapa.Btn[2].Node);
    }

    /// <summary>The main-screen button was pressed in step three: the tutorial ends.</summary>
    public void TherrTwoEnd()
    {
        Dim(false);
        _navLift?.PutBack();
        _navLift = null;

        ThreeQuse[2].SetActive(false);
        Apartment.PlayGameQuse = false;
        Apartment.PlayGameQuseTwo = false;
        Node.SetActive(false);
    }

    private void Dim(bool on)
    {
        Color c = Imceng.Color;
        Imceng.Color = new Color(c.R, c.G, c.B, on ? DimAlpha : 0f);
        Imceng.RaycastTarget = on;
    }

    private static void Show(Node panel, bool on)
    {
        panel.SetActive(on);
        if (panel.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
            group.BlocksRaycasts = true;
        }
    }

    private static void FadeOut(Node panel, Action then)
    {
        CanvasGroup group = panel.GetOrAddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.FadeTo(0f, PanelFade).OnComplete(() =>
        {
            panel.SetActive(false);
            then();
        });
    }

    private static void FadeIn(Node panel, Action? then)
    {
        CanvasGroup group = panel.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        panel.SetActive(true);
        group.FadeTo(1f, PanelFade).OnComplete(() =>
        {
            group.BlocksRaycasts = true;
            then?.Invoke();
        });
    }

    /// <summary>Puts the panel's hand just below and right of <paramref name="target"/>.</summary>
    private static void PointAt(Node panel, Node target)
    {
        if (panel.FindChild("Hand") is not { } hand)
        {
            return;
        }

        hand.SetActive(true);
        hand.WorldPosition = target.WorldPosition + new Vector2(40, -50);
        hand.KillTweens();
        hand.LocalScale = Vector2.One;
        hand.ScaleTo(0.85f, 0.4f).SetLoops(-1, LoopType.Yoyo);
    }
}
