/*
 * Passes when the assembly that defines IClock can be loaded.
 */
namespace Tobix.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void GameAssemblyLoads() => Assert.NotNull(typeof(Tobix.Platform.Timing.IClock).Assembly);
}
