namespace Tobix.Game.UiEffects;

public static class SortingOrderTypeUtility
{
    /// <summary>
    /// How far above its canvas a layer draws. Two pairs are deliberately out of name order:
    /// <see cref="SortingOrderType.BehindHero"/> (3) sorts above <see cref="SortingOrderType.Wheel"/>
    /// (2), and <see cref="SortingOrderType.FrontDialog"/> (98) one below
    /// <see cref="SortingOrderType.Dialog"/> (99). Unnamed values have no offset.
    /// </summary>
    public static int GetSortingValue(SortingOrderType type) => type switch
    {
        SortingOrderType.BehindScene => 1,
        SortingOrderType.BehindHero => 3,
        SortingOrderType.Wheel => 2,
        SortingOrderType.Hero => 4,
        SortingOrderType.FrontHero => 5,
        SortingOrderType.FrontScene => 89,
        SortingOrderType.HUD => 90,
        SortingOrderType.UI => 94,
        SortingOrderType.FrontUI => 95,
        SortingOrderType.BgUI => 92,
        SortingOrderType.BehindUI => 93,
        SortingOrderType.Dialog => 99,
        SortingOrderType.FrontDialog => 98,
        _ => 0,
    };
}
