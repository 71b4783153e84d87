using Tobix.Platform.Storage;

namespace Tobix.Game.Data;

/// <summary>
/// What one cat of a chapter hands to the next: the score so far and the eggs broken; and the
/// score multiplier of the running chapter (1, 2 or 3 for its first, second and third cat).
/// </summary>
public sealed class UseData(IPrefsStore store)
{
    public int Score { get; set; }

    public int VictoryNum { get; set; }

    /// <summary>Score multiplier; stored under "UsedaScoreDou" by the game state and the board.</summary>
    public int ScoreDouble { get; set; } = 1;

    public void setData(int Score, int VictoryNum)
    {
        this.Score = Score;
        this.VictoryNum = VictoryNum;
        store.SetInt(UseStringData.Score, Score);
        store.SetInt(UseStringData.VictoryNum, VictoryNum);
    }

    public void GetData()
    {
        Score = store.GetInt(UseStringData.Score);
        VictoryNum = store.GetInt(UseStringData.VictoryNum);
    }
}
