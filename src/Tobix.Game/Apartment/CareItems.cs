using Tobix.Game.Data;

namespace Tobix.Game.Apartment;

/// <summary>
/// The eight care items in their two groups: shower gels are inventory items 0 to 3, foods 4 to
/// 7. What one feeding or one bath pays: (6a + 5) × max(F², 1) gold, a being the item's place in
/// its group and F the floors built, so the four items pay 5, 11, 17 and 23 times the floors squared.
/// </summary>
public static class CareItems
{
    public const int FoodOffset = 4;

    /// <summary>The food at button <paramref name="i"/> (0..3) of a food picker.</summary>
    public static string Food(int i) => ProUserData.ApoteDataNum[FoodOffset + i];

    /// <summary>The shower gel at button <paramref name="i"/> (0..3) of a gel picker.</summary>
    public static string Gel(int i) => ProUserData.ApoteDataNum[i];

    /// <summary>The item's place in its group (0..3); a name outside both groups counts as 0.</summary>
    public static int Place(string name)
    {
        for (int i = 0; i < 4; i++)
        {
            if (name == Food(i) || name == Gel(i))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Gold for one feeding or bath with <paramref name="name"/> and <paramref name="floors"/> floors built.</summary>
    public static int Reward(string name, int floors) => ((6 * Place(name)) + 5) * Math.Max(floors * floors, 1);
}
