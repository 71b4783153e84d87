using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;
using UiImage = Tobix.Platform.Ui.Image;

namespace Tobix.Game.Apartment;

/// <summary>One entry of the cat handbook: the cat's picture and name on a card that shows it
/// rescued, locked or housed.</summary>
public sealed class CatUskLock : GameBehaviour
{
    public const float Width = 132f;
    public const float Height = 172f;

    public List<Text> LangText = [];
    public List<Node> showTran = [];
    public UiImage catIm = null!;
    public Text catName = null!;
    public IllustratedHS? illu;
    public Button btnus = null!;
    public int numID;
    public bool GameStart;

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>Builds one entry under <paramref name="parent"/>; its first child "Card" holds the
    /// button and everything the player sees (the tutorial lifts it whole).</summary>
    public static CatUskLock Build(UiNode parent, string name)
    {
        UiNode entry = parent.Child(name).Anchors(0f, 1f).Pivot(0f, 1f).Size(Width, Height);
        UiNode card = entry.Child("Card").Stretch().Image(null, new Color(1f, 1f, 1f, 0f)).Button().Out(out Button button);
        var looks = new List<Node>();
        var labels = new List<Text>();
        string[] backs = [ApartmentArt.CardRescued, ApartmentArt.CardLocked, ApartmentArt.CardHoused];
        for (int k = 0; k < 3; k++)
        {
            UiNode look = card.Child("Look" + k.ToString(System.Globalization.CultureInfo.InvariantCulture)).Stretch().Image(backs[k]).Sliced();
            look.Child("State").Anchors(0.5f, 0f).At(0, 20).Size(120, 26).Text("", 20).Out(out Text label);
            looks.Add(look.Node);
            labels.Add(label);
        }

        card.Child("catIm").At(0, 2).Size(100, 100).Image(null).Out(out UiImage picture);
        card.Child("catName").Anchors(0.5f, 1f).At(0, -20).Size(124, 28).Text("", 20).Out(out Text nameLabel);
        return entry.Node.AddComponent(new CatUskLock
        {
            LangText = labels,
            showTran = looks,
            catIm = picture,
            catName = nameLabel,
            btnus = button,
        });
    }

    protected override void Start()
    {
        GameDataInfo game = Data.GameDataInfo;
        game.LanguageSelect(109, LangText[0]);
        game.LanguageSelect(110, LangText[1]);
        game.LanguageSelect(108, LangText[2]);
    }

    /// <summary>Sets the entry up for cat index <paramref name="catIndex"/> (0..23).</summary>
    public void InitStart(bool locked, int catIndex, IllustratedHS book)
    {
        if (!GameStart)
        {
            GameStart = true;
            btnus.OnClick.AddListener(BtnInfo);
        }

        illu = book;
        if (catIndex == 0)
        {
            book.CatUnlockP = Node;
            book.CatUnlockOuse = Node.GetChild(0);
        }

        Look(locked ? 1 : 0);
        btnus.Interactable = true;
        catIm.Sprite = locked ? Root.Style.Sprite(ApartmentArt.LockedCat) : Root.Style.Sprite(ApartmentArt.Cat(ApartmentArt.Skin(catIndex + 1)));
        numID = catIndex + 1;
        Data.GameDataInfo.LanguageSelect(134 + catIndex, catName);
        if (Data.CatAparData.CatIllName.Contains(numID))
        {
            btnus.Interactable = false;
            Look(2);
        }
    }

    /// <summary>A tap: the name shows; a rescued cat in placement mode asks for confirmation.</summary>
    public void BtnInfo()
    {
        if (illu is null)
        {
            return;
        }

        illu.CatNameText.Content = catName.Content;
        if (numID > Data.User.getRes("maxCatId") || Data.CatAparData.HouseCatNum == CatAparData.NoFloor)
        {
            return;
        }

        SoundExtension.PlayUISound(GameEntry, 3);
        illu.ChekGa.SetActive(true);
        if (Data.CatAparData.PlayGameQuse && numID == 1)
        {
            illu.DesPlayOne();
        }

        illu.ChekIm.Sprite = catIm.Sprite;
        illu.CatUsk = this;
    }

    /// <summary>The entry shows only the look <paramref name="k"/> (0 rescued, 1 locked, 2 housed).</summary>
    public void Look(int k)
    {
        for (int i = 0; i < showTran.Count; i++)
        {
            showTran[i].SetActive(i == k);
        }
    }
}
