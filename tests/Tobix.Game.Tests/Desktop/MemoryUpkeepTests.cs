using Tobix.Desktop;

namespace Tobix.Game.Tests.Desktop;

/// <summary>The memory upkeep runs on a beat of game time after shown frames: it always collects
/// the first time, later only when enough was allocated since, and trims the C heap each round.</summary>
public sealed class MemoryUpkeepTests
{
    [Theory]
    [InlineData(0.5, 0, "")]                                                       // not a beat yet
    [InlineData(MemoryUpkeep.IntervalSeconds - 0.05, 0, "")]
    [InlineData(MemoryUpkeep.IntervalSeconds, 0, "collect trim")]                 // the first round always collects
    [InlineData(2 * MemoryUpkeep.IntervalSeconds, 0, "collect trim trim")]        // nothing allocated since
    [InlineData(2 * MemoryUpkeep.IntervalSeconds, MemoryUpkeep.WorthCollecting - 1, "collect trim trim")]
    [InlineData(2 * MemoryUpkeep.IntervalSeconds, MemoryUpkeep.WorthCollecting, "collect trim collect trim")]
    public void Rounds_come_on_the_beat_of_game_time(double seconds, long allocatedPerRound, string expected)
    {
        var done = new List<string>();
        long allocated = 0;
        var upkeep = new MemoryUpkeep(() => done.Add("collect"), () => done.Add("trim"), () => allocated);

        // Frames shown every 50 ms of game time from 10 s on.
        for (int frame = 0; frame * 0.05 <= seconds + 1e-9; frame++)
        {
            allocated = (long)Math.Round(frame * 0.05 / MemoryUpkeep.IntervalSeconds * allocatedPerRound);
            upkeep.FrameShown(10.0 + (frame * 0.05));
        }

        Assert.Equal(expected, string.Join(" ", done));
    }
}
