namespace Tobix.Game.Data;

/// <summary>One journey under way: departure stamp, length in timer units, the cat's two-digit
/// name and the journey tier chosen at departure.</summary>
public sealed record TravelTData(int TimeToRub, int Timet, string CatName, int flshName);
