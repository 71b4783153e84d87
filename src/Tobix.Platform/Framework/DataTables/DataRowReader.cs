using System.Buffers.Binary;
using System.Text;

namespace Tobix.Platform.Framework.DataTables;

/// <summary>
/// Reads the columns of one binary row in order. Every read checks the row's bounds and throws
/// <see cref="DataRowFormatException"/> when the row ends early, which fails the row's table.
/// </summary>
/// <remarks>
/// Encodings: int and float are 4 bytes little-endian (two's complement, IEEE 754 single); a bool
/// is 1 byte, 0 false and anything else true; a string is its UTF-8 byte count as a 7-bit-encoded
/// unsigned integer (seven bits per byte, least significant first, high bit on every byte but the
/// last) followed by the bytes. A typical row:
/// <code>
/// public override bool ParseDataRow(byte[] bytes, int startIndex, int length, object? userData)
/// {
///     var r = new DataRowReader(bytes, startIndex, length);
///     _id = r.ReadInt32();
///     AssetName = r.ReadString();
///     Priority = r.ReadInt32();
///     return true;
/// }
/// </code>
/// </remarks>
public ref struct DataRowReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _row;

    public DataRowReader(byte[] bytes, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (startIndex < 0 || length < 0 || startIndex > bytes.Length - length)
        {
            throw new DataRowFormatException($"Row segment {startIndex}+{length} lies outside the table of {bytes.Length} bytes.");
        }

        _row = bytes.AsSpan(startIndex, length);
        Position = 0;
    }

    public DataRowReader(ReadOnlySpan<byte> row)
    {
        _row = row;
        Position = 0;
    }

    /// <summary>Bytes of the row read so far.</summary>
    public int Position { get; private set; }

    public readonly int Remaining => _row.Length - Position;

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4, "an int"));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4, "a float"));

    public bool ReadBoolean() => Take(1, "a bool")[0] != 0;

    public string ReadString()
    {
        int start = Position;
        int byteCount = Read7BitLength();
        ReadOnlySpan<byte> text = Take(byteCount, $"a string of {byteCount} bytes begun at {start}");
        try
        {
            return StrictUtf8.GetString(text);
        }
        catch (DecoderFallbackException)
        {
            throw new DataRowFormatException($"The string at row offset {start} is not valid UTF-8.");
        }
    }

    private int Read7BitLength()
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Take(1, "a string length")[0];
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

        throw new DataRowFormatException($"A string length near row offset {Position} is malformed.");
    }

    private ReadOnlySpan<byte> Take(int count, string what)
    {
        if (count > Remaining)
        {
            throw new DataRowFormatException(
                $"The row ends at byte {_row.Length} while reading {what} at offset {Position}.");
        }

        ReadOnlySpan<byte> slice = _row.Slice(Position, count);
        Position += count;
        return slice;
    }
}
