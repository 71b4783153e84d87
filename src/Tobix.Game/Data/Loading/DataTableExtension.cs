using System.Globalization;
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Platform.Framework.DataTables;
using LoadType = Tobix.Platform.Framework.Resources.LoadType;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Game.Data.Loading;

/// <summary>
/// The game's side of data-table loading: a table name to its row type and asset path, and the
/// text parse helpers of the table text form.
/// </summary>
public static class DataTableExtension
{
    /// <summary>Prefix of a row type's class name before the table name (none).</summary>
    public const string DataRowClassPrefixName = "";

    /// <summary>Columns of the text form are split at tabs ...</summary>
    public static readonly IReadOnlyList<char> DataSplitSeparators = ['\t'];

    /// <summary>... and lose the double quotes around them.</summary>
    public static readonly IReadOnlyList<char> DataTrimSeparators = ['"'];

    /// <summary>
    /// Requests the table <paramref name="dataTableName"/> ("RowType" or "RowType_SubName") from the
    /// data-table path of that name. A bad name or an unknown row type logs a warning and loads nothing.
    /// </summary>
    public static void LoadDataTable(this DataTableManager dataTable, string dataTableName, LoadType loadType, object? userData, Logger log)
    {
        if (string.IsNullOrEmpty(dataTableName))
        {
            log.Warning("Data table name is invalid.");
            return;
        }

        string[] parts = dataTableName.Split('_');
        if (parts.Length > 2)
        {
            log.Warning("Data table name is invalid.");
            return;
        }

        string className = DataRowClassPrefixName + parts[0];
        if (!dataTable.TryGetDataRowType(className, out _))
        {
            log.Warning($"Can not get data row type with class name '{className}'.");
            return;
        }

        dataTable.LoadDataTable(
            className,
            dataTableName,
            GameDataAssets.DataTableAsset(dataTableName, loadType),
            loadType,
            Constant.AssetPriority.DataTableAsset,
            userData);
    }

    public static Color32 ParseColor32(string value)
    {
        string[] p = Split(value, 4);
        return new Color32(Byte(p[0]), Byte(p[1]), Byte(p[2]), Byte(p[3]));
    }

    public static Vector4 ParseColor(string value) => ParseVector4(value);

    public static Quaternion ParseQuaternion(string value)
    {
        string[] p = Split(value, 4);
        return new Quaternion(Float(p[0]), Float(p[1]), Float(p[2]), Float(p[3]));
    }

    public static Rect ParseRect(string value)
    {
        string[] p = Split(value, 4);
        return new Rect(Float(p[0]), Float(p[1]), Float(p[2]), Float(p[3]));
    }

    public static Vector2 ParseVector2(string value)
    {
        string[] p = Split(value, 2);
        return new Vector2(Float(p[0]), Float(p[1]));
    }

    public static Vector3 ParseVector3(string value)
    {
        string[] p = Split(value, 3);
        return new Vector3(Float(p[0]), Float(p[1]), Float(p[2]));
    }

    public static Vector4 ParseVector4(string value)
    {
        string[] p = Split(value, 4);
        return new Vector4(Float(p[0]), Float(p[1]), Float(p[2]), Float(p[3]));
    }

    /// <summary>Integers separated by commas; none or an empty text is an empty list, an empty part fails.</summary>
    public static List<int> ParseIntList(string? value) =>
        string.IsNullOrEmpty(value) ? [] : [.. value.Split(',').Select(Int)];

    /// <summary>Texts separated by commas, taken as they stand (empty parts included).</summary>
    public static List<string> ParseStringList(string? value) =>
        string.IsNullOrEmpty(value) ? [] : [.. value.Split(',')];

    private static string[] Split(string value, int count)
    {
        ArgumentNullException.ThrowIfNull(value);
        string[] parts = value.Split(',');
        return parts.Length == count
            ? parts
            : throw new FormatException($"'{value}' needs {count} comma-separated values.");
    }

    private static byte Byte(string s) => byte.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float Float(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
