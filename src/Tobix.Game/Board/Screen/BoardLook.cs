using System.Globalization;

namespace Tobix.Game.Board.Screen;

/// <summary>Sprite names of the board's art, in one place so the art and the code agree.</summary>
public static class BoardLook
{
    /// <summary>Tile colour families: the hue steps on with each value and comes back, with a brighter rim, every this many values.</summary>
    public const int FamilyCount = 12;

    /// <summary>The tile of a value 1 to 48: "board_cell_01" to "board_cell_48".</summary>
    public static string CellSprite(int v) =>
        "board_cell_" + Math.Clamp(v, 1, DictFight.MaxValue).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The token picture of an operator: -1, +1 or +2.</summary>
    public static string TokenSprite(int op) => op switch
    {
        -1 => "board_token_m1",
        2 => "board_token_p2",
        _ => "board_token_p1",
    };

    /// <summary>A cat's picture by its two-digit name ("01" to "24").</summary>
    public static string CatSprite(int catId) => "cat_" + Math.Max(1, catId).ToString("00", CultureInfo.InvariantCulture);

    public const string CatFallback = "board_cat";
    public const string Mystery = "board_mystery";
    public const string StoneLocked = "board_stone_locked";
    public const string StoneOpen = "board_stone_open";
    public const string FishBadge = "board_fish_badge";
    public const string Egg = "board_egg";
    public const string EggCracked = "board_egg_crack";
    public const string EggShell = "board_egg_shell";
    public const string Heart = "board_heart";
    public const string Bomb = "board_bomb";
    public const string Background = "board_bg";
    public const string Frame = "board_frame";
    public const string StripSky = "board_strip";
    public const string Ground = "board_ground";
    public const string Cage = "board_cage";
    public const string Nest = "board_nest";
    public const string GaugeGlass = "board_gauge";
    public const string Water = "board_water";
    public const string Wave = "board_wave";
    public const string SkillMinus = "board_skill_minus";
    public const string SkillSort = "board_skill_sort";
    public const string SkillGas = "board_skill_gas";
    public const string Bag = "board_bag";
    public const string Pause = "board_btn_pause";
    public const string Home = "board_btn_home";
    public const string Star = "board_star";
    public const string Flower = "board_flower";
    public const string Drop = "board_drop";
    public const string Light = "board_light";
    public const string Banner = "board_banner";
    public const string Firecracker = "board_firecracker";
    public const string Box = "board_fishbox";
    public const string Slot = "board_token_slot";
    public const string TopBar = "board_topbar";
    public const string Video = "board_video";
}
