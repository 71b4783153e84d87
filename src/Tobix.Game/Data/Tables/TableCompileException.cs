namespace Tobix.Game.Data.Tables;

/// <summary>A table source line that the game could not load; the message names the line.</summary>
public sealed class TableCompileException(string message) : Exception(message);
