namespace Tobix.Game.Board;

/// <summary>Fixed board constants. Layout values are in board units, times in seconds.</summary>
public static class DictFight
{
    public const int Cell_Row = 6;
    public const int Cell_Column = 6;
    public const int CellCount = Cell_Row * Cell_Column;
    public const int mr = Cell_Row / 2;
    public const int mc = Cell_Column / 2;
    public const float offset = 50f;
    public const float cellGap = 100f;
    public const float ContentScale = 1f;

    /// <summary>Smallest group of equal cells that merges.</summary>
    public const int MergeLimit = 3;

    /// <summary>The initial-fill candidates are 1 to <c>Random_Value</c> + 1.</summary>
    public const int Random_Value = 5;

    /// <summary>Move tokens at the start of a new game.</summary>
    public const int IncOne = 5;

    /// <summary>Most move tokens the strip holds.</summary>
    public const int IncOneLimit = 5;

    public const float hOnce = -360f;
    public const float MoveTime = 0.1f;
    public const float CellDisappearTime = 0.2f;

    /// <summary>Combo count from which a cascade end gives a combo prop.</summary>
    public const int flyHeart = 4;

    /// <summary>Highest cell value.</summary>
    public const int MaxValue = 48;

    public const int defaultGold = 80;
    public const int defaultFishNum = 10;

    /// <summary>Entry 0: tokens a revive gives.</summary>
    public static ReadOnlySpan<int> ReviverReward => [5, 3, 3];

    /// <summary>First-login skill charges; entry 3 is the revives of a game.</summary>
    public static ReadOnlySpan<int> SkillTimes => [1, 1, 1, 2];

    /// <summary>Local X of a cell in its column (the layout is centred on the board).</summary>
    public static float CellX(int c) => offset + (cellGap * (c - mc));

    /// <summary>Local Y of a cell in its row; row 0 is the bottom row.</summary>
    public static float CellY(int r) => offset + (cellGap * (r - mr));
}
