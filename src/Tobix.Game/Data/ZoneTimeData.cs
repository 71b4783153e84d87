using System.Globalization;
using System.Text;
using Tobix.Game.Shell;
using Tobix.Platform.Storage;

namespace Tobix.Game.Data;

/// <summary>
/// The wall-clock state of the five zones: three production slots each (one per production line),
/// finished by a one-second loop that tells the zone screens, and the shop's two rolling refresh
/// stamps (free offers, daily video gift) with the stock of the three free offers. Set up before
/// the first frame; every reader of the slots relies on that.
/// </summary>
public sealed class ZoneTimeData
{
    public const int SlotsPerZone = 3;
    public const int FreeOffers = 3;
    public const int FullStock = 3;
    public const int Started = 100;
    public const float StepSeconds = 1f;

    private static readonly EventTypes[] ZoneEvents =
        [EventTypes.PumpkinZone, EventTypes.SunflowerZone, EventTypes.SportsZone, EventTypes.FishPondZone, EventTypes.WindmillZone];

    private readonly DataRoot _root;
    private readonly List<ZomedataTime>[] _slots = new List<ZomedataTime>[ZoneNames.Count];
    private readonly TimeSpan[][] _dataTime = new TimeSpan[ZoneNames.Count][];
    private readonly int[] _shopStock = new int[FreeOffers];
    private bool _running;
    private float _untilStep;

    public ZoneTimeData(DataRoot root)
    {
        _root = root;
        for (int zone = 0; zone < ZoneNames.Count; zone++)
        {
            _slots[zone] = [];
            _dataTime[zone] = new TimeSpan[SlotsPerZone];
        }
    }

    /// <summary>Length of the shop refill and daily-video windows, in hours.</summary>
    public int ProUpdateTime { get; set; } = 8;

    /// <summary>The "ZoneTime" text read at start-up.</summary>
    public string strzone { get; private set; } = "";

    public IReadOnlyList<string> ZoneName => ZoneNames.Buildings;

    /// <summary>When the daily video gift is next due.</summary>
    public int PlayDayVideo { get; private set; }

    /// <summary>When the free shop offers next refill.</summary>
    public int PlayDayShopPro { get; private set; }

    public IReadOnlyList<int> PlayShopProNum => _shopStock;

    /// <summary>The refill countdown, <c>HH:MM:SS</c>.</summary>
    public string StrTimePRo { get; private set; } = "00:00:00";

    /// <summary>True once the slots exist (after <see cref="Awake"/>).</summary>
    public bool IsSetUp { get; private set; }

    private IPrefsStore Store => _root.Store;

    private TimeHorizon Timer => _root.TimeHorizon;

    /// <summary>The three slots of a zone (0..4), in slot order.</summary>
    public IReadOnlyList<ZomedataTime> Slots(int zone) => _slots[zone];

    /// <summary>The three slots of a zone by its name; none for a name that is no zone.</summary>
    public IReadOnlyList<ZomedataTime>? Slots(string zoneName)
    {
        int zone = ZoneNames.IndexOf(zoneName);
        return zone < 0 ? null : _slots[zone];
    }

    /// <summary>The slot's remaining time as last computed (zero until a run is computed).</summary>
    public TimeSpan DataTime(int zone, int slot) => _dataTime[zone][slot];

    /// <summary>Set-up before the first frame: stamps, shop stock, slots; then the two loops.</summary>
    public void Awake()
    {
        PlayDayVideo = LoadStamp(ZoneTimeKeys.PlayDayVideoGif);
        PlayDayShopPro = LoadStamp(ZoneTimeKeys.PlayDayShopProGif);
        PlayDayProShopSet();
        for (int zone = 0; zone < ZoneNames.Count; zone++)
        {
            Array.Clear(_dataTime[zone]);
        }

        int started = Store.GetInt(ZoneTimeKeys.StartzomeGame1);
        string text = Store.GetString(ZoneTimeKeys.ZoneTime);
        if (started == 0 && text.Length > 0)
        {
            // The flag was lost but the slots were kept: creating new ones would wipe every run.
            _root.Log.Warning($"Stored '{ZoneTimeKeys.StartzomeGame1}' is missing beside a '{ZoneTimeKeys.ZoneTime}'; keeping the slots.");
            Store.SetInt(ZoneTimeKeys.StartzomeGame1, Started);
            started = Started;
        }

        if (started != 0)
        {
            LoadSlots(text);
        }
        else
        {
            Store.SetInt(ZoneTimeKeys.StartzomeGame1, Started);
            int now = Timer.GetTimeStamp();
            for (int zone = 0; zone < ZoneNames.Count; zone++)
            {
                _slots[zone].Clear();
                for (int slot = 0; slot < SlotsPerZone; slot++)
                {
                    _slots[zone].Add(new ZomedataTime(slot, now, 0, 0, 0));
                }
            }

            SetDatastrzone();
        }

        IsSetUp = true;
        _running = true;
        _untilStep = StepSeconds;
        ProTime();
        TimeMove();
    }

