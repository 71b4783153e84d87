/*
 * Checks data tables in their binary and text forms, created directly or loaded from a file with
 * the result reported by event. Row and Table build the binary layout byte by byte, SoundRow
 * parses either form, and the rig's DataTables manager creates and registers the tables. A table
 * is all or nothing: one bad row fails the creation, and no table is registered. The offsets and
 * line numbers in the expected messages depend on the exact sizes the helpers write.
 */
using System.Text;
using Tobix.Platform.Framework.DataTables;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Resources;

namespace Tobix.Platform.Tests.Framework;

public sealed class DataTableTests : IDisposable
{
    private readonly LoaderRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Id, a string, a bool and a float, in the binary and the text form.</summary>
    public sealed class SoundRow : DataRowBase
    {
        private int _id;

        public override int Id => _id;

        public string AssetName { get; private set; } = "";

        public bool Loop { get; private set; }

        public float Volume { get; private set; }

        public override bool ParseDataRow(byte[] bytes, int startIndex, int length, object? userData)
        {
            var r = new DataRowReader(bytes, startIndex, length);
            // Fields have no names or tags in the binary form, so the reads must keep the order in
            // which Row writes them.
            _id = r.ReadInt32();
            AssetName = r.ReadString();
            Loop = r.ReadBoolean();
            Volume = r.ReadSingle();
            return true;
        }

        public override bool ParseDataRow(string text, int startIndex, int length, object? userData)
        {
            string[] c = DataRowText.SplitColumns(text, startIndex, length);
            // Columns 0 and 2 are not read: the first holds the comment mark and the third a
            // description. Index 5 is the highest one used, hence six columns.
            DataRowText.Require(c, 6);
            _id = DataRowText.ParseInt(c[1]);
            AssetName = c[3];
            Loop = DataRowText.ParseBool(c[4]);
            Volume = DataRowText.ParseFloat(c[5]);
            return true;
        }
    }

    /// <summary>
    /// A row takes 4 bytes for the id, a length prefix, the name, 1 byte for the bool and 4 for the
    /// float. Row(1, "a", …) is thus 4 + 1 + 1 + 1 + 4 = 11 bytes. The trailing zeros stand for
    /// data the parser does not read.
    /// </summary>
    private static byte[] Row(int id, string name, bool loop, float volume, int trailing = 0)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        w.Write(id);
        w.Write(name); // 7-bit length prefix and UTF-8, as the table files hold
        w.Write(loop);
        w.Write(volume);
        w.Write(new byte[trailing]);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// Puts a 4-byte length before each row, so an 11-byte row fills 15 bytes and the next one
    /// starts at offset 15.
    /// </summary>
    private static byte[] Table(params byte[][] rows)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        foreach (byte[] row in rows)
        {
            w.Write(row.Length);
            w.Write(row);
        }

        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void Binary_rows_are_read_in_file_order_and_found_by_id()
    {
        // The ids are out of order to show that file order is kept. The five spare bytes at the
        // end of the second row must be ignored, not reported.
        DataTable<SoundRow> table = _rig.DataTables.CreateDataTable<SoundRow>("",
            Table(Row(3, "bgm", true, 0.3f), Row(1, "猫咪", false, 1f, trailing: 5)));

        Assert.Equal([3, 1], table.GetAllDataRows().Select(r => r.Id));
        Assert.Equal("猫咪", table.GetDataRow(1)!.AssetName);
        Assert.True(table.GetDataRow(3)!.Loop);
        Assert.Equal(0.3f, table.GetDataRow(3)!.Volume);
        Assert.Null(table.GetDataRow(2));
        Assert.True(_rig.DataTables.HasDataTable<SoundRow>());
        Assert.Same(table, _rig.DataTables.GetDataTable<SoundRow>());
    }

    /// <summary>
    /// Zero bytes are valid input and give a registered type with no rows, not a format error.
    /// </summary>
    [Fact]
    public void An_empty_file_is_a_table_without_rows() =>
        Assert.Equal(0, _rig.DataTables.CreateDataTable<SoundRow>("", Array.Empty<byte>()).Count);

    [Fact]
    public void A_long_string_carries_a_two_byte_length()
    {
        string name = new('a', 200);
        byte[] row = Row(1, name, false, 0f);
        // The prefix stores 7 bits per byte, low bits first, with the top bit set while more
        // follow. 200 is 1 × 128 + 72, so the bytes are 72 + 128 = 0xC8 and then 0x01. They sit
        // right after the 4-byte id.
        Assert.Equal([0xC8, 0x01], row[4..6]);
        Assert.Equal(name, _rig.DataTables.CreateDataTable<SoundRow>("", Table(row)).GetDataRow(1)!.AssetName);
    }

