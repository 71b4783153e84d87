namespace Tobix.Game.Board;

/// <summary>
/// One cell of the board: its place, value and special states. Cells are made once and reused:
/// a cell leaves the grid by going back to the engine's pool and comes back through a refill.
/// Only the engine changes a cell; the view reads it.
/// </summary>
public sealed class Cell
{
    internal Cell(int serial) => Serial = serial;

    /// <summary>Creation index of this cell object, stable for its whole life.</summary>
    public int Serial { get; }

    public int r { get; internal set; }

    public int c { get; internal set; }

    /// <summary>Value, 1 to 48.</summary>
    public int v { get; private set; } = 1;

    /// <summary>Mystery cell: its value is hidden and it does not merge until a token reveals it.</summary>
    public bool isUnkow { get; private set; }

    /// <summary>Carries a fish badge.</summary>
    public bool isFish { get; private set; }

    /// <summary>The cell is a stone.</summary>
    public bool QuestionRec { get; internal set; }

    /// <summary>The stone is locked: it can be neither tapped nor merged.</summary>
    public bool quesBool { get; internal set; }

    /// <summary>Turns the stone has lived through.</summary>
    public int num { get; internal set; }

    /// <summary>1 once the stone's blinking look has been made.</summary>
    public int DotweenNum { get; internal set; }

    /// <summary>Whether a group may take this cell in: not hidden and not a locked stone.</summary>
    public bool CanMerge => !isUnkow && !quesBool;

    /// <summary>Neither a stone, a mystery cell nor a badge carrier.</summary>
    public bool IsPlain => !QuestionRec && !isUnkow && !isFish;

    /// <summary>Takes a value in 1 to 48; any other value leaves the old one.</summary>
    internal void init(int value)
    {
        if (value >= 1 && value <= DictFight.MaxValue)
        {
            v = value;
        }
    }

    /// <summary>Raw value write for the stone rule that turns a new 1 into a 2.</summary>
    internal void SetValueField(int value) => v = value;

    /// <summary>Back to a plain cell. The caller keeps the engine's stone list in step.</summary>
    internal void StartCellInit()
    {
        isFish = false;
        num = 0;
        isUnkow = false;
        QuestionRec = false;
        quesBool = false;
    }

    internal void setFish(bool tf) => isFish = tf;

    internal void setUnknow(bool tf) => isUnkow = tf;

    /// <summary>Puts back every stored field of a restored cell.</summary>
    internal void Restore(CellSnapshot s)
    {
        init(s.v);
        isFish = s.isFish;
        QuestionRec = s.QuestionRec;
        quesBool = s.quesBool;
        num = s.num;
        isUnkow = s.isUnkow;
        DotweenNum = s.DotweenNum;
    }

    /// <summary>
    /// One turn of a stone: the turn it was made in only counts it; afterwards it unlocks and
    /// locks on alternate turns. False for a cell that is not a stone.
    /// </summary>
    internal bool QuestionInfo()
    {
        if (!QuestionRec)
        {
            return false;
        }

        if (num == 0)
        {
            num = 1;
            return true;
        }

        if (quesBool)
        {
            DotweenNum = 1;
            quesBool = false;
        }
        else
        {
            quesBool = true;
        }

        num++;
        return true;
    }

    public CellSnapshot Snapshot() => new(v, isFish, QuestionRec, quesBool, num, isUnkow, DotweenNum);

    public override string ToString() => $"({r},{c}) v={v}{(isFish ? " fish" : "")}{(isUnkow ? " mystery" : "")}{(QuestionRec ? (quesBool ? " stone(locked)" : " stone") : "")}";
}
