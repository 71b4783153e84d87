using Tobix.Platform.Framework.DataTables;

namespace Tobix.Game.Data.Rows;

/// <summary>
/// One row of one of the game's data tables: an integer <see cref="Id"/> followed by the row
/// type's columns, listed once in <see cref="ReadColumns"/> for both file forms. Columns are set
/// only by the parse operations; a parse that fails answers false.
/// </summary>
public abstract class TableRow : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>True for the tables whose text form carries a description in column 2.</summary>
    public virtual bool TextSkipsDescription => false;

    /// <summary>Decodes one row of the binary form from a segment of the table file's bytes.</summary>
    public override bool ParseDataRow(byte[] bytes, int startIndex, int length, object? userData)
    {
        try
        {
            Read(new BinaryRowColumns(bytes, startIndex, length));
            return true;
        }
        catch (RowFormatException)
        {
            return false;
        }
    }

    /// <summary>Decodes one line of the text form from a segment of the table file's text.</summary>
    public override bool ParseDataRow(string text, int startIndex, int length, object? userData)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (startIndex < 0 || length < 0 || startIndex > text.Length - length)
        {
            return false;
        }

        try
        {
            Read(new TextRowColumns(text.Substring(startIndex, length), TextSkipsDescription));
            return true;
        }
        catch (RowFormatException)
        {
            return false;
        }
    }

    /// <summary>The stream form is not supported (the game ships the binary form); answers false.</summary>
    public override bool ParseDataRow(Stream stream, int startIndex, int length, object? userData) => false;

    public bool ParseDataRow(byte[] bytes, int startIndex, int length) => ParseDataRow(bytes, startIndex, length, null);

    public bool ParseDataRow(string text, int startIndex, int length) => ParseDataRow(text, startIndex, length, null);

    /// <summary>Reads the Id and then every column, in the table's column order.</summary>
    public void Read(IRowColumns columns)
    {
        _id = columns.Int();
        ReadColumns(columns);
    }

    /// <summary>Reads the columns after the Id, each in its place, including unread ones.</summary>
    protected abstract void ReadColumns(IRowColumns columns);
}
