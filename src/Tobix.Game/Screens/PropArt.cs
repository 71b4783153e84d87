using Tobix.Game.Data;

namespace Tobix.Game.Screens;

/// <summary>Sprite names of the bag's and the prop picker's pictures, in one place so the art and
/// the code agree.</summary>
public static class PropArt
{
    /// <summary>Held picture of each picker slot (firecrackers, bomb, clover, dandelion, magnet, shuffle, shovel).</summary>
    public static readonly IReadOnlyList<string> ProSpriYes =
        ["prop_rocket_h", "prop_rocket_v", "prop_bomb", "prop_clover", "prop_dandelion", "prop_magnet", "prop_shuffle", "prop_shovel"];

    /// <summary>Greyed picture of each picker slot, for a prop not held.</summary>
    public static readonly IReadOnlyList<string> ProSpriNo = [.. ProSpriYes.Select(s => s + "_off")];

    /// <summary>Picture of each board prop by its inventory index (<see cref="ProUserData.ProDataNum"/>);
    /// the gas bottle and the big merge show their skill buttons' pictures.</summary>
    public static readonly IReadOnlyList<string> ProSpr =
        ["prop_bomb", "prop_magnet", "prop_clover", "prop_shuffle", "prop_rocket_h", "prop_rocket_v", "prop_shovel", "prop_dandelion", "board_skill_gas", "board_skill_sort"];

    /// <summary>Picture of each care item by its inventory index (<see cref="ProUserData.ApoteDataNum"/>).</summary>
    public static readonly IReadOnlyList<string> ApoteSpr =
        ["care_0", "care_1", "care_2", "care_3", "care_4", "care_5", "care_6", "care_7"];

    public const string Panel = "bag_panel";
    public const string Slot = "bag_slot";
    public const string SlotChosen = "bag_slot_on";
    public const string TabOn = "bag_tab_on";
    public const string TabOff = "bag_tab_off";
    public const string Entry = "bag_entry";
}
