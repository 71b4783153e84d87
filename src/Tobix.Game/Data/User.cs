using System.Globalization;
using Tobix.Game.Shell;
using Tobix.Platform.Storage;

namespace Tobix.Game.Data;

/// <summary>
/// The player's profile: gold, fish, stamina ("Phy"), the four skill charges, the highest saved
/// cat, the current chapter's best score, the login count and the sound and language toggles.
/// Every change is stored at once and announced on the event hub. One per game root.
/// </summary>
public sealed class User : SingletonBase<User>
{
    public const int MaxPhy = 30;
    public const int DefaultGold = 80;
    public const int DefaultFish = 10;

    /// <summary>First-start skill charges: skillM1, skillA2, skillHarmer, skillRelife.</summary>
    public static readonly IReadOnlyList<int> DefaultSkills = [1, 1, 1, 2];

    private readonly List<int> _skills = [0, 0, 0, 0];

    public int gold { get; private set; }

    public int fish { get; private set; }

    public int PhySical { get; private set; }

    public int bestScore { get; private set; }

    public int maxCatId { get; private set; } = 1;

    public int loginTimes { get; private set; }

    /// <summary>Skill charges: 0 skillM1, 1 skillA2 (big merge), 2 skillHarmer (gas bottle), 3 skillRelife (revives).</summary>
    public IReadOnlyList<int> skillList => _skills;

    public int pWater { get; private set; }

    public int pMerge { get; private set; }

    public int soundClose { get; private set; }

    public string lang { get; private set; } = "EN";

    private DataRoot Data => DataRoot.GetInstance(Root);

    private IPrefsStore Store => Root.Prefs;

    private GameDataInfo Game => Data.GameDataInfo;

    /// <summary>Loads the profile at start-up; a first start writes the first-start profile.</summary>
    public void loadUserData()
    {
        int stored = Store.GetInt(UserKeys.loginTimes);
        if (stored <= 0)
        {
            // One commit: a first start cut short after "loginTimes" would otherwise start the
            // next run as a returning player with no gold, fish or skills.
            Store.InTransaction(WriteFirstStartProfile);
            return;
        }

        LoadReturningProfile(stored);
    }

    private void WriteFirstStartProfile()
    {
        addRes(UserKeys.Phy, 60);
        loginTimes = 1;
        Store.SetInt(UserKeys.loginTimes, 1);
        soundClose = 0;
        gold = DefaultGold;
        fish = DefaultFish;
        bestScore = 0;
        Game.Settion = 1;
        maxCatId = 1;
        pWater = 0;
        pMerge = 0;
        for (int i = 0; i < _skills.Count; i++)
        {
            _skills[i] = DefaultSkills[i];
        }

        lang = "EN";
        saveAll();
    }

    private void LoadReturningProfile(int stored)
    {
        PhySical = Store.GetInt(UserKeys.Phy);
        loginTimes = stored + 1;
        Store.SetInt(UserKeys.loginTimes, loginTimes);
        gold = Store.GetInt(UserKeys.gold);
        fish = Store.GetInt(UserKeys.fish);
        int chapter = Store.GetInt(UserKeys.charpterNum);
        Game.Settion = chapter == 0 ? 1 : InRange(UserKeys.charpterNum, chapter, 1, GameDataInfo.ChapterCount);
        int max = Store.GetInt(UserKeys.maxCatId);
        maxCatId = max == 0 ? 1 : InRange(UserKeys.maxCatId, max, 1, CatAparData.CatCount);
        pWater = Store.GetInt(UserKeys.pWater);
        pMerge = Store.GetInt(UserKeys.pMerge);
        LoadSkills();
        soundClose = Store.GetInt(UserKeys.soundClose);

        // The toggle reads "EN" when never set, on every start and not only the first.
        string language = Store.GetString(UserKeys.language, "EN");
        lang = language.Length == 0 ? "EN" : language;
    }

    public void saveAll() => Store.InTransaction(() =>
    {
        Store.SetInt(UserKeys.gold, gold);
        Store.SetInt(UserKeys.fish, fish);
        setBestScore(bestScore);
        Store.SetInt(UserKeys.charpterNum, Game.Settion);
        Store.SetInt(UserKeys.maxCatId, maxCatId);
        for (int i = 0; i < _skills.Count; i++)
        {
            Store.SetInt(UserKeys.Skill(i), _skills[i]);
        }
    });

