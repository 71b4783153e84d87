using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board;

/// <summary>
/// One cat card of the chapter cat panel: the cat's portrait with its level and gold lines once
/// it has been rescued, the locked silhouette with both lines at "0" before.
/// </summary>
public sealed class CatEndShowUI : GameBehaviour
{
    /// <summary>The portrait of a cat not yet rescued.</summary>
    public const string NoUnlockCat = "cat_locked";

    public Image CatHeadPortrait = null!;
    public Text leveTx = null!;
    public Text GoldTx = null!;

    /// <summary>The padlock over a locked cat's silhouette.</summary>
    public Image? LockImage;

    /// <summary>The name of the portrait shown.</summary>
    public string Portrait { get; private set; } = NoUnlockCat;

    /// <summary>The rescued cat's portrait of cat index <paramref name="id"/> (0 for the first cat).</summary>
    public static string UnlockCat(int id) => "cat_" + (id + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Shows cat index <paramref name="id"/>: its portrait, level and gold bonus when
    /// <paramref name="unlocked"/>, else the silhouette and zeros.</summary>
    public void ShowInit(bool unlocked, int id, int level, float gold)
    {
        GameDataInfo game = DataRoot.GetInstance(Root).GameDataInfo;
        Portrait = unlocked ? UnlockCat(id) : NoUnlockCat;
        Sprite? sprite = Root.Style.Sprite(Portrait);
        if (sprite is not null)
        {
            CatHeadPortrait.Sprite = sprite;
        }

        if (unlocked)
        {
            leveTx.Content = game.CatLevelStr + level.ToString(CultureInfo.InvariantCulture);
            GoldTx.Content = game.CatGoldStr + "X" + gold.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            leveTx.Content = game.CatLevelStr + "0";
            GoldTx.Content = game.CatGoldStr + "0";
        }

        LockImage?.Node.SetActive(!unlocked);
    }
}
