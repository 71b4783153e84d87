using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Board.Effects;
using Tobix.Game.Board.Results;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Screen;

/// <summary>
/// The game screen: the 6 × 6 board, the move-token strip, the skill bar, the egg gauge, the two
/// rescue strips with the captive cat and its eggs, the score, chapter and fish counters and the
/// screen's buttons. It drives the board engine and plays each operation's events with their
/// timings; while they play the board's input lock (<see cref="maskNode"/>) is up and covers the
/// board. It decides no rule of play.
/// </summary>
public sealed partial class GamePage : GuiForm, ILevelBoard
{
    public const int ButtonSound = 3;
    public const int GameMusic = 2;
    public const int MainMusic = 1;

    /// <summary>Anchored positions of the three widgets placed by screen shape: tall, then other.</summary>
    public static readonly IReadOnlyList<Vector2> TallPositions = [new(-115, 54), new(60, -96), new(-127, -100)];
    public static readonly IReadOnlyList<Vector2> NormalPositions = [new(-115, 0), new(60, -44), new(-127, -51)];

    // Nodes the board engine's side of the screen works with.
    public Node contentNode = null!;
    public Node maskNode = null!;
    public Node skillView = null!;
    public Node incOneContent = null!;
    public Node incOneFly = null!;
    public Node othersNode = null!;
    public Node comboEffect = null!;
    public Text scoreLabel = null!;
    public Node hammerSP = null!;
    public Node decOneNode = null!;
    public Node incTwoNode = null!;
    public Node cancelSkill = null!;

    // Nodes of the page itself.
    public Text scoreText = null!;
    public Text txtFish = null!;
    public Text NewGradeTx = null!;
    public Text TargetText = null!;
    public Text GainText = null!;
    public Node[] RectIponX = new Node[3];
    public Node backGround = null!;
    public SaveCatView catView1 = null!;
    public SaveCatView catView2 = null!;
    public SaveCatView curCatView = null!;
    public Node _wave = null!;
    public Image WaterFill = null!;
    public Node bomb = null!;
    public Node bombLight = null!;
    public Node bg1 = null!;
    public Node bg2 = null!;
    public float _moveLen = 200f;
    public Node FishBoxHolder = null!;
    public Node FishBoxNode = null!;
    public Text FishBoxText = null!;

    /// <summary>The fish waiting in the box ("x" and the number).</summary>
    public Text FishBoxCount = null!;
    public Node GassColl = null!;
    public FishBox fishBox = null!;
    public FishView fishView = null!;
    public Effects.FishFlight fishFlight = null!;
    public readonly List<Node> spHeartList = [];
    public readonly List<Node> flyFishList = [];
    public BoardEffects effects = null!;

    private readonly CellView[] _views = new CellView[DictFight.CellCount];
    private readonly Node[] _tokens = new Node[DictFight.IncOneLimit];
    private readonly Vector2[] _slots = new Vector2[DictFight.IncOneLimit];
    private Text[] _skillNums = new Text[3];
    private Node[] _skillVideo = new Node[3];
    private bool _openedOnce;
    private bool _listening;

    private DataRoot Data => DataRoot.GetInstance(Root);

    private GameDataInfo Game => Data.GameDataInfo;

    /// <summary>The board engine this screen plays.</summary>
    public GFight Fight => FightRoot.GetInstance(Root).Fight;

    /// <summary>The board's input lock is up: an animation plays.</summary>
    public bool IsLocked => maskNode.ActiveSelf;

    /// <summary>The view of the place at row <paramref name="r"/>, column <paramref name="c"/>.</summary>
    public CellView View(int r, int c) => _views[(r * DictFight.Cell_Column) + c];

    // ------------------------------------------------------------------ lifecycle

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AdaptiveUI();
        NewTextLang();
        EventCenter.AddListener(EventTypes.LangText, NewTextLang);
        EventCenter.AddListener<int>(EventTypes.hide3D, showSkillMask);
        _listening = true;
        LevelFlow.GetInstance(Root).Board = this;
        bool restorePending = !Game.GameBoolData();
        if (restorePending || !Game.isonGameMain)
        {
            startPlay();
        }

        Game.isonGameMain = true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (_openedOnce && !IsPlaying)
        {
            // The main screen hands every later chapter start to the screen it opens.
            startPlay();
        }

        _openedOnce = true;
        if (FormAvailable(UIFormId.HighestLevel))
        {
            GameEntry.OpenUIForm(UIFormId.HighestLevel, new HighestDig.EggTarget(Fight.curCatId, Fight.curEggIdx, Fight.curExpVal));
        }

        _targetPending = true;

        // The overlay shows the gain and the egg target itself; the gauge's own label stands in without it.
        TargetText.Node.SetActive(!FormAvailable(UIFormId.HighestLevel));

        SoundExtension.PlayMusic(GameEntry, GameMusic);
        if (Game.FirstLessonPending && !Game.PlayGreenThreen)
        {
            OpenOrLog(UIFormId.PalyGreenOne);
        }

