using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// Shows the care items' names in the current language on a picker before its first frame:
/// <see cref="FoodID"/> 1 the foods, 2 the shower gels, 3 both.
/// </summary>
public sealed class FoodLandu : GameBehaviour
{
    /// <summary>Dictionary rows of the four foods, in food order.</summary>
    public static readonly int[] FoodRows = [11, 14, 13, 12];

    /// <summary>Dictionary rows of the four shower gels, in gel order.</summary>
    public static readonly int[] GelRows = [52, 53, 54, 55];

    public int FoodID { get; set; }

    public Text[] Food { get; set; } = [];

    public Text[] Apflood { get; set; } = [];

    protected override void Start()
    {
        GameDataInfo game = DataRoot.GetInstance(Root).GameDataInfo;
        if (FoodID is 1 or 3)
        {
            for (int i = 0; i < Food.Length && i < FoodRows.Length; i++)
            {
                game.LanguageSelect(FoodRows[i], Food[i]);
            }
        }

        if (FoodID is 2 or 3)
        {
            for (int i = 0; i < Apflood.Length && i < GelRows.Length; i++)
            {
                game.LanguageSelect(GelRows[i], Apflood[i]);
            }
        }
    }
}
