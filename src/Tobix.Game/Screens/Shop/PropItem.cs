using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.Shop;

/// <summary>
/// One free item of the shop, claimed by watching a rewarded video: item 0 gives gold, item 1
/// fish, item 2 two of an offered board prop. Each has three claims; the stock refills when the
/// refill time has passed, and a sold-out item shows the countdown on its button.
/// The claim pays at once (the stock and the reward are stored together); the coin flight or the
/// rising "+2" that follows is only the picture of it, so closing the shop meanwhile loses nothing.
/// </summary>
public sealed class PropItem : GameBehaviour
{
    public const int ButtonSound = 3;
    public const int GoldEvent = 147;
    public const int FishEvent = 148;
    public const int PropEvent = 149;

    /// <summary>Stored prop offer of item 2; above 7 (or absent, read as 100) a new offer is drawn.</summary>
    public const string OfferKey = "PropItemProNam";
    public const int NoOffer = 100;
    public const int PropAmount = 2;

    public const int VideoRow = 166;
    public const int StockRow = 193;

    /// <summary>Where the item's picture rests on its card.</summary>
    public const float RestY = 48f;

    public const float FadeSeconds = 0.5f;
    public const float FlightSeconds = 1f;
    public const float EffectSeconds = 1.1f;

    public static readonly Color AvailableColor = new(0.54f, 0.198f, 0.198f, 1f);
    public static readonly Color SoldOutColor = new(0.35f, 0.35f, 0.35f, 1f);

    public CanvasGroup ProCanv = null!;
    public int ProId;
    public List<Text> LangText = [];
    public Image ProIm = null!;
    public Text ProNeedNum = null!;
    public Button VideoPay = null!;
    public int AddCoin;
    public int AddFlsh;
    public int ProName;
    public Sprite?[] Imsp = new Sprite?[2];
    public Sprite?[] Imsset = new Sprite?[2];
    public Image BtnGoldim = null!;
    public Image BtnGoldGetIm = null!;
    public ShopPage? shopScript;
    public Node CoinAddpro = null!;
    public bool isonStart;

    /// <summary>The card's picture behind the item (greyed when sold out).</summary>
    public Image CardIm = null!;

    private bool _listening;

    /// <summary>The claim animation runs (the shop takes no touches meanwhile).</summary>
    public bool Animating { get; private set; }

    private DataRoot Data => DataRoot.GetInstance(Root);

    private ZoneTimeData Zones => Data.ZoneTimeData;

    /// <summary>Builds a free item's card under <paramref name="parent"/>.</summary>
    public static PropItem Build(UiNode parent, int index, UiStyle style)
    {
        UiNode card = parent.Child("ProFree" + index.ToString(CultureInfo.InvariantCulture)).At((index - 1) * 196, 0).Size(184, 290)
            .Image(ShopArt.Card).Sliced().Group();
        PropItem item = card.Node.AddComponent<PropItem>();
        item.ProCanv = card.Node.GetComponent<CanvasGroup>()!;
        item.CardIm = card.Node.GetComponent<Image>()!;
        card.Child("Name").Anchors(0.5f, 1f).At(0, -28).Size(170, 36).Text("", 24).Out(out Text name);
        name.BestFit = true;
        name.BestFitMinSize = 14;
        name.BestFitMaxSize = 24;
        card.Child("Glow").At(0, RestY).Size(150, 150).Image(ShopArt.Ring, new Color(1f, 1f, 1f, 0.7f));
        card.Child("ProIm").At(0, RestY).Size(110, 110).Image(null).Out(out item.ProIm);
        card.Child("ProNeedNum").At(0, -22).Size(170, 34).Text("", 28).With(out TextOutline amountOutline).Out(out item.ProNeedNum);
        amountOutline.EffectColor = Color.White;
        card.Child("Stock").At(0, -52).Size(170, 24).Text("", 19).Out(out Text stock);
        UiNode button = card.Child("VideoPay").Anchors(0.5f, 0f).At(0, 42).Size(168, 64).Image(ShopArt.ButtonOn).Sliced().Button().Out(out item.VideoPay).Out(out item.BtnGoldim);
        button.Child("Video").Anchors(0f, 0.5f).At(30, 3).Size(44, 44).Image(ShopArt.Video).Out(out item.BtnGoldGetIm);
        button.Child("Label").Stretch(52, 8, 8, 2).Text("", 22).Out(out Text label);
        label.BestFit = true;
        label.BestFitMinSize = 14;
        label.BestFitMaxSize = 22;
        card.Child("CoinAddpro").At(0, RestY).Size(120, 54).Image(ShopArt.PlusBack).Active(false).Out(out item.CoinAddpro)
            .Children(p => p.Child("Text").Stretch(4, 4, 4, 4).Text("+2", 34, Color.White).With(out TextOutline _));
        item.LangText = [name, label, stock];
        item.Imsset = [style.Sprite(ShopArt.ButtonOn), style.Sprite(ShopArt.Video)];
        item.Imsp = [style.Sprite(ShopArt.ButtonOff), style.Sprite(ShopArt.VideoOff)];
        item.VideoPay.OnClick.AddListener(item.VideoPayInfo);
        return item;
    }

