/*
 * Supplies the sprite names with which the apartment screens ask for their art: fixed names as
 * constants, numbered ones from small pure functions. Room, Rug and Furniture wrap their argument
 * round the matching Looks count, so more floors than pictures simply repeat the set. Numbers are
 * formatted with the invariant culture, so a name never depends on the player's locale.
 */
using System.Globalization;

namespace Tobix.Game.Apartment;

/// <summary>Sprite names of the apartment's art (files under assets/art).</summary>
public static class ApartmentArt
{
    public const int RoomLooks = 4;
    public const int RugLooks = 7;
    public const int FurnitureLooks = 8;

    public const string Sky = "apt_sky";
    public const string Ground = "apt_ground";
    public const string Plot = "apt_plot";
    public const string Roof = "apt_roof";
    public const string Sign = "apt_sign";
    public const string Bubble = "apt_coin_bubble";
    public const string AddCat = "apt_add_cat";
    public const string FloorPlate = "apt_floor_plate";
    public const string Dust = "apt_dust";
    public const string Panel = "apt_book_panel";
    public const string CardRescued = "apt_card";
    public const string CardLocked = "apt_card_locked";
    public const string CardHoused = "apt_card_housed";
    public const string Gift = "apt_gift";
    public const string Hand = "apt_hand";
    public const string Video = "apt_video";
    public const string LockedCat = "cat_locked";

    /// <summary>
    /// Takes a floor counted from 1: floor 4 gives "apt_room_4" and floor 5 starts again at
    /// "apt_room_1".
    /// </summary>
    public static string Room(int floor) => "apt_room_" + (((floor - 1) % RoomLooks) + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Unlike Room, this and Furniture count from 0: index 6 gives "apt_rug_7", index 7
    /// "apt_rug_1".
    /// </summary>
    public static string Rug(int index) => "apt_rug_" + ((index % RugLooks) + 1).ToString(CultureInfo.InvariantCulture);

    public static string Furniture(int index) => "apt_furn_" + ((index % FurnitureLooks) + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of the cat whose two-digit name is <paramref name="skin"/> ("01".."24").</summary>
    public static string Cat(string skin) => "cat_" + skin;

    /// <summary>The two-digit art name of cat id 1..24.</summary>
    public static string Skin(int catId) => catId.ToString("00", CultureInfo.InvariantCulture);
}
