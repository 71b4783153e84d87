/*
 * Turns each list of engine events into a timeline of delayed actions and runs it. Play copies the
 * list and either queues it or hands it to Run, which calls Schedule for the events in order, puts
 * the collected actions on one tween sequence and ends in EndOfTimeline, where the next waiting
 * list starts. The engine has finished its operation before anything is shown, so Schedule tracks
 * the board as of each event in a shadow copy and gives the actions their own copies of what to
 * draw. Time is kept by a cursor, _t, and the pending length of the current step, _wait: Hold
 * lengthens the step and Flush moves the cursor past it.
 */
using System.Globalization;
using System.Numerics;
using Tobix.Game.Board.Effects;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Screen;

/// <summary>
/// Playing the engine's events. Each operation's list becomes one timeline: events that start a
/// new step of the cascade (a merge, a fall, an egg break) wait for the step before them, the
/// others (score, gauge, a fish or a token flying off) run alongside. The input lock is up from the
/// first event to the end of the timeline, and at the end every place shows the engine's board.
/// </summary>
public sealed partial class GamePage
{
    // Timings of the board's animations, in seconds.
    public const float TokenFlight = 0.25f;
    /// <summary>
    /// The flight (0.25) plus the 0.1 s in which the remaining tokens slide up in ShowTokensAs.
    /// </summary>
    public const float TokenApplied = 0.35f;
    public const float TapCheck = 0.2f;
    public const float FlyIntoMerge = DictFight.CellDisappearTime;
    public const float Swell = 0.1f;
    public const float FallPerRow = DictFight.MoveTime;
    public const float RescanAfterFall = 0.2f;
    public const float DropInMove = 0.3f;
    public const float DropInPause = 0.2f;
    public const float StarFlight = 0.7f;
    public const float FishFlight = 0.7f;
    public const float BadgeFlight = 0.5f;
    /// <summary>
    /// Length of PlayBanner's sequence: 0.1 s of pause and 0.52 s of rise. Change both together.
    /// </summary>
    public const float BannerRise = 0.62f;
    public const float CatSend = 0.6f;
    public const float HeartFlight = 0.5f;
    public const float HeartStep = 0.05f;
    public const float LightDelay = 0.2f;
    /// <summary>
    /// PlayBomb has four parts of this length (wait, rise, wait, drop), and EggFilled holds the
    /// timeline for 4 * BombStep so that the egg breaks as the bomb lands.
    /// </summary>
    public const float BombStep = 0.333f;
    public const float EggEffect = 1f;
    public const float FishAfterBreak = 2f;
    public const float CatFreedJump = 1.5f;
    public const float BigMergeDelay = 1f;
    public const float ShuffleMove = 0.5f;
    public const float NestJump = 2f;
    /// <summary>
    /// The sum of the parts in PlayGasBottle: 0.08 + 0.17 + 0.92 + 0.25.
    /// </summary>
    public const float GasBottle = 1.42f;
    public const float FishBoxSecondsPerFish = 40f;

    /// <summary>
    /// Lists that arrived during a timeline, oldest first. They are scheduled only when their turn
    /// comes, because Run starts from what the places show at that moment.
    /// </summary>
    private readonly Queue<BoardEvent[]> _waiting = new();
    /// <summary>
    /// Actions with their start in seconds from the beginning of the timeline, in the order they
    /// were added, which need not be the order of their times.
    /// </summary>
    private readonly List<(float At, Action Act)> _steps = [];
    /// <summary>
    /// The board as it stands after the events scheduled so far, ahead of what is on screen.
    /// Schedule reads and writes this instead of the engine's board, which already holds the final
    /// result.
    /// </summary>
    private readonly CellLook[] _shadow = new CellLook[DictFight.CellCount];
    /// <summary>
    /// Operators of the held tokens, front one first. Scheduling runs it ahead of the screen, and
    /// ShowTokensAs sets it again while the timeline plays.
    /// </summary>
    private readonly List<int> _tokenOps = [];
    private Sequence? _playing;
    /// <summary>
    /// Start of the current step, in seconds from the beginning of the timeline.
    /// </summary>
    private float _t;
    /// <summary>
    /// How long the current step still needs; the longest Hold since the last Flush.
    /// </summary>
    private float _wait;
    private int _mergeInOp;
    private float _eggBreakAt;
    private float _heartsAt;
    private int _badgeInBatch;
    /// <summary>
    /// Kind of the event just before the one being scheduled. Several cases use it to tell the
    /// first event of a group from the rest.
    /// </summary>
    private BoardEventKind _last;

    /// <summary>An operation's animations are playing.</summary>
    public bool IsPlaying => _playing is { IsActive: true };

    /// <summary>The events of the latest operation handed to the screen.</summary>
    public IReadOnlyList<BoardEvent> LastPlayed { get; private set; } = [];

    /// <summary>Each event of the last timeline with the second its step starts at.</summary>
    public IReadOnlyList<(BoardEventKind Kind, float At)> LastTimelineMarks => _marks;

    private readonly List<(BoardEventKind Kind, float At)> _marks = [];

    /// <summary>Seconds the last timeline took (0 for an operation with nothing to show).</summary>
    public float LastTimelineSeconds { get; private set; }

    /// <summary>Plays one operation's events; a list that arrives while another plays waits its turn.</summary>
    public void Play(IReadOnlyList<BoardEvent> events)
    {
        // The engine reuses its list for the next operation.
        BoardEvent[] list = [.. events];
        // Set even when the list has to wait, so it can be ahead of the timeline on screen.
        LastPlayed = list;
        if (IsPlaying)
        {
            _waiting.Enqueue(list);
            return;
        }

        Run(list);
    }

