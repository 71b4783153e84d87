namespace Tobix.Game.Data;

/// <summary>What shows the totals a grant changes; the game screen sets it while it is open.</summary>
public interface IGrantDisplay
{
    /// <summary>The game screen's fish text shows <paramref name="fish"/>.</summary>
    void ShowFishTotal(int fish);

    /// <summary>The board reloads its skill charges 0 to 2 from the profile and its skill bar refreshes.</summary>
    void ReloadSkills();
}
