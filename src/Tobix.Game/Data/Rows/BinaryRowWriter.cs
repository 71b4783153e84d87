/*
 * Collects one row's columns in a growing byte list, in the order of the Write calls.
 * TableCompiler makes a new writer for each row, since nothing here clears the list, and stores
 * the row's length prefix itself.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tobix.Game.Data.Rows;

/// <summary>Writes column values in the binary form that <see cref="BinaryRowColumns"/> reads.</summary>
public sealed class BinaryRowWriter
{
    private readonly List<byte> _bytes = [];

    public int Length => _bytes.Count;

    public void WriteInt(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        _bytes.AddRange(b);
    }

    public void WriteFloat(float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        _bytes.AddRange(b);
    }

    public void WriteBool(bool value) => _bytes.Add(value ? (byte)1 : (byte)0);

    public void WriteString(string value)
    {
        byte[] text = Encoding.UTF8.GetBytes(value);
        uint n = (uint)text.Length;
        // Seven bits go out per pass, lowest first, with the high bit set while more follow:
        // length 300 becomes AC 02.
        while (n >= 0x80)
        {
            _bytes.Add((byte)(n | 0x80));
            n >>= 7;
        }

        _bytes.Add((byte)n);
        _bytes.AddRange(text);
    }

    public byte[] ToArray() => [.. _bytes];
}
