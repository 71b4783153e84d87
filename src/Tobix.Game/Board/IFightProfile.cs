namespace Tobix.Game.Board;

/// <summary>The player-profile calls the board engine makes (the profile is addressed by resource name).</summary>
public interface IFightProfile
{
    /// <summary>Stored charges: 0 minus one, 1 ordered big merge, 2 gas bottle, 3 revives.</summary>
    IReadOnlyList<int> getSkills();

    int getRes(string resName);

    void addRes(string resName, int resNum);

    /// <summary>Stores a new charge of skill 0 to 3 ("skill0" … "skill3").</summary>
    void setSkill(int skillIdx, int value);

    /// <summary>Raises the chapter's best score when <paramref name="score"/> beats it.</summary>
    void setBestScore(int score);

    /// <summary>Writes back the best score noted before the gains since the last store (a resume's undo).</summary>
    void SetDataBestScore();

    /// <summary>Records <paramref name="catId"/> − 1 as the highest freed cat when it is higher.</summary>
    void unLockCat(int catId);

    /// <summary>Stores the running chapter's freed-cat count.</summary>
    void SetSmallSava(int num);

    /// <summary>Stores the current chapter.</summary>
    void setCharpter(int cptId);
}
