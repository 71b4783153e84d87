namespace Tobix.Game.Data;

/// <summary>A returned journey whose reward is still to collect: the cat and its tier.</summary>
public sealed record TravelBeneTData(string CatName, int FlshNum);
