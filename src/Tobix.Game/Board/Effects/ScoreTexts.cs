using System.Collections;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// The score texts of the board screen: the score-gain text ("+gain x multiplier"), shown for
/// <see cref="ShowSeconds"/> after the latest gain, and the egg target text ("gauge/egg size").
/// The texts belong to the score overlay form; the timer belongs to the game, so closing the
/// overlay mid-count never leaves the timer stuck.
/// </summary>
public sealed class ScoreTexts : SingletonBase<ScoreTexts>
{
    public const float ShowSeconds = 1.5f;
    public const float Step = 0.1f;

    /// <summary>The score-gain text, hidden until a gain.</summary>
    public Text? NewScoreText { get; set; }

    /// <summary>What shows and hides with the gain (the text with its back); the text's own node
    /// when none is set.</summary>
    public Tobix.Platform.Scene.Node? NewScoreNode { get; set; }

    /// <summary>The egg target text.</summary>
    public Text? TargetScoreText { get; set; }

    /// <summary>The gain text's timer runs.</summary>
    public bool GaNextbool { get; private set; }

    /// <summary>Seconds left on the gain text.</summary>
    public float GaTextctime { get; private set; } = ShowSeconds;

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    /// <summary>Shows the score-gain text for 1.5 s; a gain while it shows starts the 1.5 s again.</summary>
    public void NextGameobjectTrue()
    {
        SetTime(ShowSeconds);
        if (GaNextbool)
        {
            return;
        }

        SetRunning(true);
        ShowGain(true);

        if (Root.HasEngine)
        {
            Root.Engine.Routines.Start(this, nameof(NextGameobjectTrue), CountDown());
        }
    }

    /// <summary>Writes the gain text: "+", the gain, "x", the multiplier.</summary>
    public void WriteGain(int gain, int multiplier) =>
        Write(NewScoreText, "+" + gain.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Writes the target text: the gauge, "/", the egg's size.</summary>
    public void WriteTarget(int gauge, int eggSize) =>
        Write(TargetScoreText, gauge.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + eggSize.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private IEnumerator CountDown()
    {
        while (true)
        {
            SetTime(GaTextctime - Step);
            // A small tolerance: fifteen steps of 0.1 do not sum to exactly 1.5 in floats.
            if (GaTextctime <= 0.0001f)
            {
                SetRunning(false);
                ShowGain(false);

                yield break;
            }

            yield return new WaitForSeconds(Step);
        }
    }

    private void SetTime(float seconds)
    {
        GaTextctime = seconds;
        Game.GaTextctime = seconds;
    }

    private void SetRunning(bool running)
    {
        GaNextbool = running;
        Game.GaNextbool = running;
    }

    private void ShowGain(bool shown)
    {
        Tobix.Platform.Scene.Node? node = NewScoreNode ?? (NewScoreText is { IsAlive: true, IsAttached: true } t ? t.Node : null);
        if (node is { IsAlive: true })
        {
            node.SetActive(shown);
        }
    }

    private static void Write(Text? text, string content)
    {
        if (text is { IsAlive: true })
        {
            text.Content = content;
        }
    }
}
