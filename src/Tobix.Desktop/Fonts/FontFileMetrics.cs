using System.Buffers.Binary;

namespace Tobix.Desktop.Fonts;

/// <summary>
/// The vertical metrics of an OpenType file, read from its tables: units per em, the "hhea"
/// ascender and descender (which the glyph rasteriser scales its pixel height by) and the
/// typographic ascender, descender and line gap from "OS/2" (what the game's lines are set by:
/// they frame the letters tightly, where "hhea" leaves room for tall accents).
/// </summary>
internal readonly record struct FontFileMetrics(
    int UnitsPerEm, int HheaAscender, int HheaDescender, int TypoAscender, int TypoDescender, int TypoLineGap)
{
    /// <exception cref="InvalidDataException">The bytes are not an OpenType font with these tables.</exception>
    public static FontFileMetrics Read(ReadOnlySpan<byte> file)
    {
        ReadOnlySpan<byte> head = Table(file, "head");
        ReadOnlySpan<byte> hhea = Table(file, "hhea");
        ReadOnlySpan<byte> os2 = Table(file, "OS/2");
        if (head.Length < 20 || hhea.Length < 10 || os2.Length < 74)
        {
            throw new InvalidDataException("Font file has truncated head, hhea or OS/2 tables.");
        }

        int upem = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        if (upem == 0)
        {
            throw new InvalidDataException("Font file says 0 units per em.");
        }

        return new FontFileMetrics(
            upem,
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[6..]),
            BinaryPrimitives.ReadInt16BigEndian(os2[68..]),
            BinaryPrimitives.ReadInt16BigEndian(os2[70..]),
            BinaryPrimitives.ReadInt16BigEndian(os2[72..]));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, string tag)
    {
        if (file.Length < 12)
        {
            throw new InvalidDataException("Font file is too short for a table directory.");
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > file.Length)
            {
                break;
            }

            ReadOnlySpan<byte> t = file.Slice(record, 4);
            if (t[0] == tag[0] && t[1] == tag[1] && t[2] == tag[2] && t[3] == tag[3])
            {
                long offset = BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
                long length = BinaryPrimitives.ReadUInt32BigEndian(file[(record + 12)..]);
                if (offset + length > file.Length)
                {
                    throw new InvalidDataException($"Font table {tag} runs past the end of the file.");
                }

                return file.Slice((int)offset, (int)length);
            }
        }

        throw new InvalidDataException($"Font file has no {tag} table.");
    }
}
