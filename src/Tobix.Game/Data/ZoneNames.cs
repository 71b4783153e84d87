namespace Tobix.Game.Data;

/// <summary>The five zones, index 0..4; each is keyed by its <c>Building</c> text of the zone table.</summary>
public static class ZoneNames
{
    public const int Count = 5;
    public const int MaxLevel = 5;

    public static readonly IReadOnlyList<string> Buildings = ["南瓜农场", "猫咪花园", "运动场", "猫咪鱼塘", "大风车"];

    /// <summary>Stored keys of the five zone levels, same order.</summary>
    public static readonly IReadOnlyList<string> LevelKeys =
    [
        StrindCatData.Pumpkin, StrindCatData.Sunflower, StrindCatData.Sports, StrindCatData.Fishpond, StrindCatData.Windmill,
    ];

    /// <summary>The index of a zone by its name, or -1 for a name that is no zone.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (string.Equals(Buildings[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
