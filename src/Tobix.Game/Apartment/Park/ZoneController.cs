using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment.Park;

/// <summary>
/// One zone of the park: shows its buildings for the level (road works while locked), opens the
/// unlock form for a locked zone and its message form for an open one, and shows the zone's
/// earnings bubble when the zone's event arrives. The five zones differ only in the overrides.
/// </summary>
public abstract class ZoneController : GameBehaviour
{
    /// <summary>The zone's level models, one per level 1..5.</summary>
    public List<Node> LevelModels = [];

    /// <summary>The produce patches, one per level 1..5 (zones without patches keep it empty).</summary>
    public List<Node> Nangua = [];

    public Node RoadWork = null!;

    /// <summary>The main building; none for the zones that have only level models.</summary>
    public Node? House;

    public Button HoBtn = null!;
    public Button PuLeBtn = null!;

    /// <summary>The data list handed to the forms.</summary>
    public List<string> strNa = [];

    private bool _bound;

    /// <summary>Index 0..4 of the zone.</summary>
    public abstract int ZoneIndex { get; }

    public string Key => ZoneNames.Buildings[ZoneIndex];

    public abstract UIFormId MessageForm { get; }

    public abstract int UnlockAnalyticsId { get; }

    public abstract int UpgradeAnalyticsId { get; }

    /// <summary>Dictionary row of the zone's name.</summary>
    public abstract int NameText { get; }

    /// <summary>Dictionary row of the zone's unlock description.</summary>
    public abstract int UnlockText { get; }

    /// <summary>The fish pond has one production line; the others three.</summary>
    public virtual bool SingleLine => false;

    /// <summary>The windmill shows only the model of its level; the others add one per level.</summary>
    protected virtual bool SingleModel => false;

    protected DataRoot Data => DataRoot.GetInstance(Root);

    public int Level => Data.CatAparData.ZoneLevel(ZoneIndex);

    protected EventTypes ZoneEvent => EventTypes.PumpkinZone + ZoneIndex;

    /// <summary>Raises the zone's level by one (stored).</summary>
    public void AddLevel()
    {
        CatAparData a = Data.CatAparData;
        switch (ZoneIndex)
        {
            case 0: a.addPumpkin(1); break;
            case 1: a.addSunflower(1); break;
            case 2: a.addSports(1); break;
            case 3: a.addFishpond(1); break;
            default: a.addWindmill(1); break;
        }
    }

    /// <summary>Shows the buildings for the level.</summary>
    public void LvHouse()
    {
        int level = Level;
        foreach (Node n in LevelModels)
        {
            n.SetActive(false);
        }

        foreach (Node n in Nangua)
        {
            n.SetActive(false);
        }

        RoadWork.SetActive(level == 0);
        House?.SetActive(level > 0);
        if (level == 0)
        {
            return;
        }

        int top = Math.Min(level - 1, 4);
        if (SingleModel)
        {
            LevelModels[top].SetActive(true);
            return;
        }

        for (int i = 0; i <= top; i++)
        {
            if (i < LevelModels.Count)
            {
                LevelModels[i].SetActive(true);
            }

            if (i < Nangua.Count)
            {
                Nangua[i].SetActive(true);
            }
        }
    }

    /// <summary>The zone's event: a line finished, or a form unlocked or upgraded a zone.</summary>
    public void ZoneInfo()
    {
        if (Page is { } page)
        {
            page.ShowProductBubble(ZoneIndex);
        }

        Data.CatAparData.AddZoneTs();
    }

    /// <summary>The unlock button of a locked zone.</summary>
    public virtual void HoBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry, 3);
        if (Level >= 1)
        {
            // An open zone is never unlocked again: that would charge the first level's price
            // and restart its first line over a waiting product.
            Root.Log.Debug($"HoBtnInfo: '{Key}' is open already");
            return;
        }

        GameEntry.OpenUIForm(UIFormId.UnlockingZone, UnlockList());
    }

    /// <summary>The unlock list: zone key, next level, floors needed for it, the first level's price.</summary>
    public virtual List<string> UnlockList()
    {
        int level = Level;
        strNa = [Key, Text(level + 1), Text(Row(level + 1).ApartmentFloor), Text(Row(1).GoldCons)];
        return strNa;
    }

    public void PuLeBtnInfo()
    {
        if (Level < 1)
        {
            // The zone's area around its road works leads to the unlock form too (it plays the sound).
            HoBtnInfo();
            return;
        }

        SoundExtension.PlayUISound(GameEntry, 3);

        GameEntry.OpenUIForm(MessageForm, this);
    }

    /// <summary>Fills <see cref="strNa"/> with the message list of the current level.</summary>
    public virtual void Pures()
    {
        GameDataInfo game = Data.GameDataInfo;
        int l = Level;
        int n = l + 1;
        TableLandLv now = Row(l);
        strNa = [Key, Text(l), Text(now.OutOutTime)];
        if (n > ZoneNames.MaxLevel)
        {
            return;
        }

        TableLandLv next = Row(n);
        strNa.Add(Text(next.ApartmentFloor));
        strNa.Add(game.LanguageSelectOne(112, Text(next.OutOutNum)));
        strNa.Add(SingleLine ? "" : game.LanguageSelectOne(111, Text(next.OutOutTime)));
        strNa.Add(game.LanguageSelectOne(115, Text(next.ApartmentFloor)));
        strNa.Add(Text(next.GoldCons));
        strNa.Add(SingleLine || l == 0 ? "1" : Text(now.OutOutNum));
    }

    /// <summary>The line the unlock starts: line 1 on the fish pond, line 0 elsewhere.</summary>
    public int FirstLine => SingleLine ? 1 : 0;

    public TableLandLv Row(int level) => Data.TableLandLvMgr.GetZoneLevel(ZoneIndex, level);

    protected CatZonePage? Page => Node.GetComponentInParent<CatZonePage>();

    protected override void Start()
    {
        Bind();
        LvHouse();
    }

    protected override void OnDestroy()
    {
        if (_bound)
        {
            EventCenter.RemoveListener(ZoneEvent, ZoneInfo);
        }

        base.OnDestroy();
    }

    /// <summary>Binds the buttons and the zone's event once.</summary>
    internal void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        HoBtn.OnClick.AddListener(HoBtnInfo);
        PuLeBtn.OnClick.AddListener(PuLeBtnInfo);
        EventCenter.AddListener(ZoneEvent, ZoneInfo);
    }

    protected static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
