/*
 * Drives the apartment's settings panel by clicks on a running game and checks what the game
 * stores and what its sound mixer does. The sound test runs four games one after another on one
 * data folder, so whatever one game finds on starting can only come from what an earlier one
 * stored there. Run starts each game, Toggle presses the sound button once, and AssertSound
 * compares the stored flags with the mixer. Each host must be disposed before the next Run,
 * because they share the folder. The language test needs no restart and uses an apartment fixture
 * instead.
 */
using Tobix.Game.Screens.PopUps;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Apartment;
using Tobix.Platform.Framework.Sound;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.PopUps;

/// <summary>The apartment's settings panel: the sound toggle across a restart of the game on the
/// same data folder, and the language button.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives each test its own
    /// folder, while the hosts started within one test share it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-set-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The language test never starts a game on this folder, so it may not exist, and
        // Directory.Delete throws on a missing folder.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private GameHost Run()
    {
        var host = new GameHost(new HostOptions
        {
            DataDirectory = _dir,
            Clock = new ManualClock(Start),
            Seed = 7,
            LogSinks = [new MemoryLogSink()],
            SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
        });
        // Eight simulated seconds carry the game through its loading to the apartment, whose
        // Setting button the clicks need.
        host.Advance(8);
        Assert.True(host.Entry.HasUIForm(UIFormId.CatApartmentMain), "the game starts in the apartment");
        return host;
    }

    /// <summary>
    /// Closes the panel again at the end, so the next click can go to the apartment's own buttons.
    /// </summary>
    private static void Toggle(GameHost host)
    {
        host.Click("CatApartmentMain/Content/Setting");
        host.Click("SetLayer/Panel/Sound");
        host.Click("SetLayer/Panel/Close");
    }

    /// <summary>The profile's flag, each group's mute, what its agents would play at, and the settings file.</summary>
    private static void AssertSound(GameHost host, bool off)
    {
        Assert.Equal(off ? 1 : 0, host.Prefs.GetInt("soundClose"));
        Assert.Equal(off ? 1 : 0, host.Data.User.isSoundClose());
        foreach (string group in SetLayer.MutedGroups)
        {
            Assert.Equal(off, SoundExtension.IsMuted(host.Entry, group));
            // The default is the opposite of the expected value, so a key that was never written
            // fails the check instead of passing by luck.
            Assert.Equal(off, host.Entry.Setting.GetBool("Setting." + group + "Muted", !off));
            SoundGroup? sounds = host.Entry.Sound.GetSoundGroup(group);
            Assert.NotNull(sounds);
            // Idle agents are left out, and a group with no busy agent passes. A busy one must
            // have volume 0 when the sound is off and a volume other than 0 when it is on.
            Assert.All(sounds.Agents.Where(a => a.IsBusy), a => Assert.Equal(off, a.EffectiveVolume == 0f));
        }
    }

    [Fact]
    public void TheSoundTogglePressedTwiceWithARestartBetweenKeepsBothStoresAndTheMixerInStep()
    {
        // This first game only stores the tutorial as shown. It has to end before the second
        // starts, which then reads the value from the folder and leaves the Setting button free to
        // click.
        using (GameHost first = Run())
        {
            // Past the first-start tutorial of the apartment.
            first.Prefs.SetInt(Tobix.Game.Apartment.CatApatPlayGame.ShownKey, 100);
        }

        using (GameHost second = Run())
        {
            var sink = Ads.Listen(second);
            AssertSound(second, off: false);
            Toggle(second);
            AssertSound(second, off: true);
            Assert.Equal(1, sink.Sent(SetLayer.SoundOffEvent));
        }

        using (GameHost third = Run())
        {
            var sink = Ads.Listen(third);
            AssertSound(third, off: true);
            // Opens the panel by hand instead of through Toggle, because the picture has to be
            // checked before the sound button changes it.
            third.Click("CatApartmentMain/Content/Setting");
            var screen = (Tobix.Game.Apartment.CatAparScript)third.Entry.GetUIForm(UIFormId.CatApartmentMain)!;
            Assert.True(screen.SetPanel.imgSoundNo.ActiveSelf, "the panel shows the sound as off after the restart");
            third.Click("SetLayer/Panel/Sound");
            third.Click("SetLayer/Panel/Close");
            AssertSound(third, off: false);
            Assert.Equal(1, sink.Sent(SetLayer.SoundOnEvent));
        }

        using GameHost fourth = Run();
        // The third game switched the sound back on; a fourth start shows that this was stored as
        // well.
        AssertSound(fourth, off: false);
    }

    [Fact]
    public void TheLanguageButtonRewritesTheTextsAndLeavesTheLanguage()
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        int refreshed = 0;
        f.Host.Root.Events.AddListener(EventTypes.LangText, () => refreshed++);
        string language = f.Data.User.getLanguage();

        f.Click("Setting");
        Assert.Equal("Settings", f.Screen.SetPanel.LangText[0].Content);
        // The image is expected to be active exactly when the current language is "EN".
        Assert.Equal(language == "EN", f.Screen.SetPanel.imgLgCN.ActiveSelf);
        f.Click("SetLayer/Panel/Language");

        Assert.Equal(1, refreshed);
        Assert.Equal(language, f.Data.User.getLanguage());
        // With the language itself as the default, a missing key passes too; only a different
        // stored language fails.
        Assert.Equal(language, f.Prefs.GetString("language", language));
        f.Click("SetLayer/Panel/Close");
        Assert.False(f.Screen.SetLayer.ActiveSelf);
    }
}
