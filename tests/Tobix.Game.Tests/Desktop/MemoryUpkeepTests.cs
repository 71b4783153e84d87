using Tobix.Desktop;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Desktop;

/// <summary>The memory upkeep runs on a beat of game time: a full collection the first time, then
/// young-generation collections only when enough was allocated, and the C heap trimmed each round.</summary>
public sealed class MemoryUpkeepTests
{
    [Theory]
    [InlineData(0.5, 0, "")]                                                   // not a beat yet
    [InlineData(MemoryUpkeep.IntervalSeconds - 0.05, 0, "")]
    [InlineData(MemoryUpkeep.IntervalSeconds, 0, "2 trim")]                   // the first round is a full one
    [InlineData(2 * MemoryUpkeep.IntervalSeconds, 0, "2 trim trim")]          // nothing allocated since: no collection
    [InlineData(2 * MemoryUpkeep.IntervalSeconds, MemoryUpkeep.WorthCollecting - 1, "2 trim trim")]
    [InlineData(2 * MemoryUpkeep.IntervalSeconds, MemoryUpkeep.WorthCollecting, "2 trim 0 trim")]
    public void Rounds_come_on_the_beat_of_game_time(double seconds, long allocatedPerSecond, string expected)
    {
        var done = new List<string>();
        long allocated = 0;
        var upkeep = new MemoryUpkeep(g => done.Add(g.ToString(System.Globalization.CultureInfo.InvariantCulture)), () => done.Add("trim"), () => allocated);
        var clock = new FrameClock();
        const float step = 0.05f;

        upkeep.Tick(clock);
        for (double t = step; t <= seconds + 1e-6; t += step)
        {
            clock.BeginFrame(step);
            allocated = (long)Math.Round(clock.UnscaledTime * allocatedPerSecond / MemoryUpkeep.IntervalSeconds);
            upkeep.Tick(clock);
        }

        Assert.Equal(expected, string.Join(" ", done));
    }
}