        ShowFish();
    }

    protected override void OnCover()
    {
        base.OnCover();

        // The score overlay lives in the dialog group, above the result forms that cover the board.
        ShowScoreOverlay(false);
    }

    protected override void OnReveal()
    {
        base.OnReveal();
        ShowScoreOverlay(true);
        ShowFish();
    }

    private void ShowScoreOverlay(bool shown)
    {
        if (GameEntry.GetUIForm(UIFormId.HighestLevel) is { Available: true } overlay)
        {
            overlay.Visible = shown;
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        DisarmProp();
        if (!isShutdown && FormAvailable(UIFormId.HighestLevel))
        {
            GameEntry.CloseUIForm(UIFormId.HighestLevel);
        }

        base.OnClose(isShutdown, userData);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Game.isonGameMain = false;
        if (_listening)
        {
            _listening = false;
            EventCenter.RemoveListener(EventTypes.LangText, NewTextLang);
            EventCenter.RemoveListener<int>(EventTypes.hide3D, showSkillMask);
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_targetPending && GameEntry.HasUIForm(UIFormId.HighestLevel))
        {
            // The overlay opens showing an empty gauge; a resumed game's gauge is not empty.
            _targetPending = false;
            ScoreTexts.GetInstance(Root).WriteTarget(Fight.curExpVal, Fight.CurrentEggSize());
        }
    }

    // ------------------------------------------------------------------ starts and operations for other screens

    /// <summary>
    /// Starts the chapter's next game, or puts the stored game back when one waits. A stored game
    /// always plays in the chapter of its own cat.
    /// </summary>
    public void startPlay()
    {
        bool restoring = !Game.GameBoolData();
        if (restoring && Game.CatIdData >= 1)
        {
            int chapter = Math.Clamp(((Game.CatIdData - 1) / 3) + 1, 1, GameDataInfo.ChapterCount);
            if (chapter != Game.Settion)
            {
                Root.Log.Debug("restore: the stored cat " + Game.CatIdData.ToString(CultureInfo.InvariantCulture) + " plays in chapter " + chapter.ToString(CultureInfo.InvariantCulture));
                Game.Settion = chapter;
            }
        }

        DisarmProp();
        Game.VirSetEnev = Game.Settion == GameDataInfo.ChapterCount;
        setBeginCat();
        IReadOnlyList<BoardEvent> start = Fight.startPlay();
        _bestAtStart = Data.User.getBestScore();
        ShowScore(Fight.score);

        // The baseline of "fish earned" is taken after a restore has taken back the fish won since
        // the save point, so the fish paid again in this game count as earned.
        Game.flshNumAdd = Data.User.getRes(UserKeys.fish);
        Play(start);
        if (restoring && Game.GameStartBool)
        {
            // The restored board is where the player lands: the loading screen above it and the
            // main screen opened with it give way.
            GameEntry.CloseUIForm(UIFormId.LoginPage);
            GameEntry.CloseUIForm(UIFormId.MainView);
        }

        ScoreNodeUI();
        if (Fight.fishCount > 0)
        {
            fishBox.dataGame(Fight.fishCount, (int)Math.Max(0f, Fight.FishBoxSeconds));
        }
    }

    /// <summary>The next cat of the chapter slides in (after the small-victory form).</summary>
    public void showNextCat() => Play(Fight.showNextCat());

    /// <summary>A paid revive (the revive form).</summary>
    public void reviver() => Play(Fight.reviver());

    /// <summary>The player declined the revive (the revive form).</summary>
    public void settle() => Play(Fight.settle());

    /// <summary>Pays a counting fish box at once (leaving the board through a result form or the
    /// quit prompt); <paramref name="then"/> runs once the fish have reached the counter.</summary>
    public void PayFishBoxNow(Action? then = null) => fishBox.ExitNode(then);

    // What the result forms ask of the board.
    public int RevivesLeft => Fight.skills[3];

    void ILevelBoard.Revive() => reviver();

    void ILevelBoard.Settle() => settle();

    void ILevelBoard.StartPlay() => startPlay();

    void ILevelBoard.ScoreNodeUI()
    {
        ScoreNodeUI();

        // The skill lesson opens over the board once the small-victory form has gone: a form
        // opened over that form would close with it.
        _skillLessonDue = Fight.helpCatNum == 1 && Game.Settion == 1;
    }

    void ILevelBoard.ShowNextCat()
    {
        showNextCat();
        if (_skillLessonDue)
        {
            _skillLessonDue = false;
            Game.PlayGreenThreeInfo();
        }
    }

    private bool _skillLessonDue;

    void ILevelBoard.PayOutFishBox(Action? then)
    {
        PayFishBoxNow(then);
    }

    /// <summary>Lays the two strips out for the current cat.</summary>
    public void setBeginCat()
    {
        catView1.setStatus(SaveCatView.First);
        catView2.setStatus(SaveCatView.Second);
        catView1.setAsCat(Fight.getCatId());
        catView2.setAsCat(Fight.getCatId() + 1);
        curCatView = catView1;
    }

    /// <summary>The chapter-and-cat label ("1-2": chapter 1, its second cat).</summary>
    public void ScoreNodeUI()
    {
        scoreText.Content = Game.Settion.ToString(CultureInfo.InvariantCulture) + "-" + (Fight.helpCatNum + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void NewTextLang() => NewGradeTx.Content = Game.LanguageSelect(2);

    /// <summary>The world-space parts (fish box, gauge glow) hide while the minus-one skill is armed.</summary>
    public void showSkillMask(int show)
    {
        // Hiding the box pauses its countdown; it goes on when shown again.
        FishBoxHolder.SetActive(show == 1);
        cancelSkill.SetActive(show == 0);
    }

    /// <summary>Places the three widgets by screen shape.</summary>
    public void AdaptiveUI()
    {
        IReadOnlyList<Vector2> positions = Game.IponXSP() ? TallPositions : NormalPositions;
        for (int i = 0; i < RectIponX.Length; i++)
        {
            RectIponX[i].AnchoredPosition = _rectBase[i] + (positions[i] - NormalPositions[i]);
        }
    }

    private readonly Vector2[] _rectBase = new Vector2[3];

    // ------------------------------------------------------------------ board input

    private void OnCellClick(int r, int c)
    {
        if (IsLocked)
        {
            Root.Log.Debug("actioning......");
            return;
        }

        if ((Game.PlayGreenHand || Game.PlayGreenThreen) && !FormAvailable(UIFormId.PalyGreenOne) && !FormAvailable(UIFormId.PlayGreenTwo))
        {
            // No lesson form is in the game to clear the hand; it would keep every cell untouchable.
            Game.PlayGreenHand = false;
            Game.PlayGreenThreen = false;
        }

        if (PropArmed)
        {
            ApplyArmedProp(r, c);
            return;
        }

        Play(Fight.click(r, c));
    }

    private void OnMaskClick() => Root.Log.Debug("actioning......");

    // ------------------------------------------------------------------ buttons

    /// <summary>True (and logged) when the board is locked or a rescue waits for the next cat.</summary>
    private bool Busy(string rescueLog)
    {
        if (IsLocked || Fight.isMasking())
        {
            Root.Log.Debug("actioning......");
            return true;
        }

        if (Fight.ProPudIson)
        {
            Root.Log.Debug(rescueLog);
            return true;
        }

        return false;
    }

    public void clickPauseBtn()
    {
        if (Busy("aaa......"))
        {
            return;
        }

        PlayUISound(ButtonSound);

        // The score multiplier goes back to 1 only when the player confirms leaving in the prompt.
        OpenOrLog(UIFormId.PopUpPrompts);
    }

    public void skilBag()
    {
        if (Busy("aaa......"))
        {
            return;
        }

        if (PropArmed)
        {
            // The armed prop is paid for: it waits for its cell, and the picker would choose another.
            Root.Log.Debug("a prop is armed: tap a cell");
            return;
        }

        PlayUISound(ButtonSound);
        OpenOrLog(UIFormId.SlikBagDialog);
    }

    public void clickHammerBtn()
    {
        if (Busy("aaa......"))
        {
            return;
        }

        PlayUISound(ButtonSound);
        Game.UMEndtInfo(117);
        Play(Fight.SkillShow(2));
    }

    public void clickIncTwoBtn()
    {
        if (Busy("aaa......"))
        {
            return;
        }

        PlayUISound(ButtonSound);
        Game.UMEndtInfo(119);
        Play(Fight.SkillShow(1));
    }

    public void clickDecOneBtn()
    {
        if (IsLocked)
        {
            return;
        }

        PlayUISound(ButtonSound);
        Play(Fight.clickSkill(0));
    }

    public void clickCancleSkill()
    {
        PlayUISound(ButtonSound);
        Play(Fight.cancleSkill());
        EventCenter.send(EventTypes.hide3D, 1);
    }

    /// <summary>Home: back to the main screen, with the chapter strip following the chapter now played.</summary>
    public void clickClose()
    {
        if (Busy("aaa......"))
        {
            return;
        }

        PlayUISound(ButtonSound);
        EventCenter.send(EventTypes.ReturnSet);
        GameEntry.CloseAllByUIGroup(GameEntry.PageGroup);
        GameEntry.OpenUIForm(UIFormId.MainView);
        SoundExtension.PlayMusic(GameEntry, MainMusic);
    }

    /// <summary>Closes the screen at once, without the fade and without a sound.</summary>
    public void OnQuit() => Close(true);

    /// <summary>The box's button: its fish go into the panel, which pays them once or, after a video, five times.</summary>
    public void clickFishBox() => fishBox.clickOpenBox();

    /// <summary>Opens a form of the game; a form this build cannot open is logged and nothing happens.</summary>
    private bool OpenOrLog(UIFormId id)
    {
        if (!FormAvailable(id))
        {
            Root.Log.Debug("GamePage: form " + id + " is not in this build");
            return false;
        }

        return GameEntry.OpenUIForm(id) is not null;
    }

    private bool FormAvailable(UIFormId id) => GameEntry.CanOpenUIForm(id);

    // ------------------------------------------------------------------ counters

    private void ShowFish() => txtFish.Content = Data.User.getRes(UserKeys.fish).ToString(CultureInfo.InvariantCulture);

    private bool _targetPending;
}
