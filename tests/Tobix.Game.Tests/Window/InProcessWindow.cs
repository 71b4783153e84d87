namespace Tobix.Game.Tests.Window;

/// <summary>The tests that open a game window, in this process or in a child: the window library
/// keeps one window per process, and a virtual display under load now and then refuses a window
/// that opens while another is opening, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "Game window";
}
