using Tobix.Platform.Logging;

namespace Tobix.Game.Data.Rows;

/// <summary>
/// One row of a data table: an integer <see cref="Id"/> followed by the row type's columns.
/// Columns are set only by the parse operations; a parse that fails answers false and leaves
/// the columns it had not reached at their previous values.
/// </summary>
public abstract class TableRow
{
    public int Id { get; private set; }

    /// <summary>True for the tables whose text form carries a description in column 2.</summary>
    public virtual bool TextSkipsDescription => false;

    /// <summary>Decodes one row of the binary form from a segment of the table file's bytes.</summary>
    public bool ParseDataRow(byte[] bytes, int offset, int length)
    {
        try
        {
            Read(new BinaryRowColumns(bytes, offset, length));
            return true;
        }
        catch (RowFormatException)
        {
            return false;
        }
    }

    /// <summary>Decodes one line of the text form from a segment of the table file's text.</summary>
    public bool ParseDataRow(string text, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (offset < 0 || length < 0 || offset > text.Length - length)
        {
            return false;
        }

        try
        {
            Read(new TextRowColumns(text.Substring(offset, length), TextSkipsDescription));
            return true;
        }
        catch (RowFormatException)
        {
            return false;
        }
    }

    /// <summary>The stream form of a row is not supported; the game ships the binary form.</summary>
    public bool ParseDataRow(Stream stream, long offset, int length, Logger? log = null)
    {
        log?.Warning("Not implemented: parse a data row from a stream.");
        return false;
    }

    /// <summary>Reads the Id and then every column, in the table's column order.</summary>
    public void Read(IRowColumns columns)
    {
        Id = columns.Int();
        ReadColumns(columns);
    }

    /// <summary>Reads the columns after the Id, each in its place, including unread ones.</summary>
    protected abstract void ReadColumns(IRowColumns columns);
}
