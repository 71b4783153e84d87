using System.Globalization;
using System.Numerics;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Lessons;

/// <summary>
/// The skill lesson (136), once per profile when the second cat of chapter 1 comes up: the big
/// merge, the gas bottle with the charges the player holds at that moment, then a last word.
/// Each page's button is used once; the last one ends the lesson and gives the board back.
/// </summary>
public sealed class PlayGreenThreeSc : GuiForm
{
    public const int PageCount = 3;

    /// <summary>Page texts: big merge, gas bottle, the last word.</summary>
    public static readonly IReadOnlyList<int> PageRows = [188, 187, 189];

    /// <summary>Where each page's highlight sits without a game screen under it; over one, it sits on
    /// the screen's big-merge and gas-bottle buttons, then between them.</summary>
    public static readonly IReadOnlyList<Vector2> HighlightAt = [new(-152, -480), new(-48, -480), new(-100, -480)];

    public Button[] ProBtn = new Button[PageCount];
    public Node[] GreenGa = new Node[PageCount];
    public Node[] ProRect = new Node[PageCount];
    public Text[] LangTx = new Text[PageCount];

    /// <summary>The big-merge and gas-bottle charge counts.</summary>
    public Text[] ProText = new Text[2];

    private readonly Text[] _buttonLabels = new Text[PageCount];

    private DataRoot Data => DataRoot.GetInstance(Root);

    private GameDataInfo Game => Data.GameDataInfo;

    protected override void Build(UiNode root)
    {
        root.Child("Dim").Blocker().Image(LessonLook.DimSprite, LessonLook.Dim.WithAlpha(0.7f), raycast: true);
        for (int i = 0; i < PageCount; i++)
        {
            int page = i;
            UiNode node = root.Child("GreenGa" + i.ToString(CultureInfo.InvariantCulture)).Stretch().Out(out GreenGa[i]);
            Vector2 at = HighlightAt[i];
            UiNode rect = node.Child("ProRect").At(at.X, at.Y).Size(i < 2 ? 150 : 300, 150).Image(LessonLook.GlowSprite).Out(out ProRect[i]);
            if (i < 2)
            {
                rect.Child("Icon").Size(96, 96).Image(i == 0 ? BoardLook.SkillSort : BoardLook.SkillGas)
                    .Child("ProText").Anchors(1f, 0f).At(-4, 10).Size(70, 40).Text("x0", 28, Color.White)
                    .With(out TextOutline _).Out(out ProText[i]);
            }
            else
            {
                rect.Child("Sort").At(-52, 0).Size(96, 96).Image(BoardLook.SkillSort);
                rect.Child("Gas").At(52, 0).Size(96, 96).Image(BoardLook.SkillGas);
            }

            LangTx[i] = LessonLook.Bubble(node, 60, 540, 200, 32);
            LessonLook.Button(node, "ProBtn", 0, -140, () => ProBtnInfo(page), out _buttonLabels[i]).Out(out ProBtn[i]);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < PageCount; i++)
        {
            GreenGa[i].SetActive(i == 0);
            ProBtn[i].Interactable = true;
        }

        IponXInfo();
    }

    /// <summary>The charge counts of this moment, the texts, and the highlights' places.</summary>
    public void IponXInfo()
    {
        User user = Data.User;
        ProText[0].Content = "x" + user.getRes("skillA2").ToString(CultureInfo.InvariantCulture);
        ProText[1].Content = "x" + user.getRes("skillHarmer").ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < PageCount; i++)
        {
            LangTx[i].Content = Game.LanguageSelect(PageRows[i]);
            _buttonLabels[i].Content = Game.LanguageSelect(i == PageCount - 1 ? LessonLook.DoneRow : LessonLook.NextRow);
            ProRect[i].AnchoredPosition = HighlightAt[i];
        }

        // On the game screen's own skill buttons, wherever its layout puts them.
        if (GameEntry.GetUIForm(UIFormId.GamePage) is GamePage board)
        {
            ProRect[0].WorldPosition = board.incTwoNode.WorldPosition;
            ProRect[1].WorldPosition = board.hammerSP.WorldPosition;
            ProRect[2].WorldPosition = (board.incTwoNode.WorldPosition + board.hammerSP.WorldPosition) / 2f;
        }
    }

    /// <summary>The button of page <paramref name="i"/> (no sound): the next page, or the end.</summary>
    public void ProBtnInfo(int i)
    {
        switch (i)
        {
            case 0:
            case 1:
                ProBtn[i].Interactable = false;
                GreenGa[i].SetActive(false);
                GreenGa[i + 1].SetActive(true);
                break;
            default:
                ProBtn[PageCount - 1].Interactable = false;
                Game.PlayGreenThreen = false;
                GameEntry.CloseUIForm(UIFormId.PlayGreenThree);
                break;
        }
    }
}
