/*
 * Checks that stamina, house coins and sums stay at their limits when the clock or a number passes
 * what 32 bits can hold. The clock tests set the wall clock to 2040, before or after start-up,
 * then run the timers and look at the store, the coin pool and the log. The saturation tests write
 * a start value to the store, restart so that it is loaded, and add to it through the normal
 * calls. Order matters in both: what is set before Started is what loading sees.
 */
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Data;

/// <summary>
/// A wall clock past the stamps' 32-bit range (2038-01-19): the stamps clamp, the timers pay by
/// arithmetic and nothing loops for ever. Each test runs under the runner's timeout, so a hang
/// fails the test instead of the whole run.
/// </summary>
public class FarFutureClockTests
{
    private const int Guard = 20_000;

    private static readonly DateTimeOffset Far = new(2040, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public static TheoryData<string> Starts => new() { "stored before 2038, started after", "first start after 2038", "clock jumps past 2038 in play" };

    [Theory(Timeout = Guard)]
    [MemberData(nameof(Starts))]
    public async Task StaminaAndHouseCoinsGoOnPastTheStampRangeWithOneWarning(string how)
    {
        // The runner's timeout can only fire while the test method is awaiting. Running the body
        // on a pool thread leaves it free to fail a hung loop after 20 seconds.
        await Task.Run(() =>
        {
            DataFixture f;
            if (how == "first start after 2038")
            {
                f = new DataFixture();
                f.Clock.Set(Far);
                f.Started();
            }
            else
            {
                // The first run leaves one cat on floor 1 and a stamina of 10 in the store. The
                // restarted fixture is not started yet, so the clock can still move before
                // loading.
                var first = new DataFixture().Started();
                first.Store.SetInt("Phy", 10);
                first.Store.SetInt("HouseNum", 1);
                first.Store.SetString("HoustCatName", "1*1#");
                first.Store.SetInt("AleadyChenckCat", 1);
                f = first.Restart().WithShippedTables();
                if (how == "stored before 2038, started after")
                {
                    f.Clock.Set(Far);
                }

                f.Started();
                if (how == "clock jumps past 2038 in play")
                {
                    // One step is played on the old clock first, so the timers are already running
                    // when the date jumps.
                    f.Timer.Update(30f);
                    f.Clock.Set(Far);
                }
            }

            f.User.addRes("Phy", -5);
            f.Timer.AddPhy();
            // Forty steps of 30 seconds make 20 minutes, each asking for stamps beyond the range
            // again. Stamina must still fill up, and the log must hold a single warning, not one
            // per step.
            for (int step = 0; step < 40; step++)
            {
                f.Clock.AdvanceSeconds(30);
                f.Timer.Update(30f);
                f.Timer.TimeASy();
            }

            Assert.Equal(User.MaxPhy, f.User.getRes("Phy"));
            Assert.Equal(int.MaxValue, f.Store.GetInt("PhyTimeC"));
            Assert.InRange(f.Timer.AsyCoin, 0, int.MaxValue);
            Assert.Single(f.Log.Messages, m => m.Contains("outside the range of the stored time stamps"));
        });
    }

    [Fact(Timeout = Guard)]
    public async Task TheWholeGameStartsAndRunsAMinuteOnAClockPast2038()
    {
        await Task.Run(() =>
        {
            var log = new MemoryLogSink();
            using var host = new GameHost(new HostOptions { Clock = new ManualClock(Far), Seed = 3, LogSinks = [log] });
            host.Advance(70);
            Assert.NotNull(host.Entry.GetUIForm(UIFormId.CatApartmentMain));
            Assert.Single(log.Messages, m => m.Contains("outside the range of the stored time stamps"));
        });
    }
}

public class SaturationTests
{
    [Theory]
    [InlineData("gold", int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData("gold", int.MinValue + 5, -100, int.MinValue)]
    [InlineData("fish", int.MaxValue, 1, int.MaxValue)]
    [InlineData("fish", int.MinValue, -1, int.MinValue)]
    [InlineData("Phy", 20, int.MaxValue, User.MaxPhy)]
    [InlineData("skillA2", int.MaxValue - 1, 50, int.MaxValue)]
    public void ASumPastThe32BitLimitsHoldsAtTheLimitInsteadOfWrapping(string res, int start, int add, int expected)
    {
        // The start value has to go through the store and a restart to become the loaded value.
        // For example, gold at int.MaxValue - 5 plus 100 must give int.MaxValue, while stamina
        // stops earlier, at User.MaxPhy.
        var f = new DataFixture().Started();
        // The charge skillA2 is stored under the key "skill1"; the other resources here use their
        // own names.
        f.Store.SetInt(res switch { "skillA2" => "skill1", _ => res }, start);
        var g = f.Restart().Started();
        g.User.addRes(res, add);
        Assert.Equal(expected, g.User.getRes(res));
    }

    [Fact]
    public void TheDeveloperBundleGrantedOverAndOverNeverTurnsTheGoldNegative()
    {
        var f = new DataFixture().Started().WithShippedTables();
        // This brings the gold close to the limit, so the three grants that follow push against
        // it.
        f.User.addGold(int.MaxValue - 1000);
        for (int i = 0; i < 3; i++)
        {
            f.Game.PlayPuyPro(GameDataInfo.DeveloperBundle);
        }

        Assert.Equal(int.MaxValue, f.Store.GetInt("gold"));
    }
}
