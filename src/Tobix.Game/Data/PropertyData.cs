using Tobix.Game.Shell;
using Tobix.Platform.Storage;

namespace Tobix.Game.Data;

/// <summary>
/// The player's counts of board props and care items, stored under their names. Props 8 (gas
/// bottle) and 9 (big merge) are not counted by themselves: they show skill charges 2 and 1 of
/// the profile, and adding to them adds to those charges.
/// </summary>
public sealed class PropertyData : SingletonBase<PropertyData>
{
    public const string ProPerDatacs = "ProPerDatacs";
    public const int Done = 100;

    private readonly Dictionary<string, int> _pro = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _apote = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> ProData => _pro;

    public IReadOnlyDictionary<string, int> ApoteData => _apote;

    private IPrefsStore Store => Root.Prefs;

    /// <summary>Start-up load, after the profile; the first start marks "ProPerDatacs" 100.</summary>
    public void StarInfoProData()
    {
        foreach (string name in ProUserData.ApoteDataNum)
        {
            _apote[name] = 0;
            _apote[name] = Store.GetInt(name);
        }

        for (int i = 0; i < 8; i++)
        {
            _pro[ProUserData.ProDataNum[i]] = 0;
        }

        foreach (string name in ProUserData.ProDataNum)
        {
            _pro[name] = Store.GetInt(name);
        }

        if (Store.GetInt(ProPerDatacs) == Done)
        {
            MirrorSkills();
        }
        else
        {
            _pro[ProUserData.ProDataNum[ProUserData.GasBottleProp]] = 1;
            _pro[ProUserData.ProDataNum[ProUserData.BigMergeProp]] = 1;
            Store.SetInt(ProPerDatacs, Done);
        }
    }

    /// <summary>Reloads every count from the store; the two mirror props from the skill charges.</summary>
    public void InfoProData()
    {
        foreach (string name in ProUserData.ApoteDataNum)
        {
            _apote[name] = Store.GetInt(name);
        }

        foreach (string name in ProUserData.ProDataNum)
        {
            _pro[name] = Store.GetInt(name);
        }

        MirrorSkills();
    }

    /// <summary>
    /// Adds a signed amount to a board prop and stores it; other names are ignored. The two mirror
    /// props go to their skill charges, so a grant of them always reaches the player.
    /// </summary>
    public void AddPro(string st, int num)
    {
        if (!_pro.ContainsKey(st))
        {
            return;
        }

        if (st == ProUserData.ProDataNum[ProUserData.GasBottleProp])
        {
            User.GetInstance(Root).addRes("skillHarmer", num);
            return;
        }

        if (st == ProUserData.ProDataNum[ProUserData.BigMergeProp])
        {
            User.GetInstance(Root).addRes("skillA2", num);
            return;
        }

        _pro[st] += num;
        Store.SetInt(st, _pro[st]);
    }

    /// <summary>Adds a signed amount to a care item and stores it; other names are ignored.</summary>
    public void AddApont(string st, int num)
    {
        if (!_apote.ContainsKey(st))
        {
            return;
        }

        _apote[st] += num;
        Store.SetInt(st, _apote[st]);
    }

    /// <summary>
    /// Display name of board prop <paramref name="num"/> in the current language: dictionary rows
    /// 41 to 48 for props 0 to 7, row 6 for the gas bottle, row 51 for the big merge; empty otherwise.
    /// </summary>
    public string ProNameTx(int num)
    {
        int row = num switch
        {
            >= 0 and <= 7 => 41 + num,
            ProUserData.GasBottleProp => 6,
            ProUserData.BigMergeProp => 51,
            _ => 0,
        };
        return row == 0 ? "" : DataRoot.GetInstance(Root).GameDataInfo.LanguageSelect(row);
    }

    public int GetPro(int index) =>
        index >= 0 && index < ProUserData.ProDataNum.Count ? _pro.GetValueOrDefault(ProUserData.ProDataNum[index]) : 0;

    public int GetApont(int index) =>
        index >= 0 && index < ProUserData.ApoteDataNum.Count ? _apote.GetValueOrDefault(ProUserData.ApoteDataNum[index]) : 0;

    private void MirrorSkills()
    {
        _pro[ProUserData.ProDataNum[ProUserData.GasBottleProp]] = Store.GetInt(UserKeys.Skill(2));
        _pro[ProUserData.ProDataNum[ProUserData.BigMergeProp]] = Store.GetInt(UserKeys.Skill(1));
    }
}
