/*
 * Plays a chapter once per seed and turns each text transcript into numbers: taps up to the first
 * rescue, whether the chapter was won, and taps per won game. PlayChapter sorts both lists so that
 * the test can read a median by index. Fixed seeds make the runs repeatable, so a changed result
 * points to the tables or the rules and not to luck.
 */
using Tobix.Game.Data.Rows;
using Tobix.Game.Tests.Board;

namespace Tobix.Game.Tests.Data;

/// <summary>
/// The shipped cat table played headless by the board tests' greedy player: the first cat of the
/// game comes quickly, and the last chapter takes longer than the first.
/// </summary>
public class BalanceTests
{
    private const int Seeds = 12;

    private static (List<int> FirstRescueTaps, int Wins, List<int> WinTaps) PlayChapter(int chapter)
    {
        var cats = ShippedTables.Rows<TableCatLv>();
        var firsts = new List<int>();
        var winTaps = new List<int>();
        int wins = 0;
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var p = new ChapterPlayer(chapter, seed);
            // Set before Play so that the whole game uses the shipped egg sizes; an index of 2 or
            // more takes the third.
            p.Host.EggSize = (cat, egg) =>
            {
                TableCatLv row = cats.GetDataRow(cat)!;
                return egg switch { 0 => row.Egg1, 1 => row.Egg2, _ => row.Egg3 };
            };
            p.Play();
            int taps = 0;
            int first = -1;
            foreach (string line in p.Transcript)
            {
                if (line.StartsWith("> tap", StringComparison.Ordinal))
                {
                    taps++;
                }

                if (first < 0 && line.Contains("CatRescued", StringComparison.Ordinal))
                {
                    first = taps;
                }
            }

            // A game without a rescue counts as the slowest possible, so it pushes the median up
            // instead of dropping out.
            firsts.Add(first < 0 ? int.MaxValue : first);
            if (p.ChapterWon)
            {
                wins++;
                winTaps.Add(taps);
            }
        }

        firsts.Sort();
        winTaps.Sort();
        return (firsts, wins, winTaps);
    }

    [Fact]
    public void TheFirstCatComesInAFewMinutesAndTheLastChapterAsksForMore()
    {
        (List<int> firsts, int wins, List<int> winTaps) = PlayChapter(1);
        Assert.True(firsts[Seeds / 2] <= 30, $"first cat after a median of {firsts[Seeds / 2]} taps");
        // 12 * 3 / 4 asks for 9 wins, which also guarantees that winTaps has a median to read
        // below.
        Assert.True(wins >= Seeds * 3 / 4, $"chapter 1 won in {wins} of {Seeds} games");

        (_, int lastWins, List<int> lastTaps) = PlayChapter(8);
        Assert.True(lastWins > 0, "chapter 8 is never won");
        Assert.True(lastTaps[lastTaps.Count / 2] > winTaps[winTaps.Count / 2], "chapter 8 should take more taps than chapter 1");
    }
}
