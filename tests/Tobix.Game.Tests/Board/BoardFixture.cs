/*
 * Turns a board picture into a pending saved game on a fake host and lets a real GFight restore
 * it, so tests begin from a known position. Tests then tap cells and compare the returned events
 * or the redrawn board.
 */
using Tobix.Game.Board;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Board;

/// <summary>Builds an engine whose board, tokens and egg progress are given, through the real restore.</summary>
internal sealed class BoardFixture
{
    public BoardFixture(
        string[] picture,
        int[]? tokens = null,
        IRandomSource? random = null,
        int chapter = 1,
        int catId = 1,
        int expVal = 0,
        int eggIdx = 0,
        int score = 0,
        int revives = 2,
        FakeFightHost? host = null)
    {
        Host = host ?? new FakeFightHost();
        Host.Settion = chapter;
        Log = new MemoryLogSink();
        var game = new BoardSnapshot(BoardPicture.Parse(picture), tokens ?? [1, 1, 1, 1, 1], catId, expVal, eggIdx, score, revives, 0, 0);
        // Must be in place before startPlay, which restores from it.
        Host.Pending = new SavedBoard(game, 0, 0, false, 0, 0);
        // The one fake host fills three of the engine's roles, so tests can inspect them all
        // through Host.
        Fight = new GFight(Host, Host, Host, new BoardDice(random ?? new ScriptedRandom()), new Logger("board", [Log]));
        StartEvents = [.. Fight.startPlay()];
    }

    public FakeFightHost Host { get; }

    public MemoryLogSink Log { get; }

    public GFight Fight { get; }

    public List<BoardEvent> StartEvents { get; }

    /// <summary>
    /// Copying to a list runs the tap to its end, even if the events are produced lazily, before
    /// Board is read.
    /// </summary>
    public List<BoardEvent> Tap(int r, int c) => [.. Fight.click(r, c)];

    public string[] Board => BoardPicture.Draw(Fight);

    public static List<BoardEvent> Of(IEnumerable<BoardEvent> events, BoardEventKind kind) => events.Where(e => e.Kind == kind).ToList();
}
