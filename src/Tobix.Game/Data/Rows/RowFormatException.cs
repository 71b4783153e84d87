namespace Tobix.Game.Data.Rows;

/// <summary>A table row whose bytes or text do not hold the row type's columns.</summary>
public sealed class RowFormatException(string message) : Exception(message);
