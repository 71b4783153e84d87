/*
 * Feeds generated text and bytes to the parsers of saved strings and table rows, and to a whole
 * start-up. CsCheck runs each lambda many times; a thrown exception fails the test, and so does a
 * false result where the lambda returns one. Most of the text comes through AnyText, which mixes
 * free strings with strings made of the characters the stored lists use, so that inputs also get
 * past the first split.
 */
using CsCheck;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;

namespace Tobix.Game.Tests.Data;

/// <summary>Random and truncated text fed to every parser of stored strings and table rows: nothing throws.</summary>
public class StoredStringPropertyTests
{
    private static readonly Gen<string> ListLike = Gen.Char["0123456789*#%-x "].Array[0, 80].Select(c => new string(c));

    private static readonly Gen<string> AnyText = Gen.OneOf(Gen.String, ListLike);

    [Fact]
    public void SavedGameParserNeverThrowsOnRandomText() =>
        AnyText.Sample(s =>
        {
            _ = PlayingDataFormat.TryParse(s, out SavedGame? game, out _);
            return game is null || game.Cells.Count == PlayingDataFormat.CellCount;
        }, iter: 2000);

    /// <summary>
    /// The full text is parsed first, since rejecting its prefixes would prove nothing if it were
    /// invalid itself. The length n stops one short of the whole, so each prefix lacks at least one
    /// character.
    /// </summary>
    [Fact]
    public void EveryTruncationOfAValidSavedGameIsRejectedWithoutThrowing()
    {
        string valid = SavedGameTests.Valid();
        Assert.True(PlayingDataFormat.TryParse(valid, out _, out _));
        Gen.Int[0, valid.Length - 1].Sample(n => !PlayingDataFormat.TryParse(valid[..n], out _, out _), iter: 500);
    }

    [Fact]
    public void ListParsersNeverThrowKeepOnlyInRangeRecordsAndCountTheRest()
    {
        // A record is a non-empty piece between '#' signs, and it must be either kept or counted
        // as bad. "5#99##" has two records, and 99 can only go to the bad count because it is
        // above 23.
        static int Records(string s) => s.Split('#').Count(r => r.Length > 0);
        AnyText.Sample(s =>
        {
            List<int> ints = StoredList.ParseInts(s, 0, 23, out int bad);
            return ints.TrueForAll(i => i is >= 0 and <= 23) && ints.Count + bad == Records(s);
        }, iter: 2000);
        AnyText.Sample(s =>
        {
            List<(int A, int B)> pairs = StoredList.ParsePairs(s, (1, 24), (1, 24), out int bad);
            return pairs.TrueForAll(p => p.A is >= 1 and <= 24 && p.B is >= 1 and <= 24) && pairs.Count + bad == Records(s);
        }, iter: 2000);
    }

    /// <summary>
    /// The strings are written raw into the store and read by the next start. Afterwards the board
    /// must be empty or complete, and the lists CatIllName and IllHouse must have kept equal
    /// lengths.
    /// </summary>
    [Fact]
    public void StartUpSurvivesAnyStoredListString()
    {
        Gen.Select(AnyText, AnyText, AnyText, AnyText).Sample((playing, cats, travel, language) =>
        {
            var f = new DataFixture().Started();
            f.Store.SetInt("GameHistory", 1);
            f.Store.SetString("PlayingData", playing);
            f.Store.SetString("HoustCatName", cats);
            f.Store.SetString("LvXinNumCC", travel);
            f.Store.SetString("language", language);
            var g = f.Restart().Started();
            return g.Game.CellData.Count is 0 or PlayingDataFormat.CellCount
                && g.Apartment.CatIllName.Count == g.Apartment.IllHouse.Count;
        }, iter: 300);
    }

    /// <summary>
    /// The parse results are thrown away, as random input may happen to be valid. Each parse gets a
    /// new row, so nothing is left over from the input before.
    /// </summary>
    [Fact]
    public void TableRowParsersNeverThrowOnRandomBytesOrText()
    {
        Gen.Byte.Array[0, 64].Sample(bytes =>
        {
            foreach (TableKind kind in TableKind.All)
            {
                TableRow row = kind.Create();
                _ = row.ParseDataRow(bytes, 0, bytes.Length);
                _ = TableFile.ReadBinary<TableLandLv>(bytes, out _);
            }
        }, iter: 500);
        Gen.String.Sample(line =>
        {
            foreach (TableKind kind in TableKind.All)
            {
                _ = kind.Create().ParseDataRow(line, 0, line.Length);
            }
        }, iter: 500);
    }
}
