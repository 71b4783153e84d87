namespace Tobix.Game.Data;

/// <summary>Stored keys of the zone slots, the shop's refresh stamps and the zone lines.</summary>
public static class ZoneTimeKeys
{
    public const string StartzomeGame1 = "StartzomeGame1";
    public const string ZoneTime = "ZoneTime";
    public const string PlayDayVideoGif = "PlayDayVideoGif";
    public const string PlayDayShopProGif = "PlayDayShopProGif";
    public const string PlayGreenPumpkinZone = "PlayGreenPumpkinZone";

    /// <summary>"ShopDataOne0".."ShopDataOne2": stock of free shop offer i.</summary>
    public static string ShopDataOne(int offer) => "ShopDataOne" + StoredList.Text(offer);

    /// <summary>"&lt;zone&gt;Pro&lt;line&gt;": product index of a line's running cycle, 100 = none drawn.</summary>
    public static string Pro(string zone, int line) => zone + "Pro" + StoredList.Text(line);

    /// <summary>"Time&lt;zone&gt;&lt;line&gt;": when a line's video button unlocks again.</summary>
    public static string VideoTime(string zone, int line) => "Time" + zone + StoredList.Text(line);
}
