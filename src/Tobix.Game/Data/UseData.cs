using Tobix.Game.Shell;

namespace Tobix.Game.Data;

/// <summary>
/// What one cat of a chapter hands to the next: the score so far and the eggs broken; and the
/// score multiplier of the running chapter (1, 2 or 3 for its first, second and third cat).
/// </summary>
public sealed class UseData : SingletonBase<UseData>
{
    public int Score { get; set; }

    public int VictoryNum { get; set; }

    /// <summary>Score multiplier; stored under "UsedaScoreDou" through <see cref="StoreScoreDouble"/>.</summary>
    public int ScoreDouble { get; set; } = 1;

    /// <summary>Sets the score multiplier and stores it under "UsedaScoreDou".</summary>
    public void StoreScoreDouble(int value)
    {
        ScoreDouble = value;
        Root.Prefs.SetInt(GameStringData.UsedaScoreDou, value);
    }

    public void setData(int Score, int VictoryNum)
    {
        this.Score = Score;
        this.VictoryNum = VictoryNum;
        Root.Prefs.SetInt(UseStringData.Score, Score);
        Root.Prefs.SetInt(UseStringData.VictoryNum, VictoryNum);
    }

    public void GetData()
    {
        Score = Root.Prefs.GetInt(UseStringData.Score);
        VictoryNum = Root.Prefs.GetInt(UseStringData.VictoryNum);
    }
}
