namespace Tobix.Game.Board;

public sealed partial class GFight
{
    /// <summary>
    /// The egg check at a cascade end: a full gauge sends the bomb to the next egg. The break
    /// itself runs once the board has settled (see <see cref="onEggBreak"/>).
    /// </summary>
    private void updateEggPgs()
    {
        if (!HasCatRow(curCatId))
        {
            _log?.Debug("no egg for cat " + curCatId);
            return;
        }

        int size = _catMgr.getEggValue(curCatId, curEggIdx);
        _log?.Debug("当前是第几只猫：" + curCatId + "  this.curEggIdx=" + curEggIdx + " this.curExpVal:nextEggExp" + curExpVal + ":" + size);
        if (curExpVal < size)
        {
            _log?.Debug("未满---池子未满");
            return;
        }

        BreakCurrentEgg();
        curExpVal = 0;
    }

    /// <summary>The current egg is done: count it and queue its break.</summary>
    private void BreakCurrentEgg()
    {
        int egg = curEggIdx;
        curEggIdx++;
        VictoryIson = true;
        VictoryNum++;
        _locked = true;
        _eggBreaksPending++;
        Emit(BoardEventKind.EggFilled, egg, VictoryNum, _game.Settion);
    }

    /// <summary>
    /// Breaks the next egg of the cat on screen. The first two reward the board with four hearts
    /// and three fish badges, then rescan; the third frees the cat through the big merge.
    /// </summary>
    private Next onEggBreak()
    {
        if (_stripEggsBroken < 2)
        {
            Emit(BoardEventKind.EggBroken, _stripEggsBroken);
            _stripEggsBroken++;
            int found = RaiseHearts(4);
            sendFish(3, found);

            // Fewer than four targets still ends in the rescan, so the board is never left waiting.
            _locked = true;
            combo = 0;
            return Next.Scan;
        }

        if (_stripEggsBroken == 2)
        {
            Emit(BoardEventKind.EggBroken, 2);
            _stripEggsBroken++;
            SortPro = false;

            // The rescue counts its cat once; a stale mark from a rescue without a tap since must not stop it.
            sorhebin = false;
            bigMerge();
            return Next.Scan;
        }

        // Every egg of the strip is already broken (the next cat has not slid in): nothing to
        // break, and the bomb's lock must not stay.
        _locked = false;
        return Next.None;
    }

    /// <summary>
    /// The heart targets into the front of <see cref="_group"/>: the lowest plain values, ties
    /// column by column from the left and within a column from the bottom. Returns how many.
    /// </summary>
    private int getSmallCellList(int heartNum, int x, int y)
    {
        _log?.Debug("cellNum getSmallCellList****cellNum**" + heartNum);
        int min = DictFight.MaxValue;
        for (int i = 0; i < Places; i++)
        {
            if (_cells[i] is { isUnkow: false } cell && cell.v < min)
            {
                min = cell.v;
            }
        }

        int count = 0;
        for (int m = min; m <= DictFight.MaxValue && count < heartNum; m++)
        {
            for (int c = x; c < Cols && count < heartNum; c++)
            {
                for (int r = y; r < Rows && count < heartNum; r++)
                {
                    Cell? cell = _cells[(r * Cols) + c];
                    if (cell is not null && cell.v == m && !cell.QuestionRec && !cell.isUnkow)
                    {
                        _group[count++] = cell;
                    }
                }
            }
        }

        _log?.Debug("getSmallCellList****count**" + count);
        return count;
    }

    /// <summary>Hearts raise the lowest plain cells by one; returns how many were found (they stay in <see cref="_group"/>).</summary>
    private int RaiseHearts(int heartNum)
    {
        int found = getSmallCellList(heartNum, 0, 0);
        Emit(BoardEventKind.Hearts, found);
        for (int i = 0; i < found; i++)
        {
            Cell cell = _group[i];
            int old = cell.v;
            cell.init(old + 1);
            Emit(BoardEventKind.HeartRaised, cell, old, cell.v);
        }

        return found;
    }

