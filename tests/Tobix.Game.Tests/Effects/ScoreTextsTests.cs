/*
 * Checks that ScoreTexts shows the gain text on a NextGameobjectTrue call and hides it 1.5 s after
 * the latest call, each new gain restarting the wait.
 */
using Tobix.Game.Board.Effects;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Effects;

public class ScoreTextsTests
{
    [Fact]
    public void GainTextStaysUntilOneAndAHalfSecondsAfterTheLastGain()
    {
        using var f = new EffectsFixture();
        ScoreTexts texts = ScoreTexts.GetInstance(f.Host.Root);
        Text gain = f.Parent.CreateChild("Gain").AddComponent<Text>();
        gain.Node.SetActive(false);
        texts.NewScoreText = gain;

        texts.NextGameobjectTrue();
        Assert.True(gain.Node.ActiveSelf);
        f.Seconds(1);
        texts.NextGameobjectTrue();
        // This is 2.3 s after the first gain but 1.3 s after the second, so a wait still counted
        // from the first would have hidden the text.
        f.Seconds(1.3);
        Assert.True(gain.Node.ActiveSelf);
        f.Seconds(0.2);
        Assert.False(gain.Node.ActiveSelf);
        Assert.False(texts.GaNextbool);

        texts.NextGameobjectTrue();
        Assert.True(gain.Node.ActiveSelf);
    }
}
