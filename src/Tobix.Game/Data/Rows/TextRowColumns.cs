using System.Globalization;

namespace Tobix.Game.Data.Rows;

/// <summary>
/// Reads the columns of one line of the text form: columns split at tabs, each stripped of
/// leading and trailing double quotes. Column 0 is never read; the Id is column 1; the other
/// columns follow from column 2, or from column 3 for tables whose column 2 is a description.
/// </summary>
public sealed class TextRowColumns : IRowColumns
{
    private readonly string[] _columns;
    private readonly bool _skipDescription;
    private int _next = 1;

    public TextRowColumns(string line, bool skipDescription)
    {
        _columns = line.Split('\t');
        for (int i = 0; i < _columns.Length; i++)
        {
            _columns[i] = _columns[i].Trim('"');
        }

        _skipDescription = skipDescription;
    }

    public int Int()
    {
        string s = Take();
        return int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new RowFormatException($"Column {_next - 1} '{s}' is not an integer.");
    }

    public float Float()
    {
        string s = Take();
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v
            : throw new RowFormatException($"Column {_next - 1} '{s}' is not a number.");
    }

    public bool Bool()
    {
        string s = Take();
        return bool.TryParse(s, out bool v)
            ? v
            : throw new RowFormatException($"Column {_next - 1} '{s}' is not true or false.");
    }

    public string String() => Take();

    private string Take()
    {
        if (_next >= _columns.Length)
        {
            throw new RowFormatException($"The line has {_columns.Length} columns; column {_next} is missing.");
        }

        string s = _columns[_next];
        _next = _next == 1 && _skipDescription ? 3 : _next + 1;
        return s;
    }
}
