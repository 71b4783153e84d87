using Tobix.Platform.Device;

namespace Tobix.Platform.Tests.Device;

public class NetworkStatusTests
{
    [Theory]
    [InlineData(null, true, NetworkReach.Lan)]    // any usable interface of a desktop counts as a local network
    [InlineData(null, false, NetworkReach.None)]  // loopback only, or the system would not say
    [InlineData(NetworkReach.None, true, NetworkReach.None)]
    [InlineData(NetworkReach.Carrier, false, NetworkReach.Carrier)]
    [InlineData(NetworkReach.Lan, false, NetworkReach.Lan)]
    public void AForcedStateWinsOverTheSystem(NetworkReach? forced, bool systemHasNetwork, NetworkReach expected)
    {
        var status = new NetworkStatus(() => systemHasNetwork) { Forced = forced };
        Assert.Equal(expected, status.Reach);
    }

    [Fact]
    public void TheSystemIsAskedEachTime()
    {
        bool up = false;
        var status = new NetworkStatus(() => up);
        Assert.Equal(NetworkReach.None, status.Reach);
        up = true;
        Assert.Equal(NetworkReach.Lan, status.Reach);
    }
}
