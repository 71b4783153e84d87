namespace Tobix.Game.Data;

/// <summary>
/// One saved board cell: value, fish badge, mystery-cell state, stone state and its counter,
/// hidden-value flag and tween counter. Flags are 1 for true.
/// </summary>
public sealed record CellGameData(int v, int isFish, int QuestionRec, int quesBool, int quenum, int isUnkow, int DotweenNum);
