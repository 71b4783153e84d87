namespace Tobix.Game.Board;

public sealed partial class GFight
{
    /// <summary>
    /// A tap on the cell at a place: with no armed skill the front token is spent on it, with the
    /// minus-one skill armed the cell loses one. A mystery cell is tapped through its overlay.
    /// Refused taps (a lesson showing, a 48, a locked stone, no token) change nothing but the log.
    /// </summary>
    public IReadOnlyList<BoardEvent> click(int r, int c)
    {
        Begin();
        Cell? cell = getCell(r, c);
        if (cell is null)
        {
            _log?.Debug("点击格子错误！！！ r=" + r + " c=" + c);
            return Finish(Next.None);
        }

        if (cell.isUnkow)
        {
            return clickUnknow(cell);
        }

        if (PlayGreenHand || PlayGreenThreen || cell.v >= DictFight.MaxValue)
        {
            return Finish(Next.None);
        }

        _log?.Debug("点击到CELL ==============r:" + r + " c:" + c + " v:" + cell.v);
        return Finish(click(cell, false));
    }

    private IReadOnlyList<BoardEvent> clickUnknow(Cell cell)
    {
        _log?.Debug("我被點擊了");
        if (_locked)
        {
            _log?.Debug("actioning..我被點擊了.");
            return Finish(Next.None);
        }

        if (curSkillId != -1)
        {
            _log?.Debug("该技能对问号无效：" + curSkillId);
            return Finish(Next.None);
        }

        return Finish(click(cell, true));
    }

    /// <summary>The tap road after the cell's own checks.</summary>
    private Next click(Cell cell, bool cellIson)
    {
        if (cell.quesBool)
        {
            return Next.None;
        }

        if (Actioning())
        {
            return Next.None;
        }

        CountSpecialCells();
        _locked = true;
        PlayBtnClick = true;
        SortPro = false;
        sorhebin = false;
        switch (curSkillId)
        {
            case 0:
                return MinusOne(cell);
            case -1:
                return TokenTap(cell, cellIson);
            default:
                // An id no tap handles: put it away and free the board instead of leaving it locked.
                _log?.Debug("无效技能id " + curSkillId);
                curSkillId = -1;
                Emit(BoardEventKind.SkillDisarmed);
                _locked = false;
                return Next.None;
        }
    }

    private Next TokenTap(Cell cell, bool cellIson)
    {
        RecomBool = false;
        if (_tokenCount == 0)
        {
            _log?.Debug("+1次数不足");
            _locked = false;
            return Next.None;
        }

        StoreGame();
        int op = delIncOne();
        int before = cell.v;
        bool cellZreo = before == 2;
        if (cellIson)
        {
            cell.setUnknow(false);
            Emit(BoardEventKind.Revealed, cell, before);
        }
        else
        {
            cell.init(before + op);
            Emit(BoardEventKind.CellValue, cell, before, cell.v);
        }

        if (doMergeCell(cell))
        {
            return Next.Supply;
        }

        if (op == -1 && cell.v == 1 && !cellZreo && !cellIson)
        {
            // A plain 1 taken below 1 leaves the board.
            Emit(BoardEventKind.Removed, cell, 0);
            TakeOff(cell);
            return Next.Supply;
        }

        _log?.Debug("点击格子---调用****3333***stopActionMask this.combo==" + combo);
        if (StoneTurn())
        {
            _locked = true;
            return Next.Scan;
        }

        Next next = stopActionMask(0);
        _judgeOver = true;
        return next;
    }

    /// <summary>The armed minus-one skill on a cell: one charge from the profile, the skill put away, then the cell's road.</summary>
    private Next MinusOne(Cell cell)
    {
        _skills[0]--;
        _user.addRes("skillM1", -1);
        Emit(BoardEventKind.SkillUsed, 0, _skills[0]);

        // Put away before anything the tap sets off, so no end of the moves finds it still armed.
        curSkillId = -1;
        Emit(BoardEventKind.SkillDisarmed);

        int v = cell.v - 1;
        if (v <= 0)
        {
            Emit(BoardEventKind.Removed, cell, 0);
            TakeOff(cell);
            return Next.Supply;
        }

        int before = cell.v;
        cell.init(v);
        Emit(BoardEventKind.CellValue, cell, before, v);
        if (doMergeCell(cell))
        {
            return Next.Supply;
        }

        Next next = stopActionMask(0);
        _judgeOver = true;
        return next;
    }

