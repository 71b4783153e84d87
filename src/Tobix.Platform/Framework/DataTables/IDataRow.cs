namespace Tobix.Platform.Framework.DataTables;

/// <summary>
/// What the data-table store needs of a row type: its id and the two parse operations (see
/// <see cref="DataRowBase"/> for the segment rules). A row type that already has its own base
/// class implements this directly; others derive from <see cref="DataRowBase"/>.
/// </summary>
public interface IDataRow
{
    int Id { get; }

    bool ParseDataRow(byte[] bytes, int startIndex, int length, object? userData);

    bool ParseDataRow(string text, int startIndex, int length, object? userData);
}
