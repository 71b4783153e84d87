namespace Tobix.Game.Data;

/// <summary>Stored keys of the score and egg count carried from one cat of a chapter to the next.</summary>
public static class UseStringData
{
    public const string Score = "ScoreSmall";
    public const string VictoryNum = "VictorySmall";
}