    /// <summary>Arms the minus-one cell skill when a charge is left; else the shop is offered.</summary>
    public IReadOnlyList<BoardEvent> clickSkill(int skillId)
    {
        Begin();
        if (_locked || skillId < 0 || skillId > 2)
        {
            return Finish(Next.None);
        }

        if (_skills[skillId] > 0)
        {
            curSkillId = skillId;
            Emit(BoardEventKind.SkillArmed, skillId, _skills[skillId]);
        }
        else
        {
            _log?.Debug("技能次数不足");
            Emit(BoardEventKind.ShopOffered, 3);
        }

        return Finish(Next.None);
    }

    /// <summary>Puts the armed cell skill away.</summary>
    public IReadOnlyList<BoardEvent> cancleSkill()
    {
        Begin();
        curSkillId = -1;
        Emit(BoardEventKind.SkillDisarmed);
        return Finish(Next.None);
    }

    /// <summary>
    /// The two one-shot skill buttons: 1 the ordered big merge, 2 the gas bottle. Refused while a
    /// rescue waits for the next cat. The game in progress is stored first, as the buttons do.
    /// </summary>
    public IReadOnlyList<BoardEvent> SkillShow(int skillId)
    {
        Begin();
        if (skillId is not (1 or 2))
        {
            _log?.Debug("无效技能id " + skillId);
            return Finish(Next.None);
        }

        if (Actioning())
        {
            return Finish(Next.None);
        }

        if (ProPudIson)
        {
            return Finish(Next.None);
        }

        StoreGame();
        sorhebin = false;
        SortPro = skillId == 1;
        PlayBtnClick = false;
        if (_skills[skillId] <= 0)
        {
            _log?.Debug("技能次数不足");
            Emit(BoardEventKind.ShopOffered, 3);
            return Finish(Next.None);
        }

        _skills[skillId]--;
        Emit(BoardEventKind.SkillUsed, skillId, _skills[skillId]);
        _locked = true;
        if (skillId == 1)
        {
            // The marker that gives the charge back on a restore goes with the spent charge.
            _game.InTransaction(() =>
            {
                _game.StoreSkillMarkers(0, 1);
                _user.setSkill(1, _skills[1]);
                _game.SetInventory("顺序排序", _skills[1]);
            });
            bigMerge();
            return Finish(Next.Scan);
        }

        _game.InTransaction(() =>
        {
            _game.StoreSkillMarkers(1, 0);
            _user.setSkill(2, _skills[2]);
            _game.SetInventory("气瓶", _skills[2]);
        });
        if (curEggIdx > 2)
        {
            // The cat is already freed; there is no egg to break.
            _locked = false;
            return Finish(Next.None);
        }

        BreakCurrentEgg();
        curExpVal = 0;
        return Finish(Next.None);
    }

    /// <summary>Reloads skill charges 0 to 2 from the profile (after a reward grant).</summary>
    public void ProAdd()
    {
        IReadOnlyList<int> stored = _user.getSkills();
        for (int i = 0; i < 3 && i < stored.Count; i++)
        {
            _skills[i] = stored[i];
        }
    }

    /// <summary>Spends the front token: the spent node goes to the back and every hidden node draws a new operator.</summary>
    private int delIncOne()
    {
        int op = _nodes[0];
        for (int i = 0; i < DictFight.IncOneLimit - 1; i++)
        {
            _nodes[i] = _nodes[i + 1];
        }

        _nodes[DictFight.IncOneLimit - 1] = op;
        _tokenCount--;
        if (InChapters(QuseRandDiamods, _game.Settion))
        {
            for (int i = _tokenCount; i < DictFight.IncOneLimit; i++)
            {
                _nodes[i] = _dice.Operator();
            }
        }

        Emit(BoardEventKind.TokenSpent, op, _tokenCount);
        return op;
    }

