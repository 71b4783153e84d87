namespace Tobix.Game.Screens.Shop;

/// <summary>Sprite names of the shop, the free items, the gift pop-ups and their effects.</summary>
public static class ShopArt
{
    public const string Header = "shop_header";
    public const string Card = "shop_card";
    public const string CardSoldOut = "shop_card_off";
    public const string BundleRow = "shop_row";
    public const string CoinPile = "shop_coin_pile";
    public const string CoinCluster = "shop_coin_cluster";
    public const string FishCluster = "shop_fish_cluster";
    public const string Ring = "shop_ring";
    public const string PlusBack = "shop_plus";
    public const string Gift = "shop_gift";
    public const string Video = "res_video";
    public const string VideoOff = "shop_video_off";
    public const string ButtonOn = "btn_green";
    public const string ButtonOff = "btn_grey";

    /// <summary>Picture of each board prop by its inventory index; the bag shows the same ones.</summary>
    public static readonly IReadOnlyList<string> PropSprites =
        ["prop_bomb", "prop_magnet", "prop_clover", "prop_shuffle", "prop_rocket_h", "prop_rocket_v", "prop_shovel", "prop_dandelion"];
}
