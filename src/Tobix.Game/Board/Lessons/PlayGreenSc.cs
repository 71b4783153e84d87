/*
 * Builds the six pages of the first-game lesson up front and shows one at a time. Build creates
 * the nodes, OnInit fills in the texts and places two highlights, and OnOpen puts back what an
 * earlier run changed. After that a button press enters OnBtnInfo, which chains tweens whose
 * callbacks call ShowPage or, on the last page, close the form. CanvasGr.Interactable is the lock
 * these steps share: it goes false before a chain starts and true again in the chain's final
 * callback, so a second press cannot start an overlapping change.
 */
using System.Numerics;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Lessons;

/// <summary>
/// The first-game lesson (111), over the profile's first chapter-1 board: six pages, one per
/// button press. Pages 0 and 1 show two tiles sliding into a third and merging; every page change
/// darkens the backdrop, fades the page out and brings the next in, and the lesson takes no touch
/// until the next page is there. The last page's button ends the lesson and gives the board back.
/// </summary>
public sealed class PlayGreenSc : GuiForm
{
    public const int ButtonSound = 3;
    public const int PageCount = 6;

    /// <summary>Backdrop alpha while a page is read, and during a change.</summary>
    public const float ReadAlpha = 0.75f;
    public const float ChangeAlpha = 1f;

    /// <summary>
    /// The tweens run one after another, so the durations add up: leaving page 0 or 1 locks the
    /// lesson for 0.5 + 0.5 + 0.2 = 1.2, leaving pages 2 to 4 for 0.2 + 0.5 + 0.2 = 0.9.
    /// </summary>
    public const float BackFade = 0.2f;
    public const float PageFade = 0.5f;
    public const float DemoMove = 0.5f;

    /// <summary>The demo's values: page 0 merges three 2s into a 3, page 1 three 3s into a 4.</summary>
    public static readonly IReadOnlyList<int> DemoValues = [2, 3, 4];

    /// <summary>Rows of the page texts 0, 1, 2, 4 and 5; page 3 joins rows 68 and 69.</summary>
    public static readonly IReadOnlyList<int> PageRows = [21, 22, 23, 0, 186, 24];

    public const int EggRow = 68;
    public const int CatRow = 69;

    /// <summary>Anchored positions of the two highlights: tall screen, then other.</summary>
    public static readonly Vector2 ImRectNormal = new(-264, GamePage.TokenY);
    public static readonly Vector2 QiPingRectNormal = new(0, GamePage.StripY - 8);
    /// <summary>
    /// Added to the y of the positions above on a tall screen only: the token highlight goes 70
    /// down, the cage highlight 65 up.
    /// </summary>
    public const float ImRectTallShift = -70f;
    public const float QiPingRectTallShift = 65f;

    /// <summary>
    /// Indexed by page, as are onQuesCang, OneBtn and TxUI, so entries must be added in page order.
    /// </summary>
    public List<Node> onQuesOne = [];
    public CanvasGroup CanvasGr = null!;
    public CanvasGroup canb = null!;
    public List<CanvasGroup> onQuesCang = [];
    public List<Button> OneBtn = [];
    public Image[] OneQuesImage = new Image[2];
    /// <summary>
    /// Cell art for the values 2, 3 and 4. Page i starts with entry i and ends its merge on entry i
    /// + 1, which is why two pages need three sprites.
    /// </summary>
    public Sprite?[] OneQuesSpr = new Sprite?[3];
    public Node QiPingRect = null!;
    public Node ImRect = null!;
    public List<Text> TxUI = [];

    /// <summary>
    /// The merge targets of pages 0 and 1. OneQuesImage holds the same pictures; the number label
    /// is reached only through here.
    /// </summary>
    private readonly DemoTile[] _targets = new DemoTile[2];
    private readonly Text[] _buttonLabels = new Text[PageCount];

    /// <summary>The page shown now (6 once the lesson has ended).</summary>
    public int Page { get; private set; }

