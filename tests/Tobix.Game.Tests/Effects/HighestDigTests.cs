/*
 * Opens the HighestLevel overlay in a headless game with the shipped tables and reads its texts
 * through ScoreTexts. The form is handed an EggTarget, which names the egg to count toward and can
 * carry a starting gauge. The tables must be loaded into GameDataInfo and a frame run before the
 * form opens, and another frame must pass before its texts are read.
 */
using Tobix.Game.Board.Effects;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Effects;

public class HighestDigTests
{
    /// <summary>
    /// Only the value 1 dims the target text; 2 is bright again, so NextScoreBool is not a plain
    /// yes or no.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.35f)]
    [InlineData(2, 1f)]
    public void OverlayOpensWithANoughtGainAndTheEggItCountsToward(int dimmed, float alpha)
    {
        var tables = ShippedTables.Load();
        using var host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero)),
            Tables = tables,
            RunStartupChain = false,
        });
        DataRoot data = DataRoot.GetInstance(host.Root);
        data.GameDataInfo.Init(tables);
        host.Tick(0.02f);
        data.UseData.ScoreDouble = 2;
        data.GameDataInfo.NextScoreBool = dimmed;

        Assert.NotNull(host.Entry.OpenUIForm(UIFormId.HighestLevel, new HighestDig.EggTarget(4, 1)));
        host.Tick(0.1f);

        ScoreTexts texts = ScoreTexts.GetInstance(host.Root);
        // Nothing gained yet, times the ScoreDouble of 2 set above.
        Assert.Equal("+0x2", texts.NewScoreText!.Content);
        Assert.Equal("0/" + data.TableCatMgr.getEggValue(4, 1), texts.TargetScoreText!.Content);
        Assert.Equal(alpha, texts.TargetScoreText.Alpha);
        Assert.False(texts.NewScoreNode!.ActiveSelf);

        // The gain stays hidden until this call, though its text is already filled in.
        texts.NextGameobjectTrue();
        Assert.True(texts.NewScoreNode.ActiveSelf);
    }

    [Fact]
    public void OverlayOpensShowingTheGaugeItIsHandedNotAnEmptyOne()
    {
        var tables = ShippedTables.Load();
        using var host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero)),
            Tables = tables,
            RunStartupChain = false,
        });
        DataRoot data = DataRoot.GetInstance(host.Root);
        data.GameDataInfo.Init(tables);
        host.Tick(0.02f);

        // The third value is the gauge so far; the other test leaves it out and reads 0 before the
        // slash.
        Assert.NotNull(host.Entry.OpenUIForm(UIFormId.HighestLevel, new HighestDig.EggTarget(2, 0, 57)));
        host.Tick(0.02f);

        Assert.Equal("57/" + data.TableCatMgr.getEggValue(2, 0), ScoreTexts.GetInstance(host.Root).TargetScoreText!.Content);
    }
}
