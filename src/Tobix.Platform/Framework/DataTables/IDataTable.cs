namespace Tobix.Platform.Framework.DataTables;

/// <summary>What every table answers without knowing its row type.</summary>
public interface IDataTable
{
    /// <summary>The table's sub-name ("" when unnamed below its row type).</summary>
    string Name { get; }

    Type RowType { get; }

    int Count { get; }

    bool HasDataRow(int id);
}
