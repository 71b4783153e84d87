using System.Numerics;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.PopUps;

/// <summary>
/// The quit prompt (101) of the game screen's pause button: no goes back to the board; yes drops
/// the game in progress, pays a counting fish box, resets the score multiplier and returns to the
/// main screen. The panel springs open and shrinks away; it takes touches only while it rests, and
/// a press switches it off at once, so a second press during the close never acts again.
/// </summary>
public sealed class PopUpPrompts : PopUpForm
{
    public const float MaskAlpha = 0.35f;
    public const float OpenSeconds = 0.3f;

    /// <summary>How long the fish of a counting box take to reach the counter before leaving.</summary>
    public const float FishWaitSeconds = 1.2f;

    /// <summary>Dictionary rows of the title, the question, yes and no.</summary>
    public static readonly int[] TextRows = [131, 36, 170, 171];

    public Text[] AdaptiveText = new Text[4];
    public CanvasGroup ManCanG = null!;
    public Button BtnYes = null!;
    public Button BtnNO = null!;
    public Image BeginMask = null!;
    public Node NodeSize = null!;

    /// <summary>Times the leaving sequence ran (at most once per opening).</summary>
    public int Leavings { get; private set; }

    protected override void Build(UiNode root)
    {
        root.Child("BeginMask").Blocker().Image(null, new Color(0.16f, 0.09f, 0.05f, 1f), raycast: true).Out(out BeginMask);
        UiNode size = root.Child("NodeSize").At(0, 40).Size(520, 460).Group().With(out ManCanG).Out(out NodeSize);
        UiNode card = Card(size, 520, 460, 0, "res_ribbon_blue", out AdaptiveText[0]);
        card.Child("Cat").At(0, 100).Size(170, 170).Image("res_cat_sad");
        Message(card, -20, 440, 100, out AdaptiveText[1], 30);
        Pill(card, "BtnYes", "btn_orange", -115, -150, 210, 88, 32, BtnYesInfo, out AdaptiveText[2]).Out(out BtnYes);
        Pill(card, "BtnNO", "btn_green", 115, -150, 210, 88, 32, BtnNoInfo, out AdaptiveText[3]).Out(out BtnNO);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < AdaptiveText.Length; i++)
        {
            Game.LanguageSelect(TextRows[i], AdaptiveText[i]);
        }

        BeginMask.Color = BeginMask.Color with { A = 0f };
        NodeSize.LocalScale = Vector2.Zero;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Leavings = 0;
        TakeTouches(false);
        KillTweens();
        BeginMask.Color = BeginMask.Color with { A = 0f };
        NodeSize.LocalScale = Vector2.Zero;
        BeginMask.FadeTo(MaskAlpha, OpenSeconds);
        NodeSize.ScaleTo(1f, OpenSeconds).SetEase(Ease.OutBack).OnComplete(() => TakeTouches(true));
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        KillTweens();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>No: back to the board, which goes on with the multiplier it had.</summary>
    public void BtnNoInfo()
    {
        if (!ManCanG.Interactable)
        {
            return;
        }

        PlayUISound(ButtonSound);
        TakeTouches(false);
        BeginMask.FadeTo(0f, OpenSeconds);
        NodeSize.ScaleTo(0f, OpenSeconds).OnComplete(() => GameEntry.CloseUIForm(this));
    }

    /// <summary>Yes: the stored game is dropped and the multiplier goes back to 1; after the close
    /// (and the fish box's flight, when fish wait in it) the main screen replaces the board.</summary>
    public void BtnYesInfo()
    {
        if (!ManCanG.Interactable)
        {
            return;
        }

        PlayUISound(ButtonSound);
        TakeTouches(false);
        Game.StoreGameHistory(0);
        Data.UseData.ScoreDouble = 1;
        Root.Prefs.SetInt(GameStringData.UsedaScoreDou, 1);
        BeginMask.FadeTo(0f, OpenSeconds);
        NodeSize.ScaleTo(0f, OpenSeconds).OnComplete(() =>
        {
            if (Game._fishCount <= 0 || GameEntry.GetUIForm(UIFormId.GamePage) is not GamePage page)
            {
                Leave();
                return;
            }

            page.PayFishBoxNow();
            BeginMask.FadeTo(0f, FishWaitSeconds).OnComplete(Leave);
        });
    }

    private void Leave()
    {
        Leavings++;
        GameEntry.CloseUIForm(this);
        EventCenter.send(EventTypes.ReturnSet);
        GameEntry.CloseAllByUIGroup(GameEntry.PageGroup);
        GameEntry.OpenUIForm(UIFormId.MainView);
    }

    // The panel keeps catching the pointer while switched off, so a press during the animations
    // lands on a dead button rather than on the board below.
    private void TakeTouches(bool on) => ManCanG.Interactable = on;

    private void KillTweens()
    {
        BeginMask.KillTweens();
        NodeSize.KillTweens();
    }
}
