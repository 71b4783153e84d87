namespace Tobix.Game.Board;

/// <summary>The stored fields of one cell, as the saved game keeps them.</summary>
public readonly record struct CellSnapshot(int v, bool isFish, bool QuestionRec, bool quesBool, int num, bool isUnkow, int DotweenNum);
