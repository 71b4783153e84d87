/*
 * Checks that BaseComponent steers the FrameClock it is given: pausing zeroes the scaled delta but
 * not the unscaled one.
 */
using Tobix.Platform.Framework;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests.Framework;

public sealed class BaseComponentTests
{
    [Fact]
    public void Game_speed_is_the_clock_time_scale_and_pausing_keeps_real_time_running()
    {
        var clock = new FrameClock();
        var b = new BaseComponent(clock) { GameSpeed = 2f };
        b.PauseGame();
        clock.BeginFrame(0.05f);
        Assert.True(b.IsGamePaused);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(0.05f, clock.UnscaledDeltaTime);

        // Resuming brings back the speed of 2 set before the pause, not the normal speed.
        b.ResumeGame();
        Assert.Equal(2f, b.GameSpeed);
        b.ResetNormalGameSpeed();
        Assert.True(b.IsNormalGameSpeed);
    }
}
