namespace Tobix.Game.Board;

public sealed partial class GFight
{
    /// <summary>Picker slots of the board props.</summary>
    public const int PropHorizontalRocket = 0;
    public const int PropVerticalRocket = 1;
    public const int PropBomb = 2;
    public const int PropClover = 3;
    public const int PropDandelion = 4;
    public const int PropMagnet = 5;
    public const int PropShuffle = 6;
    public const int PropShovel = 7;

    /// <summary>
    /// Applies an armed bag prop (firecrackers, bomb, dandelion, magnet) to the tapped cell and runs
    /// the board's refill and cascade. The dandelion and the magnet refuse a mystery cell or a locked
    /// stone; the caller keeps them armed. The picker has already taken the prop from the bag.
    /// </summary>
    public IReadOnlyList<BoardEvent> EmployPro(int slikproNum, int r, int c)
    {
        Begin();
        if (BagWaitsForCat())
        {
            return Finish(Next.None);
        }

        Cell? cell = getCell(r, c);
        if (cell is null)
        {
            _log?.Debug("点击格子错误！！！ r=" + r + " c=" + c);
            return Finish(Next.None);
        }

        if (Actioning())
        {
            return Finish(Next.None);
        }

        if (slikproNum is PropDandelion or PropMagnet && !cell.CanMerge)
        {
            return Finish(Next.None);
        }

        switch (slikproNum)
        {
            case PropHorizontalRocket:
            case PropVerticalRocket:
                _locked = true;
                Emit(BoardEventKind.PropUsed, cell, slikproNum);
                RocketProMove(cell, slikproNum == PropVerticalRocket);
                return Finish(Next.Supply);
            case PropBomb:
                _locked = true;
                Emit(BoardEventKind.PropUsed, cell, slikproNum);
                BombProMove(cell);
                return Finish(Next.Supply);
            case PropDandelion:
                _locked = true;
                Emit(BoardEventKind.PropUsed, cell, slikproNum);
                AddOneCell(cell.v);
                return Finish(Next.Supply);
            case PropMagnet:
                _locked = true;
                Emit(BoardEventKind.PropUsed, cell, slikproNum);
                ObstacleCell(cell.v);
                return Finish(Next.Supply);
            default:
                _log?.Debug("prop " + slikproNum + " is not applied to a cell");
                return Finish(Next.None);
        }
    }

    /// <summary>The shuffle: every cell to a random place (keeping all its states), then a rescan.</summary>
    public IReadOnlyList<BoardEvent> RandomCell()
    {
        Begin();
        if (BagWaitsForCat())
        {
            return Finish(Next.None);
        }

        if (Actioning())
        {
            return Finish(Next.None);
        }

        _locked = true;
        Emit(BoardEventKind.PropUsed, PropShuffle);
        _dice.Permutation36(_places);
        int n = 0;
        for (int k = 0; k < Places; k++)
        {
            if (_cells[_places[k]] is { } cell)
            {
                _newCells[n++] = cell;
            }
        }

        Rearrange(_newCells, n, 1);
        return Finish(Next.Scan);
    }

    /// <summary>The shovel: digs out every mystery cell and every stone, then the refill.</summary>
    public IReadOnlyList<BoardEvent> ObShovel()
    {
        Begin();
        if (BagWaitsForCat())
        {
            return Finish(Next.None);
        }

        if (Actioning())
        {
            return Finish(Next.None);
        }

        _locked = true;
        Emit(BoardEventKind.PropUsed, PropShovel);
        for (int i = 0; i < Places; i++)
        {
            if (_cells[i] is { } cell && (cell.isUnkow || cell.QuestionRec))
            {
                RemoveByProp(cell);
            }
        }

        return Finish(Next.Supply);
    }

    /// <summary>The clover: up to three tokens, never more than the strip holds.</summary>
    public IReadOnlyList<BoardEvent> CloverPro()
    {
        Begin();
        if (BagWaitsForCat())
        {
            return Finish(Next.None);
        }

        Emit(BoardEventKind.PropUsed, PropClover);
        for (int i = 0; i < 3; i++)
        {
            addIncOne(null);
        }

        return Finish(Next.None);
    }

    /// <summary>How many cells the shovel would dig out: every mystery cell and every stone.</summary>
    public int ShovelTargets()
    {
        int n = 0;
        for (int i = 0; i < Places; i++)
        {
            if (_cells[i] is { } cell && (cell.isUnkow || cell.QuestionRec))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>A firecracker clears the cell's row or column outwards from it.</summary>
    private void RocketProMove(Cell origin, bool vertical)
    {
        int r0 = origin.r;
        int c0 = origin.c;
        RemoveByProp(origin);
        for (int d = 1; d < Rows; d++)
        {
            Cell? ahead = vertical ? getCell(r0 + d, c0) : getCell(r0, c0 + d);
            if (ahead is not null)
            {
                RemoveByProp(ahead);
            }

            Cell? behind = vertical ? getCell(r0 - d, c0) : getCell(r0, c0 - d);
            if (behind is not null)
            {
                RemoveByProp(behind);
            }
        }
    }

    /// <summary>The 3 × 3 bomb: the cell, then its block rows ascending, columns ascending.</summary>
    private void BombProMove(Cell origin)
    {
        int r0 = origin.r;
        int c0 = origin.c;
        RemoveByProp(origin);
        for (int r = r0 - 1; r <= r0 + 1; r++)
        {
            for (int c = c0 - 1; c <= c0 + 1; c++)
            {
                if (getCell(r, c) is { } cell)
                {
                    RemoveByProp(cell);
                }
            }
        }
    }

    /// <summary>The dandelion: every mergeable cell of the value rises by one (48 stays).</summary>
    private void AddOneCell(int value)
    {
        for (int i = 0; i < Places; i++)
        {
            if (_cells[i] is { } cell && cell.v == value && cell.CanMerge)
            {
                cell.init(value + 1);
                Emit(BoardEventKind.CellValue, cell, value, cell.v);
            }
        }
    }

    /// <summary>The magnet: every mergeable cell of the value is pulled off the board.</summary>
    private void ObstacleCell(int value)
    {
        for (int i = 0; i < Places; i++)
        {
            if (_cells[i] is { } cell && cell.v == value && cell.CanMerge)
            {
                RemoveByProp(cell);
            }
        }
    }

    private void RemoveByProp(Cell cell)
    {
        if (cell.isFish)
        {
            cell.setFish(false);
            fishCount++;
            Emit(BoardEventKind.FishToBox, cell, fishCount);
        }

        ResetCell(cell);
        Emit(BoardEventKind.Removed, cell, 2);
        TakeOff(cell);
    }

    /// <summary>True, with a debug line, while the bag waits for the next cat to slide in.</summary>
    private bool BagWaitsForCat()
    {
        if (ProPudIson)
        {
            _log?.Debug("aaa......");
        }

        return ProPudIson;
    }

    /// <summary>True, with a debug line, while an earlier action is still resolving.</summary>
    private bool Actioning()
    {
        if (_locked)
        {
            _log?.Debug("actioning......");
        }

        return _locked;
    }
}