    /// <summary>Reads a resource by name; unknown names read 0.</summary>
    public int getRes(string resName) => resName switch
    {
        "Phy" => PhySical,
        "gold" => gold,
        "fish" => fish,
        "skillM1" => _skills[0],
        "skillA2" => _skills[1],
        "skillHarmer" => _skills[2],
        "skillRelife" => _skills[3],
        "charpterNum" => Game.Settion,
        "maxCatId" => maxCatId,
        "score" => bestScore,
        "pWater" => pWater,
        "pMerge" => pMerge,
        _ => 0,
    };

    /// <summary>
    /// Adds a signed amount to a resource, stores it and announces it. The skill charges are
    /// reloaded from the store first, so a charge written directly is the base of the addition.
    /// Stamina is capped at 30; nothing has a lower bound (spenders check the balance first).
    /// Every sum saturates at the 32-bit limits instead of wrapping round to the other sign.
    /// </summary>
    public void addRes(string resName, int resNum)
    {
        LoadSkills();
        switch (resName)
        {
            case "Phy":
                if (resNum < 0)
                {
                    Data.TimeHorizon.ResPhr();
                }

                PhySical = (int)Math.Min(Saturated(PhySical, resNum), MaxPhy);
                Store.SetInt(UserKeys.Phy, PhySical);
                Root.Events.send(EventTypes.PhySicalChange, PhySical);
                break;
            case "gold":
                gold = Saturated(gold, resNum);
                Store.SetInt(UserKeys.gold, gold);
                if (resNum > 0)
                {
                    Data.CatAparData.AddZoneTs();
                }

                Root.Events.send(EventTypes.goldChange, gold);
                break;
            case "fish":
                fish = Saturated(fish, resNum);
                Store.SetInt(UserKeys.fish, fish);
                Root.Events.send(EventTypes.fishChange, fish);
                break;
            case "skillM1":
                AddSkill(0, resNum, refreshInventory: false);
                break;
            case "skillA2":
                AddSkill(1, resNum, refreshInventory: true);
                break;
            case "skillHarmer":
                AddSkill(2, resNum, refreshInventory: true);
                break;
            case "skillRelife":
                AddSkill(3, resNum, refreshInventory: false);
                break;
            default:
                break;
        }
    }

    /// <summary>Adds gold and stores it now, without announcing it: a coin on its way to the
    /// counter. <see cref="AnnounceGold"/> shows it when the coin lands.</summary>
    public void StoreGoldUnannounced(int amount)
    {
        gold = Saturated(gold, amount);
        Store.SetInt(UserKeys.gold, gold);
    }

    /// <summary>Announces gold stored earlier by <see cref="StoreGoldUnannounced"/>, as
    /// <see cref="addRes"/> announces gold it adds.</summary>
    public void AnnounceGold(int amount)
    {
        if (amount > 0)
        {
            Data.CatAparData.AddZoneTs();
        }

        Root.Events.send(EventTypes.goldChange, gold);
    }

    /// <summary>Sets stamina (the name says add; it sets) and stores it.</summary>
    public void addPhy(int num)
    {
        PhySical = num;
        Store.SetInt(UserKeys.Phy, num);
    }

    /// <summary>Sets gold and stores it.</summary>
    public void addGold(int num)
    {
        gold = num;
        Store.SetInt(UserKeys.gold, num);
    }

    /// <summary>Sets fish and stores it.</summary>
    public void addFish(int num)
    {
        fish = num;
        Store.SetInt(UserKeys.fish, num);
    }

    public void setSkillM1(int resNum) => SetSkill(0, resNum);

    public void setSkillA2(int resNum) => SetSkill(1, resNum);

    public void setSkillHarmer(int resNum) => SetSkill(2, resNum);

    public void setSkillRelife(int resNum) => SetSkill(3, resNum);

    /// <summary>Reloads the four charges from the store and returns them.</summary>
    public IReadOnlyList<int> getSkills()
    {
        LoadSkills();
        return _skills;
    }

