namespace Tobix.Game.Data;

/// <summary>Stored keys of the game state; each value is its own name.</summary>
public static class GameStringData
{
    public const string PlayQuseOne = nameof(PlayQuseOne);
    public const string PlayQuse = nameof(PlayQuse);
    public const string QusetionDia = nameof(QusetionDia);
    public const string StoneDia = nameof(StoneDia);
    public const string SettingMax = nameof(SettingMax);
    public const string GameHistory = nameof(GameHistory);
    public const string PlayingData = nameof(PlayingData);
    public const string helpCatNum = nameof(helpCatNum);
    public const string VicNum = nameof(VicNum);
    public const string GameFishNum = nameof(GameFishNum);
    public const string gamescoreMax = nameof(gamescoreMax);
    public const string WaterBottleNum = nameof(WaterBottleNum);
    public const string SortordNum = nameof(SortordNum);

    /// <summary>
    /// 1 once the chapter's best score rose after the last save point. The best before the rise
    /// may itself be 0, so "gamescoreMax" alone cannot say whether a resume must restore it.
    /// </summary>
    public const string gamescoreMaxSet = nameof(gamescoreMaxSet);

    public const string UsedaScoreDou = nameof(UsedaScoreDou);
    public const string PlayGreenThree = nameof(PlayGreenThree);
}
