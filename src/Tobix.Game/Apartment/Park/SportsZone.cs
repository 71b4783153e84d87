using Tobix.Game.Shell;

namespace Tobix.Game.Apartment.Park;

/// <summary>The sports ground: one more piece of play equipment per level, no main building.</summary>
public sealed class SportsZone : ZoneController
{
    public override int ZoneIndex => 2;

    public override UIFormId MessageForm => UIFormId.ZoneMessageSports;

    public override int UnlockAnalyticsId => 140;

    public override int UpgradeAnalyticsId => 145;

    public override int NameText => 82;

    public override int UnlockText => 179;

    /// <summary>The unlock list names the floors and the price only while a level is left.</summary>
    public override List<string> UnlockList()
    {
        int level = Level;
        strNa = [Key, Text(level + 1)];
        if (level + 1 <= Tobix.Game.Data.ZoneNames.MaxLevel)
        {
            strNa.Add(Text(Row(level + 1).ApartmentFloor));
            strNa.Add(Text(Row(1).GoldCons));
        }

        return strNa;
    }
}
