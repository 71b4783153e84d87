using Tobix.Platform.Logging;

namespace Tobix.Game.Board;

/// <summary>
/// The merge board's rules, headless and deterministic. Every operation (a tap, a skill, a prop, a
/// revive, the clover, a start) runs at once to the end of everything it sets off — merges, falls,
/// refills, stone turns, egg rewards, the rescue and their cascades — and returns what happened as
/// an ordered list of <see cref="BoardEvent"/>s for the game screen to play. The screen never
/// decides a rule itself.
/// </summary>
/// <remarks>
/// The returned list is reused: it is valid until the next operation of this engine. Randomness
/// comes only from the <see cref="BoardDice"/> given at construction.
/// </remarks>
public sealed partial class GFight
{
    private const int Rows = DictFight.Cell_Row;
    private const int Cols = DictFight.Cell_Column;
    private const int Places = DictFight.CellCount;

    // Chapters that switch board features on, as bit masks over the chapter number.
    private const int QuseSection = (1 << 3) | (1 << 6) | (1 << 7) | (1 << 8);
    private const int QuseRandDiamods = (1 << 2) | (1 << 5) | (1 << 6) | (1 << 8);
    private const int QuseRecommend = (1 << 4) | (1 << 5) | (1 << 7) | (1 << 8);

    private readonly IFightProfile _user;
    private readonly IFightCats _catMgr;
    private readonly IFightGameState _game;
    private readonly BoardDice _dice;
    private readonly Logger? _log;

    private readonly Cell?[] _cells = new Cell?[Places];
    private readonly List<Cell> _cellsPool = new(Places);
    private readonly List<Cell> _recomCell = new(Places);
    private readonly Cell[] _group = new Cell[Places];
    private readonly Cell[] _newCells = new Cell[Places];
    private readonly int[] _places = new int[Places];
    private readonly List<BoardEvent> _events = new(512);
    private readonly CellSnapshot[] _saveCells = new CellSnapshot[Places];

    // Operators of the strip's five nodes in strip order; the first _tokenCount are held.
    private readonly int[] _nodes = [1, 1, 1, 1, 1];
    private readonly int[] _skills = new int[4];
    private int _tokenCount;
    private int _cellSerial;

    private bool _locked;
    private bool _bigMerge;
    private bool _justWon;
    private bool _judgeOver;
    private int _eggBreaksPending;
    private int _stripEggsBroken;

    public GFight(IFightProfile user, IFightCats catMgr, IFightGameState game, BoardDice dice, Logger? log = null)
    {
        _user = user;
        _catMgr = catMgr;
        _game = game;
        _dice = dice;
        _log = log;
        for (int i = 0; i < Places; i++)
        {
            returnCell(instantiateCell());
        }
    }

    /// <summary>Merges in the current cascade.</summary>
    public int combo { get; private set; }

    public int score { get; private set; }

    /// <summary>Armed cell skill; -1 none.</summary>
    public int curSkillId { get; private set; } = -1;

    /// <summary>Points in the current egg's gauge.</summary>
    public int curExpVal { get; private set; }

    /// <summary>Current egg of the cat, 0 to 2 (3 once the third has broken).</summary>
    public int curEggIdx { get; private set; }

    /// <summary>The cat being freed, 1-based.</summary>
    public int curCatId { get; private set; } = 1;

    /// <summary>Charges: 0 minus one, 1 ordered big merge, 2 gas bottle, 3 revives left in this game.</summary>
    public IReadOnlyList<int> skills => _skills;

    /// <summary>Move tokens held, 0 to 5; one count serves as both the moves left and the strip.</summary>
    public int PlayHP => _tokenCount;

    /// <summary>Operator of the held token at a place in the strip (0 is the front).</summary>
    public int TokenOperator(int place) => _nodes[place];

    /// <summary>Operators the five strip nodes hold, held tokens first.</summary>
    public ReadOnlySpan<int> StripOperators => _nodes;

    /// <summary>Fish waiting in the fish box.</summary>
    public int fishCount { get; private set; }

    /// <summary>Fish of an opened box, waiting for its panel to pay them.</summary>
    public int NewShowfish { get; private set; }

    /// <summary>Seconds left on the fish box's countdown; kept by the box, stored with the game.</summary>
    public float FishBoxSeconds { get; set; }

    /// <summary>Cats freed in the running chapter.</summary>
    public int helpCatNum { get; private set; }

    /// <summary>Eggs broken in the running chapter.</summary>
    public int VictoryNum { get; private set; }

    /// <summary>The last operation began with a tap (so a refill may make special cells).</summary>
    public bool PlayBtnClick { get; private set; }

    /// <summary>The current big merge came from the ordered-big-merge skill and frees no cat.</summary>
    public bool SortPro { get; private set; }

    /// <summary>The current big merge has counted its cat.</summary>
    public bool sorhebin { get; private set; }

    /// <summary>The stones have taken this tap's turn.</summary>
    public bool RecomBool { get; private set; }

    /// <summary>Mystery cells and stones on the board when the last tap began.</summary>
    public int QuestionDia { get; private set; }

    public int QuestionRec { get; private set; }

    /// <summary>An egg of the current cat has broken; cleared when the next cat slides in.</summary>
    public bool VictoryIson { get; private set; }

    /// <summary>A rescue is done and the next cat has not slid in yet; the bag and one-shot skills refuse.</summary>
    public bool ProPudIson { get; private set; }

    /// <summary>A combo prop acts.</summary>
    public bool LianxiaoPro { get; private set; }

    /// <summary>A stone has unlocked at least once (the view starts its blink).</summary>
    public bool StoneFilpBool { get; private set; }

