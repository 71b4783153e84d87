/*
 * Runs whole games through ChapterPlayer, which picks the moves and checks the board's invariants
 * after each operation. The tests here judge the finished run by its results: the counters, the
 * event kinds seen and the written transcript. Two players share no state, since each builds its
 * own host and dice, so equal chapter and seed must give equal games.
 */
using Tobix.Game.Board;

namespace Tobix.Game.Tests.Board;

public class ChapterPlayTests
{
    [Theory]
    [InlineData(1, 11UL)]
    [InlineData(2, 12UL)]
    [InlineData(3, 13UL)]
    [InlineData(4, 14UL)]
    [InlineData(5, 15UL)]
    [InlineData(6, 16UL)]
    [InlineData(7, 17UL)]
    [InlineData(8, 18UL)]
    [InlineData(1, 99UL)]
    [InlineData(8, 99UL)]
    public void A_chapter_plays_to_a_rescue_or_a_defeat_with_its_invariants_kept(int chapter, ulong seed)
    {
        var player = new ChapterPlayer(chapter, seed);
        player.Play();

        // Play also stops at its operation limit, so a run that got stuck ends without either
        // result and fails here.
        Assert.True(player.Rescues > 0 || player.Defeated, $"neither a rescue nor a defeat in {player.Operations} operations");
        Assert.Contains(BoardEventKind.Merged, player.Seen);
    }

    [Theory]
    [InlineData(1, 5UL)]
    [InlineData(2, 6UL)]
    [InlineData(4, 7UL)]
    [InlineData(8, 8UL)]
    public void The_same_seed_plays_the_same_game(int chapter, ulong seed)
    {
        var first = new ChapterPlayer(chapter, seed);
        var second = new ChapterPlayer(chapter, seed);
        first.Play();
        second.Play();

        // The transcript is compared first because it shows the earliest event where two runs
        // part; the board, score and saves then cover state that events may not show.
        Assert.Equal(first.Transcript, second.Transcript);
        Assert.Equal(BoardPicture.Draw(first.Fight), BoardPicture.Draw(second.Fight));
        Assert.Equal(first.Fight.score, second.Fight.score);
        Assert.Equal(first.Host.Saves.Count, second.Host.Saves.Count);
        Assert.Equal(first.Host.Saves[^1].Cells, second.Host.Saves[^1].Cells);
    }

    [Fact]
    public void Another_seed_plays_another_game()
    {
        var first = new ChapterPlayer(1, 1);
        var second = new ChapterPlayer(1, 2);
        first.Play();
        second.Play();

        Assert.NotEqual(first.Transcript, second.Transcript);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void Chapters_show_their_own_special_cells(int chapter)
    {
        var player = new ChapterPlayer(chapter, 3);
        player.Play();

        // Chapter 1 expects neither kind, 4 only stones and 8 both. Equality checks absence as
        // well as presence, so a chapter that makes the wrong kind fails too.
        bool stones = chapter is 4 or 5 or 7 or 8;
        bool mysteries = chapter is 3 or 6 or 7 or 8;
        Assert.Equal(stones, player.Seen.Contains(BoardEventKind.StoneMade));
        Assert.Equal(mysteries, player.Seen.Contains(BoardEventKind.MysteryMade));
    }
}