    private void Run(BoardEvent[] list)
    {
        _steps.Clear();
        _marks.Clear();
        _t = 0f;
        _wait = 0f;
        _mergeInOp = 0;
        _badgeInBatch = 0;
        // A value that matches none of the kinds compared with _last, so the first event counts as
        // the start of its group.
        _last = (BoardEventKind)255;
        _skipUntil = 0;
        for (int i = 0; i < _shadow.Length; i++)
        {
            // The shadow starts from what the places show, since the events describe changes from
            // that picture.
            _shadow[i] = _views[i].Look;
        }

        for (int i = 0; i < list.Length; i++)
        {
            // A prop's timeline takes the events that are its own.
            if (i >= _skipUntil)
            {
                Schedule(list, i);
                // Taken after Schedule because the event may have called Flush; the mark then
                // holds the start of its own step and not of the one before.
                _marks.Add((list[i].Kind, _t));
            }

            // Updated for skipped events too, so the next event is compared with its real
            // predecessor.
            _last = list[i].Kind;
        }

        // Adds the last step's hold, which no later event has flushed. For a spent token followed
        // by a cell value, the cursor goes to 0.35 at the second event and to 0.35 + 0.2 = 0.55
        // here, the total.
        Flush();
        float total = _t;
        LastTimelineSeconds = total;
        foreach ((float at, Action act) in _steps)
        {
            // Actions due at once run here, in this call, so the first change is on screen without
            // waiting for the tween engine's next update.
            if (at <= 0f)
            {
                act();
            }
        }

        // With no time to fill there is no sequence and no lock: the board is synced at once and
        // the next waiting list may start within this same call.
        if (total <= 0f)
        {
            EndOfTimeline();
            return;
        }

        maskNode.SetActive(true);
        // Puts the lock over the cells again, in case a child was added to the board after it.
        maskNode.SetAsLastSibling();
        Sequence seq = maskNode.Seq();
        foreach ((float at, Action act) in _steps)
        {
            if (at > 0f)
            {
                seq.InsertCallback(at, act);
            }
        }

        // Added after the steps, since some of them (a victory screen, for example) are due at
        // this very second.
        seq.InsertCallback(total, EndOfTimeline);
        seq.SetTarget(this);
        _playing = seq;
    }

    private void EndOfTimeline()
    {
        // Cleared before the next list is taken, so that IsPlaying is false unless Run starts a
        // new sequence.
        _playing = null;
        maskNode.SetActive(false);
        SyncFromEngine();
        if (_waiting.Count > 0)
        {
            Run(_waiting.Dequeue());
        }
    }

    /// <summary>Every place, the strip, the score and the skills as the engine has them.</summary>
    private void SyncFromEngine()
    {
        GFight f = Fight;
        for (int r = 0; r < DictFight.Cell_Row; r++)
        {
            for (int c = 0; c < DictFight.Cell_Column; c++)
            {
                CellView view = View(r, c);
                // Rest comes first because Show sets only the pictures and the number; a tile left
                // shrunk, turned or displaced by its animation would keep that pose.
                view.Rest();
                view.Show(CellLook.Of(f.getCell(r, c)));
            }
        }

        _tokenOps.Clear();
        for (int i = 0; i < f.PlayHP; i++)
        {
            _tokenOps.Add(f.TokenOperator(i));
        }

        ShowTokens();
        ShowScore(f.score);
        ShowSkills();
        ShowFish();
        // Skill 0, minus one, waits for the player to pick a cell, so the cancel button stays up
        // as long as it is armed.
        cancelSkill.SetActive(f.curSkillId == 0);
    }

    /// <summary>The score, and "New record!" once it has beaten the chapter's best as it stood
    /// when the game began; a chapter never scored before has no record to beat.</summary>
    private void ShowScore(int score)
    {
        scoreLabel.Content = score.ToString(CultureInfo.InvariantCulture);
        NewGradeTx.Node.SetActive(_bestAtStart > 0 && score > _bestAtStart);
    }

    private int _bestAtStart;

    private void ShowSkills()
    {
        IReadOnlyList<int> skills = Fight.skills;
        for (int i = 0; i < 3; i++)
        {
            _skillNums[i].Content = skills[i].ToString(CultureInfo.InvariantCulture);
            // The label's parent is the red badge, so the number and its disc disappear together.
            _skillNums[i].Node.Parent!.SetActive(skills[i] > 0);
            _skillVideo[i].SetActive(skills[i] <= 0);
        }
    }

    private void ShowTokens()
    {
        for (int i = 0; i < _tokens.Length; i++)
        {
            Node token = _tokens[i];
            // Stops a slide or a scaling still under way, which would otherwise move the token off
            // the pose set below.
            token.KillTweensOf();
            bool held = i < _tokenOps.Count;
            token.SetActive(held);
            token.AnchoredPosition = _slots[i];
            if (held)
            {
                // A token shows only its operator's picture; the front one, which is spent next,
                // is drawn larger.
                token.GetComponent<Image>()!.Sprite = Root.Style.Sprite(BoardLook.TokenSprite(_tokenOps[i]));
                token.LocalScale = new Vector2(i == 0 ? 1.15f : 0.9f);
            }
        }
    }

    // ------------------------------------------------------------------ building the timeline

    private void At(float t, Action act) => _steps.Add((t, act));

    /// <summary>The next step of the cascade starts once the one before it has finished.</summary>
    private void Flush()
    {
        // Closes the current step. Calling it again with nothing held changes nothing, so cases
        // may call it freely.
        _t += _wait;
        _wait = 0f;
    }

    /// <summary>
    /// Holds within a step overlap instead of adding up: 0.2 followed by 0.5 gives a step of 0.5.
    /// </summary>
    private void Hold(float seconds) => _wait = Math.Max(_wait, seconds);

    /// <summary>
    /// Returned by reference so that a case can change one field in place. Copy it to a local
    /// before using it in an action, which runs after later events have changed the entry.
    /// </summary>
    private ref CellLook Shadow(int r, int c) => ref _shadow[(r * DictFight.Cell_Column) + c];

    /// <summary>
    /// Measured at the fixed place and not at the tile, which may be in mid-flight.
    /// </summary>
    private Vector2 PlaceWorld(int r, int c) => View(r, c).Place.WorldPosition;

    private void Sound(float t, int id) => At(t, () => PlayUISound(id));

