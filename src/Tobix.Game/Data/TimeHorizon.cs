using Tobix.Platform.Storage;

namespace Tobix.Game.Data;

/// <summary>
/// The timer object: the wall-clock arithmetic every stored timer uses, and stamina
/// regeneration (one stamina per 5 timer units, evaluated every 30 s of play). The house-coin
/// and journey timers live in the other parts of this class. Create it after the game state,
/// since it reads the profile and the apartment counts.
/// </summary>
public sealed partial class TimeHorizon
{
    public const int PhyPerCredit = 1;
    public const int UnitsPerStamina = 5;
    public const float StepSeconds = 30f;

    private readonly DataRoot _root;
    private bool _loopRunning;
    private float _untilStep;
    private bool _clockBeyondStamps;

    public TimeHorizon(DataRoot root) => _root = root;

    /// <summary>Timer unit: whole minutes when set, whole seconds when clear.</summary>
    public bool TimeSpeed { get; set; } = true;

    /// <summary>Regeneration is armed by a spender (set) rather than idling at full stamina (clear).</summary>
    public bool PhyIeTime { get; private set; }

    /// <summary>Last stamina tick; mirrors "PhyTimeC".</summary>
    public int CtimePhy { get; private set; }

    /// <summary>True while the one regeneration loop runs.</summary>
    public bool RegenerationRunning => _loopRunning;

    private IPrefsStore Store => _root.Store;

    private DateTimeOffset Now => _root.Clock.UtcNow;

    /// <summary>Start-up: stamina first, then the apartment counts and the other timers.</summary>
    public void Awake()
    {
        AddPhy();
        if (_root.User.getRes(UserKeys.Phy) >= User.MaxPhy)
        {
            // Full at start-up: the time spent full must not pay out after the first spend, so
            // the stamp restarts now and the loop idles at full, re-stamping as it does in play.
            PhyIeTime = false;
            Stamp();
            StartLoop();
        }

        LoadStoredCounters();
        _root.CatAparData.GetHouse();
        _root.CatAparData.GetTrave();
        InitHouseTimers();
        ParseJourneys();
        InitCoinCount();
        OninLvHou();
    }

    /// <summary>Advances the timed loops by the frame's real seconds.</summary>
    public void Update(float deltaSeconds)
    {
        if (_loopRunning)
        {
            _untilStep -= deltaSeconds;
            while (_loopRunning && _untilStep <= 0f)
            {
                _untilStep += StepSeconds;
                Step();
            }
        }

        UpdateHouseCoins(deltaSeconds);
        UpdateTimers(deltaSeconds);
    }

    /// <summary>The stamp of an instant (see <see cref="TimeStamps"/>); an instant past the
    /// 32-bit range clamps, and the first such instant of a run logs one warning.</summary>
    public int GetTimeStamp(DateTimeOffset instant)
    {
        int stamp = TimeStamps.Encode(instant);
        if (!_clockBeyondStamps && !TimeStamps.InRange(instant))
        {
            _clockBeyondStamps = true;
            _root.Log.Warning(
                $"The clock reads {instant.UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC, outside the range of the stored time stamps; they are clamped to {TimeStamps.Decode(stamp).UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC and the timers pay no more than their caps.");
        }

        return stamp;
    }

    /// <summary>The stamp of now.</summary>
    public int GetTimeStamp() => GetTimeStamp(Now);

    /// <summary>The instant of a stamp.</summary>
    public DateTimeOffset GetDateTime(int stamp) => TimeStamps.Decode(stamp);

    /// <summary>The stamp's instant as local wall-clock time, for display.</summary>
    public DateTime GetLocalDateTime(int stamp) => TimeStamps.DecodeLocal(stamp, _root.Clock.LocalZone);

    /// <summary>Whole timer units of a span: minutes when <see cref="TimeSpeed"/> is set, else seconds.</summary>
    public int MinutesSet(TimeSpan span) => TimeSpeed ? TimeStamps.WholeMinutes(span) : TimeStamps.WholeSeconds(span);

    /// <summary>Whole seconds of a span.</summary>
    public int ScocesSet(TimeSpan span) => TimeStamps.WholeSeconds(span);

    /// <summary>Whole timer units from a stamp until now.</summary>
    public int UnitsSince(int stamp) => MinutesSet(Now - GetDateTime(stamp));

    /// <summary>Whole seconds from now until a stamp.</summary>
    public int SecondsUntil(int stamp) => ScocesSet(GetDateTime(stamp) - Now);

    /// <summary>
    /// Arms regeneration: called at start-up and by every spender right after taking stamina.
    /// A missing stamp is set to now; the loop starts when stamina is below the cap.
    /// </summary>
    public void AddPhy()
    {
        PhyIeTime = true;
        CtimePhy = Store.GetInt(TimeHorData.PhyTimeC);
        if (CtimePhy == 0)
        {
            Stamp();
        }

        if (_root.User.getRes(UserKeys.Phy) < User.MaxPhy)
        {
            StartLoop();
        }
    }

    /// <summary>Restarts regeneration from now unless a spender has armed it.</summary>
    public void ResPhr()
    {
        if (PhyIeTime)
        {
            return;
        }

        Stamp();
        StartLoop();
    }

    private void Stamp()
    {
        CtimePhy = GetTimeStamp();
        Store.SetInt(TimeHorData.PhyTimeC, CtimePhy);
    }

    /// <summary>Starts the loop with an immediate step; a loop that already runs is left as it is.</summary>
    private void StartLoop()
    {
        if (_loopRunning)
        {
            return;
        }

        _loopRunning = true;
        _untilStep = StepSeconds;
        Step();
    }

    /// <summary>
    /// One regeneration step: the whole stamina units since the stamp are paid at once (by
    /// division, capped at full) and the stamp restarts. A stamp that cannot advance (the clock is
    /// past the stamps' range) only makes the next 30-second step pay nothing more than the cap; a
    /// step never calls itself.
    /// </summary>
    private void Step()
    {
        int units = UnitsSince(CtimePhy);
        if (units < UnitsPerStamina)
        {
            return;
        }

        User user = _root.User;
        Store.InTransaction(() =>
        {
            Stamp();
            if (user.getRes(UserKeys.Phy) < User.MaxPhy)
            {
                user.addRes(UserKeys.Phy, (int)Math.Min((long)units / UnitsPerStamina * PhyPerCredit, User.MaxPhy));
            }
        });

        if (user.getRes(UserKeys.Phy) >= User.MaxPhy)
        {
            // Full: the loop goes on idling at full from the fresh stamp (as a new loop would),
            // re-stamping every step, until a spender arms it again.
            PhyIeTime = false;
            _untilStep = StepSeconds;
        }
    }

    /// <summary>Loads the journey text (the journey part).</summary>
    partial void LoadStoredCounters();

    /// <summary>Loads the coin pool and loads or initialises the per-cat coin timers.</summary>
    partial void InitHouseTimers();

    /// <summary>Parses the journeys under way.</summary>
    partial void ParseJourneys();

    /// <summary>Loads the floors' coin-bubble states.</summary>
    partial void InitCoinCount();

    /// <summary>Loads the returned journeys.</summary>
    partial void OninLvHou();

    /// <summary>Advances the coin loop once it runs.</summary>
    partial void UpdateHouseCoins(float deltaSeconds);

    /// <summary>Advances the once-a-second timers of the other parts.</summary>
    partial void UpdateTimers(float deltaSeconds);
}
