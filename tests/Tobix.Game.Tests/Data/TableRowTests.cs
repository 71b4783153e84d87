/*
 * Checks how table rows are read from text lines and from binary, and how the compiler turns the
 * first form into the second. Single rows go through ParseDataRow, which takes a start and a
 * length and answers false for input it can't read. Whole tables go through TableFile, which
 * returns null with an error text, and TableCompiler throws instead. In both forms the columns
 * have no names, so their order is the contract between writer and reader.
 */
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;

namespace Tobix.Game.Tests.Data;

public class TableRowTests
{
    /// <summary>
    /// No bytes at all means a table without rows, and not an error; a file cut down to two bytes
    /// is refused in a later test.
    /// </summary>
    [Fact]
    public void ZeroByteBinaryFileIsAnEmptyTable()
    {
        RowTable<TableShop>? t = TableFile.ReadBinary<TableShop>([], out string error);
        Assert.NotNull(t);
        Assert.Equal(0, t!.Count);
        Assert.Equal("", error);
    }

    /// <summary>
    /// The length is stored seven bits to a byte, low bits first, with the top bit set while more
    /// follow. 200 leaves 0x48 in the low bits, written as 0xC8, and then 1, which makes 2 + 200
    /// bytes.
    /// </summary>
    [Fact]
    public void StringOf200BytesHasTwoByteLengthPrefix()
    {
        var w = new BinaryRowWriter();
        w.WriteString(new string('a', 200));
        byte[] b = w.ToArray();
        Assert.Equal(202, b.Length);
        Assert.Equal(0xC8, b[0]);
        Assert.Equal(0x01, b[1]);
    }

    [Fact]
    public void LandRowDecodesEveryColumnInOrderFromBinary()
    {
        var w = new BinaryRowWriter();
        w.WriteInt(7);
        w.WriteString("大风车");
        w.WriteInt(3);
        w.WriteInt(14);
        w.WriteInt(12000);
        w.WriteInt(2);
        w.WriteInt(24);
        w.WriteFloat(0.5f);
        w.WriteString("道具");
        w.WriteString("a");
        w.WriteString("");
        w.WriteString("c");
        w.WriteInt(99); // trailing bytes are ignored
        byte[] row = w.ToArray();
        // The two bytes in front make the row start at offset 2, so a parser that ignored its
        // start argument would read a wrong Id.
        byte[] file = [0, 0, .. row];

        var land = new TableLandLv();
        Assert.True(land.ParseDataRow(file, 2, row.Length));
        Assert.Equal((7, "大风车", 3, 14, 12000, 2, 24, 0.5f, "道具", "a", "", "c"),
            (land.Id, land.Building, land.BuildingLevel, land.ApartmentFloor, land.GoldCons, land.OutOutNum, land.OutOutTime,
                land.Probabi, land.Goods, land.DescribeOne, land.DescribeTwo, land.DesccribeThree));
    }

    /// <summary>
    /// The row stops after Cost, so CoinValue is missing. The second call claims one byte more than
    /// the array holds and must also answer false, not throw.
    /// </summary>
    [Fact]
    public void BinaryRowThatEndsBeforeItsLastColumnFails()
    {
        var w = new BinaryRowWriter();
        w.WriteInt(1);
        w.WriteString("x");
        w.WriteInt(5);
        byte[] row = w.ToArray();
        Assert.False(new TableFood().ParseDataRow(row, 0, row.Length));
        Assert.False(new TableFood().ParseDataRow(row, 0, row.Length + 1));
    }

    [Fact]
    public void BoolByteOtherThanZeroIsTrue()
    {
        var w = new BinaryRowWriter();
        w.WriteInt(104);
        w.WriteString("GamePage");
        w.WriteString("Page");
        // The bool bytes are appended by hand so that one can hold 7, a value other than 0 and 1.
        byte[] row = [.. w.ToArray(), 7, 0];
        var form = new TableUIForm();
        Assert.True(form.ParseDataRow(row, 0, row.Length));
        Assert.True(form.AllowMultiInstance);
        Assert.False(form.PauseCoveredUIForm);
    }

    /// <summary>
    /// The scene row takes its Id from column 1, passes over column 2 and finds its asset name in
    /// column 3. A table without that description column reads the same line one place earlier.
    /// </summary>
    [Fact]
    public void DescriptionColumnIsSkippedOnlyByTheFiveAssetTables()
    {
        const string line = "\t7\ta description\tbgm\t3";
        var scene = new TableScene();
        Assert.True(scene.ParseDataRow(line, 0, line.Length));
        Assert.Equal((7, "bgm", 3), (scene.Id, scene.AssetName, scene.BackgroundMusicId));

        // The care-item table reads column 2 as its name, so "bgm" lands in the price.
        Assert.False(new TableFood().ParseDataRow(line, 0, line.Length));
        var food = new TableFood();
        const string foodLine = "\t7\ta description\t3\t4";
        Assert.True(food.ParseDataRow(foodLine, 0, foodLine.Length));
        Assert.Equal("a description", food.FoodName);
    }

