using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// The score overlay of the board screen (form 115, opened and closed by the game screen with
/// itself): the score-gain text and the egg target text, in a box beside the egg gauge.
/// </summary>
public sealed class HighestDig : GuiForm
{
    public static readonly Vector2 TallPosition = new(214f, 77.4f);
    public static readonly Vector2 NormalPosition = new(214f, 22.2f);

    /// <summary>Size of the score plate.</summary>
    public static readonly Vector2 PlateSize = new(160f, 62f);

    /// <summary>Alpha of the texts while the prop-targeting look dims them.</summary>
    public const float DimAlpha = 0.35f;

    public Text NewScore = null!;
    public Text score = null!;
    public Node ScoreRect = null!;

    /// <summary>What the target text shows when the overlay opens: the engine's current cat
    /// (1-based), egg (0 to 2) and the points already in the gauge (a restored or resumed game's
    /// gauge is not empty). The game screen passes it as the open's user data.</summary>
    public readonly record struct EggTarget(int CatId, int EggIdx, int Gauge = 0);

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>The score texts are part of the board below, not a pop-up over it.</summary>
    public override bool CoversOtherGroups => false;

    protected override void Build(UiNode root)
    {
        Color brown = UiStyle.TextBrown;
        // The plate shows the egg target; the gain banner shows just above it, never over it.
        root.Child("ScoreRect").Anchors(0.5f, 0f).Pivot(0.5f, 0f).Size(PlateSize.X, PlateSize.Y).Out(out ScoreRect)
            .Children(r =>
            {
                r.Child("Back").Stretch().Image("fx_score_back", new Color(1f, 1f, 1f, 0.9f)).Sliced();
                r.Child("NewScore").Anchors(0.5f, 1f).Pivot(0.5f, 0f).At(0, 4).Size(PlateSize.X, 34).Image("fx_score_pop").Children(p =>
                        p.Child("Label").Stretch().Text("", 24, Color.White))
                    .Active(false);
                r.Child("Score").Stretch(8, 6, 8, 6).Text("", 28, brown).With(out score);
            });
        NewScore = ScoreRect.FindChild("NewScore")!.FindChild("Label")!.GetComponent<Text>()!;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ScoreTexts texts = ScoreTexts.GetInstance(Root);
        // The gain text shows and hides as a whole, with its popup back.
        texts.NewScoreText = NewScore;
        texts.NewScoreNode = NewScore.Node.Parent;
        texts.TargetScoreText = score;
        NewScore.Node.Parent!.SetActive(false);
        ScoreRect.AnchoredPosition = Data.GameDataInfo.IponXSP() ? TallPosition : NormalPosition;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // Opened after a result form already covers the board: the texts wait under it, hidden,
        // until the board is revealed.
        if (GameEntry.GetUIForm(UIFormId.GamePage) is { Available: true } page && page.UIForm.IsCovered)
        {
            Visible = false;
        }

        GameDataInfo game = Data.GameDataInfo;
        if (game.NextScoreBool == 1)
        {
            NewScore.Alpha = DimAlpha;
            score.Alpha = DimAlpha;
        }
        else if (game.NextScoreBool == 2)
        {
            NewScore.Alpha = 1f;
            score.Alpha = 1f;
        }

        ScoreTexts texts = ScoreTexts.GetInstance(Root);
        texts.WriteGain(0, Data.UseData.ScoreDouble);
        EggTarget target = userData is EggTarget t ? t : new EggTarget(1, 0);
        texts.WriteTarget(Math.Max(0, target.Gauge), Data.TableCatMgr.getEggValue(target.CatId, target.EggIdx));
    }
}
