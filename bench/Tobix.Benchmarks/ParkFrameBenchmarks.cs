using BenchmarkDotNet.Attributes;
using Tobix.Game.Apartment.Park;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Timing;

namespace Tobix.Benchmarks;

/// <summary>
/// One second (60 frames) of the park, headless: five zones at the top level with all fifteen
/// slots running (their one-second loop and its broadcasts), six cats walking their paths with
/// their bubbles, beside the same second of the game with no screen open. Divide by 60 for the
/// cost of a frame.
/// </summary>
[MemoryDiagnoser]
public class ParkFrameBenchmarks
{
    private GameHost _host = null!;

    [Params(false, true)]
    public bool Park { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HostOptions { Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)), Seed = 7 });
        DataRoot data = _host.Data;
        for (int frame = 0; frame < 600 && !data.GameDataInfo.LoadingBool; frame++)
        {
            _host.Tick(ScriptRunner.FrameSeconds);
        }

        data.GameDataInfo.Init(_host.Entry.Tables!);
        _host.Entry.CloseUIForm(UIFormId.LoginPage);
        _host.Entry.CloseUIForm(UIFormId.MainView);
        _host.Entry.CloseUIForm(UIFormId.CatApartmentMain);
        _host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
        data.User.unLockCat(25);
        CatAparData apartment = data.CatAparData;
        for (int i = 0; i < ZoneNames.MaxLevel; i++)
        {
            apartment.addPumpkin(1);
            apartment.addSunflower(1);
            apartment.addSports(1);
            apartment.addFishpond(1);
            apartment.addWindmill(1);
        }

        foreach (string zone in ZoneNames.Buildings)
        {
            for (int slot = 0; slot < ZoneTimeData.SlotsPerZone; slot++)
            {
                data.ZoneTimeData.AddPro(zone, slot, ZoneNames.MaxLevel);
            }
        }

        if (Park)
        {
            _host.Entry.OpenUIForm(UIFormId.CatZonePage);
        }

        _host.Advance(2);
        if (Park && (_host.Entry.GetUIForm(UIFormId.CatZonePage) is not CatZonePage { Cats.Count: 6 }))
        {
            throw new InvalidOperationException("the park should show six walking cats");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneSecond()
    {
        for (int i = 0; i < 60; i++)
        {
            _host.Tick(ScriptRunner.FrameSeconds);
        }
    }
}
