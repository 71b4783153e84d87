namespace Tobix.Game.Board;

/// <summary>
/// A stored game to resume, with the undo records written since it was stored: broken eggs of the
/// chapter, fish won, whether the best score rose (and must be written back), and whether the gas
/// bottle or the ordered big merge was used.
/// </summary>
public sealed record SavedBoard(
    BoardSnapshot Game,
    int VictoryNum,
    int GameFishNum,
    bool BestScoreRose,
    int WaterBottleNum,
    int SortordNum);
