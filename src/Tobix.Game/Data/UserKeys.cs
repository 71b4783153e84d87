/*
 * Holds the store keys User loads and saves the profile by; changing a text orphans values already
 * saved.
 */
namespace Tobix.Game.Data;

/// <summary>Stored keys of the player profile.</summary>
public static class UserKeys
{
    /// <summary>
    /// Zero or less makes loadUserData write the first-start profile.
    /// </summary>
    public const string loginTimes = "loginTimes";
    public const string gold = "gold";
    public const string fish = "fish";
    /// <summary>
    /// Must equal the "Phy" literal that getRes and addRes switch on.
    /// </summary>
    public const string Phy = "Phy";
    /// <summary>
    /// Also a prefix: chapter 2's saved-cat count is under "charpterNum2".
    /// </summary>
    public const string charpterNum = "charpterNum";
    public const string maxCatId = "maxCatId";
    public const string bestScore = "bestScore";
    public const string soundClose = "soundClose";
    public const string language = "language";
    /// <summary>
    /// Prefix only; cat 7's gold is under "cat7".
    /// </summary>
    public const string cat = "cat";
    public const string pWater = "pWater";
    public const string pMerge = "pMerge";

    /// <summary>"skill0" to "skill3": the four skill charges.</summary>
    public static string Skill(int index) => "skill" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
