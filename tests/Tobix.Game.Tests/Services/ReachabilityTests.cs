/*
 * Follows a forced network state from the command line and the host options to what the game
 * reads, and checks that no video starts without a network. The host tests set HostOptions.Network
 * directly, the parsing tests stop at DesktopOptions, and the last one drives the ads offline. In
 * both option types null leaves the choice to the system, which is not the same as
 * NetworkReach.None.
 */
using Tobix.Desktop.CommandLine;
using Tobix.Game.Shell;
using Tobix.Platform.Device;

namespace Tobix.Game.Tests.Services;

public class ReachabilityTests
{
    [Theory]
    [InlineData(NetworkReach.None, 0)]
    [InlineData(NetworkReach.Carrier, 1)]
    [InlineData(NetworkReach.Lan, 2)]
    public void TheHostForcesTheNetworkTheGameSees(NetworkReach reach, int code)
    {
        using var host = new GameHost(new HostOptions { Network = reach });
        Assert.Equal(code, Util.Network(host.Root));
    }

    [Fact]
    public void AHostLeftToTheSystemForcesNothingAndTestsDefaultToALocalNetwork()
    {
        using (var system = new GameHost(new HostOptions { Network = null }))
        {
            Assert.Null(system.Root.Network.Forced);
        }

        // A host built with no options is forced to Lan, unlike the explicit null above, so tests
        // do not depend on the machine's own connection.
        using var test = new GameHost();
        Assert.Equal(NetworkReach.Lan, test.Root.Network.Forced);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--network", "os" }, null)]
    [InlineData(new[] { "--network", "none" }, NetworkReach.None)]
    [InlineData(new[] { "--network=carrier" }, NetworkReach.Carrier)]
    [InlineData(new[] { "--network", "lan" }, NetworkReach.Lan)]
    public void TheCommandLineChoosesTheNetworkOrTheSystem(string[] args, NetworkReach? expected)
    {
        // The lookup answers null for each name, so only the arguments can supply a value.
        DesktopOptions o = DesktopOptions.Parse(args, _ => null, "/home/cat");
        Assert.Equal(expected, o.Network);
    }

    [Fact]
    public void AnUnknownNetworkStateIsRefused()
    {
        var ex = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--network", "wifi"], _ => null, "/home/cat"));
        Assert.Contains("os, none, carrier or lan", ex.Message);
    }

    [Fact]
    public void OfflineNoVideoIsRequested()
    {
        using var f = new AdFixture();
        f.Preload();
        f.Inner.Offline();
        bool rewarded = false;
        f.Inner.Game.VoidPlay(null, () => rewarded = true);
        f.Inner.Game.PlaquePlay();
        // Gives a wrongly started video time to show or pay out before the checks.
        f.Seconds(2);
        Assert.False(rewarded);
        Assert.Null(f.Overlay);
        Assert.DoesNotContain(f.Log.Messages, m => m.StartsWith("AdNet2 showing", StringComparison.Ordinal));
    }
}
