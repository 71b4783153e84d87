namespace Tobix.Game.Data;

/// <summary>
/// The zone page's side of the zone hints: the per-zone bubbles. The apartment state decides the
/// flags from the gold, the floors and the zone slots; the view only shows them, and answers
/// <see cref="HasBubble"/> only while its bubble is registered and alive. Zones are 0..4 in the order
/// pumpkin farm, cat garden, sports ground, fish pond, windmill.
/// </summary>
public interface IZoneHintView
{
    bool HasBubble(int zone);

    /// <summary>Shows the upgrade picture; <paramref name="locked"/> puts it at the road works.</summary>
    void ShowUpgradeBubble(int zone, bool locked);

    void ShowProductBubble(int zone);

    void HideBubble(int zone);
}