    /// <summary>
    /// Adds the actions of one event to the timeline; it draws nothing itself. A case that must
    /// wait for what came before calls Flush first, one that runs alongside uses _t as it is, and
    /// one that takes time ends with Hold. Values used in an action are copied to locals first,
    /// because the actions run after the whole list has been scheduled.
    /// </summary>
    private void Schedule(BoardEvent[] list, int index)
    {
        BoardEvent e = list[index];
        float t;
        switch (e.Kind)
        {
            case BoardEventKind.Saved:
            case BoardEventKind.Revived:
                break;

            case BoardEventKind.BoardFilled:
                Flush();
                ScheduleFill(e.A == 1);
                break;

            case BoardEventKind.CatShown:
            {
                int cat = e.A;
                int broken = e.B;
                // Waits for the end of the current step without closing it, so events that follow
                // can still run alongside that step.
                At(_t + _wait, () =>
                {
                    curCatView.setAsCat(cat);
                    curCatView.SerDataCat(broken);
                });
                break;
            }

            case BoardEventKind.StripLaidOut:
                _tokenOps.Clear();
                At(_t, ShowTokens);
                break;

            case BoardEventKind.TokenShown:
            {
                _tokenOps.Add(e.A);
                // A copy for this moment: _tokenOps goes on changing with the later events before
                // the action runs.
                List<int> ops = [.. _tokenOps];
                At(_t, () => ShowTokensAs(ops));
                break;
            }

            case BoardEventKind.TokenSpent:
                Flush();
                ScheduleTokenSpent(list, index, e);
                break;

            case BoardEventKind.TokenWon:
            {
                _tokenOps.Add(e.A);
                List<int> ops = [.. _tokenOps];
                t = _t;
                // A negative row means that the token comes from no cell, so it appears in the
                // strip without a star.
                if (e.Row >= 0)
                {
                    Vector2 from = PlaceWorld(e.Row, e.Col);
                    // The star aims at the slot of the newest token. With more tokens than slots
                    // it goes to the last slot.
                    int slot = Math.Clamp(ops.Count - 1, 0, _slots.Length - 1);
                    At(t, () => FlyStar(from, slot, () => ShowTokensAs(ops)));
                }
                else
                {
                    At(t, () => ShowTokensAs(ops));
                }

                break;
            }

            case BoardEventKind.CellValue:
            {
                Flush();
                Shadow(e.Row, e.Col).V = e.B;
                CellLook look = Shadow(e.Row, e.Col);
                CellView view = View(e.Row, e.Col);
                At(_t, () => { view.Show(look); Pop(view.Tile, 1.25f); });
                // A change made by a spent token is held longer, so the tapped cell can be read
                // before the board is checked.
                Hold(_last == BoardEventKind.TokenSpent ? TapCheck : 0.1f);
                break;
            }

            case BoardEventKind.Revealed:
            {
                Flush();
                ref CellLook s = ref Shadow(e.Row, e.Col);
                s.Mystery = false;
                s.V = e.A;
                CellLook look = s;
                CellView view = View(e.Row, e.Col);
                At(_t, () => { view.Show(look); Pop(view.Tile, 1.25f); });
                Hold(TapCheck);
                break;
            }

            case BoardEventKind.Merged:
                Flush();
                ScheduleMerge(e);
                break;

            case BoardEventKind.MergedInto:
            {
                CellView view = View(e.Row, e.Col);
                // Reads the target that ScheduleMerge stored, so a MergedInto has to follow its
                // Merged event. There is no Flush, which makes the cells fly in while the target
                // swells.
                Vector2 to = PlaceWorld(_mergeTarget.Row, _mergeTarget.Col);
                // The place counts as empty from here on in the shadow; the tile itself is hidden
                // when its flight ends.
                Shadow(e.Row, e.Col).Present = false;
                At(_t, () =>
                {
                    view.Tile.MoveTo(to, FlyIntoMerge).SetEase(Ease.InQuad).OnComplete(() => view.Tile.SetActive(false));
                    view.Tile.ScaleTo(0.7f, FlyIntoMerge);
                });
                break;
            }

            case BoardEventKind.Scored:
            {
                // The running total carried by the event is used because the engine's score
                // already includes the merges still to be shown.
                int score = e.D;
                string gain = "+" + e.B.ToString(CultureInfo.InvariantCulture) + "x" + e.C.ToString(CultureInfo.InvariantCulture);
                int points = e.B;
                int multiplier = e.C;
                At(_t, () =>
                {
                    ShowScore(score);
                    Pop(scoreLabel.Node, 1.2f);
                    ScoreTexts texts = ScoreTexts.GetInstance(Root);
                    // With the HighestLevel form open the gain is written there; otherwise this
                    // page shows its own text, for example "+12x3" for 12 points times 3.
                    if (GameEntry.HasUIForm(UIFormId.HighestLevel))
                    {
                        texts.WriteGain(points, multiplier);
                        texts.NextGameobjectTrue();
                    }
                    else
                    {
                        ShowGain(gain);
                    }
                });
                break;
            }

            case BoardEventKind.Gauge:
            {
                int points = e.A;
                int size = e.B;
                // Percent of the egg's goal: 30 of 40 gives 75. A reached goal gives 99.99, just
                // over the 99.98 at which incExpAndJump lights the bomb, and a size of 0 gives 0
                // instead of dividing by it.
                float rate = size <= 0 ? 0f : points >= size ? 99.99f : points * 100f / size;
                string target = points.ToString(CultureInfo.InvariantCulture) + "/" + size.ToString(CultureInfo.InvariantCulture);
                // Right after a Scored event the gauge moves together with the score; otherwise it
                // waits for the end of the current step.
                At(_t + (_last == BoardEventKind.Scored ? 0f : _wait), () =>
                {
                    incExpAndJump(rate);
                    TargetText.Content = target;
                    ScoreTexts.GetInstance(Root).WriteTarget(points, size);
                });
                break;
            }

            case BoardEventKind.FishToBox:
                ScheduleFishToBox(e, _t);
                break;

            case BoardEventKind.Removed:
            {
                // A prop takes its cells away together; a vanish or a group of 48s follows its own step.
                if (e.A != 1 && _last != BoardEventKind.Removed)
                {
                    Flush();
                }

                CellView view = View(e.Row, e.Col);
                Shadow(e.Row, e.Col).Present = false;
                At(_t, () =>
                {
                    view.Tile.ScaleTo(e.A == 2 ? 0.1f : 0.5f, FlyIntoMerge).OnComplete(() => view.Tile.SetActive(false));
                });
                Hold(FlyIntoMerge);
                break;
            }

            case BoardEventKind.Fell:
            {
                StartRefillBatch();
                // e.A is the row the cell leaves and e.Row the one it lands in, with rows counted
                // upwards: from 5 to 3 is a fall of 2 rows.
                int rows = e.A - e.Row;
                // Take the look, write it to the landing place, then empty the old place, in that
                // order; the upper place may itself be filled by the next Fell event.
                CellLook look = Shadow(e.A, e.Col);
                Shadow(e.Row, e.Col) = look;
                Shadow(e.A, e.Col).Present = false;
                ScheduleDrop(e.Row, e.Col, look, rows, FallPerRow * rows);
                Hold(_wait);
                break;
            }

            case BoardEventKind.NewCell:
            {
                StartRefillBatch();
                var look = new CellLook(e.A, false, false, false, false, true);
                Shadow(e.Row, e.Col) = look;
                // The cell starts e.B rows above the first row over the board. With e.B at 0, a
                // cell bound for the top row falls 1 row and one bound for the row below it falls
                // 2. The time comes from e.C and not from this distance.
                int rows = DictFight.Cell_Row + e.B - e.Row;
                ScheduleDrop(e.Row, e.Col, look, rows, FallPerRow * e.C);
                break;
            }

            case BoardEventKind.StoneMade:
            {
                ref CellLook s = ref Shadow(e.Row, e.Col);
                s.Stone = true;
                s.Locked = true;
                s.V = e.A;
                CellLook look = s;
                CellView view = View(e.Row, e.Col);
                At(_t, () => view.Show(look));
                break;
            }

            case BoardEventKind.MysteryMade:
            {
                ref CellLook s = ref Shadow(e.Row, e.Col);
                s.Mystery = true;
                CellLook look = s;
                CellView view = View(e.Row, e.Col);
                At(_t, () => view.Show(look));
                break;
            }

            case BoardEventKind.StoneTurned:
            {
                Flush();
                ref CellLook s = ref Shadow(e.Row, e.Col);
                s.Locked = e.A == 1;
                CellLook look = s;
                CellView view = View(e.Row, e.Col);
                // Each turn flushes and holds 0.05 s, so several stones turn one after another in
                // a quick ripple.
                At(_t, () => { view.Show(look); Pop(view.Tile, 1.1f); });
                Hold(0.05f);
                break;
            }

            case BoardEventKind.BadgePlaced:
                ScheduleBadge(e);
                break;

            case BoardEventKind.ComboBanner:
            {
                Flush();
                int combo = e.A;
                At(_t, () => PlayBanner(combo));
                Sound(_t + 0.1f, 8);
                Hold(BannerRise);
                break;
            }

            case BoardEventKind.ComboProp:
            {
                Flush();
                Vector2 to = PlaceWorld(e.Row, e.Col);
                int prop = e.A;
                At(_t, () => curCatView.playCatSendHeartEff());
                // The prop leaves the cat after CatSend (0.6 s) and flies for HeartFlight (0.5 s);
                // the Flush below then puts the blast at 1.1 s, when it lands.
                At(_t + CatSend, () => FlyProp(prop, to));
                Sound(_t + CatSend, 11);
                Hold(CatSend + HeartFlight);

                // The combo's firecracker or bomb clears its cells as the bag's does.
                Flush();
                int slot = prop == 0 ? GFight.PropBomb : prop == 5 ? GFight.PropVerticalRocket : GFight.PropHorizontalRocket;
                // The blast schedules the events that belong to it and gives back the index where
                // normal scheduling resumes. Run passes over the ones before it, which would
                // otherwise be shown twice.
                _skipUntil = ScheduleBlast(list, index + 1, slot, e.Row, e.Col, fromBag: false);
                break;
            }

            case BoardEventKind.PropUsed:
            {
                // True means the prop has its own timeline and is fully scheduled; the lines below
                // are for props without one.
                if (SchedulePropUsed(list, index))
                {
                    break;
                }

                Flush();
                if (e.Row >= 0)
                {
                    Vector2 at = PlaceWorld(e.Row, e.Col);
                    int slot = e.A;
                    At(_t, () => PropEffect(slot, at));
                }

                Hold(0.3f);
                break;
            }

            case BoardEventKind.EggFilled:
            {
                Flush();
                int eggs = e.B;
                int chapter = e.C;
                At(_t, () =>
                {
                    Game.playStartGameNew(eggs, chapter);
                    PlayBomb(curCatView.tran());
                });
                Sound(_t, 2);
                Hold(4 * BombStep);
                break;
            }

            case BoardEventKind.EggBroken:
            {
                Flush();
                int egg = e.A;
                // ScheduleBadge counts from this second to launch the fish that an egg gives.
                _eggBreakAt = _t;
                At(_t, () =>
                {
                    curCatView.BreakEgg(egg);
                    incExpAndJump(0);
                    // Eggs are numbered 0 to 2. After the last one there is no next goal to show;
                    // the cat jumps free instead, which is why the hold below grows from 1 s to
                    // 2.5 s.
                    if (egg < 2)
                    {
                        // The next egg's gauge starts empty.
                        int size = Data.TableCatMgr.getEggValue(curCatView._catId, egg + 1);
                        TargetText.Content = "0/" + size.ToString(CultureInfo.InvariantCulture);
                        ScoreTexts.GetInstance(Root).WriteTarget(0, size);
                    }
                });
                Hold(egg >= 2 ? EggEffect + CatFreedJump : EggEffect);
                if (egg >= 2)
                {
                    At(_t + EggEffect + CatFreedJump, () => SetFlowers(true));
                }

                break;
            }

            case BoardEventKind.Hearts:
            {
                Flush();
                // The HeartRaised events that follow are timed from here, so the hearts overlap
                // instead of each opening a step.
                _heartsAt = _t;
                At(_t, () => curCatView.playCatSendHeartEff());
                for (int i = 0; i < e.A; i++)
                {
                    Sound(_t + (0.15f * i), 11);
                }

                // The cat walks on to its next egg while the hearts fly.
                At(_t + CatSend + 0.5f, bgMove);
                // Lasts until the final heart has lit its cell. For 3 hearts: 0.6 + 0.5 + 0.05 * 2
                // + 0.2 = 1.4 s, the same second at which HeartRaised shows the third cell.
                Hold(CatSend + HeartFlight + (HeartStep * Math.Max(0, e.A - 1)) + LightDelay);
                _heartIndex = 0;
                break;
            }

            case BoardEventKind.HeartRaised:
            {
                int i = _heartIndex++;
                Shadow(e.Row, e.Col).V = e.B;
                CellLook look = Shadow(e.Row, e.Col);
                CellView view = View(e.Row, e.Col);
                Vector2 to = PlaceWorld(e.Row, e.Col);
                // Hearts leave together, and each one flies 0.05 s longer than the one before, so
                // they land in turn.
                float d = HeartFlight + (HeartStep * i);
                At(_heartsAt + CatSend, () => FlyHeart(i, to, d));
                At(_heartsAt + CatSend + d + LightDelay, () =>
                {
                    view.Show(look);
                    Pop(view.Tile, 1.3f);
                    PlayUISound(4);
                });
                break;
            }

            case BoardEventKind.Rearranged:
                Flush();
                // Moved events name the old place of each cell. Reading from this copy keeps a
                // swap correct: once A is written into B, the old value of B is still here for A.
                Array.Copy(_shadow, _beforeShuffle, _shadow.Length);
                Sound(_t, 1);
                Hold(0.1f + ShuffleMove);
                break;

            case BoardEventKind.Moved:
            {
                CellLook look = _beforeShuffle[(e.A * DictFight.Cell_Column) + e.B];
                Shadow(e.Row, e.Col) = look;
                CellView view = View(e.Row, e.Col);
                // The offset from the new place back to the old one. The tile now belongs to the
                // new place, so it is set down at the old spot and slides home from there.
                Vector2 from = PlaceWorld(e.A, e.B) - PlaceWorld(e.Row, e.Col);
                At(_t + 0.1f, () =>
                {
                    view.Show(look);
                    view.Tile.WorldPosition = view.Place.WorldPosition + from;
                    view.Tile.LocalMoveTo(Vector2.Zero, ShuffleMove).SetEase(Ease.OutQuad);
                });
                break;
            }

            case BoardEventKind.CatRescued:
                Flush();
                At(_t, () =>
                {
                    SetFlowers(false);
                    curCatView.JumpToNest();
                });
                Hold(NestJump);
                break;

            case BoardEventKind.SmallVictory:
                // The Flush here and in the cases for the other result screens keeps a screen from
                // opening before the moves that led to it have played out.
                Flush();
                At(_t, () => OpenOrLog(UIFormId.SmallVictoryUI));
                break;

            case BoardEventKind.ChapterVictory:
                Flush();
                At(_t, () => OpenOrLog(UIFormId.VictoryUI));
                break;

            case BoardEventKind.LessonQueued:
            {
                Flush();
                int mode = e.A;
                At(_t, () =>
                {
                    // The hint shows the lesson its own event asked for.
                    Game.GreenHanInt = mode;
                    OpenOrLog(UIFormId.PlayGreenTwo);
                });
                break;
            }

            case BoardEventKind.ReviveOffered:
                Flush();
                At(_t, () => OpenOrLog(UIFormId.HintRelifeView));
                break;

            case BoardEventKind.Defeated:
                Flush();
                At(_t, () => OpenOrLog(UIFormId.DefeatedView));
                break;

            case BoardEventKind.SkillArmed:
                At(_t, () =>
                {
                    cancelSkill.SetActive(true);
                    EventCenter.send(EventTypes.hide3D, 0);
                });
                break;

            case BoardEventKind.SkillDisarmed:
                At(_t, () => cancelSkill.SetActive(false));
                break;

            case BoardEventKind.SkillUsed:
            {
                // The count comes from the event, so the badge shows the number left after this
                // use and not after later ones.
                At(_t, ShowSkillsLater(e.A, e.B));
                if (e.A == 2)
                {
                    Flush();
                    At(_t, PlayGasBottle);
                    Hold(GasBottle);
                }
                else if (e.A == 0)
                {
                    At(_t, () => EventCenter.send(EventTypes.hide3D, 1));
                }

                break;
            }

            case BoardEventKind.ShopOffered:
                At(_t, () =>
                {
                    PlayUISound(ButtonSound);
                    OpenOrLog(UIFormId.ShopPage);
                });
                break;

            case BoardEventKind.NextCat:
                Flush();
                At(_t, SlideNextCat);
                Hold(SaveCatView.SlideSeconds);
                break;

            case BoardEventKind.FishPaid:
            {
                int num = e.A;
                // The box has already flown the fish to the counter: the counter takes them.
                At(_t, () =>
                {
                    ShowFish();
                    Pop(txtFish.Node, 1.3f);
                    Root.Log.Debug("fish +" + num.ToString(CultureInfo.InvariantCulture));
                });
                break;
            }
        }
    }

