using Tobix.Game.Apartment;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Apartment;

/// <summary>The whole game headless over the shipped tables, started up to the point where the
/// loading screen has filled the table managers, with the apartment screen open.</summary>
internal sealed class ApartmentFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public ApartmentFixture(Action<ApartmentFixture>? seed = null, bool openApartment = true, Action<Tobix.Game.Services.AdNetworks>? ads = null, Action<FormCatalog>? forms = null,
        Tobix.Platform.Framework.Localization.Language language = Tobix.Platform.Framework.Localization.Language.English)
    {
        Host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(Start),
            Seed = 11,
            LogSinks = [Log],
            SystemLanguage = language,
            ConfigureForms = forms,
        });
        ads?.Invoke(Tobix.Game.Services.AdNetworks.GetInstance(Host.Root));
        Host.Advance(1.5);
        if (Data.TableDormLvMgr.getRow(1) is null)
        {
            // What the loading screen does when its bar is full.
            Data.GameDataInfo.Init(Host.Entry.Tables!, Host.Entry.Config);
        }

        seed?.Invoke(this);

        if (openApartment)
        {
            OpenApartment();
        }
    }

    public GameHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public DataRoot Data => Host.Data;

    public CatAparData Apartment => Data.CatAparData;

    public CatAparScript Screen => (CatAparScript)Host.Entry.GetUIForm(UIFormId.CatApartmentMain)!;

    public IllustratedHS? Handbook => Host.Entry.GetUIForm(UIFormId.IllustratedHand) as IllustratedHS;

    public void OpenApartment()
    {
        Host.Entry.OpenUIForm(UIFormId.CatApartmentMain);
        Host.Advance(0.3);
    }

    public IPrefsStore Prefs => Host.Prefs;

    public void Click(string path) => Host.Click(path);

    /// <summary>A profile that has seen the apartment tutorial.</summary>
    public static void NoTutorial(ApartmentFixture f) => f.Prefs.SetInt(CatApatPlayGame.ShownKey, 100);

    /// <summary>Builds the free first floor and lets the build settle.</summary>
    public void BuildFirstFloor()
    {
        Click("XinShouHouse/BtnProAdd");
        Wait(2);
    }

    /// <summary>Places cat <paramref name="catId"/> into <paramref name="floor"/> through the floor's
    /// add-cat button and the handbook.</summary>
    public void PlaceCat(int floor, int catId)
    {
        ShowFloor(floor);
        Click("House" + floor.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Add/BtnHelpCat");
        Wait(0.3);
        int position = Handbook!.catu.FindIndex(e => e.numID == catId);
        Click("Entry" + position.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "/Card");
        Click("ConfirmHolder/Confirm");
        Wait(0.3);
    }

    public void Wait(double seconds) => Host.Advance(seconds);

    /// <summary>Debug lines asking for form <paramref name="id"/>.</summary>
    public int FormRequests(UIFormId id) => Log.Messages.Count(m => m == "uiFormId:" + ((int)id).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Scrolls the building as a player's drag would, so floor <paramref name="floor"/> is
    /// in the middle of the view.</summary>
    public void ShowFloor(int floor)
    {
        Node count = Screen.CountHouse;
        float centre = CatAparScript.GroundHeight + (CatAparScript.FloorStep * (floor - 0.5f));
        float view = count.Parent!.Rect.Height;
        count.AnchoredPosition = new System.Numerics.Vector2(0, Math.Min(0f, (view / 2f) - centre));
        Wait(0.05);
    }

    public void Dispose() => Host.Dispose();
}
