namespace Tobix.Game.Data.Rows;

/// <summary>
/// The columns of one table row, read in column order. A row type lists its columns once
/// through this interface, and the same list then serves the binary form, the text form and
/// the table compiler. A read past the last column or of a value that does not parse throws
/// <see cref="RowFormatException"/>, which the row's parse operation turns into a false answer.
/// </summary>
public interface IRowColumns
{
    int Int();

    float Float();

    bool Bool();

    string String();
}
