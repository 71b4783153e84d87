using System.Text;

namespace Tobix.Game.Data;

/// <summary>
/// Journeys: a cat sent away is gone for a number of timer units on the wall clock, also while
/// the game is closed, and then waits in the park with its reward until it is collected. Both
/// maps are kept in insertion order, since the stored strings are rebuilt in map order, and both
/// are keyed by the cat's two-digit name: a record for a cat that is already there replaces it.
/// </summary>
public sealed partial class TimeHorizon
{
    /// <summary>Seconds between two steps of the journey loop.</summary>
    public const float JourneyStepSeconds = 1f;

    private readonly OrderedDictionary<string, TravelTData> _travelTime = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, TravelBeneTData> _traveBCat = new(StringComparer.Ordinal);
    private bool _journeyLoopRunning;
    private float _untilJourneyStep;

    /// <summary>The journeys under way, by cat name, in departure order.</summary>
    public IReadOnlyDictionary<string, TravelTData> TravelTime => _travelTime;

    /// <summary>The returned journeys whose reward waits, by cat name, in return order.</summary>
    public IReadOnlyDictionary<string, TravelBeneTData> TraveBCat => _traveBCat;

    /// <summary>The in-memory copy of "TravNum".</summary>
    public string TimeCoutNum { get; private set; } = "";

    /// <summary>The in-memory copy of "TravBCoutNum".</summary>
    public string TravBCoutNum { get; private set; } = "";

    /// <summary>The zone page, once it has registered itself.</summary>
    public IJourneyZone? CatZone { get; set; }

    /// <summary>True once the journey loop runs (from start-up on).</summary>
    public bool JourneyLoopRunning => _journeyLoopRunning;

    /// <summary>Starts a journey of <paramref name="duration"/> timer units from now. Called by
    /// the departure right after the cat joined the travelling list.</summary>
    public void AddTravTime(int duration, string catName, int tier)
    {
        var record = new TravelTData(GetTimeStamp(), duration, catName, tier);
        if (_travelTime.ContainsKey(catName))
        {
            // A second departure of a cat already away replaces its journey; the text is
            // rebuilt so it never holds the cat twice.
            _travelTime[catName] = record;
            WriteTravNum();
            return;
        }

        _travelTime.Add(catName, record);
        TimeCoutNum += JourneyRecord(record);
        Store.SetString(TimeHorData.TravNum, TimeCoutNum);
    }

    /// <summary>Forgets a returned journey once its reward was collected.</summary>
    public void ResLvHou(string catName)
    {
        _traveBCat.Remove(catName);
        WriteTravBCoutNum();
    }

    /// <summary>A journey came back: its reward now waits under the cat's name.</summary>
    public void AddLvHou(string catName, int tier)
    {
        _traveBCat[catName] = new TravelBeneTData(catName, tier);
        WriteTravBCoutNum();
    }

    /// <summary>Drops a journey under way.</summary>
    public void ResTravT(string catName)
    {
        _travelTime.Remove(catName);
        WriteTravNum();
    }

    /// <summary>
    /// One step of the journey loop: the first journey (in departure order) that has lasted its
    /// whole length comes back. At most one journey ends per step.
    /// </summary>
    public void TimeAward()
    {
        if (_travelTime.Count == 0)
        {
            return;
        }

        DateTimeOffset now = Now;
        TravelTData? ended = null;
        foreach (TravelTData journey in _travelTime.Values)
        {
            TimeSpan away = now - GetDateTime(journey.TimeToRub);
            int units = MinutesSet(away);
            _root.Log.Debug($"TimeAward {ScocesSet(away)} s, {units} units, cat {journey.CatName} of {journey.Timet}");
            if (units >= journey.Timet)
            {
                ended = journey;
                break;
            }
        }

        if (ended is null)
        {
            return;
        }

        AddLvHou(ended.CatName, ended.flshName);
        if (CatIndex(ended.CatName) is int index)
        {
            _root.CatAparData.ResTrave(index);
        }

        ResTravT(ended.CatName);
        if (CatZone is { IsAlive: true } zone)
        {
            zone.AddCat();
        }

        _root.Log.Debug($"TimeAward: cat {ended.CatName} is back from its journey (tier {ended.flshName})");
    }