    /// <summary>
    /// Offsets in the messages point at the length prefix of the failing row. The cut row keeps 9
    /// of its 12 bytes under a matching length of 9, so the table layout is sound and the float is
    /// what falls short. Four bytes of 255 read as -1. The string case announces 9 bytes where one
    /// remains, and 0xC3 0x28 is no valid UTF-8 pair.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenTables => new()
    {
        { "row cut short", Table(Row(1, "a", false, 1f), Row(2, "bb", true, 1f)[..9]), "offset 15" },
        { "length runs past the end", [.. Table(Row(1, "a", false, 1f)), 50, 0, 0, 0, 1, 2], "runs past the end" },
        { "negative length", [255, 255, 255, 255], "runs past the end" },
        { "half a length", [.. Table(Row(1, "a", false, 1f)), 1, 0], "inside a row length" },
        { "duplicate id", Table(Row(1, "a", false, 1f), Row(1, "b", false, 1f)), "id 1 twice" },
        { "string longer than row", Table([1, 0, 0, 0, 9, 65]), "offset 0" },
        { "bad utf-8", Table([1, 0, 0, 0, 2, 0xC3, 0x28, 0, 0, 0, 0, 0]), "not valid UTF-8" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_row_that_fails_to_parse_fails_the_whole_table(string why, byte[] bytes, string message)
    {
        var e = Assert.Throws<DataRowFormatException>(() => _rig.DataTables.CreateDataTable<SoundRow>("", bytes));
        Assert.Contains(message, e.Message);
        // A failed creation must leave nothing registered; the case's description serves as the
        // message if this fails.
        Assert.False(_rig.DataTables.HasDataTable<SoundRow>(), why);
    }

    [Fact]
    public void A_loaded_table_with_a_bad_row_reports_failure_and_does_not_exist()
    {
        // The second row has two bytes, too few for its id. Loaded from a file, the same error
        // arrives as a failure event instead of an exception, with the user data passed through.
        _rig.Write("Assets/Game/Res/DataTables/SoundRow.bytes", Table(Row(1, "a", false, 1f), [1, 2]));
        _rig.DataTables.LoadDataTable<SoundRow>("SoundRow", "", "Assets/Game/Res/DataTables/SoundRow.bytes", LoadType.Bytes, 100, "preload");
        _rig.Frame();

        var failure = Assert.IsType<LoadDataTableFailureEventArgs>(Assert.Single(_rig.Received));
        Assert.Equal("SoundRow", failure.Name);
        Assert.Equal("preload", failure.UserData);
        Assert.StartsWith("Can not parse data row at offset 15 of data table 'SoundRow'", failure.ErrorMessage);
        Assert.False(_rig.DataTables.HasDataTable<SoundRow>());
    }

    [Fact]
    public void A_registered_row_type_loads_by_class_name_with_the_sub_name_after_the_underscore()
    {
        // Loading by class name needs the row type registered first, since the call below has no
        // type argument.
        _rig.DataTables.RegisterDataRowType<SoundRow>();
        Assert.True(_rig.DataTables.TryGetDataRowType("SoundRow", out Type? type));
        Assert.Equal(typeof(SoundRow), type);
        Assert.False(_rig.DataTables.TryGetDataRowType("Nope", out _));

        _rig.Write("Assets/T/SoundRow_Extra.bytes", Table(Row(5, "x", false, 1f)));
        _rig.DataTables.LoadDataTable("SoundRow", "SoundRow_Extra", "Assets/T/SoundRow_Extra.bytes", LoadType.Bytes, 100, null);
        _rig.Frame();

        Assert.IsType<LoadDataTableSuccessEventArgs>(Assert.Single(_rig.Received));
        // "SoundRow_Extra" registers the table under the sub-name "Extra", so the unnamed table of
        // the same row type still does not exist.
        Assert.False(_rig.DataTables.HasDataTable<SoundRow>());
        Assert.True(_rig.DataTables.GetDataTable<SoundRow>("Extra")!.HasDataRow(5));
    }

    [Fact]
    public void The_text_form_skips_comments_and_empty_lines_and_trims_quotes()
    {
        // Mixes all three line endings. The header and row 8 start with # and are skipped, as is
        // the empty line. Quotes are stripped from both ends of a column but kept inside it, so
        // "say "hi"" loses both of its closing quotes and becomes say "hi.
        const string text = "#\tId\t#\tAsset\tLoop\tVolume\r\n\r\n\t7\t\"desc\"\t\"bgm\"\tTRUE\t0.5\n#\t8\tx\ty\tfalse\t1\r\t9\tdesc\t\"say \"hi\"\"\tfalse\t1";
        DataTable<SoundRow> table = _rig.DataTables.CreateDataTable<SoundRow>("", text);

        Assert.Equal([7, 9], table.GetAllDataRows().Select(r => r.Id));
        Assert.Equal("bgm", table.GetDataRow(7)!.AssetName);
        Assert.True(table.GetDataRow(7)!.Loop);
        Assert.Equal("say \"hi", table.GetDataRow(9)!.AssetName);
    }

    /// <summary>
    /// Lines are counted from 1. The cases are a bad bool, a bad id on the second line, and a row
    /// of four columns where six are required.
    /// </summary>
    [Theory]
    [InlineData("\t1\td\tbgm\tmaybe\t1", "line 1")]
    [InlineData("\t1\td\tbgm\ttrue\t1\n\tx\td\tbgm\ttrue\t1", "line 2")]
    [InlineData("\t1\td\tbgm", "line 1")]
    public void A_bad_text_line_fails_the_table(string text, string where)
    {
        var e = Assert.Throws<DataRowFormatException>(() => _rig.DataTables.CreateDataTable<SoundRow>("", text));
        Assert.Contains(where, e.Message);
    }
}
