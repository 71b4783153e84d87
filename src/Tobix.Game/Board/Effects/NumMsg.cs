/*
 * Shows the gold and fish totals as plain numbers: enabling reads both from the user's data, and
 * change events then overwrite them with the new total. Listeners last from Awake to OnDestroy, so
 * disabling does not unsubscribe them.
 */
using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>Gold and fish counters that follow the profile's totals; either text may be absent.</summary>
public sealed class NumMsg : GameBehaviour
{
    /// <summary>
    /// Null until Awake subscribes; OnDestroy skips a handler that was never registered.
    /// </summary>
    private CallBack<int>? _onGold;
    private CallBack<int>? _onFish;

    public Text? txtGold { get; set; }

    public Text? txtFish { get; set; }

    public void onGoldChange(int total) => Write(txtGold, total);

    public void onfishChange(int total) => Write(txtFish, total);

    protected override void Awake()
    {
        _onGold = onGoldChange;
        _onFish = onfishChange;
        EventCenter.AddListener(EventTypes.goldChange, _onGold);
        EventCenter.AddListener(EventTypes.fishChange, _onFish);
    }

    /// <summary>
    /// Events only report later changes, so the current totals are read here.
    /// </summary>
    protected override void OnEnable()
    {
        User user = DataRoot.GetInstance(Root).User;
        Write(txtGold, user.getRes(UserKeys.gold));
        Write(txtFish, user.getRes(UserKeys.fish));
    }

    protected override void OnDestroy()
    {
        if (_onGold is not null)
        {
            EventCenter.RemoveListener(EventTypes.goldChange, _onGold);
        }

        if (_onFish is not null)
        {
            EventCenter.RemoveListener(EventTypes.fishChange, _onFish);
        }
    }

    protected override void RemapReferences(Tobix.Platform.Scene.CloneMap map)
    {
        txtGold = map.Map(txtGold);
        txtFish = map.Map(txtFish);
        // A copy must not hold the source's handlers, or destroying it before its own Awake could
        // unsubscribe the source.
        _onGold = null;
        _onFish = null;
    }

    private static void Write(Text? text, int value)
    {
        // An absent or destroyed text is skipped, so one counter works without the other.
        if (text is { IsAlive: true })
        {
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
