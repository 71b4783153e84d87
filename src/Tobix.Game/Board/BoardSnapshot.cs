namespace Tobix.Game.Board;

/// <summary>
/// The game in progress as the engine stores it before a move: 36 cells (row 0 first, each row
/// from column 0), the operators of the held tokens (front first), the cat, its egg progress,
/// the score, the revives left and the fish box.
/// </summary>
public sealed record BoardSnapshot(
    IReadOnlyList<CellSnapshot> Cells,
    IReadOnlyList<int> Tokens,
    int CatId,
    int ExpVal,
    int EggIdx,
    int Score,
    int Revives,
    int FishCount,
    float FishSeconds);
