using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// The gel picker of the bath dialog: four shower gels, each used from stock or bought with fish,
/// and the apply button that starts a bath. A gel's count never goes below 0: applying needs one
/// in stock, and the use and buy buttons stay hidden while a gel is applied.
/// </summary>
public sealed class TakeShowerPro : GameBehaviour
{
    public const int ButtonSound = 3;
    public const int NoticeRow = 604;

    public Button[] btnPro = new Button[4];

    public Button UseBtn = null!;

    public Button UseBtnPro = null!;

    public Text UseText = null!;

    public Text BuyText = null!;

    public Node[] GouGa = new Node[4];

    /// <summary>0 selected, 1 normal.</summary>
    public Sprite?[] Xuanzho = new Sprite?[2];

    /// <summary>The too-many-baths notice.</summary>
    public Node XiZao = null!;

    public Text XiZaoText = null!;

    public Node Shuazi = null!;

    public CatTajeBat CatTa = null!;

    public Image[] ProBtnIm = new Image[4];

    public Text[] flshUI = new Text[4];

    public Text[] NumUI = new Text[4];

    public int ProNumID;

    public string ProStrName = "";

    /// <summary>The gel waiting to be bought.</summary>
    public int LinShiProNum;

    private bool _wired;

    private DataRoot Data => DataRoot.GetInstance(Root);

    private bool _started;

    protected override void Start()
    {
        _started = true;
        Shown();
    }

    protected override void OnEnable()
    {
        if (_started)
        {
            Shown();
        }
    }

    /// <summary>Each time the picker is shown: no ticks, every picture normal, no use or buy button, no notice, fresh counts.</summary>
    private void Shown()
    {
        if (!Wire())
        {
            return;
        }

        foreach (Node tick in GouGa)
        {
            tick.SetActive(false);
        }

        foreach (Image image in ProBtnIm)
        {
            image.Sprite = Xuanzho[1];
        }

        // Nothing is chosen yet in this showing: use and buy wait for a tap on a gel, so no
        // button left from an earlier opening can apply a gel that is no longer in stock.
        UseBtn.Node.SetActive(false);
        UseBtnPro.Node.SetActive(false);
        XiZao.SetActive(false);
        TextUI();
    }

    /// <summary>Counts and prices of the four gels (the pictures are left as they are).</summary>
    public void TextUI()
    {
        for (int i = 0; i < 4; i++)
        {
            int count = Data.PropertyData.ApoteData.GetValueOrDefault(CareItems.Gel(i));
            bool inStock = count > 0;
            NumUI[i].Node.SetActive(inStock);
            NumUI[i].Content = "x" + count.ToString(CultureInfo.InvariantCulture);
            flshUI[i].Node.Parent!.SetActive(!inStock);
            flshUI[i].Content = (Data.TableFoodMgr.getRow(CareItems.Gel(i))?.Cost ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Chooses gel <paramref name="num"/>; ignored while a gel is applied.</summary>
    public void BtnProInfo(int num)
    {
        PlayUISound(ButtonSound);
        if (CatTa.PlayUse)
        {
            return;
        }

        LinShiProNum = num;
        ProNumID = num;
        ProStrName = CareItems.Gel(num);
        bool inStock = Data.PropertyData.ApoteData.GetValueOrDefault(ProStrName) > 0;
        for (int i = 0; i < 4; i++)
        {
            ProBtnIm[i].Sprite = Xuanzho[!inStock && i == num ? 0 : 1];
            GouGa[i].SetActive(inStock && i == num);
        }

        UseBtn.Node.SetActive(inStock);
        UseBtnPro.Node.SetActive(!inStock);
        if (inStock)
        {
            CatTa.ProNum = num;
        }
    }

    /// <summary>Buys the gel waiting to be bought; short of fish the fish pop-up is asked for and nothing is taken.</summary>
    public void UseBtnProInfo()
    {
        PlayUISound(ButtonSound);
        if (CatTa.PlayUse)
        {
            return;
        }

        string name = CareItems.Gel(LinShiProNum);
        if (Data.TableFoodMgr.getRow(name) is not TableFood row)
        {
            Root.Log.Debug($"TakeShowerPro: no price row for {name}; nothing bought");
            return;
        }

        User user = Data.User;
        if (user.getRes(UserKeys.fish) < row.Cost)
        {
            GameEntry.OpenUIForm(UIFormId.VideoDriedFish);
            return;
        }

        CatTa.ProNum = LinShiProNum;
        user.addRes(UserKeys.fish, -row.Cost);
        Data.PropertyData.AddApont(name, 1);
        for (int i = 0; i < 4; i++)
        {
            ProBtnIm[i].Sprite = Xuanzho[1];
            GouGa[i].SetActive(i == LinShiProNum);
        }

        NumUI[LinShiProNum].Content = "x" + Data.PropertyData.ApoteData.GetValueOrDefault(name).ToString(CultureInfo.InvariantCulture);
        NumUI[LinShiProNum].Node.SetActive(true);
        flshUI[LinShiProNum].Node.Parent!.SetActive(false);
        UseBtn.Node.SetActive(true);
        UseBtnPro.Node.SetActive(false);
    }

    /// <summary>Applies the chosen gel: the brush appears and the rubbing can start. The fourth bath
    /// of an opening shows the notice instead.</summary>
    public void UseBtnInfo()
    {
        PlayUISound(ButtonSound);
        if (CatTa.TaJeNum >= CatTajeBat.MaxBaths)
        {
            XiZao.SetActive(true);
            UseBtn.Node.SetActive(false);
            UseBtnPro.Node.SetActive(false);
            return;
        }

        if (CatTa.ProNum == CatTajeBat.NoGel || CatTa.PlayUse)
        {
            return;
        }

        string name = CareItems.Gel(CatTa.ProNum);
        if (Data.PropertyData.ApoteData.GetValueOrDefault(name) <= 0)
        {
            Root.Log.Debug($"TakeShowerPro: no {name} in stock; nothing applied");
            return;
        }

        Shuazi.SetActive(true);
        Shuazi.WorldPosition = CatTa.CatSk.Node.WorldPosition + new System.Numerics.Vector2(70, -50);
        CatTa.ProName = name;
        Data.PropertyData.AddApont(name, -1);
        UseBtn.Node.SetActive(false);
        UseBtnPro.Node.SetActive(false);
        TextUI();
        foreach (Node tick in GouGa)
        {
            tick.SetActive(false);
        }

        CatTa.PlayUse = true;
    }

    private void PlayUISound(int id) => SoundExtension.PlayUISound(GameEntry, id);

    /// <summary>Collects each button's picture, price and count once the layout is there.</summary>
    private bool Wire()
    {
        if (_wired)
        {
            return true;
        }

        if (btnPro[3] is null || UseBtn is null || XiZao is null || CatTa is null)
        {
            return false;
        }

        for (int i = 0; i < 4; i++)
        {
            Node b = btnPro[i].Node;
            ProBtnIm[i] = b.GetComponent<Image>()!;
            flshUI[i] = b.Find("flsh")!.Children[0].GetComponent<Text>()!;
            NumUI[i] = b.Find("Num")!.GetComponent<Text>()!;
            GouGa[i] = b.Find("gou")!;
            GouGa[i].SetActive(false);
        }

        UseBtn.Node.SetActive(false);
        UseBtnPro.Node.SetActive(false);
        _wired = true;
        return true;
    }
}