    /// <summary>Lessons waiting for the cascade end: first mystery cell, first stone.</summary>
    public bool QusetionBool { get; private set; }

    public bool StoneBool { get; private set; }

    /// <summary>Which lesson the lesson form shows: 2 mystery cells, 3 tokens, 4 stones.</summary>
    public int GreenHanInt { get; private set; }

    /// <summary>A lesson hand shows; cell taps are ignored. The lesson forms clear it.</summary>
    public bool PlayGreenHand
    {
        get => _game.PlayGreenHand;
        set => _game.PlayGreenHand = value;
    }

    /// <summary>The skill tutorial shows; cell taps are ignored. Its form clears it.</summary>
    public bool PlayGreenThreen
    {
        get => _game.PlayGreenThreen;
        set => _game.PlayGreenThreen = value;
    }

    /// <summary>The stones on the board, in the order they were made.</summary>
    public IReadOnlyList<Cell> RecomCell => _recomCell;

    /// <summary>The input lock; between operations it is always off.</summary>
    public bool isMasking() => _locked;

    /// <summary>No move left.</summary>
    public bool isOver() => _tokenCount <= 0;

    public int getCatId() => curCatId;

    public int getCurSkill() => curSkillId;

    /// <summary>The cell at a place, or null outside the grid.</summary>
    public Cell? getCell(int r, int c) =>
        r < 0 || c < 0 || r >= Rows || c >= Cols ? null : _cells[(r * Cols) + c];

    /// <summary>Size of the current egg, or 0 when the cat has no row in the cat table.</summary>
    public int CurrentEggSize() => HasCatRow(curCatId) ? _catMgr.getEggValue(curCatId, curEggIdx) : 0;

    /// <summary>Mystery cells on the board.</summary>
    public int SceneQuestionDiaVoid()
    {
        int n = 0;
        foreach (Cell? cell in _cells)
        {
            if (cell is { isUnkow: true })
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Stones on the board.</summary>
    public int SceneQuestionRecVoid()
    {
        int n = 0;
        foreach (Cell? cell in _cells)
        {
            if (cell is { QuestionRec: true })
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Mystery cells and stones on the board as a tap begins.</summary>
    private void CountSpecialCells()
    {
        int mysteries = 0;
        int stones = 0;
        foreach (Cell? cell in _cells)
        {
            if (cell is null)
            {
                continue;
            }

            if (cell.isUnkow)
            {
                mysteries++;
            }

            if (cell.QuestionRec)
            {
                stones++;
            }
        }

        QuestionDia = mysteries;
        QuestionRec = stones;
    }

    private static bool InChapters(int mask, int chapter) => chapter is >= 0 and < 31 && (mask & (1 << chapter)) != 0;

    private bool HasCatRow(int catId) => catId >= 1 && catId <= _catMgr.getCatNum();

    private Cell instantiateCell() => new(_cellSerial++);

    private Cell borrowCell()
    {
        int last = _cellsPool.Count - 1;
        if (last < 0)
        {
            _log?.Warning("静态池不足");
            return instantiateCell();
        }

        Cell cell = _cellsPool[last];
        _cellsPool.RemoveAt(last);
        cell.setUnknow(false);
        return cell;
    }

    private void returnCell(Cell cell) => _cellsPool.Add(cell);

    private void cleanCells()
    {
        for (int i = 0; i < Places; i++)
        {
            if (_cells[i] is { } cell)
            {
                returnCell(cell);
                _cells[i] = null;
            }
        }

        _recomCell.Clear();
    }

    private void SetCell(int r, int c, Cell cell)
    {
        cell.r = r;
        cell.c = c;
        _cells[(r * Cols) + c] = cell;
    }

    /// <summary>Back to a plain cell, keeping the stone list to the stones on the board.</summary>
    private void ResetCell(Cell cell)
    {
        if (cell.QuestionRec)
        {
            _recomCell.Remove(cell);
        }

        cell.StartCellInit();
    }

    /// <summary>Takes a cell off the grid and back to the pool.</summary>
    private void TakeOff(Cell cell)
    {
        _cells[(cell.r * Cols) + cell.c] = null;
        returnCell(cell);
    }

    private void Emit(BoardEventKind kind, int a = 0, int b = 0, int c = 0, int d = 0) =>
        _events.Add(new BoardEvent(kind, -1, -1, a, b, c, d));

    private void Emit(BoardEventKind kind, Cell cell, int a = 0, int b = 0, int c = 0, int d = 0) =>
        _events.Add(new BoardEvent(kind, cell.r, cell.c, a, b, c, d));

    private void Begin()
    {
        _events.Clear();
        _judgeOver = false;
    }

    /// <summary>Runs the work an operation set off to its end, then judges the end of the moves.</summary>
    private IReadOnlyList<BoardEvent> Finish(Next next)
    {
        Run(next);
        if (_judgeOver && isOver())
        {
            over();
        }

        if (_locked)
        {
            // Every path releases the lock; this is the guard that no path can keep it for good.
            _log?.Error("board left locked at the end of an operation");
            _locked = false;
        }

        _game.BoardSettled(this);
        return _events;
    }

    private void Run(Next next)
    {
        while (true)
        {
            switch (next)
            {
                case Next.Supply:
                    supplyCell();
                    next = Next.Scan;
                    break;
                case Next.Scan:
                    next = scanCanMerge();
                    break;
                default:
                    if (_eggBreaksPending <= 0)
                    {
                        return;
                    }

                    _eggBreaksPending--;
                    next = onEggBreak();
                    break;
            }
        }
    }

    /// <summary>What the engine does next inside one operation.</summary>
    private enum Next : byte
    {
        None,
        Supply,
        Scan,
    }
}
