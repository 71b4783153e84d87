namespace Tobix.Game.Data;

/// <summary>One prop of a journey's reward: how many, and which board prop (0..9).</summary>
public sealed record TRavlBesData(int ProNum, int proName);
