namespace Tobix.Game.Data;

/// <summary>A parsed "PlayingData": the board as it was before the last tap.</summary>
public sealed record SavedGame(
    IReadOnlyList<CellGameData> Cells,
    IReadOnlyList<int> Tokens,
    int CatId,
    int ExpVal,
    int EggIdx,
    int Score,
    int Revives,
    int FishCount,
    int FishSeconds);
