using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Input;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board;

/// <summary>
/// The main screen's chapter strip: eight chapter cards side by side, 640 apart, centred on the
/// chosen chapter; the page dots; and the play button's picture, which turns to its locked look
/// and takes no touch while the chosen chapter is beyond the highest unlocked one. It re-centres
/// whenever a result form or the quit prompt sends the player back (<see cref="EventTypes.ReturnSet"/>).
/// Choosing a chapter by dragging the strip is not built yet.
/// </summary>
public sealed class SnapCharMgr : GameBehaviour, IBeginDragHandler, IDragHandler
{
    /// <summary>Distance between two cards.</summary>
    public const float CardPitch = 640f;

    /// <summary>The content's anchored x when chapter 1 is centred.</summary>
    public const float FirstChapterX = 2240f;

    public Image? PlayBtnImage;

    /// <summary>[0] playable, [1] locked.</summary>
    public Sprite?[] PlaySprite = new Sprite?[2];

    /// <summary>The play button that the lock disables (beside its picture).</summary>
    public Button? PlayButton;

    public Node? choosePanel;

    /// <summary>Page dots: first, middle, last.</summary>
    public Image?[] AccorImage = new Image?[3];

    /// <summary>[0] a dot, [1] the current dot.</summary>
    public Sprite?[] AccorSpri = new Sprite?[2];

    private bool _listening;

    /// <summary>Page offset of the chosen chapter: 1 − chapter.</summary>
    public float minEleNum { get; private set; }

    /// <summary>True while the chosen chapter is locked.</summary>
    public bool PlayLocked { get; private set; }

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    protected override void Awake()
    {
        AccorInfo();
        minEleNum = 0;
        EventCenter.AddListener(EventTypes.ReturnSet, RestrunSet);
        _listening = true;
        SettionSet();
        RestrunSet();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            _listening = false;
            EventCenter.RemoveListener(EventTypes.ReturnSet, RestrunSet);
        }
    }

    /// <summary>Re-centres on the chosen chapter at once and lets the cards re-check their locks.</summary>
    public void RestrunSet()
    {
        EventCenter.send(EventTypes.ChapterSet);
        SettionSet();
        minEleNum = SetAndminEleNum();
        AccorInfo();
        if (choosePanel is not null)
        {
            choosePanel.AnchoredPosition = new Vector2(PanelX(Game.Settion), 0f);
        }
    }

    /// <summary>The play button's look and touch by the chosen chapter's lock.</summary>
    public void SettionSet()
    {
        PlayLocked = Game.Settion > Game.SettionMax;
        if (PlayBtnImage is not null)
        {
            PlayBtnImage.Sprite = PlaySprite[PlayLocked ? 1 : 0] ?? PlayBtnImage.Sprite;
            PlayBtnImage.RaycastTarget = !PlayLocked;
        }

        if (PlayButton is not null)
        {
            PlayButton.Interactable = !PlayLocked;
        }
    }

    /// <summary>Lights the first dot for chapter 1, the last for chapter 8, the middle one between.</summary>
    public void AccorInfo()
    {
        int chapter = Game.Settion;
        int current = chapter <= 1 ? 0 : chapter >= GameDataInfo.ChapterCount ? 2 : 1;
        for (int i = 0; i < AccorImage.Length; i++)
        {
            if (AccorImage[i] is { } dot)
            {
                dot.Sprite = AccorSpri[i == current ? 1 : 0] ?? dot.Sprite;
                dot.Color = i == current ? Color.White : new Color(1f, 1f, 1f, 0.55f);
            }
        }
    }

    /// <summary>Swiping to another chapter is not built yet: the drag is logged and the strip stays.</summary>
    public void OnBeginDrag(PointerEventData eventData) =>
        Root.Log.Debug("SnapCharMgr: choosing a chapter by swiping is not available yet; the strip stays on chapter " + Game.Settion.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void MinEleNumReturn() => minEleNum = SetAndminEleNum();

    public float SetAndminEleNum() => 1 - Game.Settion;

    /// <summary>The content's anchored x that centres <paramref name="chapter"/>.</summary>
    public static float PanelX(int chapter) => ((1 - chapter) * CardPitch) + FirstChapterX;
}
