/*
 * Drives a GFight through one chapter and doubles as an invariant checker. Play loops until a
 * defeat, a chapter victory or the operation limit, and answers a pending revive offer or small
 * victory before it makes an ordinary move. Engine calls go through Apply, which records the
 * events, updates the counters and then runs CheckInvariants. Apply leaves the event kinds of its
 * latest call in _lastKinds, and Play reads them to decide the next operation. The moves depend
 * only on the operation number and the board, so a seed fixes the whole game.
 */
using Tobix.Game.Board;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Board;

/// <summary>
/// Plays a chapter headless with a simple strategy: tap the cell whose new value makes the largest
/// group; now and then use a skill or a prop; take a revive when offered; let the next cat slide in
/// after a small victory. Checks the board's invariants after every operation.
/// </summary>
internal sealed class ChapterPlayer
{
    /// <summary>
    /// Bounds a run that reaches neither a defeat nor a chapter victory, so that a test cannot loop
    /// forever.
    /// </summary>
    private const int MaxOperations = 4000;

    /// <summary>
    /// Kept apart from Host.Settion, which the engine moves on to the next chapter after a victory;
    /// the chapter checks need the one being played.
    /// </summary>
    private readonly int _chapter;

    public ChapterPlayer(int chapter, ulong seed)
    {
        _chapter = chapter;
        Host = new FakeFightHost { Settion = chapter };
        // One fake fills all three host roles. Log can be used here because property initializers
        // run before the constructor body.
        Fight = new GFight(Host, Host, Host, new BoardDice(new SeededRandom(seed)), new Logger("board", [Log]));
    }

    public FakeFightHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public GFight Fight { get; }

    /// <summary>Every event of the run, written out, with a marker line per operation.</summary>
    public List<string> Transcript { get; } = [];

    public int Rescues { get; private set; }

    public bool Defeated { get; private set; }

    public bool ChapterWon { get; private set; }

    public int Operations { get; private set; }

    public HashSet<BoardEventKind> Seen { get; } = [];

    public void Play()
    {
        Apply("start", Fight.startPlay());
        bool reviveOffered = false;
        bool smallVictory = false;
        while (Operations < MaxOperations && !Defeated && !ChapterWon)
        {
            Operations++;
            // One pending answer is handled per operation, the revive first. If a small victory is
            // pending too, its flag stays set for the next round.
            if (reviveOffered)
            {
                reviveOffered = false;
                // With no revive left the offer is settled instead.
                if (Fight.skills[3] > 0)
                {
                    Apply("revive", Fight.reviver());
                }
                else
                {
                    Apply("settle", Fight.settle());
                }
            }
            else if (smallVictory)
            {
                smallVictory = false;
                Apply("next cat", Fight.showNextCat());
            }
            else
            {
                PlayOneMove();
            }

            // Only the latest Apply is visible here, so after an armed minus one these are the
            // kinds of the tap that followed it.
            foreach (string line in _lastKinds)
            {
                switch (line)
                {
                    case nameof(BoardEventKind.ReviveOffered):
                        reviveOffered = true;
                        break;
                    case nameof(BoardEventKind.SmallVictory):
                        smallVictory = true;
                        break;
                }
            }
        }
    }

    private readonly List<string> _lastKinds = [];

    /// <summary>
    /// Makes one move by a fixed timetable on the operation number, falling back to a tap. The
    /// different periods spread the skills and props over the run; where two fall on the same
    /// number, the earlier test wins.
    /// </summary>
    private void PlayOneMove()
    {
        int n = Operations;
        // Due at operations 50, 147, 244 and so on, if the skill is in stock and no freed cat is
        // waiting for the next one.
        if (n % 97 == 50 && !Fight.ProPudIson && Fight.skills[2] > 0)
        {
            Apply("gas bottle", Fight.SkillShow(2));
            return;
        }

        if (n % 131 == 70 && !Fight.ProPudIson && Fight.skills[1] > 0)
        {
            Apply("ordered big merge", Fight.SkillShow(1));
            return;
        }

        if (n % 61 == 30)
        {
            // Steps through six bag items: operation 30 gives slot 0, 91 slot 1, 152 slot 2, 213
            // the bomb, 274 the vertical rocket and 335 the magnet, and 396 starts again with the
            // clover.
            int slot = (n / 61) % 6;
            switch (slot)
            {
                case 0:
                    Apply("clover", Fight.CloverPro());
                    return;
                case 1:
                    Apply("shuffle", Fight.RandomCell());
                    return;
                case 2:
                    Apply("shovel", Fight.ObShovel());
                    return;
                default:
                    int prop = slot == 3 ? GFight.PropBomb : slot == 4 ? GFight.PropVerticalRocket : GFight.PropMagnet;
                    Apply("prop " + prop, Fight.EmployPro(prop, 2, 3));
                    return;
            }
        }

        // Arming the skill and tapping count as one operation but make two Apply calls, so the
        // invariants are also checked while the skill is armed.
        bool minusOne = n % 23 == 11 && Fight.skills[0] > 0;
        if (minusOne)
        {
            Apply("arm minus one", Fight.clickSkill(0));
        }

        (int r, int c) = ChooseCell(minusOne ? -1 : Fight.PlayHP > 0 ? Fight.TokenOperator(0) : 1, minusOne);
        Apply($"tap {r},{c}", Fight.click(r, c));
    }

