namespace Tobix.Game.UiEffects;

/// <summary>Named drawing layers of effects placed inside forms; see <see cref="SortingOrderTypeUtility"/> for their offsets.</summary>
public enum SortingOrderType
{
    None = 0,
    BehindScene = 1,
    BehindHero = 2,
    Wheel = 3,
    Hero = 5,
    FrontHero = 7,
    FrontScene = 8,
    HUD = 9,
    UI = 10,
    FrontUI = 11,
    BgUI = 12,
    BehindUI = 13,
    Dialog = 20,
    FrontDialog = 21,
}
