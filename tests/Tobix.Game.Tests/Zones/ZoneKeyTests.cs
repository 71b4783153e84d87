/*
 * Checks which zone values outlive a restart: a line's current product, its video cooldown and the
 * flag for the pumpkin hint. A restart is played by disposing one ParkFixture and building another
 * over the same temporary folder, usually at a later start time, so the second run sees only what
 * the first one stored. Corrupt values are planted through the seed callback, before the park
 * opens. The outcome is then read from the zone's form, the store and the log.
 */
using Tobix.Game.Apartment.Park;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Zones;

/// <summary>The lines' and the zone tutorial's stored keys: they survive a restart, and a corrupt
/// value is logged and replaced by its default.</summary>
public sealed class ZoneKeyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each case its own
    /// store, while the fixtures inside one case share it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-zonekeys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>
    /// The seed passed by the test runs last, so it can overwrite the gold, the floors or the hint
    /// flag set here.
    /// </summary>
    private ParkFixture Start(DateTimeOffset? at = null, Action<ParkFixture>? seed = null)
    {
        var f = new ParkFixture(_dir, at, p =>
        {
            ParkFixture.Rich(200_000, 24)(p);
            p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
            seed?.Invoke(p);
        });
        f.OpenPark();
        f.Page!.catFWT.SetActive(false);
        return f;
    }

    /// <summary>
    /// Opens the form through the zone's own button and returns one production line. The form may
    /// open on either tab, so the production tab is clicked only when it isn't already showing.
    /// </summary>
    private static NeckProScript Line(ParkFixture f, UIFormId form, int zone, int line)
    {
        f.Click($"Zone{zone}/PuLeBtn");
        f.Wait(0.1);
        ZoneMesScripts z = f.ZoneForm(form)!;
        if (!z.UiGaSet[1].ActiveSelf)
        {
            f.Click(form + "/Box/ChancBtn");
        }

        return z.NeckP[line];
    }

    [Theory]
    [InlineData(0, "南瓜农场Pro0", UIFormId.ZoneMessagePumpkin)]
    [InlineData(2, "运动场Pro0", UIFormId.ZoneMessageSports)]
    [InlineData(4, "大风车Pro0", UIFormId.ZoneMessageWindmill)]
    public void TheProductOfARunningCycleSurvivesARestartAndACorruptOneIsDrawnAgain(int zone, string key, UIFormId form)
    {
        int product;
        using (ParkFixture f = Start(seed: p => p.Data.CatAparData.addPumpkin(0)))
        {
            f.Page!.Zones[zone].AddLevel();
            f.Data.ZoneTimeData.AddPro(ZoneNamesOf(zone), 0, 1);
            f.Page.Zones[zone].LvHouse();
            product = Line(f, form, zone, 0).PlayDataPro;
            Assert.Equal(product, f.Host.Prefs.GetInt(key));
        }

        // Twenty seconds is well inside the pumpkin farm's eight-minute first cycle, so its
        // product must be the stored one and not a new draw.
        using (ParkFixture g = Start(ParkFixture.Start.AddSeconds(20)))
        {
            Assert.Equal(product, Line(g, form, zone, 0).PlayDataPro);
        }

        // Two kinds of damage: a text where a number belongs, and a number outside the zone's
        // products, 1 for the pumpkin farm (4 to 7) and 12 for the others (0 to 9).
        foreach (Action<ParkFixture> corrupt in new Action<ParkFixture>[]
        {
            p => p.Host.Prefs.SetString(key, "pumpkin"),
            p => p.Host.Prefs.SetInt(key, zone == 0 ? 1 : 12),
        })
        {
            using ParkFixture h = Start(ParkFixture.Start.AddSeconds(40), corrupt);
            NeckProScript line = Line(h, form, zone, 0);
            Assert.NotEqual(100, line.PlayDataPro);
            Assert.Equal(line.PlayDataPro, h.Host.Prefs.GetInt(key));
            Assert.Contains(h.Log.Messages, m => m.Contains("'" + key + "'", StringComparison.Ordinal));
            Assert.True(zone == 0 ? line.PlayDataPro is >= 4 and <= 7 : line.PlayDataPro is >= 0 and <= 9);
        }
    }

    [Theory]
    [InlineData("string")]
    [InlineData("far")]
    public void ACorruptVideoCooldownIsLoggedAndTheVideoIsFree(string how)
    {
        const string key = "Time猫咪鱼塘1";
        using (ParkFixture f = Start())
        {
            f.Page!.Zones[3].AddLevel();
            f.Data.ZoneTimeData.AddPro("猫咪鱼塘", 1, 1);
        }

        using ParkFixture g = Start(ParkFixture.Start.AddSeconds(10), p =>
        {
            if (how == "string")
            {
                p.Host.Prefs.SetString(key, "soon");
            }
            else
            {
                // A fish pond video cools down for ten minutes, so a stamp eleven minutes ahead
                // can't come from a real video.
                p.Host.Prefs.SetInt(key, p.Data.TimeHorizon.GetTimeStamp() + (11 * 60));
            }
        });
        NeckProScript line = Line(g, UIFormId.ZoneMessageFishPond, 3, 1);
        Assert.True(line.AdverCan.Interactable);
        Assert.Contains(g.Log.Messages, m => m.Contains("'" + key + "'", StringComparison.Ordinal));
    }

    [Fact]
    public void AValidVideoCooldownSurvivesARestart()
    {
        const string key = "Time大风车0";
        // Stored as 600 seconds ahead and read 60 seconds later, which leaves 540 seconds, shown
        // as 00:09:00.
        using (ParkFixture f = Start(seed: p => p.Host.Prefs.SetInt(key, p.Data.TimeHorizon.GetTimeStamp() + 600)))
        {
            f.Page!.Zones[4].AddLevel();
            f.Data.ZoneTimeData.AddPro("大风车", 0, 1);
        }

        using ParkFixture g = Start(ParkFixture.Start.AddSeconds(60));
        NeckProScript line = Line(g, UIFormId.ZoneMessageWindmill, 4, 0);
        Assert.False(line.AdverCan.Interactable);
        Assert.Equal("00:09:00", line.AdvText.Content);
    }

    [Fact]
    public void ACorruptTutorialFlagIsLoggedAndTheHintShowsOnceMore()
    {
        var f = new ParkFixture(_dir, seed: p => p.Host.Prefs.SetString("PlayGreenPumpkinZone", "shown"));
        f.OpenPark();
        Assert.True(f.Page!.Node.FindDescendant("PlayGreen")!.ActiveSelf);
        Assert.Equal(100, f.Host.Prefs.GetInt("PlayGreenPumpkinZone"));
        Assert.Contains(f.Log.Messages, m => m.Contains("'PlayGreenPumpkinZone'", StringComparison.Ordinal));
        f.Dispose();

        // Built without Start, which would store 100 itself and hide the hint even if the first
        // run had failed to save the flag.
        using var g = new ParkFixture(_dir, ParkFixture.Start.AddSeconds(5));
        g.OpenPark();
        Assert.False(g.Page!.Node.FindDescendant("PlayGreen")!.ActiveSelf);
    }

    private static string ZoneNamesOf(int zone) => Tobix.Game.Data.ZoneNames.Buildings[zone];
}
