using System.Buffers.Binary;
using System.Text;

namespace Tobix.Game.Data.Rows;

/// <summary>
/// Reads the columns of one row of the binary form: ints and floats as 4 little-endian bytes,
/// bools as 1 byte (0 false, anything else true), strings as a 7-bit-encoded byte length
/// followed by that many bytes of UTF-8. Bytes left after the last column are ignored.
/// </summary>
public sealed class BinaryRowColumns(byte[] bytes, int offset, int length) : IRowColumns
{
    private static readonly UTF8Encoding Utf8 = new(false, true);
    private readonly int _end = offset + length;
    private int _pos = CheckSegment(bytes, offset, length);

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public bool Bool() => Take(1)[0] != 0;

    public string String()
    {
        int count = ReadLength();
        ReadOnlySpan<byte> text = Take(count);
        try
        {
            return Utf8.GetString(text);
        }
        catch (DecoderFallbackException e)
        {
            throw new RowFormatException($"A string column is not valid UTF-8: {e.Message}");
        }
    }

    private int ReadLength()
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Take(1)[0];
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                if (value > int.MaxValue)
                {
                    break;
                }

                return (int)value;
            }
        }

        throw new RowFormatException("A string length is not a valid 7-bit-encoded integer.");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > _end - _pos)
        {
            throw new RowFormatException("The row's bytes end before its last column.");
        }

        var span = new ReadOnlySpan<byte>(bytes, _pos, count);
        _pos += count;
        return span;
    }

    private static int CheckSegment(byte[] bytes, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (offset < 0 || length < 0 || offset > bytes.Length - length)
        {
            throw new RowFormatException("The row segment lies outside the table's bytes.");
        }

        return offset;
    }
}