    /// <summary>
    /// Filled by Rearranged and read by the Moved events after it.
    /// </summary>
    private readonly CellLook[] _beforeShuffle = new CellLook[DictFight.CellCount];
    private (int Row, int Col) _mergeTarget;
    private int _heartIndex;

    /// <summary>
    /// Returns the action instead of running it, with the skill and its remaining count fixed at
    /// scheduling time.
    /// </summary>
    private Action ShowSkillsLater(int skill, int left) => () =>
    {
        _skillNums[skill].Content = left.ToString(CultureInfo.InvariantCulture);
        _skillNums[skill].Node.Parent!.SetActive(left > 0);
        _skillVideo[skill].SetActive(left <= 0);
    };

    private void StartRefillBatch()
    {
        // Only the first fall or new cell of a run closes the step before; the rest share its
        // start, so the whole refill comes down together.
        if (_last is not (BoardEventKind.Fell or BoardEventKind.NewCell))
        {
            Flush();
        }
    }

    /// <summary>A cell falls <paramref name="rows"/> rows onto its place; the rescan waits for the longest fall.</summary>
    private void ScheduleDrop(int r, int c, CellLook look, int rows, float seconds)
    {
        CellView view = View(r, c);
        float from = DictFight.cellGap * rows;
        At(_t, () =>
        {
            // The tile may be the one that was shrunk and flown into a merge a moment ago, so its
            // tweens, scale, turn and position are reset before it falls.
            view.Tile.KillTweensOf();
            view.Show(look);
            view.Tile.LocalScale = Vector2.One;
            view.Tile.LocalRotation = 0f;
            view.Tile.LocalPosition = new Vector2(0, from);
            view.Tile.LocalMoveTo(Vector2.Zero, seconds).SetEase(Ease.InQuad);
        });
        // The longest of these holds wins, so short falls do not bring the next check forward.
        Hold(seconds + RescanAfterFall);
    }

