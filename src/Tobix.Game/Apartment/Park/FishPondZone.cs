using Tobix.Game.Shell;

namespace Tobix.Game.Apartment.Park;

/// <summary>The fish pond: the pond and one more model per level; a single production line.</summary>
public sealed class FishPondZone : ZoneController
{
    public override int ZoneIndex => 3;

    public override UIFormId MessageForm => UIFormId.ZoneMessageFishPond;

    public override int UnlockAnalyticsId => 138;

    public override int UpgradeAnalyticsId => 143;

    public override int NameText => 81;

    public override int UnlockText => 180;

    public override bool SingleLine => true;
}
