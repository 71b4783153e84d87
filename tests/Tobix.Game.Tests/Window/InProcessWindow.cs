namespace Tobix.Game.Tests.Window;

/// <summary>The tests that open the game window inside the test process: the window library
/// keeps one window per process, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
