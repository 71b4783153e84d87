using Tobix.Game.Apartment;
using Tobix.Game.Apartment.Park;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Zones;

/// <summary>
/// The whole game headless over a data folder, started up to the loading flag with the apartment
/// open. A second fixture over the same folder and a later instant is the game started again.
/// </summary>
internal sealed class ParkFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public ParkFixture(string dataDirectory, DateTimeOffset? at = null, Action<ParkFixture>? seed = null, ulong randomSeed = 7, Action<FormCatalog>? forms = null)
    {
        Clock = new ManualClock(at ?? Start);
        Host = new GameHost(new HostOptions
        {
            Clock = Clock,
            Seed = randomSeed,
            LogSinks = [Log],
            DataDirectory = dataDirectory,
            SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
            ConfigureForms = forms,
        });
        for (int frame = 0; frame < 600 && !Data.GameDataInfo.LoadingBool; frame++)
        {
            Host.Tick(ScriptRunner.FrameSeconds);
        }

        Assert.True(Data.GameDataInfo.LoadingBool, "the start-up load never finished");
        Data.GameDataInfo.Init(Host.Entry.Tables!);
        Host.Entry.CloseUIForm(UIFormId.LoginPage);
        Host.Entry.CloseUIForm(UIFormId.MainView);
        Host.Prefs.SetInt(CatApatPlayGame.ShownKey, 100);
        seed?.Invoke(this);
        Host.Entry.OpenUIForm(UIFormId.CatApartmentMain);
        Wait(0.5);
    }

    public ManualClock Clock { get; }

    public MemoryLogSink Log { get; } = new();

    public GameHost Host { get; }

    public DataRoot Data => Host.Data;

    public CatZonePage? Page => Host.Entry.GetUIForm(UIFormId.CatZonePage) as CatZonePage;

    public ZoneMesScripts? ZoneForm(UIFormId id) => Host.Entry.GetUIForm(id) as ZoneMesScripts;

    /// <summary>A profile with gold and floors, given through the game's own calls.</summary>
    public static Action<ParkFixture> Rich(int gold, int floors, int cats = 1) => f =>
    {
        f.Data.User.addRes("gold", gold - f.Data.User.gold);
        f.Data.CatAparData.SetHouse(floors - f.Data.CatAparData.HouseNum);
        if (cats > f.Data.User.maxCatId)
        {
            f.Data.User.unLockCat(cats + 1);
        }
    };

    public void Click(string path) => Host.Click(path);

    public void Wait(double seconds) => Host.Advance(seconds);

    /// <summary>The apartment's park button.</summary>
    public void OpenPark()
    {
        Click("CatApartmentMain/Content/Nav/Rect1/Btn");
        Wait(0.3);
        Assert.NotNull(Page);
    }

    public void Dispose() => Host.Dispose();
}
