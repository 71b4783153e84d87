using Tobix.Platform.Scene;

namespace Tobix.Game.Board.Effects;

/// <summary>One cell of a drop-in: its scene object and the local Y it falls to.</summary>
public sealed record CellDataMove(Node gama, float vea);
