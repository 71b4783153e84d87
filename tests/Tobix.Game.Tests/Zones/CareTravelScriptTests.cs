/*
 * Replays the documented care-and-travel script without a window and checks the saved values it
 * leaves behind. A first host sets up the profile in a temporary folder and is disposed before a
 * second host opens the same folder, so the script starts from a saved game. Both hosts share one
 * manual clock and one seed, which keeps the run repeatable.
 */
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Zones;

/// <summary>The committed care-and-travel script (it writes the README's screenshots in the
/// window) still walks the park headless on the data folder its header describes.</summary>
public sealed class CareTravelScriptTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-care-script-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private GameHost Host(ManualClock clock) => new(new HostOptions
    {
        Clock = clock,
        Seed = 7,
        DataDirectory = _dir,
        LogSinks = [new MemoryLogSink()],
        SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
    });

    [Fact]
    public void TheScriptFeedsBathesAndSendsACatAwayAndCollectsItsRewards()
    {
        var clock = new ManualClock(ParkFixture.Start);
        using (GameHost first = Host(clock))
        {
            // Start-up runs before the values below are written, so nothing it saves can overwrite
            // them.
            ScriptResult started = new ScriptRunner(first).Run(["wait 3", "quit"]);
            Assert.True(started.Succeeded, started.Message);
            foreach ((string key, int value) in new[]
            {
                ("gold", 2000), ("fish", 60), ("HouseNum", 3), ("maxCatId", 3), ("Phy", 30),
                ("CatApatPlayGame", 100), ("PlayGreenPumpkinZone", 100), ("果蔬饼干", 2), ("牛奶沐浴露", 1),
            })
            {
                first.Prefs.SetInt(key, value);
            }
        }

        using GameHost host = Host(clock);
        // The "shot " lines only take pictures of the window, so they are dropped here.
        string[] lines = File.ReadAllLines(Path.Combine(Desktop.RepoRoot.Path, "docs", "scripts", "care-travel-shots.txt"))
            .Where(l => !l.StartsWith("shot ", StringComparison.Ordinal)).ToArray();
        ScriptResult result = new ScriptRunner(host).Run(lines, "care-travel-shots.txt");

        Assert.True(result.Succeeded, result.Message);

        // A chicken ham (99), a milk bath (45) and a tier-10 journey with three floors (225).
        Assert.Equal(2000 + 99 + 45 + 225, host.Prefs.GetInt("gold"));
        Assert.Equal(60 - 6 - 4, host.Prefs.GetInt("fish"));
        // TravNum holds journeys under way, TravBCoutNum the cats back with rewards waiting, and
        // LVH01 the reward drawn for cat 01.
        Assert.Equal("", host.Prefs.GetString("TravNum"));
        Assert.Equal("", host.Prefs.GetString("TravBCoutNum"));
        Assert.Equal("", host.Prefs.GetString("LVH01"));
    }
}