    /// <summary>
    /// Offers a score as the current chapter's best. On the first rise after a save point the
    /// best before it is kept in the game state ("gamescoreMax" and its flag), so a resume can
    /// take back everything the undone tap gained, however many times the best rose during it.
    /// </summary>
    public void setBestScore(int score)
    {
        bestScore = Store.GetInt(Game.MaxScro());
        if (bestScore >= score)
        {
            return;
        }

        if (!Game.scoreMaxSet)
        {
            Game.scoreMax = bestScore;
            Game.scoreMaxSet = true;
            Store.SetInt(GameStringData.gamescoreMax, bestScore);
            Store.SetInt(GameStringData.gamescoreMaxSet, 1);
        }

        Store.SetInt(Game.MaxScro(), score);
        bestScore = score;
    }

    /// <summary>Stores the game state's remembered best as the chapter's best (resuming a saved game).</summary>
    public void SetDataBestScore() => Store.SetInt(Game.MaxScro(), Game.scoreMax);

    public int getBestScore()
    {
        bestScore = Store.GetInt(Game.MaxScro());
        return bestScore;
    }

    public void setCharpter(int cptId)
    {
        if (Game.Settion < cptId)
        {
            Game.Settion = cptId;
            Store.SetInt(UserKeys.charpterNum, cptId);
        }
    }

    /// <summary>Records a rescue: the board passes the id of the cat after the one just saved.</summary>
    public void unLockCat(int catId)
    {
        if (catId - 1 > maxCatId)
        {
            maxCatId = catId - 1;
            Data.CatAparData.SetCanUnloc(1);
            Store.SetInt(UserKeys.maxCatId, maxCatId);
        }
    }

    public void SetSmallSava(int num)
    {
        Game.SmallSettion[Game.Settion] = num;
        Store.SetInt(ChapterCatsKey(Game.Settion), num);
    }

    public void GetSmallSava()
    {
        for (int chapter = 1; chapter <= GameDataInfo.ChapterCount; chapter++)
        {
            Game.SmallSettion[chapter] = Store.GetInt(ChapterCatsKey(chapter));
        }
    }

    public int isSoundClose() => soundClose;

    public void ReSetSound()
    {
        soundClose = soundClose == 1 ? 0 : 1;
        Store.SetInt(UserKeys.soundClose, soundClose);
    }

    public string getLanguage() => lang;

    public void ReSetLanguage()
    {
        lang = lang == "EN" ? "CN" : "EN";
        Store.SetString(UserKeys.language, lang);
    }

    public int getCatGold(int id) => Store.GetInt(UserKeys.cat + id.ToString(CultureInfo.InvariantCulture));

    public void setCatGold(int id, int goldNum) =>
        Store.SetInt(UserKeys.cat + id.ToString(CultureInfo.InvariantCulture), goldNum);

    /// <summary>"charpterNum" followed by the chapter: cats saved so far in that chapter.</summary>
    public static string ChapterCatsKey(int chapter) =>
        UserKeys.charpterNum + chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>a + b held at the 32-bit limits.</summary>
    public static int Saturated(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>A stored value outside what the game can hold (an edited store) is logged and clamped
    /// to the range in memory; the stored value is only replaced when the game next changes it.</summary>
    private int InRange(string key, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        int clamped = Math.Clamp(value, min, max);
        Data.Log.Warning($"Stored '{key}' {value} is out of range; using {clamped}.");
        return clamped;
    }

    private void AddSkill(int index, int amount, bool refreshInventory)
    {
        _skills[index] = Saturated(_skills[index], amount);
        Store.SetInt(UserKeys.Skill(index), _skills[index]);
        if (refreshInventory)
        {
            PropertyData.GetInstance(Root).InfoProData();
        }

        Root.Events.send(EventTypes.skillChange);
    }

    private void SetSkill(int index, int value)
    {
        _skills[index] = value;
        Store.SetInt(UserKeys.Skill(index), value);
    }

    private void LoadSkills()
    {
        for (int i = 0; i < _skills.Count; i++)
        {
            _skills[i] = Store.GetInt(UserKeys.Skill(i));
        }
    }
}