    /// <summary>True while a page change runs (the lesson takes no touch).</summary>
    public bool Changing => !CanvasGr.Interactable;

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    protected override void Build(UiNode root)
    {
        UiNode content = root.Child("CanvasGr").Stretch().Group().With(out CanvasGr);
        // Starts at alpha 0 for the fade-in of OnOpen. It has its own group, so the backdrop can
        // darken and lighten without touching the alpha of the pages.
        content.Child("canb").Blocker().Image(LessonLook.DimSprite, LessonLook.Dim, raycast: true).Group(0f).With(out canb);
        for (int i = 0; i < PageCount; i++)
        {
            // A copy for the click handler: the loop variable is shared by all the lambdas and
            // would read 6 at click time, which OnBtnInfo treats as the last page, ending the
            // lesson on the first press.
            int page = i;
            UiNode node = content.Child("Page" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Stretch().Group();
            onQuesOne.Add(node.Node);
            if (i < 2)
            {
                // The first three children are the demo: two tiles that slide into the third.
                int v = DemoValues[i];
                // OnOpen and OnBtnInfo fetch these tiles with GetChild(0) to GetChild(2), so
                // nothing may be added to the node before them and their order must stay.
                LessonLook.Tile(node, "c0", -170, 250, v);
                LessonLook.Tile(node, "c1", 170, 250, v);
                _targets[i] = LessonLook.Tile(node, "c2", 0, 250, v);
                OneQuesImage[i] = _targets[i].Image;
            }

            TxUI.Add(LessonLook.Bubble(node, 30, 540, 220, 32));
            LessonLook.Button(node, "OneBtn", 0, -170, () => OnBtnInfo(page), out _buttonLabels[i]).Out(out Button button);
            OneBtn.Add(button);
            switch (i)
            {
                case 2:
                    node.Child("ImRect").At(ImRectNormal.X, ImRectNormal.Y).Size(130, 130).Image(LessonLook.GlowSprite).Out(out ImRect)
                        .Child("Token").Size(80, 80).Image(BoardLook.TokenSprite(1));
                    break;
                case 3:
                    node.Child("QiPingRect").At(QiPingRectNormal.X, QiPingRectNormal.Y).Size(210, 210).Image(LessonLook.GlowSprite).Out(out QiPingRect)
                        .Children(q =>
                        {
                            q.Child("Egg0").At(-62, -40).Size(56, 64).Image(BoardLook.Egg);
                            q.Child("Egg1").At(0, -52).Size(56, 64).Image(BoardLook.Egg);
                            q.Child("Egg2").At(62, -40).Size(56, 64).Image(BoardLook.Egg);
                            q.Child("Cage").At(0, 30).Size(110, 110).Image(BoardLook.Cage);
                        });
                    break;
                case 4:
                    node.Child("Picture").At(0, 250).Size(300, 150).Children(p =>
                    {
                        p.Child("Gauge").At(-70, 0).Size(110, 130).Image(BoardLook.GaugeGlass)
                            .Children(g => g.Child("Water").Stretch(12, 10, 12, 20).Image(BoardLook.Water).Filled(FillMethod.Vertical, 0.7f));
                        p.Child("Star").At(70, 20).Size(110, 110).Image(BoardLook.Star);
                    });
                    break;
                case 5:
                    node.Child("Picture").At(0, 250).Size(300, 120).Children(p =>
                    {
                        p.Child("Token0").At(-96, 0).Size(84, 84).Image(BoardLook.TokenSprite(1));
                        p.Child("Token1").At(0, 0).Size(84, 84).Image(BoardLook.TokenSprite(-1));
                        p.Child("Token2").At(96, 0).Size(84, 84).Image(BoardLook.TokenSprite(2));
                    });
                    break;
            }
        }

        for (int k = 0; k < OneQuesSpr.Length; k++)
        {
            OneQuesSpr[k] = root.Style.Sprite(BoardLook.CellSprite(DemoValues[k]));
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        bool tall = Game.IponXSP();
        ImRect.AnchoredPosition = ImRectNormal + new Vector2(0, tall ? ImRectTallShift : 0f);
        QiPingRect.AnchoredPosition = QiPingRectNormal + new Vector2(0, tall ? QiPingRectTallShift : 0f);

        // The game screen places its strips by screen shape itself: the highlights sit on them.
        if (GameEntry.GetUIForm(UIFormId.GamePage) is GamePage board)
        {
            // Without a front token on the board, the highlight keeps the anchored position set
            // above.
            if (board.incOneContent.FindChild("Token0") is { } front)
            {
                ImRect.WorldPosition = front.WorldPosition;
            }

            QiPingRect.WorldPosition = board.backGround.WorldPosition + new Vector2(0, -8);
        }
        for (int i = 0; i < PageCount; i++)
        {
            // OnOpen and the page changes index this list, so OnInit has to run before them.
            onQuesCang.Add(onQuesOne[i].GetComponent<CanvasGroup>()!);
        }

        for (int i = 0; i < TxUI.Count; i++)
        {
            // Page 3 has no row of its own; the 0 in PageRows only keeps the later indexes in step
            // with the pages.
            TxUI[i].Content = i == 3
                ? Game.LanguageSelect(EggRow) + "," + Game.LanguageSelect(CatRow)
                : Game.LanguageSelect(PageRows[i]);
            _buttonLabels[i].Content = Game.LanguageSelect(i == PageCount - 1 ? LessonLook.DoneRow : LessonLook.NextRow);
        }

        if (Game.DicLangBool == 2)
        {
            // The bubble fits its text between 22 and 32, so the upper limit must drop along with
            // the font size; otherwise the fit could still grow the text past 24.
            TxUI[3].FontSize = 24;
            TxUI[3].BestFitMaxSize = 24;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Cleared on opening, whereas PlayGreenHand, which makes the board ignore cell taps, is
        // cleared only when the last page ends.
        Game.FirstLessonPending = false;
        Page = 0;
        for (int i = 0; i < PageCount; i++)
        {
            onQuesOne[i].SetActive(i == 0);
            onQuesCang[i].Alpha = 1f;
        }

        // A finished demo leaves its two outer tiles hidden on top of the target and the target
        // showing the merged value, so visibility, positions and values are all restored here.
        for (int i = 0; i < 2; i++)
        {
            Node page = onQuesOne[i];
            for (int c = 0; c < 3; c++)
            {
                page.GetChild(c).SetActive(true);
            }

            page.GetChild(0).AnchoredPosition = new Vector2(-170, 250);
            page.GetChild(1).AnchoredPosition = new Vector2(170, 250);
            _targets[i].Show(Root.Style, DemoValues[i]);
        }

        CanvasGr.Interactable = false;
        canb.Alpha = 0f;
        canb.FadeTo(ReadAlpha, BackFade).OnComplete(() => CanvasGr.Interactable = true);
    }

    /// <summary>The button of page <paramref name="i"/>: the page's change to the next, or the end.</summary>
    public void OnBtnInfo(int i)
    {
        PlayUISound(ButtonSound);
        if (i is 0 or 1)
        {
            Node page = onQuesOne[i];
            Node c0 = page.GetChild(0), c1 = page.GetChild(1), c2 = page.GetChild(2);
            OneQuesImage[i].Sprite = OneQuesSpr[i] ?? OneQuesImage[i].Sprite;
            CanvasGr.Interactable = false;
            c0.AnchorMoveTo(c2.AnchoredPosition, DemoMove);
            // Both slides take the same time, so the merge hangs on the second one alone.
            c1.AnchorMoveTo(c2.AnchoredPosition, DemoMove).OnComplete(() =>
            {
                c0.SetActive(false);
                c1.SetActive(false);
                OneQuesImage[i].Sprite = OneQuesSpr[i + 1] ?? OneQuesImage[i].Sprite;
                _targets[i].Num.Content = DemoValues[i + 1].ToString(System.Globalization.CultureInfo.InvariantCulture);
                onQuesCang[i].FadeTo(0f, PageFade);
                // The page fades out alongside the backdrop in equal time; the next page is shown
                // once the backdrop is fully dark, before it lightens again.
                canb.FadeTo(ChangeAlpha, PageFade).OnComplete(() =>
                {
                    ShowPage(i + 1);
                    canb.FadeTo(ReadAlpha, BackFade).OnComplete(() => CanvasGr.Interactable = true);
                });
            });
            return;
        }

        int last = PageCount - 1;
        // Pages 2, 3 and 4 stand for themselves; any other index, such as 5 or 6, becomes 5 and
        // ends the lesson.
        int p = i is >= 2 and < PageCount - 1 ? i : last;
        CanvasGr.Interactable = false;
        canb.FadeTo(ChangeAlpha, BackFade).OnComplete(() =>
            onQuesCang[p].FadeTo(0f, PageFade).OnComplete(() =>
            {
                if (p == last)
                {
                    onQuesOne[last].SetActive(false);
                    Page = PageCount;
                    Game.PlayGreenHand = false;
                    GameEntry.CloseUIForm(UIFormId.PalyGreenOne);
                    return;
                }

                canb.FadeTo(ReadAlpha, BackFade).OnComplete(() =>
                {
                    // Unlike after the demos, the next page appears only once the backdrop has
                    // lightened, and touch returns at the same moment.
                    ShowPage(p + 1);
                    CanvasGr.Interactable = true;
                });
            }));
    }

    private void ShowPage(int page)
    {
        // Needs a page from 1 to 5, since it hides the one before it. The alpha is set before the
        // node is activated, so the page appears at full strength.
        onQuesOne[page - 1].SetActive(false);
        onQuesCang[page].Alpha = 1f;
        onQuesOne[page].SetActive(true);
        Page = page;
    }
}