    protected override void Start()
    {
        base.Start();
        if (!_listening)
        {
            _listening = true;
            EventCenter.AddListener(EventTypes.ProItemTime, ieTextUp);
            EventCenter.AddListener(EventTypes.ProItemOnin, OninSen);
        }
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            EventCenter.RemoveListener(EventTypes.ProItemTime, ieTextUp);
            EventCenter.RemoveListener(EventTypes.ProItemOnin, OninSen);
        }

        base.OnDestroy();
    }

    private int Stock => Zones.PlayShopProNum[ProId];

    /// <summary>Sets the item up as item <paramref name="k"/>: its look by stock, its name, picture and amount.</summary>
    public void Onin(int k, ShopPage? shop)
    {
        if (shop is not null)
        {
            shopScript = shop;
        }

        ProId = k;
        int floors = Data.CatAparData.HouseNum;
        ProTextNum();
        if (Stock <= 0)
        {
            HuiInfo(false);
            SetTouches(false);
        }
        else
        {
            HuiInfo(true);
        }

        int r = Math.Min(floors + 1, CatAparData.MaxFloors);
        TableDormLv? row = Data.TableDormLvMgr.getRow(r);
        GameDataInfo game = Data.GameDataInfo;
        switch (k)
        {
            case 1:
                game.LanguageSelect(184, LangText[0]);
                ProIm.Sprite = Root.Style.Sprite("icon_fish");
                ProIm.Node.LocalScale = new Vector2(0.75f, 0.75f);
                AddFlsh = Math.Max(5, (int)((row?.Cookie ?? 0) * 0.1f));
                ProNeedNum.Content = AddFlsh.ToString(CultureInfo.InvariantCulture);
                break;
            case 0:
                game.LanguageSelect(195, LangText[0]);
                ProIm.Sprite = Root.Style.Sprite("icon_gold");
                AddCoin = Math.Max(50, (int)((row?.Coin ?? 0) * 0.05f));
                ProNeedNum.Content = AddCoin.ToString(CultureInfo.InvariantCulture);
                break;
            default:
                int p = Data.Store.GetInt(OfferKey, NoOffer);
                if (p is > 7 or < 0)
                {
                    p = Root.Random.Range(0, 8);
                    Data.Store.SetInt(OfferKey, p);
                }

                ProName = p;
                ProIm.Node.LocalScale = new Vector2(0.75f, 0.75f);
                LangText[0].Content = Data.PropertyData.ProNameTx(p);
                ProIm.Sprite = Root.Style.Sprite(ShopArt.PropSprites[p]);
                ProNeedNum.Content = "x" + PropAmount.ToString(CultureInfo.InvariantCulture);
                break;
        }

        if (ProIm.Sprite is not null)
        {
            ProIm.SetNativeSize();
            ProIm.Node.SizeDelta = new Vector2(Math.Min(ProIm.Node.SizeDelta.X, 128), Math.Min(ProIm.Node.SizeDelta.Y, 128));
        }
    }

    /// <summary>Every second while the refill time has passed: the stock is full again.</summary>
    public void OninSen()
    {
        if (Animating)
        {
            return;
        }

        ProTextNum();
        if (Stock <= 0)
        {
            HuiInfo(false);
            SetTouches(false);
        }
        else
        {
            HuiInfo(true);
            SetTouches(true);
        }
    }

    /// <summary>Every second while the refill time lies ahead: a sold-out item shows the countdown.</summary>
    public void ieTextUp()
    {
        if (isonStart)
        {
            LangText[1].Content = Zones.StrTimePRo;
        }
    }

    public void ProTextNum() =>
        LangText[2].Content = Data.GameDataInfo.LanguageSelect(StockRow) + "(" + Stock.ToString(CultureInfo.InvariantCulture) + "/" + ZoneTimeData.FullStock.ToString(CultureInfo.InvariantCulture) + ")";

    public void HuiInfo(bool available)
    {
        if (available)
        {
            BtnGoldim.Sprite = Imsset[0] ?? BtnGoldim.Sprite;
            BtnGoldGetIm.Sprite = Imsset[1] ?? BtnGoldGetIm.Sprite;
            Data.GameDataInfo.LanguageSelect(VideoRow, LangText[1]);
            LangText[1].Color = AvailableColor;
            CardIm.Sprite = Root.Style.Sprite(ShopArt.Card) ?? CardIm.Sprite;
            isonStart = false;
        }
        else
        {
            BtnGoldim.Sprite = Imsp[0] ?? BtnGoldim.Sprite;
            BtnGoldGetIm.Sprite = Imsp[1] ?? BtnGoldGetIm.Sprite;
            LangText[1].Color = SoldOutColor;
            CardIm.Sprite = Root.Style.Sprite(ShopArt.CardSoldOut) ?? CardIm.Sprite;
            isonStart = true;
        }
    }

    /// <summary>The video button: offline nothing happens; the claim runs only after a watched video.</summary>
    public void VideoPayInfo()
    {
        SoundExtension.PlayUISound(GameEntry, ButtonSound);
        Data.GameDataInfo.VoidPlay(VideoPay, Claim);
    }

    /// <summary>The video's reward: stock − 1 and the item's reward, stored together; then the
    /// picture of it, with the shop blocked until it ends.</summary>
    public void Claim()
    {
        if (Stock <= 0)
        {
            Root.Log.Debug("PropItem: item " + ProId.ToString(CultureInfo.InvariantCulture) + " is sold out; nothing is claimed");
            return;
        }

        // The stock, the refill window and the reward are one commit: a claim is never half stored.
        Data.Store.InTransaction(() =>
        {
            Zones.AddShopNum(ProId, -1);
            AddTimepro();
            addPro();
        });
        shopScript?.SetTouches(false);
        if (Stock <= 0)
        {
            SetTouches(false);
            HuiInfo(false);
        }
        else
        {
            HuiInfo(true);
        }

        ProTextNum();
        Animating = true;
        if (ProId is 0 or 1)
        {
            ProIm.FadeTo(0f, FadeSeconds).OnComplete(() => ProMove(shopScript?.Animatar[ProId]));
        }
        else
        {
            TeAnimatorN();
        }
    }

    /// <summary>The first claim after a full refill starts the refill window.</summary>
    public void AddTimepro()
    {
        IReadOnlyList<int> stock = Zones.PlayShopProNum;
        if (stock[0] + stock[1] + stock[2] == (ZoneTimeData.FullStock * ZoneTimeData.FreeOffers) - 1)
        {
            Zones.AddPlayDayProShop();
        }
    }

    /// <summary>Pays the item: gold, fish or two of the offered prop (whose offer is then used up).</summary>
    public void addPro()
    {
        GameDataInfo game = Data.GameDataInfo;
        switch (ProId)
        {
            case 0:
                game.UMEndtInfo(GoldEvent);
                Data.User.addRes("gold", AddCoin);
                break;
            case 1:
                game.UMEndtInfo(FishEvent);
                Data.User.addRes("fish", AddFlsh);
                break;
            default:
                game.UMEndtInfo(PropEvent);
                Data.PropertyData.AddPro(ProUserData.ProDataNum[ProName], PropAmount);
                Data.Store.SetInt(OfferKey, NoOffer);
                break;
        }
    }

    /// <summary>A coin or fish cluster flies from the picture to its counter and bursts there.</summary>
    public void ProMove(Node? target)
    {
        if (!IsAlive || shopScript is null || target is null || !target.IsAlive)
        {
            EndClaim();
            return;
        }

        Node layer = shopScript.EffectLayer;
        ObjectTool pool = ObjectTool._instance(Root);
        Node flight = pool.AddObjectPo(PoolIds.FlyingCoins, shopScript.Template(ProId == 0 ? ShopPage.CoinClusterTemplate : ShopPage.FishClusterTemplate), layer, EffectSeconds, obj =>
        {
            obj.LocalScale = Vector2.One;
            obj.WorldPosition = ProIm.Node.WorldPosition;
        });
        Vector2 end = target.WorldPosition;
        flight.MoveTo(end, FlightSeconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (shopScript is { IsAlive: true } shop)
            {
                pool.AddObjectPo(PoolIds.CoinLanding, shop.Template(ShopPage.RingTemplate), shop.EffectLayer, EffectSeconds, obj =>
                {
                    obj.LocalScale = Vector2.One;
                    obj.WorldPosition = end;
                    obj.LocalScale = new Vector2(0.4f, 0.4f);
                    obj.ScaleTo(1.2f, 0.4f).SetEase(Ease.OutQuad);
                    obj.GetComponent<Image>()?.FadeTo(0f, 0.6f).SetDelay(0.3f);
                });
            }

            EndClaim();
        });
    }

    /// <summary>The prop's picture and a "+2" label rise and fade over the card.</summary>
    public void TeAnimatorN()
    {
        ProIm.Node.AnchoredPosition = new Vector2(0, RestY);
        Node label = ObjectTool._instance(Root).AddObjectPo(PoolIds.PlusAmountText, CoinAddpro, Node, 2f, obj =>
        {
            obj.AnchoredPosition = new Vector2(0, RestY);
            obj.LocalScale = Vector2.One;
        });
        Text? text = label.GetComponentInChildren<Text>();
        if (text is not null)
        {
            text.Content = "+" + PropAmount.ToString(CultureInfo.InvariantCulture);
            text.Color = text.Color with { A = 1f };
        }

        Image? back = label.GetComponent<Image>();
        if (back is not null)
        {
            back.Color = back.Color with { A = 1f };
        }

        label.ScaleTo(1.5f, 0.2f).OnComplete(() => label.ScaleTo(1f, 0.2f).OnComplete(() =>
        {
            ProIm.Node.AnchorMoveTo(new Vector2(0, 60), 1f);
            ProIm.FadeTo(0f, 1f);
            text?.FadeTo(0f, 1f);
            Tween? fade = back?.FadeTo(0f, 1f);
            (fade ?? label.ScaleTo(1f, 1f)).OnComplete(() =>
            {
                ProIm.Node.AnchoredPosition = new Vector2(0, RestY);
                EndClaim();
            });
        }));
    }

    /// <summary>The end of the claim's picture: the item shows again and the shop takes touches.</summary>
    private void EndClaim()
    {
        if (!IsAlive || !ProIm.IsAlive)
        {
            return;
        }

        ProIm.FadeTo(1f, FadeSeconds).OnComplete(() =>
        {
            Animating = false;
            if (ProId == 2 && Stock > 0)
            {
                Onin(2, null);
            }

            shopScript?.SetTouches(true);
        });
    }

    /// <summary>Whether the card takes touches.</summary>
    public void SetTouches(bool on)
    {
        ProCanv.Interactable = on;
        ProCanv.BlocksRaycasts = on;
    }

    /// <summary>The shop opened again (or closed) mid-claim: the picture is put back at once.</summary>
    public void ResetPicture()
    {
        ProIm.KillTweens();
        ProIm.Node.KillTweens();
        ProIm.Color = ProIm.Color with { A = 1f };
        ProIm.Node.AnchoredPosition = new Vector2(0, RestY);
        Animating = false;
    }
}
