using System.Globalization;
using System.Text;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;

namespace Tobix.Game.Data;

/// <summary>
/// House coins: every placed cat earns its share of the apartment's per-unit output on the wall
/// clock, also while the game is closed, into one shared pool (the offline coin pool) that is
/// capped at twice the apartment's <c>CoinOutput</c>. A cat's timer only restarts when it pays,
/// so a clock that is set back pays nothing until it has passed the last tick again: the same
/// time is never paid twice.
/// </summary>
public sealed partial class TimeHorizon
{
    /// <summary>Seconds between two coin ticks of the coin loop.</summary>
    public const float CoinTickSeconds = 1f;

    /// <summary>The bubble state of a floor whose coins wait to be collected.</summary>
    public const int CoinsWaiting = 100;

    private readonly List<int> _aSyrbame = [];
    private readonly List<int> _countable = [];
    private bool _coinLoopRunning;
    private float _untilCoinTick;

    /// <summary>Per placed cat, in placement order: the stamp of its last coin tick.</summary>
    public IReadOnlyList<int> ASyrbame => _aSyrbame;

    /// <summary>Per placed cat, in placement order: its floor's coin bubble (100 waiting, 0 none).</summary>
    public IReadOnlyList<int> Countable => _countable;

    /// <summary>The in-memory copy of "CoinCount".</summary>
    public string CounStr { get; private set; } = "";

    /// <summary>The offline coin pool in whole gold coins; never negative.</summary>
    public int AsyCoin { get; private set; }

    /// <summary>Minutes the offline-earnings pop-up waits before it is offered again.</summary>
    public int ProUpdateTime { get; set; } = 10;

    /// <summary>End of the offline-earnings pop-up cooldown (memory only).</summary>
    public DateTimeOffset TimeCatAprT { get; private set; } = DateTimeOffset.MinValue;

    /// <summary>True once <see cref="CoinHouse"/> has started the coin loop.</summary>
    public bool CoinLoopRunning => _coinLoopRunning;

