/*
 * Builds a GameRoot from a fixed clock, a fixed random seed, in-memory preferences and a null
 * logger, so tests start alike.
 */
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

internal static class TestRoots
{
    public static GameRoot Fresh() => new(
        new ManualClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero)),
        new SeededRandom(1),
        new MemoryPrefsStore(),
        Logger.Null("Game"));
}
