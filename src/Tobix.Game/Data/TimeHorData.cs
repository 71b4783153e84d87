namespace Tobix.Game.Data;

/// <summary>Stored keys of the timers.</summary>
public static class TimeHorData
{
    public const string AsyCoin = "AsyCoin";

    /// <summary>Prefix of "ASyrTime&lt;k&gt;", the last coin tick of the k-th placed cat.</summary>
    public const string ASyrTime = "ASyrTime";

    public const string CoinCount = "CoinCount";
    public const string TravNum = "TravNum";
    public const string TravBCoutNum = "TravBCoutNum";

    /// <summary>Last stamina tick; 0 = never stamped.</summary>
    public const string PhyTimeC = "PhyTimeC";

    /// <summary>100 once the house timers were initialised.</summary>
    public const string tiyi = "tiyi";
}
