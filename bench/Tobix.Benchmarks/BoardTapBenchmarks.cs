/*
 * Measures the board engine by tapping seeded random cells and counting the events each tap
 * returns. Setup builds one GFight over a QuietFightHost, which plays all three host roles, and
 * starts play; Tap then drives that same fight. Neither the fight, the place generator nor the
 * event total is reset between invocations, so each batch of taps continues from the board the
 * last one left. The host answers reads with fixed or plainly held values and drops most writes,
 * which keeps storage out of the timing.
 */
using BenchmarkDotNet.Attributes;
using Tobix.Game.Board;
using Tobix.Platform.Timing;

namespace Tobix.Benchmarks;

/// <summary>
/// Seeded taps on the headless board, each with its whole cascade and event list, as a test or
/// a replay plays them. A run that ends (moves spent, cat freed, chapter done) is carried on by the
/// clover, the next cat or a new game, so the taps stay the bulk of the work.
/// </summary>
[MemoryDiagnoser]
public class BoardTapBenchmarks
{
    /// <summary>
    /// Also given as OperationsPerInvoke, so the reported time and allocation are per tap, not per
    /// batch; the loop must run exactly this many times.
    /// </summary>
    private const int Taps = 10_000;

    private GFight _fight = null!;
    private SeededRandom _places = null!;
    private long _events;

    [Params(1, 8)]
    public int Chapter { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The chapter must be set before startPlay runs. Board dice and tap places use separate
        // seeded generators, so drawing a place never shifts the dice sequence.
        var host = new QuietFightHost { Settion = Chapter };
        _fight = new GFight(host, host, host, new BoardDice(new SeededRandom(42)));
        _places = new SeededRandom(7);
        _fight.startPlay();
    }

    [Benchmark(OperationsPerInvoke = Taps)]
    public long Tap()
    {
        GFight fight = _fight;
        for (int i = 0; i < Taps; i++)
        {
            int place = _places.Range(0, 36);
            // One number picks the cell: 20 gives 20 / 6 = 3 and 20 % 6 = 2.
            IReadOnlyList<BoardEvent> events = fight.click(place / 6, place % 6);
            _events += events.Count;
            // An empty list has no last element, so this check must come before events[^1].
            if (events.Count == 0)
            {
                continue;
            }

            // Only the last event of the tap decides how the run is carried on; other kinds need
            // nothing.
            switch (events[^1].Kind)
            {
                case BoardEventKind.ReviveOffered:
                case BoardEventKind.Defeated:
                    fight.CloverPro();
                    break;
                case BoardEventKind.SmallVictory:
                    fight.showNextCat();
                    break;
                case BoardEventKind.ChapterVictory:
                    fight.startPlay();
                    break;
            }

            fight.PlayGreenHand = false;
        }

        // Returning the running total gives the benchmark a result that depends on every tap.
        return _events;
    }

    /// <summary>Profile, cat table and game state that keep only what the engine reads back.</summary>
    private sealed class QuietFightHost : IFightProfile, IFightCats, IFightGameState
    {
        /// <summary>
        /// setSkill discards its value, so these levels hold for the whole benchmark.
        /// </summary>
        private readonly int[] _skills = [1, 1, 1, 2];

        public int Settion { get; set; }

        public int ScoreDouble { get; set; } = 1;

        public int PlayQuse { get; set; } = 2;

        public int QusetionDia { get; set; } = 1;

        public int StoneDia { get; set; } = 1;

        public IReadOnlyList<int> getSkills() => _skills;

        public int getRes(string resName) => 0;

        public void addRes(string resName, int resNum)
        {
        }

        public void setSkill(int skillIdx, int value)
        {
        }

        public void setBestScore(int score)
        {
        }

        public void SetDataBestScore()
        {
        }

        public void unLockCat(int catId)
        {
        }

        public void SetSmallSava(int num)
        {
        }

        public void setCharpter(int cptId)
        {
        }

        /// <summary>
        /// For indexes up to 2 the value grows with both arguments: cat 3, egg 1 gives 200 + 50 +
        /// 120 = 370. Higher indexes give 4 for any cat.
        /// </summary>
        public int getEggValue(int catId, int eggIdx) => eggIdx <= 2 ? 200 + (50 * eggIdx) + (40 * catId) : 4;

        public int getCatNum() => 24;

        public int SmallSettion(int chapter) => 0;

        public int LoadHelpCatNum(int chapter) => 0;

        public void StoreHelpCatNum(int chapter, int value)
        {
        }

        public (int Score, int VictoryNum) GetCarried() => (0, 0);

        public void SetCarried(int score, int victoryNum)
        {
        }

        public void SetInventory(string entry, int count)
        {
        }

        public void AddFishWon(int num)
        {
        }

        public void StoreGameHistory(int value)
        {
        }

        public void StoreSkillMarkers(int waterBottle, int sortord)
        {
        }

        public void SetPlayGame(
            ReadOnlySpan<CellSnapshot> cells,
            ReadOnlySpan<int> tokens,
            int catId,
            int curExp,
            int curEgg,
            int gameScore,
            float fishSeconds,
            int revives,
            int fishCount,
            int victoryNum,
            int helpCatNum)
        {
        }

        public bool PlayGreenHand { get; set; }

        public bool PlayGreenThreen { get; set; }

        public void BoardSettled(GFight fight)
        {
        }

        public bool GameBoolData() => true;

        public SavedBoard? TakeSavedGame() => null;

        /// <summary>
        /// Runs the action at once on the caller's stack; an exception passes straight through and
        /// nothing is rolled back.
        /// </summary>
        public void InTransaction(Action action) => action();

        public void MarkRestored()
        {
        }
    }
}
