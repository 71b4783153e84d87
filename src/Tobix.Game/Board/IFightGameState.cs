namespace Tobix.Game.Board;

/// <summary>
/// The shared game state the board engine reads and writes beyond the profile: the chapter and
/// its freed cats, the carried score of the chapter, first-sight lesson flags, the inventory
/// entries of the one-shot skills, the fish won on the board, and the stored game in progress.
/// Every setter stores at once.
/// </summary>
public interface IFightGameState
{
    /// <summary>Current chapter, 1 to 8.</summary>
    int Settion { get; set; }

    /// <summary>Cats freed in a chapter (0 to 2) as the profile holds them.</summary>
    int SmallSettion(int chapter);

    /// <summary>"helpCatNum" followed by the chapter number.</summary>
    int LoadHelpCatNum(int chapter);

    void StoreHelpCatNum(int chapter, int value);

    /// <summary>The score multiplier of the chapter; stored under "UsedaScoreDou".</summary>
    int ScoreDouble { get; set; }

    /// <summary>Score and broken-egg count carried from the chapter's previous cat.</summary>
    (int Score, int VictoryNum) GetCarried();

    void SetCarried(int score, int victoryNum);

    /// <summary>"PlayQuse": 2 once the chapter-2 token lesson has been shown.</summary>
    int PlayQuse { get; set; }

    /// <summary>"QusetionDia": 1 once a mystery cell has been made for this profile.</summary>
    int QusetionDia { get; set; }

    /// <summary>"StoneDia": 1 once a stone has been made for this profile.</summary>
    int StoneDia { get; set; }

    /// <summary>Stores a count of the prop inventory by its entry name ("顺序排序", "气瓶").</summary>
    void SetInventory(string entry, int count);

    /// <summary>Fish paid out by the board's fish box: counted as won since the last store and added to the profile.</summary>
    void AddFishWon(int num);

    /// <summary>"GameHistory": 1 while a stored game waits, 0 when a run has ended.</summary>
    void StoreGameHistory(int value);

    /// <summary>Stores "WaterBottleNum" and "SortordNum" (1 = that one-shot skill was used since the last store).</summary>
    void StoreSkillMarkers(int waterBottle, int sortord);

    /// <summary>
    /// Stores the game in progress: the 36 cells (row 0 first, each row from column 0), the operators
    /// of the held tokens (front first), the cat, its gauge and egg, the score, the fish box's seconds,
    /// the revives left and the fish in the box, with the chapter's broken-egg and freed-cat counts.
    /// The spans are valid only during the call.
    /// </summary>
    void SetPlayGame(
        ReadOnlySpan<CellSnapshot> cells,
        ReadOnlySpan<int> tokens,
        int catId,
        int curExp,
        int curEgg,
        int gameScore,
        float fishSeconds,
        int revives,
        int fishCount,
        int victoryNum,
        int helpCatNum);

    /// <summary>A lesson hand shows (the lesson forms clear it); cell taps are ignored meanwhile.</summary>
    bool PlayGreenHand { get; set; }

    /// <summary>The skill tutorial shows (its form clears it); cell taps are ignored meanwhile.</summary>
    bool PlayGreenThreen { get; set; }

    /// <summary>
    /// Called at the end of every engine operation, so the shared state other screens read (moves,
    /// rescue and egg flags, the lesson to show, fish in the box) follows the engine.
    /// </summary>
    void BoardSettled(GFight fight);

    /// <summary>True when no stored game waits to be restored (none stored, or already restored).</summary>
    bool GameBoolData();

    /// <summary>The stored game waiting to be restored, or null when there is none or it did not parse.</summary>
    SavedBoard? TakeSavedGame();

    /// <summary>Marks the stored game as restored; every later start of this launch is a new game.</summary>
    void MarkRestored();

    /// <summary>
    /// Runs <paramref name="action"/> as one store commit: the keys it writes are all kept or none
    /// is, so a kill in the middle of one board change restores the state before it or after it.
    /// </summary>
    void InTransaction(Action action);
}
