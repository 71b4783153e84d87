using System.Globalization;

namespace Tobix.Platform.Framework.DataTables;

/// <summary>
/// Helpers for the text form of a table: a line is split into columns at every tab, and each
/// column loses its leading and trailing double quotes (quotes inside the text stay). Column 0 is
/// never a value. Parse failures throw <see cref="DataRowFormatException"/>.
/// </summary>
public static class DataRowText
{
    public const char Separator = '\t';
    public const char TrimCharacter = '"';

    public static string[] SplitColumns(string text, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] columns = text.Substring(startIndex, length).Split(Separator);
        for (int i = 0; i < columns.Length; i++)
        {
            columns[i] = columns[i].Trim(TrimCharacter);
        }

        return columns;
    }

    /// <summary>Throws unless <paramref name="columns"/> has at least <paramref name="count"/> entries.</summary>
    public static void Require(string[] columns, int count)
    {
        if (columns.Length < count)
        {
            throw new DataRowFormatException($"The line has {columns.Length} columns; {count} are needed.");
        }
    }

    public static int ParseInt(string column) =>
        int.TryParse(column, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new DataRowFormatException($"'{column}' is not an integer.");

    public static float ParseFloat(string column) =>
        float.TryParse(column, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v
            : throw new DataRowFormatException($"'{column}' is not a number.");

    /// <summary>The words true or false in any letter case.</summary>
    public static bool ParseBool(string column) =>
        bool.TryParse(column, out bool v) ? v : throw new DataRowFormatException($"'{column}' is not true or false.");
}
