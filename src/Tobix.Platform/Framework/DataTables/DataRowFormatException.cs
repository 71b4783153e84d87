namespace Tobix.Platform.Framework.DataTables;

/// <summary>A row's bytes or text do not hold the columns its type expects.</summary>
public sealed class DataRowFormatException(string message) : FormatException(message);