    /// <summary>Advances the slot loop and the shop countdown by the frame's real seconds.</summary>
    public void Update(float deltaSeconds)
    {
        if (!_running)
        {
            return;
        }

        _untilStep -= deltaSeconds;
        while (_untilStep <= 0f)
        {
            _untilStep += StepSeconds;
            ProTime();
            TimeMove();
        }
    }

    /// <summary>Starts a run in a slot for the zone's cycle length at <paramref name="level"/>.</summary>
    public void AddPro(string zoneName, int slot, int level)
    {
        int zone = ZoneNames.IndexOf(zoneName);
        if (zone < 0 || slot < 0 || slot >= SlotsPerZone || !IsSetUp)
        {
            _root.Log.Debug($"AddPro: no slot {slot} of zone '{zoneName}'");
            return;
        }

        int minutes = NumCtime(zoneName, level);
        DateTimeOffset now = _root.Clock.UtcNow;
        DateTimeOffset end = now.AddMinutes(minutes);
        _dataTime[zone][slot] = end - now;
        ZomedataTime s = _slots[zone][slot];
        s.TimeC = Timer.GetTimeStamp(end);
        s.ison = true;
        s.Unlock = true;
        s.MinNum = minutes;
        SetDatastrzone();
    }

    /// <summary>Minutes of one cycle of the zone at <paramref name="level"/> (capped at 5); 0 for a name that is no zone.</summary>
    public int NumCtime(string zoneName, int level)
    {
        int zone = ZoneNames.IndexOf(zoneName);
        return zone < 0 ? 0 : _root.TableLandLvMgr.GetZoneLevel(zone, Math.Min(level, ZoneNames.MaxLevel)).OutOutTime;
    }

    /// <summary>Rewrites "ZoneTime" from the slots.</summary>
    public void SetDatastrzone()
    {
        var sb = new StringBuilder();
        for (int zone = 0; zone < ZoneNames.Count; zone++)
        {
            foreach (ZomedataTime s in _slots[zone])
            {
                sb.Append(ZoneNames.Buildings[zone]).Append('#')
                    .Append(StoredList.Text(s.ID)).Append('*')
                    .Append(StoredList.Text(s.TimeC)).Append('*')
                    .Append(s.ison ? '1' : '0').Append('*')
                    .Append(s.Unlock ? '1' : '0').Append('*')
                    .Append(StoredList.Text(s.MinNum)).Append(';');
            }
        }

        Store.SetString(ZoneTimeKeys.ZoneTime, sb.ToString());
    }

    /// <summary>The apartment's red dot: some product waits, or some zone's upgrade is affordable.</summary>
    public bool OninHonDu()
    {
        for (int zone = 0; zone < ZoneNames.Count; zone++)
        {
            foreach (ZomedataTime s in _slots[zone])
            {
                if (s.Unlock && !s.ison)
                {
                    return true;
                }
            }
        }

        return _root.CatAparData.ZoneTiboo.Contains(true);
    }

