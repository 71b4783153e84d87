namespace Tobix.Game.Shell;

/// <summary>
/// The pool ids of <see cref="ObjectTool"/>, 0 to 15, and how long each pooled object lives before
/// it goes back to its pool. Ids 0 to 9 are the board's <c>proType</c> values; each id always
/// holds copies of one template (<see cref="PooledEffects"/> builds the effects' templates; the
/// list entries of ids 8 and 9 are their forms' own).
/// </summary>
public static class PoolIds
{
    /// <summary>Firecracker sweep along a row or a column (3 s).</summary>
    public const int Rocket = 0;

    /// <summary>The firecracker's glow: an id of its own that nothing spawns.</summary>
    public const int RocketGlow = 1;

    /// <summary>Bomb blast over a 3 × 3 block (1.5 s).</summary>
    public const int Bomb = 2;

    /// <summary>Magnet over the board (1 s).</summary>
    public const int Magnet = 3;

    /// <summary>Shovel at each cell it clears (1 s).</summary>
    public const int Shovel = 4;

    /// <summary>Small dandelion flying to each cell (0.25 s).</summary>
    public const int SmallDandelion = 5;

    /// <summary>Bubble: an id of its own that nothing spawns.</summary>
    public const int Bubble = 6;

    /// <summary>Construction dust of a new apartment floor (4 s).</summary>
    public const int HouseRepair = 7;

    /// <summary>Entry of the prop bag's lists (stays until the bag removes it).</summary>
    public const int BagEntry = 8;

    /// <summary>Entry of the journey rewards form (stays until the form clears it).</summary>
    public const int JourneyReward = 9;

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

    /// <summary>How many ids there are (0 to 15).</summary>
    public const int Count = 16;

    /// <summary>Seconds an object of <paramref name="poolId"/> lives before it returns to its pool;
    /// none for the list entries (their forms return them) and for ids nothing spawns.</summary>
    public static float? Lifetime(int poolId) => poolId switch
    {
        Rocket => 3f,
        Bomb => 1.5f,
        Magnet => 1f,
        Shovel => 1f,
        SmallDandelion => 0.25f,
        HouseRepair => 4f,
        CoinBurst => 1f,
        FlyingCoins => 1.1f,
        CoinLanding => 1.1f,
        PropFlash => 1.1f,
        PlusGoldText => 2f,
        PlusAmountText => 2f,
        _ => null,
    };

    /// <summary>The pool id of a <c>proType</c> value: 0 to 9 are their own id, anything else 100
    /// (a pool no effect uses).</summary>
    public static int ObjectPro(int kind) => kind is >= 0 and <= 9 ? kind : 100;
}
