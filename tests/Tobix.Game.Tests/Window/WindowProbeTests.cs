using Tobix.Desktop.Window;

namespace Tobix.Game.Tests.Window;

/// <summary>A window that cannot open ends the game with a message, never a segmentation fault:
/// the window library's crash happens in the probe child.</summary>
public sealed class WindowProbeTests
{
    [Theory]
    [InlineData(new[] { 0 }, null)]
    [InlineData(new[] { 139, 0 }, null)]
    [InlineData(new[] { 139, 139, 139 }, "crashed while opening a window (signal 11)")]
    [InlineData(new[] { 1, 1, 1 }, "refused the window or its GL context")]
    public void TheProbeIsTriedAgainAndAFailureBecomesAMessage(int[] codes, string? expected)
    {
        int calls = 0;
        var pauses = new List<int>();
        string? why = WindowProbe.WhyNot(() => codes[calls++], pauses.Add);
        if (expected is null)
        {
            Assert.Null(why);
        }
        else
        {
            Assert.Contains(expected, why);
            Assert.Equal(WindowProbe.Attempts, calls);
            Assert.Equal([1, 2], pauses);
        }
    }

    [Fact]
    public void TheProbeChildTakesTheWindowLibrarysCrashOnADisplayThatRefuses()
    {
        // A display number nothing listens on: the library itself would crash the game here.
        DesktopProcess.Result run = DesktopProcess.Run(
            [WindowProbe.Option], TimeSpan.FromSeconds(60), environment: new Dictionary<string, string?> { ["DISPLAY"] = ":987" });
        Assert.NotEqual(0, run.ExitCode);
        Assert.NotNull(WindowProbe.WhyNot(() => run.ExitCode, _ => { }));
    }
}
