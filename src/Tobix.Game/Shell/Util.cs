namespace Tobix.Game.Shell;

/// <summary>Device state helpers.</summary>
public static class Util
{
    /// <summary>0 no network, 1 carrier data network, 2 local area network.</summary>
    public static int Network(NetworkReachability reachability) => reachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => 2,
        NetworkReachability.ReachableViaCarrierDataNetwork => 1,
        _ => 0,
    };

    /// <summary>The network state of the game's device.</summary>
    public static int Network(GameRoot root) => Network(root.Reachability);
}
