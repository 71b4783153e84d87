using System.Text;
using Tobix.Game.Data.Tables;
using Tobix.Game.Shell;
using Tobix.Platform.Storage;

namespace Tobix.Game.Data;

/// <summary>
/// The apartment side of the save: floors built, the five zone levels, cats placed and waiting,
/// which cat lives in which floor and which cats travel. Every change is written through at
/// once; the in-memory copies of the stored lists are rewritten whole on each change.
/// </summary>
public sealed partial class CatAparData
{
    public const int MaxFloors = 24;
    public const int CatCount = 24;
    public const int NoFloor = 100;

    private readonly DataRoot _root;
    private readonly int[] _zoneLevels = new int[ZoneNames.Count];
    private readonly bool[] _zoneTiboo = new bool[ZoneNames.Count];
    private readonly List<int> _teavel = [];
    private readonly List<int> _illHouse = [];
    private readonly List<int> _catIllName = [];

    public CatAparData(DataRoot root) => _root = root;

    /// <summary>Set when switching between main screen and apartment so the music does not restart.</summary>
    public bool PlayMiueMain { get; set; }

    public bool PlayGameQuse { get; set; }

    public bool PlayGameQuseTwo { get; set; }

    /// <summary>In-memory copy of "HoustCatName": one <c>catId*floor#</c> record per placed cat.</summary>
    public string HoustCatName { get; private set; } = "";

    public int HouseNum { get; private set; } = 1;

    public int AleadyChenckCat { get; private set; }

    public int CanUnlockCat { get; private set; }

    /// <summary>0-based indexes of the travelling cats, in departure order.</summary>
    public IReadOnlyList<int> TeavelNum => _teavel;

    public int Pumpkin => _zoneLevels[0];

    public int Sunflower => _zoneLevels[1];

    public int Sports => _zoneLevels[2];

    public int Fishpond => _zoneLevels[3];

    public int Windmill => _zoneLevels[4];

    /// <summary>Play the coin-collect sound on the next collection.</summary>
    public bool SoudTwoBool { get; set; }

    public int catZoneLeve { get; private set; }

    /// <summary>Floor of each placed cat, in placement order (parallel to <see cref="CatIllName"/>).</summary>
    public IReadOnlyList<int> IllHouse => _illHouse;

    /// <summary>1-based id of each placed cat, in placement order.</summary>
    public IReadOnlyList<int> CatIllName => _catIllName;

    /// <summary>Floor chosen for the next placement; 100 = none.</summary>
    public int HouseCatNum { get; set; } = NoFloor;

    /// <summary>Per zone: the upgrade hint is shown (the next level is affordable). Recomputed on every refresh.</summary>
    public IReadOnlyList<bool> ZoneTiboo => _zoneTiboo;

    /// <summary>The zone page's bubbles and slots, registered when the zone page is built.</summary>
    public IZoneHintView? ZoneHints { get; set; }

    public int CatZoneLeve => CatLeveInfo();

    private IPrefsStore Store => _root.Store;

    public int ZoneLevel(int zone) => zone >= 0 && zone < ZoneNames.Count ? _zoneLevels[zone] : 0;

    /// <summary>
    /// Start-up load, from the game state's creation (before the timers read the counts). Bad
    /// stored values are logged and mended in memory only; the store keeps them until the game
    /// next changes that key: a placement record that does not parse is left out and the others
    /// are kept, and a count out of range is clamped to it (never below the cats placed).
    /// </summary>
    public void OninT()
    {
        HouseCatNum = NoFloor;
        for (int i = 0; i < ZoneNames.Count; i++)
        {
            _zoneLevels[i] = InRange(ZoneNames.LevelKeys[i], Store.GetInt(ZoneNames.LevelKeys[i]), 0, ZoneNames.MaxLevel);
        }

        CatLeveInfo();
        _illHouse.Clear();
        _catIllName.Clear();
        string stored = Store.GetString(StrindCatData.HoustCatName);
        List<(int A, int B)> pairs = StoredList.ParsePairs(stored, (1, CatCount), (1, MaxFloors), out int bad);
        if (bad > 0)
        {
            _root.Log.Warning($"Stored '{StrindCatData.HoustCatName}' '{stored}' holds {bad} unreadable record(s); they are left out and the other {pairs.Count} placement(s) kept.");
        }

        foreach ((int catId, int floor) in pairs)
        {
            _illHouse.Add(floor);
            _catIllName.Add(catId);
        }

        HoustCatName = bad > 0 ? PlacementText() : stored;
        CanUnlockCat = InRange(StrindCatData.CanUnlockCat, Store.GetInt(StrindCatData.CanUnlockCat, 1), 0, CatCount);
        AleadyChenckCat = InRange(StrindCatData.AleadyChenckCat, Store.GetInt(StrindCatData.AleadyChenckCat), _catIllName.Count, MaxFloors);
    }

    public int GetHouse()
    {
        // A floor with a cat on it proves that floor was built.
        int proven = _illHouse.Count > 0 ? _illHouse.Max() : 0;
        HouseNum = InRange(StrindCatData.HouseNum, Store.GetInt(StrindCatData.HouseNum), proven, MaxFloors);
        return HouseNum;
    }

    public void SetHouse(int n)
    {
        HouseNum = Math.Min(HouseNum + n, MaxFloors);
        Store.SetInt(StrindCatData.HouseNum, HouseNum);
    }

