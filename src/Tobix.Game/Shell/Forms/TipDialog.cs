/*
 * Shows a yes/no question over a dimmed background and reports only a yes to whoever asked. Build
 * creates the card and gathers its three labels, which LangInfoData then fills from the dictionary
 * when the form initialises. The caller supplies the question and callback through showInfo once
 * the form is built. Either button plays a sound and closes the tip through GameEntry.
 */
using Tobix.Game.Data;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell.Forms;

/// <summary>The yes/no tip (107): one text, and a callback that yes calls with 1.</summary>
public sealed class TipDialog : GuiForm
{
    /// <summary>Dictionary rows of the title, yes and no.</summary>
    public static readonly int[] TextRows = [131, 170, 171];

    public List<Text> LangText = [];
    public Text _txtInfo = null!;
    public Image[] imageNode = new Image[3];

    private Func<int, bool>? _callFun;

    protected override void Build(UiNode root)
    {
        // The labels are assigned inside the Children lambdas, which the compiler does not count
        // as definite assignment, hence the null starts.
        Text title = null!;
        Text yes = null!;
        Text no = null!;
        root.Child("Dim").Blocker().Image(null, new Color(0.16f, 0.09f, 0.05f, 0.55f), raycast: true);
        UiNode card = root.Child("Card").At(0, 20).Size(520, 400).Image("panel_cream").Sliced().Out(out imageNode[0]);
        card.Child("Ribbon").Anchors(0.5f, 1f).At(0, 6).Size(580, 128).Image("res_ribbon_blue").Out(out imageNode[1])
            .Children(r => r.Child("Title").Stretch(70, 44, 70, 16).Text("", 36, Color.White).With(out TextOutline _).Out(out title));
        card.Child("Info").At(0, 30).Size(450, 160).Text("", 28).Out(out _txtInfo);
        _txtInfo.HorizontalOverflow = HorizontalWrapMode.Wrap;
        card.Child("Yes").Anchors(0.5f, 0f).At(-110, 70).Size(200, 84).Image("btn_orange").Sliced().Button(clickYes).Out(out imageNode[2])
            .Children(b => b.Child("Label").Stretch(12, 10, 12, 2).Text("", 28, Color.White).With(out TextOutline _).Out(out yes));
        card.Child("No").Anchors(0.5f, 0f).At(110, 70).Size(200, 84).Image("btn_grey").Sliced().Button(clickNo)
            .Children(b => b.Child("Label").Stretch(12, 10, 12, 2).Text("", 28, Color.White).With(out TextOutline _).Out(out no));
        // Order must match TextRows, which is paired by index: title 131, yes 170, no 171.
        LangText = [title, yes, no];
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        LangInfoData();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Drops the caller's delegate, so a later showing needs its own showInfo call to have a
        // callback.
        _callFun = null;
    }

    public void LangInfoData()
    {
        GameDataInfo game = DataRoot.GetInstance(Root).GameDataInfo;
        // Stops at the shorter list, so an empty LangText before Build does nothing.
        for (int i = 0; i < LangText.Count && i < TextRows.Length; i++)
        {
            game.LanguageSelect(TextRows[i], LangText[i]);
        }
    }

    /// <summary>The language follows the dictionary rows; nothing else to redo.</summary>
    public void UINodeLang()
    {
    }

    public void showInfo(string? info, Func<int, bool>? callfun)
    {
        _txtInfo.Content = info ?? "";
        _callFun = callfun;
    }

    public void clickYes()
    {
        PlayUISound(3);
        // Runs before the close request, so the callback still finds this tip open.
        _callFun?.Invoke(1);
        GameEntry.CloseUIForm(UIFormId.TipDialog);
    }

    /// <summary>
    /// Leaves the callback uncalled; callers get no signal for a refusal.
    /// </summary>
    public void clickNo()
    {
        PlayUISound(3);
        GameEntry.CloseUIForm(UIFormId.TipDialog);
    }
}
