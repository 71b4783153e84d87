using Tobix.Game.Shell;

namespace Tobix.Game.Apartment.Park;

/// <summary>The cat garden: a greenhouse, one more model and one more flower patch per level.</summary>
public sealed class SunflowerZone : ZoneController
{
    public override int ZoneIndex => 1;

    public override UIFormId MessageForm => UIFormId.ZoneMessageSunflower;

    public override int UnlockAnalyticsId => 139;

    public override int UpgradeAnalyticsId => 144;

    public override int NameText => 79;

    public override int UnlockText => 178;
}
