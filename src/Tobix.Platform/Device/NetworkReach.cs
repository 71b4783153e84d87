namespace Tobix.Platform.Device;

/// <summary>How the device reaches the network; the numbers are the game's own codes.</summary>
public enum NetworkReach
{
    None = 0,
    Carrier = 1,
    Lan = 2,
}
