using Tobix.Game.Shell;

namespace Tobix.Game.Apartment.Park;

/// <summary>The windmill: one windmill model per level, each replacing the last.</summary>
public sealed class WindmillZone : ZoneController
{
    public override int ZoneIndex => 4;

    public override UIFormId MessageForm => UIFormId.ZoneMessageWindmill;

    public override int UnlockAnalyticsId => 141;

    public override int UpgradeAnalyticsId => 146;

    public override int NameText => 80;

    public override int UnlockText => 181;

    protected override bool SingleModel => true;
}