    private void ScheduleFill(bool restore)
    {
        GFight f = Fight;
        if (restore)
        {
            // A restored board appears as it is, with no drop and no hold.
            At(_t, SyncFromEngine);
            return;
        }

        float longest = 0f;
        for (int c = 0; c < DictFight.Cell_Column; c++)
        {
            float at = 0f;
            for (int r = 0; r < DictFight.Cell_Row; r++)
            {
                // The random pauses add up along a column from the bottom row, so a cell never
                // starts before the one below it. Pauses of 0.1, 0.15 and 0.05 give starts at 0.1,
                // 0.25 and 0.3 s.
                at += FightRoot.GetInstance(Root).Look.Range(0f, DropInPause);
                CellLook look = CellLook.Of(f.getCell(r, c));
                Shadow(r, c) = look;
                CellView view = View(r, c);
                float start = _t + at;
                // Every cell waits above the board until its own drop.
                At(_t, () =>
                {
                    view.Show(look);
                    // Far above the 600 high board, where the mask hides it.
                    view.Tile.LocalPosition = new Vector2(0, 900);
                });
                At(start, () => view.Tile.LocalMoveTo(Vector2.Zero, DropInMove).SetEase(Ease.Linear));
                longest = Math.Max(longest, at + DropInMove);
            }
        }

        Hold(longest);
    }

