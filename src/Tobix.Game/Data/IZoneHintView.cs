namespace Tobix.Game.Data;

/// <summary>
/// The zone page's side of the zone hints: the per-zone bubbles and the production slots. The
/// apartment state decides the flags; the view only shows them. Zones are 0..4 in the order
/// pumpkin farm, cat garden, sports ground, fish pond, windmill.
/// </summary>
public interface IZoneHintView
{
    bool HasBubble(int zone);

    /// <summary>Shows the upgrade picture; <paramref name="locked"/> puts it at the road works.</summary>
    void ShowUpgradeBubble(int zone, bool locked);

    void ShowProductBubble(int zone);

    void HideBubble(int zone);

    /// <summary>An unlocked slot with no whole second left, running or not.</summary>
    bool HasReadySlot(int zone);

    /// <summary>An unlocked slot that is not running and has no whole second left.</summary>
    bool HasIdleReadySlot(int zone);
}
