using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;

namespace Tobix.Game.Apartment.Park;

/// <summary>The pumpkin farm: a barn, one more model and one more pumpkin patch per level, and the
/// zone tutorial's hint the first time the park is built.</summary>
public sealed class PumpkinZone : ZoneController
{
    /// <summary>The hint of the zone tutorial and the holder above it.</summary>
    public Node PlayGreen = null!;
    public Node PlayGreenTran = null!;
    public bool PlayGreenBool;

    private LiftedControl? _lifted;

    public override int ZoneIndex => 0;

    public override UIFormId MessageForm => UIFormId.ZoneMessagePumpkin;

    public override int UnlockAnalyticsId => 137;

    public override int UpgradeAnalyticsId => 142;

    public override int NameText => 77;

    public override int UnlockText => 177;

    public override void HoBtnInfo()
    {
        if (PlayGreenBool)
        {
            _lifted?.PutBack();
            _lifted = null;
            PlayGreen.SetActive(false);
            PlayGreenBool = false;
        }

        base.HoBtnInfo();
    }

    /// <summary>The hint shows once per installation: its flag is stored before it shows.</summary>
    public void PlayGreenInfo()
    {
        const string key = ZoneTimeKeys.PlayGreenPumpkinZone;
        if (StoredKind.NotAnInt(Data.Store, key))
        {
            Root.Log.Warning($"Stored '{key}' is no number; the hint counts as not shown.");
        }

        if (Data.Store.GetInt(key) != 0)
        {
            return;
        }

        Data.Store.SetInt(key, 100);
        if (Level > 0)
        {
            // A zone opened already has no road works to point at.
            return;
        }

        PlayGreen.SetActive(true);
        PlayGreenBool = true;
        _lifted = LiftedControl.Lift(HoBtn.Node, PlayGreenTran);
    }

    protected override void Start()
    {
        base.Start();
        PlayGreenInfo();
    }
}