    private void ScheduleTokenSpent(BoardEvent[] list, int index, BoardEvent e)
    {
        int op = e.A;
        if (_tokenOps.Count > 0)
        {
            _tokenOps.RemoveAt(0);
        }

        List<int> ops = [.. _tokenOps];
        (int r, int c) = (-1, -1);
        // The spent event does not say where the token goes, so the next event that names a cell
        // gives the target. If there is none, r stays -1 and the token disappears without a
        // flight.
        for (int j = index + 1; j < list.Length; j++)
        {
            if (list[j].Row >= 0)
            {
                (r, c) = (list[j].Row, list[j].Col);
                break;
            }
        }

        Sound(_t, 4);
        At(_t, () =>
        {
            _tokens[0].SetActive(false);
            if (r >= 0)
            {
                incOneFly.GetComponent<Image>()!.Sprite = Root.Style.Sprite(BoardLook.TokenSprite(op));
                incOneFly.SetActive(true);
                incOneFly.WorldPosition = _tokens[0].WorldPosition;
                incOneFly.LocalScale = Vector2.One;
                incOneFly.MoveTo(PlaceWorld(r, c), TokenFlight).SetEase(Ease.OutQuad);
            }
        });
        At(_t + TokenFlight, () =>
        {
            incOneFly.SetActive(false);
            // Runs as the flight ends, so the strip closes up when the token reaches its cell.
            ShowTokensAs(ops, slide: true);
        });
        Hold(TokenApplied);
    }

    private void ScheduleMerge(BoardEvent e)
    {
        _mergeInOp++;
        // Merges get quicker along a cascade, up to the third. The first has speed 0.05, a spin of
        // 0.35 s and a hold of 0.375 s; from the third on it is 0.15, 0.25 s and 0.325 s.
        float speed = Math.Min(0.05f * _mergeInOp, 0.15f);
        // Kept for the MergedInto events that follow.
        _mergeTarget = (e.Row, e.Col);
        ref CellLook s = ref Shadow(e.Row, e.Col);
        // The result is a plain cell: fish, stone and mystery cover are cleared, and only the new
        // value is kept.
        s = new CellLook(e.B, false, false, false, false, true);
        CellLook look = s;
        CellView view = View(e.Row, e.Col);
        Vector2 at = view.Place.WorldPosition;
        int combo = e.D;
        At(_t, () =>
        {
            playFlower(at);
            dropWater(at);
            view.Show(look);
            view.Tile.LocalRotation = 0f;
            view.Tile.RotateTo(720f, 0.4f - speed);
            view.Tile.ScaleTo(1.6f, 0.05f).OnComplete(() => view.Tile.ScaleTo(1f, 0.05f));
        });
        // The sound rises with the combo: 5 for the first merge, 6 for combos 2 and 3, 7 above
        // that.
        Sound(_t + Swell, combo <= 1 ? 5 : combo <= 3 ? 6 : 7);
        Hold(Swell + 0.3f - (0.5f * speed));
    }

    private void ScheduleBadge(BoardEvent e)
    {
        bool egg = e.A == 1;
        // The first badge of a run restarts the count. Badges from an egg do not flush, as they
        // are timed from the break of the egg and may overlap other steps.
        if (_last != BoardEventKind.BadgePlaced)
        {
            _badgeInBatch = 0;
            if (!egg)
            {
                Flush();
            }
        }

        int i = _badgeInBatch++;
        // If the egg broke at 1 s and the cursor is at 2 s, the badges leave at 3 s; if the cursor
        // is already past that, they leave at once.
        float start = egg ? Math.Max(_t, _eggBreakAt + FishAfterBreak) : _t;
        ref CellLook s = ref Shadow(e.Row, e.Col);
        s.Fish = true;
        CellLook look = s;
        CellView view = View(e.Row, e.Col);
        Vector2 to = PlaceWorld(e.Row, e.Col);
        At(start, () => FlyBadge(i, to, () => view.Show(look)));
        Sound(start + (0.13f * i), 11);

        // The badges fly together (only their sounds are 0.13 s apart) and grow while they fly.
        // An egg's badges leave 2 s after the break and land 0.05 s after the hearts' rescan
        // would start; the rescan waits for them so a merge never meets a badge in the air.
        Hold(start - _t + BadgeFlight);
    }

    // ------------------------------------------------------------------ effects

    private void ShowTokensAs(List<int> ops, bool slide = false)
    {
        // The list is emptied before ops is read, so ops must not be _tokenOps itself; callers
        // pass a copy.
        _tokenOps.Clear();
        _tokenOps.AddRange(ops);
        for (int i = 0; i < _tokens.Length; i++)
        {
            Node token = _tokens[i];
            bool held = i < ops.Count;
            token.KillTweensOf();
            token.SetActive(held);
            if (!held)
            {
                continue;
            }

            token.GetComponent<Image>()!.Sprite = Root.Style.Sprite(BoardLook.TokenSprite(ops[i]));
            Vector2 scale = new(i == 0 ? 1.15f : 0.9f);
            if (slide)
            {
                // Each token starts one slot to the right of its own and moves left into the gap.
                // The last slot has no right neighbour, so a token there starts in place.
                token.AnchoredPosition = _slots[Math.Min(i + 1, _slots.Length - 1)];
                token.AnchorMoveTo(_slots[i], 0.1f);
                token.ScaleTo(scale, 0.1f);
            }
            else
            {
                token.AnchoredPosition = _slots[i];
                token.LocalScale = scale;
            }
        }
    }

    private static void Pop(Node node, float scale)
    {
        // Ends at scale 1 whatever the scale was before, so it does not suit nodes that rest at
        // another size, such as the tokens in the strip.
        node.ScaleTo(scale, 0.06f).OnComplete(() => node.ScaleTo(1f, 0.08f));
    }

