/*
 * Runs the committed screenshot script of the shop and pop-ups on a prepared profile, so a change
 * in the game or the script that breaks the walk fails here. Seed writes the profile into a fresh
 * folder, a game is started on it, and the script runner plays the script to its end. The names of
 * the shots and a few stored values then show that each scene was reached.
 */
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.PopUps;

/// <summary>The committed screenshot script of the shop and the pop-ups still walks the game,
/// on the data folder its seed tool writes.</summary>
public sealed class ShopShotsScriptTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-shopshots-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>The keys tools/shots/seed-shop-data.py writes.</summary>
    private void Seed()
    {
        // The store is disposed at the end of this method, before the game opens the same folder.
        using var prefs = new SqlitePrefsStore(_dir, new Logger("Test", []));
        var ints = new Dictionary<string, int>
        {
            ["loginTimes"] = 3, ["CatApatPlayGame"] = 100, ["HouseNum"] = 3, ["AleadyChenckCat"] = 3, ["maxCatId"] = 4,
            ["gold"] = 2480, ["fish"] = 36, ["Phy"] = 4, ["SettingMax"] = 2, ["charpterNum"] = 1, ["PlayQuseOne"] = 1,
            ["AsyCoin"] = 1260, ["skill0"] = 1, ["skill1"] = 1, ["skill2"] = 1, ["skill3"] = 2,
        };
        foreach ((string key, int value) in ints)
        {
            prefs.SetInt(key, value);
        }

        // Three pairs, each ended by #. Their number agrees with AleadyChenckCat and their highest
        // second value with HouseNum, both 3 above; change them together.
        prefs.SetString("HoustCatName", "1*1#2*2#3*3#");
    }

    [Fact]
    public void TheCommittedScriptTakesEveryShotItNames()
    {
        // The test writes the keys itself instead of running the Python tool. This looks for just
        // one value in the tool, so other changes to its keys must be copied into Seed by hand.
        string seedTool = File.ReadAllText(Path.Combine(Desktop.RepoRoot.Path, "tools", "shots", "seed-shop-data.py"));
        Assert.Contains("\"AsyCoin\": 1260", seedTool, StringComparison.Ordinal);
        Seed();
        var shots = new List<string>();
        // The screenshot callback only collects the paths, so no image is needed to check the
        // shots.
        using var host = new GameHost(new HostOptions
        {
            DataDirectory = _dir,
            Clock = new ManualClock(Start),
            Seed = 7,
            LogSinks = [new MemoryLogSink()],
            SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
            Screenshot = shots.Add,
        });

        ScriptResult result = new ScriptRunner(host, Desktop.RepoRoot.Path).RunFile(Path.Combine(Desktop.RepoRoot.Path, "docs", "scripts", "shop-shots.txt"));

        Assert.True(result.Succeeded, result.Message);
        Assert.True(result.Quit);
        // Order counts as well as names: a shot that is missing, extra or out of place fails.
        Assert.Equal(
            ["offline-earnings", "daily-gift", "settings-panel", "shop", "shop-claim", "shop-sold-out", "shop-bundle", "stamina-pop-up", "quit-prompt"],
            shots.Select(Path.GetFileNameWithoutExtension));
        Assert.Equal(0, host.Prefs.GetInt("ShopDataOne0"));
        Assert.Equal(0, host.Prefs.GetInt("soundClose"));
        // The profile starts with Phy at 4, so 19 means a net gain of 15 during the script.
        Assert.Equal(19, host.Prefs.GetInt("Phy"));
        Assert.True(host.Entry.HasUIForm(UIFormId.PopUpPrompts));
    }
}