    /// <summary>An unlocked slot of the zone with no whole second left, running or not.</summary>
    public bool HasReadySlot(int zone)
    {
        for (int slot = 0; slot < _slots[zone].Count; slot++)
        {
            if (_slots[zone][slot].Unlock && Timer.ScocesSet(_dataTime[zone][slot]) <= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An unlocked slot of the zone that is not running and has no whole second left.</summary>
    public bool HasIdleReadySlot(int zone)
    {
        for (int slot = 0; slot < _slots[zone].Count; slot++)
        {
            ZomedataTime s = _slots[zone][slot];
            if (s.Unlock && !s.ison && Timer.ScocesSet(_dataTime[zone][slot]) <= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Refills the three free offers once their stamp has passed; else loads the stock.</summary>
    public void PlayDayProShopSet()
    {
        if (Timer.SecondsUntil(PlayDayShopPro) <= 0)
        {
            FillStock();
            return;
        }

        for (int i = 0; i < FreeOffers; i++)
        {
            string key = ZoneTimeKeys.ShopDataOne(i);
            int stock = Store.GetInt(key);
            if (stock < 0 || stock > FullStock || StoredKind.NotAnInt(Store, key))
            {
                _root.Log.Warning($"Stored '{key}' is no offer stock; using 0.");
                stock = 0;
            }

            _shopStock[i] = stock;
        }
    }

    /// <summary>The free offers refill <see cref="ProUpdateTime"/> hours from now.</summary>
    public void AddPlayDayProShop()
    {
        PlayDayShopPro = Timer.GetTimeStamp(_root.Clock.UtcNow.AddHours(ProUpdateTime));
        Store.SetInt(ZoneTimeKeys.PlayDayShopProGif, PlayDayShopPro);
    }

    /// <summary>Adds <paramref name="k"/> to the stock of a free offer (0..2).</summary>
    public void AddShopNum(int offer, int k)
    {
        if (offer < 0 || offer >= FreeOffers)
        {
            _root.Log.Debug($"AddShopNum: no offer {offer}");
            return;
        }

        _shopStock[offer] += k;
        Store.SetInt(ZoneTimeKeys.ShopDataOne(offer), _shopStock[offer]);
    }

    /// <summary>The daily video gift is due: its stamp has passed and chapter 2 has been reached.</summary>
    public bool PlayDayGaSet() => Timer.SecondsUntil(PlayDayVideo) <= 0 && _root.GameDataInfo.SettionMax > 1;

    /// <summary>The daily gift was claimed: the next one is due <see cref="ProUpdateTime"/> hours from now.</summary>
    public void AddPlayDayVideo()
    {
        PlayDayVideo = Timer.GetTimeStamp(_root.Clock.UtcNow.AddHours(ProUpdateTime));
        Store.SetInt(ZoneTimeKeys.PlayDayVideoGif, PlayDayVideo);
    }

    /// <summary>
    /// A countdown as hours, minutes and seconds joined by ":", each with a leading 0 when it is 9
    /// or less. Hours are the whole hours of the span, so a span of a day or more keeps its days;
    /// a span that has run out reads 00:00:00.
    /// </summary>
    public static string Countdown(TimeSpan span)
    {
        long seconds = Math.Max(0L, span.Ticks / TimeSpan.TicksPerSecond);
        long hours = seconds / 3600;
        long minutes = seconds / 60 % 60;
        long rest = seconds % 60;
        return Two(hours) + ":" + Two(minutes) + ":" + Two(rest);
    }

    private static string Two(long v) => v <= 9 ? "0" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);

    /// <summary>One step of the slot loop: finish every running slot whose time has come.</summary>
    private void ProTime()
    {
        for (int zone = 0; zone < ZoneNames.Count; zone++)
        {
            DateTimeOffset now = _root.Clock.UtcNow;
            for (int slot = 0; slot < _slots[zone].Count; slot++)
            {
                ZomedataTime s = _slots[zone][slot];
                if (!s.ison || !s.Unlock)
                {
                    continue;
                }

                TimeSpan span = Timer.GetDateTime(s.TimeC) - now;
                _dataTime[zone][slot] = span;
                if (Timer.ScocesSet(span) <= 0)
                {
                    _root.Events.send(ZoneEvents[zone]);
                    _root.Events.send(EventTypes.HongDianGongYu);
                    s.ison = false;
                    s.TimeC = Timer.GetTimeStamp(now);
                    SetDatastrzone();
                }

                _root.Events.send(EventTypes.ZoneData);
            }
        }
    }

    /// <summary>One step of the shop countdown.</summary>
    private void TimeMove()
    {
        TimeSpan span = Timer.GetDateTime(PlayDayShopPro) - _root.Clock.UtcNow;
        if (Timer.ScocesSet(span) < 0)
        {
            FillStock();
            _root.Events.send(EventTypes.ProItemOnin);
            return;
        }

        StrTimePRo = Countdown(span);
        _root.Events.send(EventTypes.ProItemTime);
    }

    private void FillStock()
    {
        for (int i = 0; i < FreeOffers; i++)
        {
            _shopStock[i] = FullStock;
            Store.SetInt(ZoneTimeKeys.ShopDataOne(i), FullStock);
        }
    }

    /// <summary>A refresh stamp: 0 (never set) becomes now; one further ahead than a whole window
    /// cannot have been set by a claim (an edited store or a clock set back) and is replaced by now.</summary>
    private int LoadStamp(string key)
    {
        int now = Timer.GetTimeStamp();
        int stamp = Store.GetInt(key);
        bool wrongKind = StoredKind.NotAnInt(Store, key);
        if (wrongKind || (long)stamp - now > ProUpdateTime * 3600L)
        {
            _root.Log.Warning($"Stored '{key}' {stamp} is no refresh stamp; using now.");
            stamp = 0;
        }

        if (stamp == 0)
        {
            stamp = now;
            Store.SetInt(key, stamp);
        }

        return stamp;
    }

    /// <summary>
    /// Loads "ZoneTime". A record that does not parse or names no zone or slot is logged and
    /// dropped; a zone or slot the text lacks is made as a locked slot stamped now, so every zone
    /// always has its three slots.
    /// </summary>
    private void LoadSlots(string text)
    {
        strzone = text;
        var found = new ZomedataTime?[ZoneNames.Count, SlotsPerZone];
        foreach (string record in text.Split(';'))
        {
            if (record.Length == 0)
            {
                continue;
            }

            if (!TryParseRecord(record, out int zone, out ZomedataTime? slot))
            {
                _root.Log.Warning($"Stored '{ZoneTimeKeys.ZoneTime}' record '{record}' does not parse; it is dropped.");
                continue;
            }

            if (found[zone, slot!.ID] is not null)
            {
                _root.Log.Warning($"Stored '{ZoneTimeKeys.ZoneTime}' holds slot {slot.ID} of '{ZoneNames.Buildings[zone]}' twice; the first is kept.");
                continue;
            }

            found[zone, slot.ID] = slot;
        }

        int now = Timer.GetTimeStamp();
        for (int zone = 0; zone < ZoneNames.Count; zone++)
        {
            _slots[zone].Clear();
            for (int id = 0; id < SlotsPerZone; id++)
            {
                ZomedataTime? s = found[zone, id];
                if (s is null)
                {
                    _root.Log.Warning($"Stored '{ZoneTimeKeys.ZoneTime}' lacks slot {id} of '{ZoneNames.Buildings[zone]}'; it starts locked.");
                    s = new ZomedataTime(id, now, 0, 0, 0);
                    }

                _slots[zone].Add(s);
            }
        }

        // A damaged text stays stored until a slot next changes; every change rewrites the
        // whole list from the slots kept here.
    }

    private static bool TryParseRecord(string record, out int zone, out ZomedataTime? slot)
    {
        zone = -1;
        slot = null;
        int hash = record.IndexOf('#', StringComparison.Ordinal);
        if (hash <= 0)
        {
            return false;
        }

        zone = ZoneNames.IndexOf(record[..hash]);
        string[] f = record[(hash + 1)..].Split('*');
        if (zone < 0 || f.Length != 5)
        {
            return false;
        }

        var v = new int[5];
        for (int i = 0; i < 5; i++)
        {
            if (!StoredList.TryInt(f[i], out v[i]))
            {
                return false;
            }
        }

        if (v[0] < 0 || v[0] >= SlotsPerZone || v[2] is not (0 or 1) || v[3] is not (0 or 1) || v[4] < 0)
        {
            return false;
        }

        slot = new ZomedataTime(v[0], v[1], v[2], v[3], v[4]);
        return true;
    }
}
