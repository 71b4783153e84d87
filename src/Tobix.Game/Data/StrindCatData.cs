/*
 * Holds constants whose texts identify the stored values, so a changed text no longer finds what
 * was saved under the old one.
 */
namespace Tobix.Game.Data;

/// <summary>Stored keys of the apartment state.</summary>
public static class StrindCatData
{
    public const string AleadyChenckCat = "AleadyChenckCat";
    public const string CanUnlockCat = "CanUnlockCat";
    /// <summary>
    /// The only key here whose text differs from its constant's name.
    /// </summary>
    public const string LvXinNum = "LvXinNumCC";
    public const string HouseNum = "HouseNum";
    public const string Pumpkin = "Pumpkin";
    public const string Sunflower = "Sunflower";
    public const string Sports = "Sports";
    public const string Fishpond = "Fishpond";
    public const string Windmill = "Windmill";
    public const string HoustCatName = "HoustCatName";
}