    /// <summary>
    /// Quotes are stripped from both ends however many there are, so the two that close the name
    /// both go, while the one before hi stays inside.
    /// </summary>
    [Fact]
    public void QuotesAroundAColumnAreTrimmedAndInsideOnesKept()
    {
        const string line = "\"x\"\t\"3\"\t\"say \"hi\"\"\t\"5\"\t6";
        var food = new TableFood();
        Assert.True(food.ParseDataRow(line, 0, line.Length));
        Assert.Equal((3, "say \"hi", 5, 6), (food.Id, food.FoodName, food.Cost, food.CoinValue));
    }

    /// <summary>
    /// The four lines fail for a word as Cost, a missing last column, a word as Id, and a decimal
    /// where a whole number is needed.
    /// </summary>
    [Theory]
    [InlineData("\t1\tname\tnot-a-number\t4")]
    [InlineData("\t1\tname\t3")]
    [InlineData("\tone\tname\t3\t4")]
    [InlineData("\t1\tname\t3.5\t4")]
    public void TextLinesThatDoNotParseFail(string line) =>
        Assert.False(new TableFood().ParseDataRow(line, 0, line.Length));

    [Fact]
    public void TextFormReadsBoolsInAnyCaseAndFloatsWithAPoint()
    {
        const string line = "\t2\tdesc\tclick\t40\tTRUE\t0.75\t0";
        var sound = new TableSound();
        Assert.True(sound.ParseDataRow(line, 0, line.Length));
        Assert.Equal((2, "click", 40, true, 0.75f, 0f), (sound.Id, sound.AssetName, sound.Priority, sound.Loop, sound.Volume, sound.SpatialBlend));
    }

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    [InlineData("\r")]
    public void CommentsAndEmptyLinesAreSkippedInEveryLineBreakForm(string nl)
    {
        // Apart from its '#', the first line is a complete row with Id 9, so it would turn up in
        // the result if the mark were ignored.
        string text = "#\t9\tx\t1\t1" + nl + nl + "\t1\ta\t2\t3" + nl + "# 5\t6" + nl + "\t2\tb\t4\t5" + nl;
        RowTable<TableFood>? t = TableFile.ReadText<TableFood>(text, out string error);
        Assert.True(t is not null, error);
        Assert.Equal([1, 2], t!.Rows.Select(r => r.Id));
    }

    [Fact]
    public void StreamFormIsNotSupported() =>
        Assert.False(new TableFood().ParseDataRow(new MemoryStream([1, 2, 3]), 0, 3, null));

    /// <summary>
    /// Losing the last byte damages the second row alone, yet the whole table is refused; the
    /// intact first row is not handed out by itself.
    /// </summary>
    [Fact]
    public void TruncatedBinaryFileIsRefused()
    {
        byte[] file = TableCompiler.Compile(TableKind.Find("TableFood")!, "\t1\ta\t2\t3\n\t2\tb\t4\t5\n");
        Assert.NotNull(TableFile.ReadBinary<TableFood>(file, out _));
        Assert.Null(TableFile.ReadBinary<TableFood>(file[..^1], out string error));
        Assert.NotEqual("", error);
        Assert.Null(TableFile.ReadBinary<TableFood>(file[..2], out _));
    }

    [Fact]
    public void CompilerNamesTheLineThatDoesNotParseAndRefusesRepeatedIds()
    {
        TableKind food = TableKind.Find("TableFood")!;
        var bad = Assert.Throws<TableCompileException>(() => TableCompiler.Compile(food, "# h\n\t1\ta\t2\t3\n\t2\tb\tx\t5\n"));
        Assert.Contains("line 3", bad.Message);
        Assert.Throws<TableCompileException>(() => TableCompiler.Compile(food, "\t1\ta\t2\t3\n\t1\tb\t4\t5\n"));
    }

    /// <summary>
    /// The sample holds a quoted Id, an empty description, a non-ASCII name and a negative number,
    /// the places where the two forms could drift apart. Values are compared column by column
    /// because the two tables hold separate row objects.
    /// </summary>
    [Fact]
    public void TextCompilesToBinaryThatDecodesToTheSameRows()
    {
        const string text = "#\tId\tAssetName\tPriority\tLoop\tVolume\tSpatialBlend\n"
            + "\t1\tdesc\tclick\t40\tfalse\t0.8\t0\n"
            + "\t\"3\"\t\tpop é\t-5\ttrue\t1\t0.25\n";
        byte[] bin = TableCompiler.Compile(TableKind.Find("TableSound")!, text);
        RowTable<TableSound> fromText = TableFile.ReadText<TableSound>(text, out _)!;
        RowTable<TableSound> fromBin = TableFile.ReadBinary<TableSound>(bin, out _)!;
        Assert.Equal(
            fromText.Rows.Select(r => (r.Id, r.AssetName, r.Priority, r.Loop, r.Volume, r.SpatialBlend)),
            fromBin.Rows.Select(r => (r.Id, r.AssetName, r.Priority, r.Loop, r.Volume, r.SpatialBlend)));
    }
}
