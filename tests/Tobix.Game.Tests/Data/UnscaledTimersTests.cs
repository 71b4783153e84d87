using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Data;

/// <summary>The wall-clock timers run on real time: a dialog that stops the game's speed does not
/// hold them.</summary>
public class UnscaledTimersTests
{
    [Fact]
    public void StaminaGoesOnWhileTheGameSpeedIsZero()
    {
        var start = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(start), LogSinks = [new MemoryLogSink()] });
        host.Advance(8);
        User user = host.Data.User;
        user.addRes(UserKeys.Phy, -10);
        host.Data.TimeHorizon.AddPhy();
        int before = user.getRes(UserKeys.Phy);

        host.Engine.Clock.TimeScale = 0f; // a pause prompt
        host.MoveClock(10 * 60);
        host.Advance(31);

        Assert.Equal(before + 2, user.getRes(UserKeys.Phy));
    }
}
