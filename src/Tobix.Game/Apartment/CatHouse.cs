using System.Collections;
using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;
using UiImage = Tobix.Platform.Ui.Image;

namespace Tobix.Game.Apartment;

/// <summary>
/// One floor of the apartment: a slot for one rescued cat that walks idly left and right (or the
/// add-cat button that opens the handbook), the coin bubble through which the offline coin pool
/// is collected, and on the top floor only the roof sign that sells the next floor.
/// </summary>
public sealed class CatHouse : GameBehaviour
{
    /// <summary>The stored key prefix of a floor's half-price flag (100 once its video was watched).</summary>
    public const string HalfPriceKey = "HouseIDHouseID";

    /// <summary>How far the idle walk goes either way, and the lane height of the cat.</summary>
    public const float WalkEdge = 170f;
    public const float CatLaneY = -161f;

    /// <summary>Seconds the collected coin flies to the gold counter.</summary>
    public const float CoinFlight = 1f;

    public Text LangText = null!;
    public Sprite?[] LangVideo = new Sprite?[3];
    public UiImage VideoIm = null!;
    public int HouseID = CatAparData.NoFloor;
    public Text HouseHeight = null!;
    public Button btn = null!;
    public Button FiveOffBtn = null!;
    public Text GoldNum = null!;
    public Text flshNum = null!;
    public UiImage PlayCat = null!;
    public Button CatCoinBtn = null!;
    public Node catRect = null!;
    public int CooKitNum;
    public int CoinNum;
    public Node CoinF = null!;
    public Node CatCoinGa = null!;
    public CatAparScript? Catap;
    public Button BtnHelpCat = null!;
    public Text TStext = null!;

    /// <summary>The buy button's label: the next floor's number.</summary>
    public Text BuyLabel = null!;
    public bool catBool;

    private bool _coinInFlight;

    private DataRoot Data => DataRoot.GetInstance(Root);

    private CatAparData Apartment => Data.CatAparData;

    /// <summary>True while the cat slot shows a cat (the walk and the bubble belong to it).</summary>
    public bool HasCat => Apartment.IllHouse.Contains(HouseID);

    /// <summary>The bubble is up and can be tapped.</summary>
    public bool BubbleShowing => CatCoinGa.ActiveInHierarchy;

    protected override void Awake()
    {
        LangTx();
        CoinF.SetActive(false);
        EventCenter.AddListener(EventTypes.HousCoin, GoldGaSet);
        EventCenter.AddListener<int, int>(EventTypes.ResHousCoin, ResGlodSet);
        CatCoinBtn.OnClick.AddListener(CatCoinBtnInfo);
        BtnHelpCat.OnClick.AddListener(BtnHelpCatInfo);
    }

    protected override void Start()
    {
        CatCoinGa.SetActive(false);
        if (Data.TimeHorizon.AsyCoin > 0)
        {
            GoldGaSet();
        }

        btn.OnClick.AddListener(btnInfo);
        FiveOffBtn.OnClick.AddListener(FiveOffBtnInfo);
    }

    protected override void OnEnable()
    {
        if (catBool && !IsRoutineRunning(nameof(CatIeMove)))
        {
            StartRoutine(nameof(CatIeMove), CatIeMove());
        }
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(EventTypes.HousCoin, GoldGaSet);
        EventCenter.RemoveListener<int, int>(EventTypes.ResHousCoin, ResGlodSet);
    }

    /// <summary>Sets the floor up as floor <paramref name="num"/>: the next floor's price (halved
    /// for good once this floor's half-price video was watched), the floor label, the idle walk.</summary>
    public void oninData(int num, CatAparScript screen)
    {
        Catap = screen;
        HouseID = Math.Min(num, CatAparData.MaxFloors);
        int halved = Root.Prefs.GetInt(HalfPriceKey + HouseID.ToString(CultureInfo.InvariantCulture));
        int next = Math.Min(HouseID + 1, CatAparData.MaxFloors);
        TableDormLv? row = Data.TableDormLvMgr.getRow(next);
        int fish = row?.Cookie ?? 0;
        int gold = row?.Coin ?? 0;
        if (num < 3)
        {
            FiveOffBtn.Node.SetActive(false);
            (CooKitNum, CoinNum) = (fish, gold);
        }
        else if (halved == 100)
        {
            FiveOffBtn.Node.SetActive(false);
            (CooKitNum, CoinNum) = (fish / 2, gold / 2);
        }
        else
        {
            (CooKitNum, CoinNum) = (fish, gold);
        }

        sendText(CoinNum, CooKitNum);
        Data.GameDataInfo.LanguageSelectTwo(163, num, HouseHeight);
        Data.GameDataInfo.LanguageSelectTwo(163, next, BuyLabel);
        if (!catBool)
        {
            catBool = true;
            CatRamMove();
        }
    }