    /// <summary>One token back, shown by the next hidden node; nothing when five are held.</summary>
    private void addIncOne(Cell? cell)
    {
        if (_tokenCount >= DictFight.IncOneLimit)
        {
            return;
        }

        int op = _nodes[_tokenCount];
        _tokenCount++;
        _justWon = cell is not null;
        _events.Add(new BoardEvent(BoardEventKind.TokenWon, cell?.r ?? -1, cell?.c ?? -1, op, _tokenCount, 0, 0));
    }

    /// <summary>The moves ran out: the revive offer while a revive is left, else the defeat.</summary>
    private void over()
    {
        _log?.Debug("die..." + _skills[3]);
        if (_skills[3] > 0)
        {
            Emit(BoardEventKind.ReviveOffered, _skills[3]);
        }
        else
        {
            Emit(BoardEventKind.Defeated);
        }
    }

    /// <summary>The player declined the revive.</summary>
    public IReadOnlyList<BoardEvent> settle()
    {
        Begin();
        Emit(BoardEventKind.Defeated);
        return Finish(Next.None);
    }

    /// <summary>A paid revive: one revive used, five tokens, and the cascade-end step.</summary>
    public IReadOnlyList<BoardEvent> reviver()
    {
        Begin();
        _skills[3]--;
        Emit(BoardEventKind.Revived, _skills[3]);
        for (int i = 0; i < DictFight.ReviverReward[0]; i++)
        {
            addIncOne(null);
        }

        return Finish(stopActionMask(0));
    }

    /// <summary>
    /// The next cat of the chapter slides in after a small victory; the game in progress is stored
    /// for it. Refused unless a rescue is waiting.
    /// </summary>
    public IReadOnlyList<BoardEvent> showNextCat()
    {
        Begin();
        if (!ProPudIson)
        {
            _log?.Debug("no rescued cat waits for the next one");
            return Finish(Next.None);
        }

        VictoryIson = false;
        ProPudIson = false;
        // The strip shows the new cat's eggs as far as they are already broken, as a restore does.
        _stripEggsBroken = Math.Clamp(curEggIdx, 0, 3);
        Emit(BoardEventKind.NextCat, curCatId);
        Emit(BoardEventKind.CatShown, curCatId, _stripEggsBroken);
        StoreGame();
        return Finish(Next.None);
    }

    /// <summary>The fish box pays its fish, <paramref name="doubleTimes"/> times over.</summary>
    public IReadOnlyList<BoardEvent> incFish(int doubleTimes)
    {
        Begin();
        _log?.Debug("_count===fish====" + fishCount);
        PayFish(doubleTimes * fishCount);
        fishCount = 0;
        return Finish(Next.None);
    }

    /// <summary>The opened box empties into its panel; returns the fish it shows.</summary>
    public int OpenFishBox()
    {
        NewShowfish = fishCount;
        fishCount = 0;
        _game.BoardSettled(this);
        return NewShowfish;
    }

    /// <summary>The opened box's panel pays its fish, <paramref name="doubleTimes"/> times over.</summary>
    public IReadOnlyList<BoardEvent> InFicNUm(int fishcount, int doubleTimes)
    {
        Begin();
        PayFish(doubleTimes * NewShowfish);
        NewShowfish = 0;
        return Finish(Next.None);
    }

    private void PayFish(int num)
    {
        if (num == 0)
        {
            return;
        }

        _game.AddFishWon(num);
        Emit(BoardEventKind.FishPaid, num);
    }

    /// <summary>Stores the game in progress now (the engine itself stores before a token tap, a one-shot skill and a cat's slide).</summary>
    public IReadOnlyList<BoardEvent> SavaGamePlay()
    {
        Begin();
        StoreGame();
        return Finish(Next.None);
    }

    /// <summary>Stores the game in progress; the board is full whenever this runs.</summary>
    private void StoreGame()
    {
        CellSnapshot[] cells = _saveCells;
        for (int i = 0; i < Places; i++)
        {
            cells[i] = _cells[i]?.Snapshot() ?? default;
        }

        // The cleared undo markers and the board they belong to are one commit.
        _game.InTransaction(() =>
        {
            _game.StoreSkillMarkers(0, 0);
            _game.SetPlayGame(cells, _nodes.AsSpan(0, _tokenCount), curCatId, curExpVal, curEggIdx, score, FishBoxSeconds, _skills[3], fishCount, VictoryNum, helpCatNum);
        });
        Emit(BoardEventKind.Saved);
    }
}
