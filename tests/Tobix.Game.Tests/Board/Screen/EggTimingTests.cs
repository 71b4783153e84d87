using Tobix.Game.Board;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>
/// How long an egg break and a rescue hold the board, step by step, on the fake clock, against
/// the durations of their own parts: the bomb's flight (4 × 0.333 s), the egg's break effect (1 s),
/// the hearts (the cat's send 0.6 s, the last of four flights 0.65 s, its light 0.2 s), the egg's
/// fish badges (2 s after the break, a 0.5 s flight), the cat's jump and the wait before the big
/// merge (0.5 s + 1 s), the big merge's move (0.1 s + 0.5 s), and the jump into the nest (1 s + 0.5 s +
/// 0.5 s); the cascade that follows keeps the merge's own steps.
/// </summary>
public sealed class EggTimingTests
{
    private const float Tolerance = 0.002f;

    private static float At(IReadOnlyList<(BoardEventKind Kind, float At)> marks, BoardEventKind kind, int from = 0) =>
        marks.Skip(from).First(m => m.Kind == kind).At;

    [Fact]
    public void AnEggBreakAndARescueTakeTheSumOfTheirStepsAndNoMore()
    {
        using var f = new GameScreenFixture();
        List<(BoardEventKind Kind, float At)>? egg = null;
        List<(BoardEventKind Kind, float At)>? rescue = null;
        for (int tap = 0; tap < 200 && rescue is null; tap++)
        {
            (int r, int c) = f.BestCell();
            f.Host.Click(GameScreenFixture.CellPath(r, c));
            List<(BoardEventKind Kind, float At)> marks = [.. f.P.LastTimelineMarks, (BoardEventKind.Saved, f.P.LastTimelineSeconds)];
            f.Settle();
            if (marks.Exists(m => m.Kind == BoardEventKind.CatRescued))
            {
                rescue = marks;
            }
            else if (egg is null && marks.Exists(m => m.Kind == BoardEventKind.Hearts))
            {
                egg = marks;
            }
        }

        Assert.NotNull(egg);
        Assert.NotNull(rescue);

        // Egg 1: bomb, break, hearts; the rescan (or the end, when it finds nothing to merge)
        // waits only for the egg's badges to land. The end of each timeline is its last mark.
        float filled = At(egg, BoardEventKind.EggFilled);
        float broken = At(egg, BoardEventKind.EggBroken);
        float hearts = At(egg, BoardEventKind.Hearts);
        int heartsIndex = egg.FindIndex(m => m.Kind == BoardEventKind.Hearts);
        float rescan = egg.Skip(heartsIndex).FirstOrDefault(m => m.Kind == BoardEventKind.Merged, egg[^1]).At;
        Assert.Equal(4 * 0.333f, broken - filled, Tolerance);
        Assert.Equal(1f, hearts - broken, Tolerance);
        float heartsPart = 0.6f + 0.5f + (3 * 0.05f) + 0.2f;
        float badgesPart = 2f - 1f + 0.5f;
        Assert.Equal(Math.Max(heartsPart, badgesPart), rescan - hearts, Tolerance);
        Assert.Equal(3.833f, rescan - filled, 0.01f);

        // The merges of a cascade: a merge refills 0.375 s after it starts, the next 0.35 s, from the third on 0.325 s.
        int first = egg.FindIndex(m => m.Kind == BoardEventKind.Merged);
        float[] refills = [.. Enumerable.Range(0, 3).Select(k =>
        {
            int merge = egg.FindIndex(first, m => m.Kind == BoardEventKind.Merged) is var i0 ? i0 : -1;
            for (int n = 0; n < k; n++)
            {
                merge = egg.FindIndex(merge + 1, m => m.Kind == BoardEventKind.Merged);
            }

            int refill = egg.FindIndex(merge, m => m.Kind is BoardEventKind.Fell or BoardEventKind.NewCell);
            return egg[refill].At - egg[merge].At;
        })];
        Assert.Equal([0.375f, 0.35f, 0.325f], refills.Select(x => MathF.Round(x, 3)));

        // The rescue: bomb, break, the cat's jump and the wait, the big merge's move; the nest jump.
        float rFilled = At(rescue, BoardEventKind.EggFilled);
        float rBroken = At(rescue, BoardEventKind.EggBroken);
        float sorted = At(rescue, BoardEventKind.Rearranged);
        int sortedIndex = rescue.FindIndex(m => m.Kind == BoardEventKind.Rearranged);
        float bigRescan = At(rescue, BoardEventKind.Merged, sortedIndex);
        float rescued = At(rescue, BoardEventKind.CatRescued);
        float form = At(rescue, BoardEventKind.SmallVictory);
        Assert.Equal(4 * 0.333f, rBroken - rFilled, Tolerance);
        Assert.Equal(1f + 0.5f + 1f, sorted - rBroken, Tolerance);
        Assert.Equal(0.1f + 0.5f, bigRescan - sorted, Tolerance);
        Assert.Equal(1f + 0.5f + 0.5f, form - rescued, Tolerance);
        Assert.Equal(6.432f, (bigRescan - rFilled) + (form - rescued), 0.01f);
    }
}
