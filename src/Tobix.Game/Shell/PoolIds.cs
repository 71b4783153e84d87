namespace Tobix.Game.Shell;

/// <summary>
/// The pool ids of <see cref="ObjectTool"/> beside the board's <c>proType</c> values 0 to 9 (0
/// rocket, 2 bomb, 3 magnet, 4 shovel, 5 small dandelion, 7 house repair, 8 bag entry, 9 journey
/// reward entry). Each id always holds copies of one template.
/// </summary>
public static class PoolIds
{
    /// <summary>Coin burst of bath and feeding rewards (1 s).</summary>
    public const int CoinBurst = 10;

    /// <summary>Flying coins of free items, bath and feeding rewards (1.1 s).</summary>
    public const int FlyingCoins = 11;

    /// <summary>Coin landing burst at the end of those flights (1.1 s).</summary>
    public const int CoinLanding = 12;

    /// <summary>Combo prop flash on the game screen (1.1 s).</summary>
    public const int PropFlash = 13;

    /// <summary>Rising "+gold" text of bath and feeding rewards (2 s).</summary>
    public const int PlusGoldText = 14;

    /// <summary>"+amount" text of free items and production lines (2 s).</summary>
    public const int PlusAmountText = 15;
}