    /// <summary>A cell of the first <paramref name="count"/> heart targets sits at the place.</summary>
    private bool isHeartCell(int count, int cl, int row)
    {
        for (int i = 0; i < count; i++)
        {
            if (_group[i].c == cl && _group[i].r == row)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Fish badges after an egg: a walk over the board column by column that places a badge where
    /// column + row reaches its mark, skipping heart targets and cells that are not plain.
    /// </summary>
    private void sendFish(int num, int heartCount)
    {
        int a = _dice.FishWalkStart();
        int chosen = 0;
        for (int cl = 0; cl < Cols && chosen < num; cl++)
        {
            for (int row = 0; row < Rows && chosen < num; row++)
            {
                if (cl + row != a)
                {
                    continue;
                }

                Cell? cell = _cells[(row * Cols) + cl];
                if (cell is null || isHeartCell(heartCount, cl, row) || !cell.IsPlain)
                {
                    a++;
                    continue;
                }

                cell.setFish(true);
                Emit(BoardEventKind.BadgePlaced, cell, 1);
                chosen++;
                a += _dice.FishWalkStep();
            }
        }
    }

    /// <summary>
    /// Sorts the board by value, highest first into the bottom row, stones and mystery cells last;
    /// equal values keep their scan order. The caller rescans.
    /// </summary>
    private void bigMerge()
    {
        _locked = true;
        _bigMerge = true;
        int plain = 0;
        Cell[] order = _newCells;
        for (int i = 0; i < Places; i++)
        {
            Cell? cell = _cells[i];
            if (cell is null)
            {
                _log?.Error("bigMerge row==" + (i / Cols) + " colum" + (i % Cols));
                continue;
            }

            if (cell.isUnkow || cell.QuestionRec)
            {
                continue;
            }

            // Insertion keeps equal values in scan order.
            int k = plain++;
            while (k > 0 && order[k - 1].v < cell.v)
            {
                order[k] = order[k - 1];
                k--;
            }

            order[k] = cell;
        }

        int total = plain;
        for (int i = 0; i < Places; i++)
        {
            if (_cells[i] is { } cell && (cell.isUnkow || cell.QuestionRec))
            {
                order[total++] = cell;
            }
        }

        Rearrange(order, total, 0);
        _log?.Debug("****咔咔咔***大合并*");
    }

    /// <summary>Puts the cells of <paramref name="order"/> on places 0, 1, … in that order.</summary>
    private void Rearrange(Cell[] order, int count, int kind)
    {
        Array.Clear(_cells);
        Emit(BoardEventKind.Rearranged, kind);
        for (int k = 0; k < count; k++)
        {
            Cell cell = order[k];
            int fromR = cell.r;
            int fromC = cell.c;
            SetCell(k / Cols, k % Cols, cell);
            Emit(BoardEventKind.Moved, cell, fromR, fromC);
        }
    }

    /// <summary>Records a rescue at the end of the big merge's cascade.</summary>
    private void onSaveOneCat() => _game.InTransaction(SaveOneCat);

    // The freed cat, the chapter's progress and the end of the saved game are one commit.
    private void SaveOneCat()
    {
        if (!SortPro && !sorhebin)
        {
            sorhebin = true;
            curEggIdx = 0;
            curCatId++;
            helpCatNum++;
        }

        _user.unLockCat(curCatId);
        _log?.Debug("拯救了一只猫，id==" + curCatId + " 当前是第几章：" + _game.Settion);
        if (!SortPro)
        {
            ProPudIson = true;
        }

        updateEggPgs();
        onBigMergeEnd();
    }

    /// <summary>After a rescue: the chapter's progress, the multiplier and the result form.</summary>
    private void onBigMergeEnd()
    {
        _log?.Debug("跳出大合并结束");
        if (SortPro)
        {
            _log?.Debug("跳出");
            return;
        }

        _log?.Debug("大合并结束");
        int chapter = _game.Settion;
        Emit(BoardEventKind.CatRescued, curCatId - 1, helpCatNum, chapter);
        if (helpCatNum < 3)
        {
            _game.ScoreDouble += 1;
            _game.SetCarried(score, helpCatNum * 3);
            _user.SetSmallSava(helpCatNum);
            _game.StoreHelpCatNum(chapter, helpCatNum);

            // The freed cat's board is over: a start before the next cat's board is stored must
            // not restore it.
            _game.StoreGameHistory(0);
            Emit(BoardEventKind.SmallVictory, chapter);
            return;
        }

        _game.ScoreDouble = 1;
        helpCatNum = 0;
        _user.SetSmallSava(0);
        _game.StoreHelpCatNum(chapter, 0);
        int next = Math.Min(chapter + 1, 8);
        _user.setCharpter(next);
        _game.Settion = next;
        _game.StoreGameHistory(0);
        Emit(BoardEventKind.ChapterVictory, chapter, next);
    }

    /// <summary>
    /// Hearts or a combo prop fly to cells: up to <paramref name="heartNum"/> lowest cells are
    /// raised by one when <paramref name="comd"/> is below 5, else a combo prop acts on one random
    /// inner cell. Either way the board goes on from what was found.
    /// </summary>
    private Next flyHeartToCell(int heartNum, int comd)
    {
        _log?.Debug("Gfight--flyHeartToCell--1111--");
        if (comd < 5)
        {
            RaiseHearts(heartNum);
            _locked = true;
            combo = 0;
            return Next.Scan;
        }

        // The prop lands on an existing cell of the inner 4 × 4, drawn among those there.
        int count = 0;
        for (int r = 1; r < Rows - 1; r++)
        {
            for (int c = 1; c < Cols - 1; c++)
            {
                if (_cells[(r * Cols) + c] is { } inner)
                {
                    _newCells[count++] = inner;
                }
            }
        }

        int pick = _dice.InnerCell(count);
        if (pick < 0)
        {
            _log?.Debug("no inner cell for the combo prop");
            updateEggPgs();
            return Next.None;
        }

        Cell target = _newCells[pick];
        int kind = comd >= 7 ? 0 : _dice.FirecrackerVertical() ? 5 : 4;
        _locked = true;
        LianxiaoPro = true;
        Emit(BoardEventKind.ComboProp, target, kind);
        if (kind == 0)
        {
            BombProMove(target);
        }
        else
        {
            RocketProMove(target, kind == 5);
        }

        LianxiaoPro = false;
        return Next.Supply;
    }
}
