/*
 * Pins the paths AssetUtility builds and the names of the cell sprites as literal strings, so a
 * changed folder, extension or digit rule fails a case.
 */
using Tobix.Game.Shell;
using Tobix.Platform.Framework.Resources;

namespace Tobix.Game.Tests.Shell;

public class AssetUtilityTests
{
    /// <summary>
    /// The builders run while this data is made, so one that throws breaks the theory's data and
    /// not a single case. LoadType picks the extension: Bytes gives .bytes, but Text gives .txt for
    /// tables and configs and .xml for dictionaries.
    /// </summary>
    public static TheoryData<string, string> Paths => new()
    {
        { AssetUtility.GetDataTableAsset("TableShop", LoadType.Bytes), "Assets/Game/Res/DataTables/TableShop.bytes" },
        { AssetUtility.GetDataTableAsset("TableShop", LoadType.Text), "Assets/Game/Res/DataTables/TableShop.txt" },
        { AssetUtility.GetConfigAsset("GameConfig", LoadType.Text), "Assets/Game/Res/Configs/GameConfig.txt" },
        { AssetUtility.GetConfigAsset("GameConfig", LoadType.Bytes), "Assets/Game/Res/Configs/GameConfig.bytes" },
        { AssetUtility.GetDictionaryAsset("English", "Default", LoadType.Text), "Assets/Game/Res/Localization/English/Dictionaries/Default.xml" },
        { AssetUtility.GetDictionaryAsset("English", "Default", LoadType.Bytes), "Assets/Game/Res/Localization/English/Dictionaries/Default.bytes" },
        { AssetUtility.GetFontAsset("MainFont"), "Assets/Game/Res/Fonts/MainFont.ttf" },
        { AssetUtility.GetMusicAsset("bgm"), "Assets/Game/Res/Audios/Music/bgm.mp3" },
        { AssetUtility.GetSoundAsset("pop"), "Assets/Game/Res/Audios/Sounds/pop.mp3" },
        { AssetUtility.GetUISoundAsset("click"), "Assets/Game/Res/Audios/UISounds/click.mp3" },
        { AssetUtility.GetUIFormAsset("LoginPage"), "Assets/Game/Res/Templates/UIForms/LoginPage/LoginPage.template" },
        { AssetUtility.GetDynamicAsset(), "Assets/Game/Res/UI/DynamicLoadAsset/DynamicAsset.asset" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void PathsAreBuiltUnderTheResourceRoot(string actual, string expected) => Assert.Equal(expected, actual);

    /// <summary>
    /// Up to 24 a "0" is put before the number whatever its length, so 10 becomes "fk_010"; from 25
    /// on the number stands alone.
    /// </summary>
    [Theory]
    [InlineData(1, "fk_01")]
    [InlineData(9, "fk_09")]
    [InlineData(10, "fk_010")]
    [InlineData(24, "fk_024")]
    [InlineData(25, "fk_25")]
    [InlineData(48, "fk_48")]
    public void CellSpritesUseTheArtsOwnDigits(int value, string name)
    {
        Assert.Equal(name, Constant.AssetName.DynamicAsset.CellSprite(value));
        // The field names are padded to two digits instead: 1 is read from f01, and 10 from f10,
        // which holds "fk_010".
        Assert.Equal(name, typeof(Constant.AssetName.DynamicAsset).GetField($"f{value:00}")!.GetValue(null));
    }
}
