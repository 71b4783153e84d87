/*
 * Runs the game data inside a real host, to show that the scene component loads it and drives its
 * timers and keys from the frames.
 */
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Input;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Data;

public class GameDataBehaviourTests
{
    [Fact]
    public void InTheSceneTheDataLoadsAtAwakeAndStaminaRegeneratesWithTheFrames()
    {
        var clock = new ManualClock(DataFixture.Start);
        using var host = new GameHost(new HostOptions { Clock = clock });
        var data = DataRoot.GetInstance(host.Root);
        Assert.NotNull(host.RootNode.GetComponent<GameDataBehaviour>());
        // No tick has run yet, so a login count of 1 proves that loading happened while the host
        // was built.
        Assert.Equal(1, host.Prefs.GetInt("loginTimes"));

        data.User.addRes("Phy", -10);
        data.TimeHorizon.AddPhy();
        // 6,000 frames of 0.1 seconds make ten minutes. Clock and frame time advance together, so
        // both agree.
        for (int i = 0; i < 10 * 60 * 10; i++)
        {
            clock.AdvanceSeconds(0.1);
            host.Tick(0.1f);
        }

        Assert.Equal(22, data.User.getRes("Phy"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void DeveloperKeysOpenTheBundleContentsOnlyWhenTurnedOn(bool enabled, int opened)
    {
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(DataFixture.Start) });
        var data = DataRoot.GetInstance(host.Root);
        var forms = new NullGameDataHost();
        data.Host = forms;
        data.GameDataInfo.DeveloperKeys = enabled;

        // The key is never released, so the second tick also shows that holding it opens no second
        // form.
        host.Engine.Input.State.PressKey(Key.S);
        host.Tick(0.02f);
        host.Tick(0.02f);

        Assert.Equal(opened, forms.OpenedForms.Count(f => f.FormId == GameDataInfo.BundleContentsForm && (int)f.UserData! == 1));
    }
}
