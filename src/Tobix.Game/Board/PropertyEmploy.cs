using Tobix.Game.Board.Effects;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board;

/// <summary>
/// The board side of the bag props: the pool id of each effect kind and the targeting look that
/// shows while a prop waits for its cell (and while the shovel digs). Holds no state of its own;
/// the look lives on the game screen and the flag the score overlay reads is the game state's.
/// </summary>
public sealed class PropertyEmploy : SingletonBase<PropertyEmploy>
{
    /// <summary>Alpha of the gauge's bomb and the score texts under the targeting look.</summary>
    public const float DimAlpha = HighestDig.DimAlpha;

    /// <summary>Pool id of an effect kind: 0 to 9 are their own ids, anything else 100.</summary>
    public static int ObjectPro(int kind) => kind is >= 0 and <= 9 ? kind : 100;

    /// <summary>The targeting look is on.</summary>
    public bool LookOn => Game.NextScoreBool == 1;

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    /// <summary>Targeting look on: the veil around the board, the gauge's water tinted, the bomb
    /// and the score texts dimmed.</summary>
    public void ProStartGa()
    {
        Game.NextScoreBool = 1;
        Apply(true);
    }

    /// <summary>Targeting look off again.</summary>
    public void ProEndGa()
    {
        Game.NextScoreBool = 2;
        Apply(false);
    }

    private void Apply(bool on)
    {
        if (Root.HasEngine && Root.Entry.GetUIForm(UIFormId.GamePage) is GamePage page)
        {
            page.ShowPropLook(on);
        }

        ScoreTexts texts = ScoreTexts.GetInstance(Root);
        if (texts.NewScoreText is { IsAlive: true } gain)
        {
            gain.Alpha = on ? DimAlpha : 1f;
            Dim(texts.TargetScoreText, on);
        }
    }

    private static void Dim(Text? text, bool on)
    {
        if (text is { IsAlive: true })
        {
            text.Alpha = on ? DimAlpha : 1f;
        }
    }
}