    public void SetAleadyChe(int n)
    {
        AleadyChenckCat += n;
        Store.SetInt(StrindCatData.AleadyChenckCat, AleadyChenckCat);
    }

    public void SetCanUnloc(int n)
    {
        CanUnlockCat += n;
        Store.SetInt(StrindCatData.CanUnlockCat, CanUnlockCat);
    }

    /// <summary>Records that cat <paramref name="catId"/> (1-based, as text) moved into a floor.</summary>
    public void SetHoustCatName(string catId, int floor)
    {
        if (!StoredList.TryInt(catId, out int id) || id < 1 || id > CatCount || floor < 1 || floor > MaxFloors)
        {
            _root.Log.Debug($"SetHoustCatName refused cat '{catId}' in floor {floor}");
            return;
        }

        _illHouse.Add(floor);
        _catIllName.Add(id);
        HoustCatName = PlacementText();
        Store.SetString(StrindCatData.HoustCatName, HoustCatName);
    }

    /// <summary>A cat leaves on a journey (0-based cat index).</summary>
    public void SetTrave(int catIndex)
    {
        _teavel.Add(catIndex);
        Store.SetString(StrindCatData.LvXinNum, TravelText());
    }

    /// <summary>A journey ended: the first occurrence of the cat leaves the list.</summary>
    public void ResTrave(int catIndex)
    {
        _teavel.Remove(catIndex);
        Store.SetString(StrindCatData.LvXinNum, TravelText());
    }

    public void GetTrave()
    {
        _teavel.Clear();
        string text = Store.GetString(StrindCatData.LvXinNum);
        List<int> cats = StoredList.ParseInts(text, 0, CatCount - 1, out int bad);
        if (bad > 0)
        {
            _root.Log.Warning($"Stored '{StrindCatData.LvXinNum}' '{text}' holds {bad} unreadable record(s); they are left out and the other {cats.Count} travelling cat(s) kept.");
        }

        _teavel.AddRange(cats);
    }

    public void addPumpkin(int n) => AddZone(0, n);

    public void addSunflower(int n) => AddZone(1, n);

    public void addSports(int n) => AddZone(2, n);

    public void addFishpond(int n) => AddZone(3, n);

    public void addWindmill(int n) => AddZone(4, n);

    /// <summary>Park level: the lowest of the five zone levels.</summary>
    public int CatLeveInfo()
    {
        catZoneLeve = Math.Min(_zoneLevels.Min(), 100);
        return catZoneLeve;
    }

    /// <summary>
    /// Refreshes the five zone hints. Every zone's upgrade flag is recomputed from the gold and
    /// floors of now, whether or not the zone page has registered its bubble, so the apartment's
    /// red dot never outlives the gold that lit it. A zone whose upgrade is out of reach shows its
    /// product picture while one of its slots is ready, at every level, so a collect that leaves
    /// another product waiting keeps the bubble up.
    /// </summary>
    public void AddZoneTs()
    {
        TableLandLvMgr land = _root.TableLandLvMgr;
        ZoneTimeData slots = _root.ZoneTimeData;
        int gold = _root.User.gold;
        IZoneHintView? view = ZoneHints;
        for (int zone = 0; zone < ZoneNames.Count; zone++)
        {
            int level = _zoneLevels[zone];
            bool hasBubble = view?.HasBubble(zone) == true;
            if (level < ZoneNames.MaxLevel)
            {
                Rows.TableLandLv next = land.GetZoneLevel(zone, level + 1);

                // An empty row (tables not loaded yet) is never affordable.
                bool affordable = next.Id != 0 && gold >= next.GoldCons && HouseNum >= next.ApartmentFloor;
                _zoneTiboo[zone] = affordable;
                if (affordable)
                {
                    if (hasBubble)
                    {
                        view!.ShowUpgradeBubble(zone, level + 1 == 1);
                    }

                    _root.Events.send(EventTypes.HongDianGongYu);
                    continue;
                }
            }
            else
            {
                _zoneTiboo[zone] = false;
            }

            bool ready = slots.IsSetUp && (level < ZoneNames.MaxLevel ? slots.HasReadySlot(zone) : slots.HasIdleReadySlot(zone));
            if (ready)
            {
                _root.Events.send(EventTypes.HongDianGongYu);
            }

            if (!hasBubble)
            {
                continue;
            }

            if (ready)
            {
                view!.ShowProductBubble(zone);
            }
            else
            {
                view!.HideBubble(zone);
            }
        }
    }

    /// <summary>A stored count outside what the apartment can hold (an edited store) is logged and
    /// clamped in memory; the store keeps it until the game next changes the key.</summary>
    private int InRange(string key, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        int clamped = Math.Clamp(value, min, max);
        _root.Log.Warning($"Stored '{key}' {value} is out of range; using {clamped}.");
        return clamped;
    }

    private string PlacementText()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < _catIllName.Count; i++)
        {
            sb.Append(StoredList.Text(_catIllName[i])).Append('*').Append(StoredList.Text(_illHouse[i])).Append('#');
        }

        return sb.ToString();
    }

    private void AddZone(int zone, int n)
    {
        _zoneLevels[zone] += n;
        Store.SetInt(ZoneNames.LevelKeys[zone], _zoneLevels[zone]);
    }

    private string TravelText()
    {
        var sb = new StringBuilder();
        foreach (int cat in _teavel)
        {
            sb.Append(StoredList.Text(cat)).Append('#');
        }

        return sb.ToString();
    }
}
