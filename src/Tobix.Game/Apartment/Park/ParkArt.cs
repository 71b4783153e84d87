using System.Globalization;

namespace Tobix.Game.Apartment.Park;

/// <summary>Sprite names of the park's art (files under assets/art, written by tools/art/make-park-art.py).</summary>
public static class ParkArt
{
    public const string Backdrop = "park_bg";
    public const string RoadWork = "park_roadwork";
    public const string BubbleProduct = "park_bubble_product";
    public const string BubbleUpgrade = "park_bubble_upgrade";
    public const string Plate = "park_plate";
    public const string Back = "park_btn_back";
    public const string Info = "park_btn_info";
    public const string Journey = "park_journey";
    public const string Lock = "park_lock";
    public const string Veil = "park_veil";
    public const string Shadow = "park_cat_shadow";
    public const string Fish = "icon_fish";

    /// <summary>A roaming cat's four bubbles: travel, bath, feeding, journey rewards.</summary>
    public static readonly IReadOnlyList<string> NeedBubbles = ["park_need_travel", "park_need_bath", "park_need_food", "park_need_gift"];

    /// <summary>The main building of a zone, where it has one.</summary>
    public static string House(int zone) => "park_z" + Z(zone) + "_house";

    /// <summary>Level model <paramref name="level"/> (1..5) of a zone.</summary>
    public static string Level(int zone, int level) => "park_z" + Z(zone) + "_lv" + Z(level);

    /// <summary>The produce patch of the pumpkin farm and the cat garden.</summary>
    public static string Patch(int zone) => "park_z" + Z(zone) + "_patch";

    /// <summary>A care item's picture (0..3 gels, 4..7 foods), as the bag shows it.</summary>
    public static string CareItem(int index) => Screens.PropArt.ApoteSpr[index];

    /// <summary>A board prop's picture (0..9), as the bag shows it.</summary>
    public static string Prop(int index) => Screens.PropArt.ProSpr[index];

    private static string Z(int v) => v.ToString(CultureInfo.InvariantCulture);
}
