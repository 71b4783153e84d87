using System.Numerics;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Lessons;

/// <summary>
/// The board's one-page hints (112), each shown once per profile when its feature first appears:
/// the mystery cell (mode 2), the chapter-2 token strip (mode 3) and the stone (mode 4). The mode
/// is <see cref="GameDataInfo.GreenHanInt"/>, set by the game screen just before it opens the form.
/// The button fades the hint out and closes it; closing gives the board back.
/// </summary>
public sealed class PlayGreenTwo : GuiForm
{
    public const int ButtonSound = 3;

    /// <summary>The panels' texts, one per mode 2, 3 and 4.</summary>
    public static readonly IReadOnlyList<int> PanelRows = [25, 26, 38];

    public const float DimAlpha = 0.7f;
    public const float Fade = 0.3f;

    /// <summary>The picture's anchored y: tall screen, then other.</summary>
    public const float ImageTallY = -240f + 300f;
    public const float ImageNormalY = -167f + 300f;

    /// <summary>The token strip the first chapter-2 board starts with.</summary>
    public static readonly IReadOnlyList<int> TokenLesson = [2, -1, 1, -1, 2];

    public Image PlayGreenImage = null!;
    public CanvasGroup[] QuseGa = new CanvasGroup[3];
    public Button[] QuseBtn = new Button[3];
    public CanvasGroup ManCan = null!;
    public Text[] TxUI = new Text[3];
    public Node ImageRect = null!;

    private readonly Text[] _buttonLabels = new Text[3];

    /// <summary>The panel shown by this opening (−1 for none).</summary>
    public int Shown { get; private set; } = -1;

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    protected override void Build(UiNode root)
    {
        UiNode content = root.Child("ManCan").Stretch().Group().With(out ManCan);
        content.Child("PlayGreenImage").Blocker().Image(LessonLook.DimSprite, LessonLook.Dim, raycast: true).Out(out PlayGreenImage);
        content.Child("ImageRect").At(0, ImageNormalY).Size(10, 10).Out(out ImageRect);
        for (int i = 0; i < 3; i++)
        {
            int panel = i;
            UiNode node = content.Child("Panel" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Stretch().Group();
            QuseGa[i] = node.Node.GetComponent<CanvasGroup>()!;
            UiNode picture = node.Child("Picture").At(0, ImageNormalY).Size(420, 200);
            switch (i)
            {
                case 0:
                    picture.Child("Glow").Size(190, 190).Image(LessonLook.GlowSprite);
                    new UiNode(LessonLook.Tile(picture, "Cell", 0, 0, 5).Node, root.Style).Child("Mystery").Stretch().Image(BoardLook.Mystery);
                    break;
                case 1:
                    picture.Child("Strip").Size(470, 104).Image("panel_cream").Sliced().Children(s =>
                    {
                        for (int k = 0; k < TokenLesson.Count; k++)
                        {
                            s.Child("Token" + k.ToString(System.Globalization.CultureInfo.InvariantCulture)).At(-192 + (96 * k), 0).Size(80, 80)
                                .Image(BoardLook.TokenSprite(TokenLesson[k]));
                        }
                    });
                    break;
                default:
                    picture.Child("Glow").Size(190, 190).Image(LessonLook.GlowSprite);
                    new UiNode(LessonLook.Tile(picture, "Cell", 0, 0, 6).Node, root.Style).Child("Stone").Stretch().Image(BoardLook.StoneLocked);
                    break;
            }

            TxUI[i] = LessonLook.Bubble(node, -70, 540, 200, 30);
            LessonLook.Button(node, "QuseBtn", 0, -250, () => BtnInfo(panel), out _buttonLabels[i]).Out(out QuseBtn[i]);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        float y = Game.IponXSP() ? ImageTallY : ImageNormalY;
        ImageRect.AnchoredPosition = new Vector2(0, y);
        for (int i = 0; i < 3; i++)
        {
            QuseGa[i].Node.FindChild("Picture")!.AnchoredPosition = new Vector2(0, y);
            HidePanel(i);
        }

        PlayGreenImage.Color = PlayGreenImage.Color.WithAlpha(0f);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ManCan.Interactable = true;
        ManCan.BlocksRaycasts = true;
        GreenHandrInfo();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Game.PlayGreenHand = false;
    }

    /// <summary>
    /// Shows the panel of the current mode. Every panel is hidden and untouchable first: a panel
    /// left from an earlier opening, faded out but still there, must never take this opening's tap.
    /// </summary>
    public void GreenHandrInfo()
    {
        for (int i = 0; i < 3; i++)
        {
            HidePanel(i);
        }

        int panel = Game.GreenHanInt switch
        {
            2 => 0,
            3 => 1,
            4 => 2,
            _ => -1,
        };
        Shown = panel;
        if (panel < 0)
        {
            return;
        }

        TxUI[panel].Content = Game.LanguageSelect(PanelRows[panel]);
        _buttonLabels[panel].Content = Game.LanguageSelect(LessonLook.DoneRow);
        CanvasGroup group = QuseGa[panel];
        group.Node.SetActive(true);
        PlayGreenImage.Color = PlayGreenImage.Color.WithAlpha(0f);
        PlayGreenImage.FadeTo(DimAlpha, Fade);
        group.Alpha = 0f;
        group.FadeTo(1f, Fade).OnComplete(() =>
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        });
    }

    /// <summary>The button of panel <paramref name="i"/>: the hint fades out and closes.</summary>
    public void BtnInfo(int i)
    {
        if (i is < 0 or > 2)
        {
            return;
        }

        PlayUISound(ButtonSound);
        ManCan.Interactable = false;
        PlayGreenImage.FadeTo(0f, Fade);
        QuseGa[i].FadeTo(0f, Fade).OnComplete(() => GameEntry.CloseUIForm(UIFormId.PlayGreenTwo));
    }

    private void HidePanel(int i)
    {
        CanvasGroup group = QuseGa[i];
        group.KillTweens();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        group.Node.SetActive(false);
    }
}
