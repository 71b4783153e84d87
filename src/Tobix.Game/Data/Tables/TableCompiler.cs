using System.Buffers.Binary;
using Tobix.Game.Data.Rows;

namespace Tobix.Game.Data.Tables;

/// <summary>
/// Turns the text form of a table (the authored source under assets/tables) into the binary
/// form the game loads. Each line is read through its row type, so a line that the game could
/// not parse fails the compile with its line number instead of shipping.
/// </summary>
public static class TableCompiler
{
    public static byte[] Compile(TableKind kind, string text)
    {
        var file = new List<byte>();
        var ids = new HashSet<int>();
        Span<byte> prefix = stackalloc byte[4];
        foreach ((int offset, int length, int line) in TableFile.SplitText(text))
        {
            TableRow row = kind.Create();
            var source = new TextRowColumns(text.Substring(offset, length), row.TextSkipsDescription);
            var writer = new BinaryRowWriter();
            try
            {
                row.Read(new CopyingColumns(source, writer));
            }
            catch (RowFormatException e)
            {
                throw new TableCompileException($"{kind.Name} line {line}: {e.Message}");
            }

            if (!ids.Add(row.Id))
            {
                throw new TableCompileException($"{kind.Name} line {line}: row id {row.Id} appears twice.");
            }

            byte[] bytes = writer.ToArray();
            BinaryPrimitives.WriteInt32LittleEndian(prefix, bytes.Length);
            file.AddRange(prefix);
            file.AddRange(bytes);
        }

        return [.. file];
    }

    private sealed class CopyingColumns(TextRowColumns source, BinaryRowWriter writer) : IRowColumns
    {
        public int Int()
        {
            int v = source.Int();
            writer.WriteInt(v);
            return v;
        }

        public float Float()
        {
            float v = source.Float();
            writer.WriteFloat(v);
            return v;
        }

        public bool Bool()
        {
            bool v = source.Bool();
            writer.WriteBool(v);
            return v;
        }

        public string String()
        {
            string v = source.String();
            writer.WriteString(v);
            return v;
        }
    }
}