    /// <summary>Starts the coin timer of a cat that has just been placed (after the placed-cat
    /// count was raised): its bubble starts empty and it earns from now.</summary>
    public void AddCatSy(int catId)
    {
        int stamp = GetTimeStamp();
        Store.InTransaction(() =>
        {
            CoinCountAdd(0);
            Store.SetInt(ASyrTimeKey(_aSyrbame.Count + 1), stamp);
        });
        _aSyrbame.Add(stamp);
        _root.Log.Debug("AddCatSy " + catId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Appends one bubble state and stores "CoinCount".</summary>
    public void CoinCountAdd(int state)
    {
        _countable.Add(state);
        WriteCoinCount();
    }

    /// <summary>Sets the bubble state at <paramref name="position"/> and stores "CoinCount". A
    /// position with no placed cat is logged and ignored.</summary>
    public void CoinCounSet(int position, int state)
    {
        if (position < 0 || position >= _countable.Count)
        {
            _root.Log.Debug($"CoinCounSet: no placed cat at position {position}; nothing changed.");
            return;
        }

        _countable[position] = state;
        WriteCoinCount();
    }

    /// <summary>One coin tick now (done when the main screen is initialised).</summary>
    public void InitAsyCoin()
    {
        int units = TimeASy();
        _root.Log.Debug("InitAsyCoin " + units.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Starts the coin loop: the first tick 1 s from now, then one every second. A loop
    /// that already runs is kept (a second loop would only repeat the same ticks).</summary>
    public void CoinHouse()
    {
        if (_coinLoopRunning)
        {
            return;
        }

        _coinLoopRunning = true;
        _untilCoinTick = CoinTickSeconds;
    }

    /// <summary>Adds to the pool, never above <paramref name="cap"/> (a cap below the pool lowers
    /// it to the cap), and stores "AsyCoin".</summary>
    public void AddAsyCoinNum(int amount, int cap) => SetPool(Math.Min((long)AsyCoin + amount, cap));

    /// <summary>Takes a paid-out share out of the pool: half of <paramref name="coin"/> when the
    /// payment was doubled by a video; the pool never drops below 0.</summary>
    public void ResAsyCoinNum(int coin, int doubled) => SetPool((long)AsyCoin - (doubled != 0 ? coin / 2 : coin));

    /// <summary>Arms the offline-earnings cooldown: <see cref="ProUpdateTime"/> minutes from now.</summary>
    public void CatAprAddTime() => TimeCatAprT = Now.AddMinutes(ProUpdateTime);

    /// <summary>False while the offline-earnings cooldown runs; otherwise re-arms it and answers
    /// true. A cooldown that ends further ahead than one whole cooldown can only come from a
    /// clock set back, and counts as over.</summary>
    public bool CatAprTime()
    {
        int left = ScocesSet(TimeCatAprT - Now);
        if (left > 0 && left <= ProUpdateTime * 60)
        {
            return false;
        }

        CatAprAddTime();
        return true;
    }

    /// <summary>
    /// The coin tick: every cat that has run at least one whole timer unit since its last tick
    /// raises its bubble, restarts its timer from now and adds its share for each whole unit
    /// (the partial unit is dropped). Returns the units paid in all.
    /// </summary>
    public int TimeASy()
    {
        if (_aSyrbame.Count == 0)
        {
            return 0;
        }

        int cats = _root.CatAparData.AleadyChenckCat;
        TableDormLv? row = cats > 0 ? _root.TableDormLvMgr.getRow(cats) : null;
        if (row is null)
        {
            // Without the apartment row nothing can be priced; the timers keep running so the
            // time is paid once the row is there.
            _root.Log.Debug($"TimeASy: no apartment row for {cats} placed cats; nothing paid.");
            return 0;
        }

        DateTimeOffset now = Now;
        int stampNow = GetTimeStamp(now);
        return Store.InTransaction(() => PayCoinTick(row, cats, now, stampNow));
    }

    // One commit for the whole tick: each cat's fresh stamp goes with the coins it paid.
    private int PayCoinTick(TableDormLv row, int cats, DateTimeOffset now, int stampNow)
    {
        long paidUnits = 0;
        for (int i = 0; i < _aSyrbame.Count; i++)
        {
            int units = MinutesSet(now - GetDateTime(_aSyrbame[i]));
            if (units <= 0)
            {
                continue;
            }

            CoinCounSet(i, CoinsWaiting);
            _root.Events.send(EventTypes.HousCoin);
            _aSyrbame[i] = stampNow;
            Store.SetInt(ASyrTimeKey(i + 1), stampNow);

            // A long-overdue timer (a stamp of 0 counted in seconds) would overflow 32 bits.
            long share = (long)(row.CoinOutputMin / cats) * units;
            SetPool(Math.Min(AsyCoin + share, 2L * row.CoinOutput));
            paidUnits += units;
        }

        return (int)Math.Min(paidUnits, int.MaxValue);
    }

    /// <summary>The stored key of the k-th placed cat's last coin tick (k from 1).</summary>
    public static string ASyrTimeKey(int k) => TimeHorData.ASyrTime + k.ToString(CultureInfo.InvariantCulture);

    partial void InitHouseTimers()
    {
        int stored = Store.GetInt(TimeHorData.AsyCoin);
        if (stored < 0)
        {
            _root.Log.Warning($"Stored \"{TimeHorData.AsyCoin}\" {stored} is negative; the coin pool starts empty.");
            stored = 0;
        }

        AsyCoin = stored;
        _aSyrbame.Clear();
        _countable.Clear();
        int cats = _root.CatAparData.AleadyChenckCat;
        if (Store.GetInt(TimeHorData.tiyi) == 100)
        {
            for (int k = 1; k <= cats; k++)
            {
                _aSyrbame.Add(Store.GetInt(ASyrTimeKey(k)));
                _countable.Add(0);
            }
        }
        else
        {
            Store.InTransaction(() =>
            {
                Store.SetInt(TimeHorData.tiyi, 100);
                Store.SetInt(ASyrTimeKey(cats), GetTimeStamp());
            });
        }
    }

    partial void InitCoinCount()
    {
        CounStr = Store.GetString(TimeHorData.CoinCount);
        string[] items = CounStr.Split('#');
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Length == 0)
            {
                continue;
            }

            if (!StoredList.TryInt(items[i], out int state))
            {
                _root.Log.Warning($"Stored \"{TimeHorData.CoinCount}\" item {i} '{items[i]}' is not a number; that bubble starts empty.");
                continue;
            }

            if (i < _countable.Count)
            {
                _countable[i] = state;
            }
        }

        if (_countable.Contains(CoinsWaiting))
        {
            _root.Events.send(EventTypes.HousCoin);
        }
    }

    partial void UpdateHouseCoins(float deltaSeconds)
    {
        if (!_coinLoopRunning)
        {
            return;
        }

        _untilCoinTick -= deltaSeconds;
        if (_untilCoinTick > 0f)
        {
            return;
        }

        // One tick per frame is enough however long the frame was: a tick pays by the clock.
        _untilCoinTick += CoinTickSeconds;
        if (_untilCoinTick <= 0f)
        {
            _untilCoinTick = CoinTickSeconds;
        }

        TimeASy();
    }

    private void SetPool(long value)
    {
        AsyCoin = (int)Math.Clamp(value, 0, int.MaxValue);
        Store.SetInt(TimeHorData.AsyCoin, AsyCoin);
    }

    private void WriteCoinCount()
    {
        var text = new StringBuilder(_countable.Count * 4);
        foreach (int state in _countable)
        {
            text.Append(state.ToString(CultureInfo.InvariantCulture)).Append('#');
        }

        CounStr = text.ToString();
        Store.SetString(TimeHorData.CoinCount, CounStr);
    }
}
