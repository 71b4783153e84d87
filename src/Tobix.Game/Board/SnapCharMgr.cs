using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board;

/// <summary>
/// The main screen's chapter strip: eight chapter cards side by side, 640 apart, centred on the
/// chosen chapter; the page dots; and the play button's picture, which turns to its locked look
/// and takes no touch while the chosen chapter is beyond the highest unlocked one. The player
/// drags the strip (its scroll view <see cref="scro"/> follows the pointer); when the pointer is
/// let go anywhere on the screen the strip picks a chapter by where its scroll position ended and
/// which way it moved, stores it, and slides to centre it. It re-centres at once whenever a
/// result form or the quit prompt sends the player back (<see cref="EventTypes.ReturnSet"/>).
/// </summary>
public sealed class SnapCharMgr : GameBehaviour
{
    /// <summary>Distance between two cards.</summary>
    public const float CardPitch = 640f;

    /// <summary>The content's anchored x when chapter 1 is centred.</summary>
    public const float FirstChapterX = 2240f;

    /// <summary>Seconds of the slide that centres the chosen chapter after a release.</summary>
    public const float SnapSeconds = 0.2f;

    /// <summary>Moving toward chapter 1: the first bound above the scroll position ends on chapter 1, 2, … 7.</summary>
    public static readonly IReadOnlyList<float> TowardFirst = [0.141f, 0.283f, 0.425f, 0.567f, 0.7f, 0.851f, 0.99f];

    /// <summary>Moving toward chapter 8: the first bound below the scroll position ends on chapter 8, 7, … 2.</summary>
    public static readonly IReadOnlyList<float> TowardLast = [0.853f, 0.72f, 0.569f, 0.427f, 0.285f, 0.143f, 0.01f];

    public Image? PlayBtnImage;

    /// <summary>[0] playable, [1] locked.</summary>
    public Sprite?[] PlaySprite = new Sprite?[2];

    /// <summary>The play button that the lock disables (beside its picture).</summary>
    public Button? PlayButton;

    public Node? choosePanel;

    /// <summary>The strip's scroll view; its horizontal position runs from 0 (chapter 1) to 1 (chapter 8).</summary>
    public ScrollRect? scro;

    /// <summary>Page dots: first, middle, last.</summary>
    public Image?[] AccorImage = new Image?[3];

    /// <summary>[0] a dot, [1] the current dot.</summary>
    public Sprite?[] AccorSpri = new Sprite?[2];

    private bool _listening;
    private Tween? _snap;

    /// <summary>Page offset of the chosen chapter: 1 − chapter.</summary>
    public float minEleNum { get; private set; }

    /// <summary>The scroll position when the pointer last went down.</summary>
    public float ScroValued { get; private set; }

    /// <summary>True while the chosen chapter is locked.</summary>
    public bool PlayLocked { get; private set; }

    /// <summary>The strip's scroll position now (0 at chapter 1, 1 at chapter 8).</summary>
    public float ScrollValue => scro?.HorizontalNormalizedPosition ?? 0f;

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    protected override void Awake()
    {
        AccorInfo();
        minEleNum = 0;
        ScroValued = ScrollValue;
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

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.WasPointerPressed)
        {
            // The strip is the finger's again: a slide still under way would pull it back.
            _snap?.Kill();
            ScroValued = ScrollValue;
        }

        if (input.WasPointerReleased)
        {
            SildeJugde();
            LerpEleToCenter((minEleNum * CardPitch) + FirstChapterX);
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
            _snap?.Kill();
            scro?.StopMovement();
            choosePanel.AnchoredPosition = new Vector2(PanelX(Game.Settion), 0f);
        }
    }

    /// <summary>Chooses the chapter after a drag from where the strip ended and which way it
    /// moved, stores it, and lets the dots, the play button and the cards follow.</summary>
    public void SildeJugde()
    {
        int chapter = ChooseChapter(Game.Settion, ScroValued, ScrollValue);
        Game.Settion = chapter;
        minEleNum = 1 - chapter;
        Root.Prefs.SetInt(UserKeys.charpterNum, chapter);
        AccorInfo();
        SettionSet();
        EventCenter.send(EventTypes.ChapterSet);
    }

    /// <summary>
    /// The chapter a release lands on: moved toward chapter 1 (the position fell), the first bound
    /// of <see cref="TowardFirst"/> above the position; moved toward chapter 8, the first bound of
    /// <see cref="TowardLast"/> below it; past the last bound, or not moved, the chapter stays.
    /// The bounds lie just beside each chapter's own position ((chapter − 1) / 7), so a short drag
    /// moves one chapter the way it went.
    /// </summary>
    public static int ChooseChapter(int chapter, float pressValue, float value)
    {
        float d = pressValue - value;
        if (d > 0f)
        {
            for (int i = 0; i < TowardFirst.Count; i++)
            {
                if (value < TowardFirst[i])
                {
                    return i + 1;
                }
            }
        }
        else if (d < 0f)
        {
            for (int i = 0; i < TowardLast.Count; i++)
            {
                if (value > TowardLast[i])
                {
                    return GameDataInfo.ChapterCount - i;
                }
            }
        }

        return chapter;
    }

    /// <summary>Slides the strip so that its content's anchored x reaches <paramref name="x"/>.</summary>
    public void LerpEleToCenter(float x)
    {
        if (choosePanel is null)
        {
            return;
        }

        _snap?.Kill();
        scro?.StopMovement();
        _snap = choosePanel.AnchorMoveTo(new Vector2(x, 0f), SnapSeconds);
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

    public void MinEleNumReturn() => minEleNum = SetAndminEleNum();

    public float SetAndminEleNum() => 1 - Game.Settion;

    /// <summary>The content's anchored x that centres <paramref name="chapter"/>.</summary>
    public static float PanelX(int chapter) => ((1 - chapter) * CardPitch) + FirstChapterX;
}