    private void ShowGain(string gain)
    {
        GainText.Content = gain;
        GainText.Node.SetActive(true);
        // Also stops the delayed hiding of an earlier gain, which is tied to this node by
        // SetTarget below and would otherwise blank the new text too soon.
        GainText.Node.KillTweensOf();
        GainText.Node.LocalScale = new Vector2(0.6f);
        GainText.Node.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack);
        GainText.Node.Seq().AppendInterval(1.5f).AppendCallback(() => GainText.Node.SetActive(false)).SetTarget(GainText.Node);
    }

    /// <summary>The egg gauge at <paramref name="rate"/> percent; the egg glows when it is full.</summary>
    public void incExpAndJump(float rate)
    {
        // Maps the percentage to the wave's height: 0 gives -2, 50 gives -1 and 100 gives 0, which
        // GaugeUnit turns into y -120, -60 and 0.
        float level = -2f + (Math.Clamp(rate, 0f, 100f) * 0.02f);
        _wave.KillTweensOf();
        _wave.LocalMoveTo(new Vector2(0, level * GaugeUnit), 0.3f);
        WaterFill.KillTweens();
        WaterFill.FillTo(Math.Clamp(rate / 100f, 0f, 1f), 0.3f);
        bombLight.SetActive(rate >= 99.98f);
    }

    /// <summary>Units of the gauge per unit of the water's level (-2 empty, 0 full).</summary>
    private const float GaugeUnit = 60f;

    private void PlayBomb(Node egg)
    {
        // Read before the flight and restored after it, so the bomb must be at rest when this is
        // called.
        Vector2 home = bomb.AnchoredPosition;
        // The top of the throw: halfway between bomb and egg, raised by 120.
        Vector2 mid = (bomb.WorldPosition + egg.WorldPosition) / 2f + new Vector2(0, 120);
        bomb.SetActive(true);
        bomb.LocalScale = Vector2.One;
        bomb.Seq()
            .AppendInterval(BombStep)
            .Append(bomb.MoveTo(mid, BombStep).SetEase(Ease.OutQuad))
            .AppendInterval(BombStep)
            .Append(bomb.MoveTo(egg.WorldPosition + new Vector2(0, 40), BombStep).SetEase(Ease.InQuad))
            .AppendCallback(() =>
            {
                bomb.AnchoredPosition = home;
                bombLight.SetActive(false);
                Burst(egg.WorldPosition + new Vector2(0, 40));
            })
            .SetTarget(bomb);
    }

    private void FlyStar(Vector2 from, int slot, Action landed)
    {
        Node star = Reuse(_stars, "Star", BoardLook.Star, 54);
        star.WorldPosition = from;
        star.LocalScale = Vector2.One;
        star.LocalRotation = 0f;
        Vector2 to = incOneContent.WorldPosition + _slots[slot];
        star.MoveTo(to, StarFlight).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            landed();
            star.SetActive(false);
        });
        star.RotateTo(360f, StarFlight);
    }

    /// <summary>A fish badge flies from a merged cell into the fish box (pooled badges).</summary>
    private void playGetFishBuf(Vector2 from, Action landed)
    {
        // The pooled effects work in their own node's space, so both ends of the flight are
        // converted from world points.
        Vector2 fromLocal = effects.Node.InverseTransformPoint(from);
        Vector2 boxLocal = effects.Node.InverseTransformPoint(FishBoxNode.WorldPosition);
        if (effects.playGetFishBuf(fromLocal, boxLocal, landed) is null)
        {
            // Every badge is flying: the fish is counted by the engine all the same.
            landed();
        }
    }

    private void FlyBadge(int i, Vector2 to, Action landed)
    {
        // Badges take nodes 5, 6 and 7 in turn, so i = 0 and i = 3 get the same one. The Min keeps
        // the index valid if the list is shorter.
        Node fish = flyFishList[Math.Min(5 + (i % 3), flyFishList.Count - 1)];
        fish.KillTweensOf();
        fish.SetActive(true);
        fish.WorldPosition = curCatView.Cat.WorldPosition + new Vector2(0, 60);
        fish.LocalScale = Vector2.Zero;
        fish.ScaleTo(1f, 0.1f);
        fish.MoveTo(to, BadgeFlight).OnComplete(() =>
        {
            fish.ScaleTo(0f, 0.05f).OnComplete(() => fish.SetActive(false));
            landed();
        });
    }

    private void FlyHeart(int i, Vector2 to, float seconds)
    {
        Node heart = spHeartList[i % spHeartList.Count];
        heart.KillTweensOf();
        heart.SetActive(true);
        heart.WorldPosition = curCatView.Cat.WorldPosition + new Vector2(0, 60);
        heart.LocalScale = Vector2.Zero;
        heart.ScaleTo(1f, 0.05f);
        heart.MoveTo(to, seconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            heart.SetActive(false);
            // The cell itself changes on the timeline; the light only shows where the heart landed.
            effects.lightCell(to, static () => { });
        });
    }

    /// <summary>The combo prop's flash flies from the cat to its cell (pool 13).</summary>
    private void FlyProp(int prop, Vector2 to)
    {
        Vector2 from = curCatView.Cat.WorldPosition + new Vector2(0, 80);
        Node? flyer = Pools.Spawn(PoolIds.PropFlash, othersNode, obj =>
        {
            obj.WorldPosition = from;
            obj.LocalRotation = 0f;
            if (obj.FindChild("Prop")?.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = Root.Style.Sprite(prop == 0 ? BoardLook.Bomb : BoardLook.Firecracker);
                picture.Node.LocalRotation = prop == 5 ? 90f : 0f;
            }
        });
        // No free object means no flight; the blast is on the timeline separately and still plays.
        if (flyer is null)
        {
            return;
        }

        flyer.KillTweensOf();
        flyer.ScaleTo(prop == 0 ? 1.4f : 1f, HeartFlight);
        // Where it lands, the timeline's firecracker or bomb takes over.
        flyer.MoveTo(to, HeartFlight).OnComplete(() => flyer.SetActive(false));
    }

    private PooledEffects Pools => PooledEffects.GetInstance(Root);

    /// <summary>The pooled effect of a prop acting at <paramref name="at"/>, by its picker slot: the
    /// firecrackers' sweep (the vertical one turned), the bomb's blast, the dandelion's seed flying
    /// in, the magnet and the shovel. The others flash the cell.</summary>
    private void PropEffect(int slot, Vector2 at)
    {
        switch (slot)
        {
            case GFight.PropHorizontalRocket:
            case GFight.PropVerticalRocket:
                Pools.Spawn(PoolIds.Rocket, othersNode, obj => Place(obj, at, slot == GFight.PropVerticalRocket ? 90f : 0f));
                break;
            case GFight.PropBomb:
                Pools.Spawn(PoolIds.Bomb, othersNode, obj => Place(obj, at, 0f));
                break;
            case GFight.PropDandelion:
                Pools.Spawn(PoolIds.SmallDandelion, othersNode, obj =>
                {
                    // The seed starts at the middle of the board and flies to its target in 0.2 s.
                    Place(obj, contentNode.WorldPosition, 0f);
                    obj.KillTweensOf();
                    obj.MoveTo(at, 0.2f);
                });
                break;
            case GFight.PropMagnet:
                Pools.Spawn(PoolIds.Magnet, othersNode, obj => Place(obj, at, 0f));
                break;
            case GFight.PropShovel:
                Pools.Spawn(PoolIds.Shovel, othersNode, obj => Place(obj, at, 0f));
                break;
            default:
                Burst(at);
                break;
        }
    }

    private static void Place(Node obj, Vector2 at, float rotation)
    {
        // A pooled object may come back with the position, turn and scale of its last use, so all
        // three are set.
        obj.WorldPosition = at;
        obj.LocalRotation = rotation;
        obj.LocalScale = Vector2.One;
    }

    private void Burst(Vector2 at)
    {
        Node burst = Reuse(_bursts, "Burst", BoardLook.Light, 150);
        burst.WorldPosition = at;
        burst.LocalScale = new Vector2(0.3f);
        burst.ScaleTo(1.4f, 0.3f).OnComplete(() => burst.SetActive(false));
    }

    /// <summary>A merged cell's flower and burst, from the pooled board effects.</summary>
    private void playFlower(Vector2 at)
    {
        effects.playFlower(at);
        effects.MergeBurst(at);
    }

    /// <summary>A pooled water drop from a merged cell into the gauge.</summary>
    private void dropWater(Vector2 from) => effects.dropWater(from, effects.Node.InverseTransformPoint(WaterFill.Node.WorldPosition));

    private void PlayBanner(int combo)
    {
        Node banner = comboEffect;
        banner.SetActive(true);
        banner.FindChild("Text")!.GetComponent<Text>()!.Content = "Combo x" + combo.ToString(CultureInfo.InvariantCulture);
        banner.AnchoredPosition = Vector2.Zero;
        banner.LocalScale = new Vector2(0.5f);
        banner.ScaleTo(1f, 0.1f).SetEase(Ease.OutBack);
        banner.Seq().AppendInterval(0.1f)
            .Append(banner.AnchorMoveTo(new Vector2(0, 100), 0.52f))
            .AppendCallback(() => banner.SetActive(false))
            .SetTarget(banner);
    }

    private void PlayGasBottle()
    {
        GassColl.SetActive(true);
        Vector2 home = GassColl.AnchoredPosition;
        // The bottle goes to the cell at row 3, column 2, stays there while it shakes, then moves
        // to the gauge, where it bursts and fills the water. The times must add up to GasBottle,
        // which the timeline waits for.
        GassColl.Seq()
            .AppendInterval(0.08f)
            .Append(GassColl.MoveTo(PlaceWorld(3, 2), 0.17f))
            .AppendInterval(0.92f)
            .Append(GassColl.MoveTo(WaterFill.Node.WorldPosition, 0.25f))
            .AppendCallback(() =>
            {
                Burst(GassColl.WorldPosition);
                GassColl.AnchoredPosition = home;
                GassColl.SetActive(false);
                incExpAndJump(100);
            })
            .SetTarget(GassColl);
        GassColl.GetComponent<Tobix.Platform.Animation.Animator>()?.SetTrigger("IsTri");
    }

    private void SetFlowers(bool on)
    {
        if (!on)
        {
            Root.Log.Debug("stopFlowers  stopFlowers   stopFlowers");
        }

        foreach (Node flower in _bigFlowers)
        {
            // The turn below loops without end, so it has to be killed when the flowers are
            // hidden, and also before a new one starts.
            flower.KillTweensOf();
            flower.SetActive(on);
            if (on)
            {
                flower.LocalRotation = 0f;
                flower.RotateTo(360f, 4f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
            }
        }
    }

    private readonly List<Node> _bigFlowers = [];

    /// <summary>The background scrolls while the cat walks to its next egg.</summary>
    public void bgMove()
    {
        if (bg2.AnchoredPosition.X <= 100)
        {
            // Moves the panel on the left behind the other, one panel width (1920) further right:
            // with bg2 at 80, bg1 goes to 2000. This is done before the tweens start, as they take
            // their targets from these positions.
            bg1.AnchoredPosition = bg2.AnchoredPosition + new Vector2(1920, 0);
        }

        if (bg1.AnchoredPosition.X <= 100)
        {
            bg2.AnchoredPosition = bg1.AnchoredPosition + new Vector2(1920, 0);
        }

        curCatView.catWalkToEgg();
        // Both panels move the same distance in the same time, which keeps them edge to edge.
        bg1.AnchorMoveTo(bg1.AnchoredPosition - new Vector2(_moveLen, 0), 1f);
        bg2.AnchorMoveTo(bg2.AnchoredPosition - new Vector2(_moveLen, 0), 1f);
    }

    /// <summary>The strip on screen slides out to the left while the other slides in as "first".</summary>
    private void SlideNextCat()
    {
        // The two strips swap roles with each cat, so the one now on screen is found by its
        // status.
        SaveCatView leaving = catView1.getStatus() == SaveCatView.First ? catView1 : catView2;
        SaveCatView coming = leaving == catView1 ? catView2 : catView1;
        leaving.moveToSecond(null);
        coming.moveToFirst(null);
        // Switched at the start of the slide, so anything that plays from now on acts on the
        // incoming cat.
        curCatView = coming;
    }

    /// <summary>
    /// Makes a new picture on each call, visible at once, and keeps no reference to it: the caller
    /// has to remove or reuse it. Touches pass through.
    /// </summary>
    private Node Spawn(string sprite, float size)
    {
        Node node = othersNode.CreateChild("Fx");
        node.SizeDelta = new Vector2(size, size);
        Image image = node.AddComponent<Image>();
        image.Sprite = Root.Style.Sprite(sprite);
        image.RaycastTarget = false;
        return node;
    }
}
