/*
 * Pins the results of small static helpers: colours to hex and back, emptiness checks, network
 * state numbers and text lookups that return null.
 */
using Tobix.Game.Shell;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Shell;

public class UtilitiesTests
{
    /// <summary>
    /// Each channel is multiplied by 255 and rounded: 0.5 gives 127.5, which becomes 128 or 80 in
    /// hex, and 0.2 gives 51 or 33.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(1f, 0.5f, 0f, 1f, "FF8000FF")]
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, "336699CC")]
    public void ColoursBecomeEightUpperCaseDigits(float r, float g, float b, float a, string hex)
    {
        Assert.Equal(hex, Utilities.ColorToHex(new Color(r, g, b, a)));
        Color back = Utilities.HexToColor(hex);
        // The hex strings are compared, not the colours, because 0.5 comes back as 128/255.
        Assert.Equal(hex, Utilities.ColorToHex(back));
    }

    [Fact]
    public void HexToColorReadsRgbaBytes()
    {
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Utilities.HexToColor("FF0000FF"));
        // Lower-case digits are read too, and text after the eighth digit is ignored.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Utilities.HexToColor("00ff00ffEXTRA"));
    }

    [Fact]
    public void EmptyTests()
    {
        // The cast picks the string overload, which a bare null would leave open.
        Assert.True(Utilities.isNullOrEmpty((string?)null));
        Assert.True(Utilities.isNullOrEmpty(""));
        Assert.False(Utilities.isNullOrEmpty(" "));
        Assert.True(Utilities.isNullOrEmpty(new List<int>()));
        Assert.False(Utilities.isNullOrEmpty(new List<int> { 1 }));
        Assert.True(Utilities.isNullOrEmpty((int[]?)null));
    }

    /// <summary>
    /// The value 9 is none of the three named states and gives 0, as NotReachable does.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, 0)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, 1)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, 2)]
    [InlineData((NetworkReachability)9, 0)]
    public void NetworkStates(NetworkReachability reachability, int expected) =>
        Assert.Equal(expected, Util.Network(reachability));

    [Fact]
    public void TextKeyStubsAnswerNoText()
    {
        Assert.Null(TextUtility.GetAttribute1Name(3));
        Assert.Null(TextUtility.GetAttribute2Name(3));
        Assert.Null(TextUtility.GetSCErrorText(3));
    }
}