    /// <summary>Writes the next floor's gold and fish price.</summary>
    public void sendText(int gold, int fish)
    {
        GoldNum.Content = gold.ToString(CultureInfo.InvariantCulture);
        flshNum.Content = fish.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows cat <paramref name="num"/> (1..24) on this floor.</summary>
    public void CatName(int num)
    {
        string skin = ApartmentArt.Skin(num);
        Root.Log.Debug("catName" + skin);
        PlayCat.Sprite = Root.Style.Sprite(ApartmentArt.Cat(skin));
        PlayCat.Node.SetActive(true);
    }

    /// <summary>Buys the next floor from the roof sign: fish is checked before gold, and a
    /// shortage opens its pop-up and takes nothing.</summary>
    public void btnInfo()
    {
        PlayUISound(3);
        if (Apartment.PlayGameQuseTwo)
        {
            Catap?.catapPlaygame.ThreeTwo();
            return;
        }

        User user = Data.User;
        if (user.getRes("fish") < CooKitNum)
        {
            GameEntry.OpenUIForm(UIFormId.LackDriedFish);
        }
        else if (user.getRes("gold") >= CoinNum)
        {
            // The price and the floor it buys are one commit.
            Root.Prefs.InTransaction(() =>
            {
                user.addRes("fish", -CooKitNum);
                user.addRes("gold", -CoinNum);
                EventCenter.send(EventTypes.CatHouse);
            });
        }
        else
        {
            GameEntry.OpenUIForm(UIFormId.ShortGoldCoins);
        }
    }

    /// <summary>The half-price video: once watched, this floor's sign sells the next floor at half
    /// price for good.</summary>
    public void FiveOffBtnInfo()
    {
        PlayUISound(3);
        Data.GameDataInfo.VoidPlay(FiveOffBtn, () =>
        {
            Data.GameDataInfo.UMEndtInfo(12);
            FiveOffBtn.Node.SetActive(false);
            Root.Prefs.SetInt(HalfPriceKey + HouseID.ToString(CultureInfo.InvariantCulture), 100);
            TableDormLv? row = Data.TableDormLvMgr.getRow(Math.Min(HouseID + 1, CatAparData.MaxFloors));
            CooKitNum = (row?.Cookie ?? 0) / 2;
            CoinNum = (row?.Coin ?? 0) / 2;
            sendText(CoinNum, CooKitNum);
        });
    }

    /// <summary>The add-cat button: choose this floor and open the handbook to place a cat.</summary>
    public void BtnHelpCatInfo()
    {
        PlayUISound(3);
        if (HouseID == 1 && Apartment.PlayGameQuse)
        {
            Catap?.catapPlaygame.TwoQuseInfo();
        }

        Apartment.HouseCatNum = HouseID;
        GameEntry.OpenUIForm(UIFormId.IllustratedHand, this);
    }

    /// <summary>Raises the bubble when this floor has a cat (a coin tick paid, or coins wait).</summary>
    public void GoldGaSet()
    {
        if (HasCat && !_coinInFlight)
        {
            CatCoinGa.SetActive(true);
        }
    }

    /// <summary>The bubble tap: every floor whose bubble shows collects one share of the pool.</summary>
    public void CatCoinBtnInfo()
    {
        if (!BubbleShowing)
        {
            return;
        }

        Apartment.SoudTwoBool = true;
        int cats = Apartment.AleadyChenckCat;
        int share = cats > 0 ? Data.TimeHorizon.AsyCoin / cats : 0;

        // Every floor's share leaves the pool and reaches the profile in one commit.
        Root.Prefs.InTransaction(() => EventCenter.send(EventTypes.ResHousCoin, share, 0));
    }

    /// <summary>
    /// A collection: a floor whose bubble shows takes its share out of the pool now, drops its
    /// bubble and flies a coin to the gold counter; the counter shows the gold when the coin's
    /// flight ends (also when the screen goes away mid-flight). The gold itself is stored at the
    /// tap, with the pool it leaves, so a game killed mid-flight has lost no coin. Taking the
    /// share at the tap means a second tap during the flight finds no bubble and the pool
    /// already lowered, so nothing pays twice.
    /// </summary>
    public void ResGlodSet(int Coin, int numNull)
    {
        if (!BubbleShowing || _coinInFlight)
        {
            return;
        }

        if (Apartment.SoudTwoBool)
        {
            Apartment.SoudTwoBool = false;
            PlayUISound(23);
        }

        TimeHorizon timer = Data.TimeHorizon;
        Root.Prefs.InTransaction(() =>
        {
            timer.ResAsyCoinNum(Coin, numNull);
            for (int k = 0; k < timer.Countable.Count; k++)
            {
                timer.CoinCounSet(k, 0);
            }

            Data.User.StoreGoldUnannounced(Coin);
        });

        CatCoinGa.SetActive(false);
        _coinInFlight = true;
        Catap?.CoinTx.SetActive(false);
        CoinF.SetParent(catRect, false);
        CoinF.AnchoredPosition = new Vector2(16.8f, 164f);
        CoinF.LocalScale = Vector2.One;
        CoinF.SetActive(true);
        bool paid = false;
        void Pay()
        {
            if (paid)
            {
                return;
            }

            paid = true;
            _coinInFlight = false;
            if (CoinF.IsAlive)
            {
                CoinF.SetActive(false);
                CoinF.SetParent(catRect, false);
            }

            Catap?.CoinArrived();
            Data.User.AnnounceGold(Coin);
        }

        if (Catap?.CoinPre is { IsAlive: true } flyLayer && Catap.CoinTran.IsAlive)
        {
            CoinF.SetParent(flyLayer, true);
            CoinF.MoveTo(Catap.CoinTran.WorldPosition, CoinFlight).SetEase(Ease.InQuad).OnKill(Pay);
        }
        else
        {
            Pay();
        }
    }

    /// <summary>Starts the idle walk.</summary>
    public void CatRamMove()
    {
        if (Node.ActiveInHierarchy)
        {
            StopRoutine(nameof(CatIeMove));
            StartRoutine(nameof(CatIeMove), CatIeMove());
        }
    }

    /// <summary>The idle walk: now and then a pause, otherwise a walk at the edge-to-edge pace to
    /// a random point on one side, the cat facing the way it goes.</summary>
    public IEnumerator CatIeMove()
    {
        IRandomSource random = Root.Random;
        while (true)
        {
            int r = random.Range(1, 101);
            if (r > 80)
            {
                yield return new WaitForSeconds(2f);
                continue;
            }

            int d = random.Range(1, 101);
            float x = catRect.AnchoredPosition.X;
            float target;
            float duration;
            if (d >= 50)
            {
                Face(1f);
                target = random.Range(x, WalkEdge);
                duration = (WalkEdge - x) / 340f * 20f;
            }
            else
            {
                Face(-1f);
                target = random.Range(-WalkEdge, x);
                duration = Math.Abs(-WalkEdge - x) / 340f * 20f;
            }

            catRect.AnchorMoveTo(new Vector2(target, CatLaneY), duration);
            yield return new WaitForSeconds(Math.Max(duration, 0.02f));
        }
    }

    private void Face(float side)
    {
        // The cat art looks to the right; walking left mirrors it. The bubble and the coin keep
        // their own facing so their picture never mirrors.
        Vector2 s = PlayCat.Node.LocalScale;
        PlayCat.Node.LocalScale = new Vector2(Math.Abs(s.X) * side, s.Y);
        Vector2 b = CatCoinGa.LocalScale;
        CatCoinGa.LocalScale = new Vector2(Math.Abs(b.X), b.Y);
    }

    private void LangTx()
    {
        GameDataInfo game = Data.GameDataInfo;
        game.LanguageSelect(129, LangText);
        int language = Math.Clamp(game.DicLangBool, 0, 2);
        if (LangVideo[language] is { } picture)
        {
            VideoIm.Sprite = picture;
        }
    }

    private void PlayUISound(int id) => SoundExtension.PlayUISound(GameEntry, id);
}
