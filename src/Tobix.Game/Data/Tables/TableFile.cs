using System.Buffers.Binary;
using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>
/// The two file forms of a data table. Binary: a sequence of records, each a 4-byte
/// little-endian length N followed by N bytes of one row, without padding. Text: one row per
/// line, lines split at CR, LF or CR LF; empty lines and lines starting with '#' are skipped.
/// </summary>
public static class TableFile
{
    /// <summary>The (offset, length) of every row record of a binary table file.</summary>
    public static bool TrySplitBinary(byte[] bytes, List<(int Offset, int Length)> rows, out string error)
    {
        int pos = 0;
        while (pos < bytes.Length)
        {
            if (bytes.Length - pos < 4)
            {
                error = $"A row length at byte {pos} is cut off.";
                return false;
            }

            int n = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos, 4));
            pos += 4;
            if (n < 0 || n > bytes.Length - pos)
            {
                error = $"The row at byte {pos - 4} claims {n} bytes; {bytes.Length - pos} remain.";
                return false;
            }

            rows.Add((pos, n));
            pos += n;
        }

        error = "";
        return true;
    }

    /// <summary>The (offset, length, line number) of every row line of a text table file.</summary>
    public static IEnumerable<(int Offset, int Length, int Line)> SplitText(string text)
    {
        int pos = 0;
        int line = 1;
        while (pos < text.Length)
        {
            int end = pos;
            while (end < text.Length && text[end] != '\r' && text[end] != '\n')
            {
                end++;
            }

            if (end > pos && text[pos] != '#')
            {
                yield return (pos, end - pos, line);
            }

            if (end < text.Length && text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n')
            {
                end++;
            }

            pos = end + 1;
            line++;
        }
    }

    /// <summary>Reads a binary table file into rows; null with a reason when a row fails.</summary>
    public static RowTable<T>? ReadBinary<T>(byte[] bytes, out string error)
        where T : TableRow, new()
    {
        var segments = new List<(int Offset, int Length)>();
        if (!TrySplitBinary(bytes, segments, out error))
        {
            return null;
        }

        var table = new RowTable<T>();
        for (int i = 0; i < segments.Count; i++)
        {
            var row = new T();
            if (!row.ParseDataRow(bytes, segments[i].Offset, segments[i].Length))
            {
                error = $"Row {i + 1} of {typeof(T).Name} does not parse.";
                return null;
            }

            if (!table.TryAdd(row))
            {
                error = $"Row id {row.Id} appears twice in {typeof(T).Name}.";
                return null;
            }
        }

        return table;
    }

    /// <summary>Reads a text table file into rows; null with a reason when a line fails.</summary>
    public static RowTable<T>? ReadText<T>(string text, out string error)
        where T : TableRow, new()
    {
        var table = new RowTable<T>();
        foreach ((int offset, int length, int line) in SplitText(text))
        {
            var row = new T();
            if (!row.ParseDataRow(text, offset, length))
            {
                error = $"Line {line} of {typeof(T).Name} does not parse.";
                return null;
            }

            if (!table.TryAdd(row))
            {
                error = $"Row id {row.Id} appears twice in {typeof(T).Name} (line {line}).";
                return null;
            }
        }

        error = "";
        return table;
    }
}