    /// <summary>The 0-based index of a two-digit cat name ("01" is 0), or none.</summary>
    public static int? CatIndex(string catName) =>
        StoredList.TryInt(catName, out int id) && id >= 1 && id <= CatAparData.CatCount ? id - 1 : null;

    /// <summary>The two-digit name of a 0-based cat index (0 is "01").</summary>
    public static string CatNameOf(int catIndex) =>
        (catIndex + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    partial void LoadStoredCounters() => TimeCoutNum = Store.GetString(TimeHorData.TravNum);

    partial void ParseJourneys()
    {
        _travelTime.Clear();
        foreach (string item in TimeCoutNum.Split('#'))
        {
            if (item.Length == 0)
            {
                continue;
            }

            string[] f = item.Split('*');
            if (f[0].Length == 0)
            {
                continue;
            }

            if (f.Length != 4 || !StoredList.TryInt(f[0], out int departure) || !StoredList.TryInt(f[1], out int duration)
                || CatIndex(f[2]) is null || !StoredList.TryInt(f[3], out int tier))
            {
                _root.Log.Warning($"Stored \"{TimeHorData.TravNum}\" record '{item}' does not parse; that journey is dropped.");
                continue;
            }

            _travelTime[f[2]] = new TravelTData(departure, duration, f[2], tier);
        }

        // A dropped record stays in the store until a journey next starts or ends.
        // A cat listed as travelling without a journey to come back from would never be seen
        // again: it goes back to the park.
        foreach (int cat in _root.CatAparData.TeavelNum.ToList())
        {
            if (!_travelTime.ContainsKey(CatNameOf(cat)))
            {
                _root.Log.Warning($"Cat {CatNameOf(cat)} is listed as travelling but has no journey; it is back in the park.");
                _root.CatAparData.ResTrave(cat);
            }
        }
    }

    partial void OninLvHou()
    {
        _traveBCat.Clear();
        TravBCoutNum = Store.GetString(TimeHorData.TravBCoutNum);
        foreach (string item in TravBCoutNum.Split('#'))
        {
            if (item.Length == 0)
            {
                continue;
            }

            string[] f = item.Split('*');
            if (f.Length != 2 || CatIndex(f[0]) is null || !StoredList.TryInt(f[1], out int tier))
            {
                _root.Log.Warning($"Stored \"{TimeHorData.TravBCoutNum}\" record '{item}' does not parse; that reward is dropped.");
                continue;
            }

            _traveBCat[f[0]] = new TravelBeneTData(f[0], tier);
        }

        // A dropped record stays in the store until a reward is next added or collected.
        StartJourneyLoop();
    }

    partial void UpdateTimers(float deltaSeconds)
    {
        if (!_journeyLoopRunning)
        {
            return;
        }

        _untilJourneyStep -= deltaSeconds;
        if (_untilJourneyStep > 0f)
        {
            return;
        }

        // One step per frame however long the frame was: a step judges by the clock.
        _untilJourneyStep += JourneyStepSeconds;
        if (_untilJourneyStep <= 0f)
        {
            _untilJourneyStep = JourneyStepSeconds;
        }

        TimeAward();
    }

    /// <summary>The loop's first step runs at once, the next ones every second.</summary>
    private void StartJourneyLoop()
    {
        if (_journeyLoopRunning)
        {
            return;
        }

        _journeyLoopRunning = true;
        _untilJourneyStep = JourneyStepSeconds;
        TimeAward();
    }

    private static string JourneyRecord(TravelTData j) =>
        StoredList.Text(j.TimeToRub) + "*" + StoredList.Text(j.Timet) + "*" + j.CatName + "*" + StoredList.Text(j.flshName) + "#";

    private void WriteTravNum()
    {
        var text = new StringBuilder();
        foreach (TravelTData journey in _travelTime.Values)
        {
            text.Append(JourneyRecord(journey));
        }

        TimeCoutNum = text.ToString();
        Store.SetString(TimeHorData.TravNum, TimeCoutNum);
    }

    private void WriteTravBCoutNum()
    {
        var text = new StringBuilder();
        foreach (TravelBeneTData back in _traveBCat.Values)
        {
            text.Append(back.CatName).Append('*').Append(StoredList.Text(back.FlshNum)).Append('#');
        }

        TravBCoutNum = text.ToString();
        Store.SetString(TimeHorData.TravBCoutNum, TravBCoutNum);
    }
}
