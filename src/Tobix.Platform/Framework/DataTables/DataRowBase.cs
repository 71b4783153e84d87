namespace Tobix.Platform.Framework.DataTables;

/// <summary>
/// One row of a data table: an integer <see cref="Id"/> (unique in its table) and typed columns
/// filled by one of the parse operations. A row type needs a public parameterless constructor; the
/// table makes one instance per row and calls exactly one parse operation on it.
/// </summary>
/// <remarks>
/// Binary rows: the table file is a run of records, each a 4-byte little-endian length N followed
/// by N bytes; the row gets the whole file with the record's offset and length and reads its
/// columns in order, usually through <see cref="DataRowReader"/>. Bytes left after the last column
/// are ignored. Text rows: one line of the text form (comments and empty lines are skipped by the
/// table). A parse that answers false or throws <see cref="DataRowFormatException"/> fails the
/// whole table.
/// </remarks>
public abstract class DataRowBase : IDataRow
{
    public abstract int Id { get; }

    /// <summary>Fills the row from one line of the text form: <paramref name="text"/> is the whole
    /// table text, the line is <paramref name="length"/> characters from <paramref name="startIndex"/>.</summary>
    public virtual bool ParseDataRow(string text, int startIndex, int length, object? userData) => false;

    /// <summary>Fills the row from one binary record: <paramref name="bytes"/> is the whole table
    /// file, the row's bytes are <paramref name="length"/> bytes from <paramref name="startIndex"/>.</summary>
    public virtual bool ParseDataRow(byte[] bytes, int startIndex, int length, object? userData) => false;

    /// <summary>Stream segments are not used by the game's tables.</summary>
    public virtual bool ParseDataRow(Stream stream, int startIndex, int length, object? userData) => false;
}
