using System.Collections;
using System.Globalization;
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// The board's fish box. Every fish collected on the board lands in it (event
/// <see cref="EventTypes.fishToBox"/>); it counts down from the last fish and then flies its fish
/// to the fish counter. Tapping it opens the <see cref="FishView"/> panel instead;
/// <see cref="ExitNode"/> pays a counting box at once (leaving the board). The engine counts the
/// fish (<see cref="IFishBoxBoard"/>); the box times, shows and asks for the payouts.
/// </summary>
public sealed class FishBox : GameBehaviour
{
    /// <summary>Seconds the box waits after its last fish, as every board sender passes them.</summary>
    public const int FishSeconds = 40;

    /// <summary>Name of the countdown routine.</summary>
    public const string TimeMoveRoutine = "timeMove";

    /// <summary>UI sound of a button press.</summary>
    public const int ButtonSound = 3;

    private CallBack<int, int>? _onFish;

    /// <summary>Countdown text.</summary>
    public Text? txt { get; set; }

    /// <summary>How many fish wait in the box ("x" and the number), beside a fish icon; optional.</summary>
    public Text? countTxt { get; set; }

    /// <summary>The tappable box; shown while it holds fish.</summary>
    public Node? btnBox { get; set; }

    /// <summary>Seconds left; every fish sets it.</summary>
    public int second { get; private set; } = 60;

    /// <summary>A countdown runs (the box would pay on its own).</summary>
    public bool CtrpStop { get; private set; }

    /// <summary>The engine's side of the box.</summary>
    public IFishBoxBoard? Board { get; set; }

    /// <summary>The fish-to-counter flight.</summary>
    public FishFlight? Flight { get; set; }

    /// <summary>The panel an opened box shows.</summary>
    public FishView? View { get; set; }

    /// <summary>Flash of a new fish (its A part).</summary>
    public BufMgr? Flash { get; set; }

    /// <summary>A fish (or a restored box) arrives: the box shows, the count starts again at
    /// <paramref name="SceTime"/>. The engine has already counted the fish.</summary>
    public void haveNewFish(int addNum, int SceTime)
    {
        Root.Log.Debug("haveNewFish====" + addNum.ToString(CultureInfo.InvariantCulture));
        Show(btnBox, true);
        SetSecond(SceTime);
        ShowCount();
        Flash?.startA(0.8f);
        StopRoutine(TimeMoveRoutine);
        CtrpStop = true;
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(TimeMoveRoutine, timeMove());
        }
    }

    /// <summary>Restores a saved box: it shows and counts on from <paramref name="sctime"/>
    /// (the engine restored its fish).</summary>
    public void dataGame(int flshNum, int sctime)
    {
        Show(btnBox, true);
        haveNewFish(0, sctime);
    }

    /// <summary>The box's button: the countdown stops and the panel shows the box's fish, which
    /// move into it; the box empties and hides.</summary>
    public void clickOpenBox()
    {
        Root.Log.Debug("clickOpenBox====");
        SoundExtension.PlayUISound(GameEntry, ButtonSound);
        StopRoutine(TimeMoveRoutine);
        // The countdown is over: leaving the board now must not fly an empty box.
        CtrpStop = false;
        int fish = Board?.OpenFishBox() ?? 0;
        View?.show(true, fish);
        Show(btnBox, false);
        SetSecond(0);
    }

    /// <summary>Pays a counting box now (a result form or the quit prompt leaves the board), then
    /// runs <paramref name="func"/>; with no countdown running only <paramref name="func"/> runs.</summary>
    public void ExitNode(Action? func = null)
    {
        if (!CtrpStop)
        {
            func?.Invoke();
            return;
        }

        CtrpStop = false;
        PayOut(func);
        Show(btnBox, false);
        StopRoutine(TimeMoveRoutine);
    }

    protected override void Awake()
    {
        _onFish = haveNewFish;
        EventCenter.AddListener(EventTypes.fishToBox, _onFish);
    }

    protected override void OnEnable()
    {
        // Hiding the box (the minus-one skill hides the world-space parts) stops its routine; the
        // countdown goes on from where it was once the box shows again.
        if (CtrpStop && !IsRoutineRunning(TimeMoveRoutine))
        {
            StartRoutine(TimeMoveRoutine, timeMove());
        }
    }

    protected override void OnDestroy()
    {
        if (_onFish is not null)
        {
            EventCenter.RemoveListener(EventTypes.fishToBox, _onFish);
        }
    }

    protected override void RemapReferences(CloneMap map)
    {
        btnBox = map.Map(btnBox);
        txt = map.Map(txt);
        countTxt = map.Map(countTxt);
        Flash = map.Map(Flash);
        _onFish = null;
    }

    /// <summary>The countdown: the text shows every second down to 0; a second after 0 the fish
    /// fly to the counter and the box hides. It counts real seconds, so a pause prompt that stops
    /// the game's speed does not hold the box.</summary>
    private IEnumerator timeMove()
    {
        CtrpStop = true;
        yield return new WaitForSecondsRealtime(1f);
        while (true)
        {
            SetSecond(second - 1);
            if (second < 0)
            {
                CtrpStop = false;
                PayOut(null);
                Show(btnBox, false);
                yield break;
            }

            CtrpStop = true;
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    private void PayOut(Action? func)
    {
        void Pay()
        {
            Board?.incFish(1);
            func?.Invoke();
        }

        if (Flight is { IsAlive: true } flight && flight.IsAttached && flight.Node.IsAlive)
        {
            Vector2 from = (btnBox is { IsAlive: true } box ? box : Node).WorldPosition;
            flight.MovetranFlsh(from.X, from.Y, Pay);
        }
        else
        {
            Pay();
        }
    }

    private void ShowCount()
    {
        if (countTxt is { IsAlive: true } text)
        {
            text.Content = "x" + (Board?.fishCount ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetSecond(int value)
    {
        second = value;
        if (value >= 0)
        {
            if (txt is { IsAlive: true } text)
            {
                text.Content = value.ToString(CultureInfo.InvariantCulture);
            }

            if (Board is { } board)
            {
                board.FishBoxSeconds = value;
            }
        }
    }

    private static void Show(Node? node, bool shown)
    {
        if (node is { IsAlive: true })
        {
            node.SetActive(shown);
        }
    }
}