    /// <summary>The cell whose new value joins the largest group; ties go to the first in scan order.</summary>
    private (int Row, int Col) ChooseCell(int op, bool minusOne)
    {
        // Starts below any group size, so the first cell that may be tapped is taken even if it
        // joins nothing. If no cell qualifies, (0,0) is returned.
        int bestSize = -1;
        (int, int) best = (0, 0);
        for (int r = 5; r >= 0; r--)
        {
            for (int c = 0; c < 6; c++)
            {
                Cell cell = Fight.getCell(r, c)!;
                if (cell.quesBool || cell.v >= 48 || (minusOne && cell.isUnkow))
                {
                    continue;
                }

                // A tap only uncovers a mystery cell, so its value is used as it is. The clamp
                // keeps a 1 with op -1 at 1, which finds the group of 1s it would merge with.
                int v = cell.isUnkow ? cell.v : Math.Clamp(cell.v + op, 1, 48);
                int size = BoardGroups.SizeAt(Fight, r, c, v);
                // The strict comparison is what leaves a tie with the earlier cell.
                if (size > bestSize)
                {
                    bestSize = size;
                    best = (r, c);
                }
            }
        }

        return best;
    }

    private int _lastScore;

    private void Apply(string what, IReadOnlyList<BoardEvent> events)
    {
        // The marker line keeps operations apart in the transcript, even those that return no
        // events.
        Transcript.Add("> " + what);
        _lastKinds.Clear();
        bool started = what == "start";
        foreach (BoardEvent e in events)
        {
            Transcript.Add(e.ToString());
            _lastKinds.Add(e.Kind.ToString());
            Seen.Add(e.Kind);
            switch (e.Kind)
            {
                case BoardEventKind.LessonQueued:
                    // The lesson form closes at once in this run.
                    Fight.PlayGreenHand = false;
                    break;
                case BoardEventKind.StoneMade:
                    // A is the value of the new stone.
                    Assert.True(e.A > 1, "a new stone of value 1");
                    break;
                case BoardEventKind.CatRescued:
                    Rescues++;
                    break;
                case BoardEventKind.Defeated:
                    Defeated = true;
                    break;
                case BoardEventKind.ChapterVictory:
                    ChapterWon = true;
                    break;
            }
        }

        // Runs after the loop, because the lesson flag and the counters must be up to date before
        // the state is judged.
        CheckInvariants(what, started);
    }

    private void CheckInvariants(string what, bool started)
    {
        string at = $"after op {Operations} ({what})";
        Assert.False(Fight.isMasking(), "board locked " + at);
        Assert.InRange(Fight.PlayHP, 0, 5);
        if (what.StartsWith("tap", StringComparison.Ordinal))
        {
            // A tap must disarm the skill it used; the check is limited to taps because arming
            // leaves a skill selected on purpose.
            Assert.Equal(-1, Fight.curSkillId);
        }

        int stones = 0;
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                Cell? cell = Fight.getCell(r, c);
                Assert.True(cell is not null, $"no cell at {r},{c} {at}");
                // A cell carries its own position, which has to follow it through falls, shuffles
                // and sorting.
                Assert.Equal((r, c), (cell.r, cell.c));
                Assert.InRange(cell.v, 1, 48);
                if (cell.QuestionRec)
                {
                    stones++;
                    Assert.Contains(_chapter, new[] { 4, 5, 7, 8 });
                    Assert.Contains(cell, Fight.RecomCell);
                }

                if (cell.isUnkow)
                {
                    Assert.Contains(_chapter, new[] { 3, 6, 7, 8 });
                }
            }
        }

        // Each stone was found in RecomCell above; equal counts then show that the list keeps no
        // entry for a stone that is gone.
        Assert.Equal(stones, Fight.RecomCell.Count);
        // The start only sets the baseline; from then on the score may stay level or rise.
        if (!started)
        {
            Assert.True(Fight.score >= _lastScore, "score fell " + at);
        }

        _lastScore = Fight.score;
        int size = Fight.CurrentEggSize();
        // Past the last cat the size is 0, and past the third egg there is no gauge to bound, so
        // both cases are skipped.
        if (size > 0 && Fight.curEggIdx <= 2)
        {
            Assert.InRange(Fight.curExpVal, 0, size);
        }

        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
