namespace Tobix.Game.Board;

public sealed partial class GFight
{
    /// <summary>Merges the group around a cell when it has three or more; true when it merged.</summary>
    private bool doMergeCell(Cell cell)
    {
        if (!cell.CanMerge)
        {
            return false;
        }

        ulong seen = 0;
        int n = FillGroup(cell, ref seen);
        if (n < DictFight.MergeLimit)
        {
            return false;
        }

        MergeGroup(n);
        return true;
    }

    /// <summary>
    /// The group of equal, mergeable, 4-connected cells around <paramref name="first"/> into
    /// <see cref="_group"/>, in depth-first order visiting up, down, left, right. Returns its size.
    /// </summary>
    private int FillGroup(Cell first, ref ulong seen)
    {
        int n = 0;
        _group[n++] = first;
        seen |= 1UL << ((first.r * Cols) + first.c);
        Fill(first.r, first.c, first.v, ref n, ref seen);
        return n;
    }

    private void Fill(int r, int c, int v, ref int n, ref ulong seen)
    {
        if (r + 1 < Rows)
        {
            TryJoin(r + 1, c, v, ref n, ref seen);
        }

        if (r > 0)
        {
            TryJoin(r - 1, c, v, ref n, ref seen);
        }

        if (c > 0)
        {
            TryJoin(r, c - 1, v, ref n, ref seen);
        }

        if (c + 1 < Cols)
        {
            TryJoin(r, c + 1, v, ref n, ref seen);
        }
    }

    private void TryJoin(int r, int c, int v, ref int n, ref ulong seen)
    {
        int idx = (r * Cols) + c;
        ulong bit = 1UL << idx;
        if ((seen & bit) != 0)
        {
            return;
        }

        Cell? cell = _cells[idx];
        if (cell is null || cell.v != v || !cell.CanMerge)
        {
            return;
        }

        seen |= bit;
        _group[n++] = cell;
        Fill(r, c, v, ref n, ref seen);
    }

    /// <summary>The merge of the group in <see cref="_group"/> into its first cell.</summary>
    private void MergeGroup(int n)
    {
        Cell first = _group[0];
        int old = first.v;
        int next = Math.Min(old + 1, DictFight.MaxValue);
        Emit(BoardEventKind.Merged, first, old, next, n, combo + 1);
        incScore(old, n);
        for (int i = 0; i < n; i++)
        {
            Cell cell = _group[i];
            if (cell.isFish)
            {
                cell.setFish(false);
                fishCount++;
                Emit(BoardEventKind.FishToBox, cell, fishCount);
            }

            if (i > 0)
            {
                ResetCell(cell);
                Emit(BoardEventKind.MergedInto, cell);
                TakeOff(cell);
            }
        }

        first.init(old + 1);
        ResetCell(first);
        if (old + 1 > DictFight.MaxValue)
        {
            // A group of 48s has no next value: the target goes too.
            Emit(BoardEventKind.Removed, first, 1);
            TakeOff(first);
        }

        combo++;
        addIncOne(first);
    }

    /// <summary>Scores a merge of <paramref name="len"/> cells of value <paramref name="v"/>.</summary>
    private void incScore(int v, int len)
    {
        int gain = v * (len - 2) * (combo + 1);
        int mult = _game.ScoreDouble;
        if (mult == 0)
        {
            mult = 1;
        }

        int points = gain * mult;
        score += points;
        Emit(BoardEventKind.Scored, points, gain, mult, score);
        incWater(points);
        _user.setBestScore(score);
    }

    /// <summary>Points into the current egg's gauge; beyond its size they are lost.</summary>
    private void incWater(int addValue)
    {
        if (curEggIdx > 2 || !HasCatRow(curCatId))
        {
            return;
        }

        curExpVal += addValue;
        int size = _catMgr.getEggValue(curCatId, curEggIdx);
        if (curExpVal >= size)
        {
            curExpVal = size;
        }

        Emit(BoardEventKind.Gauge, curExpVal, size, curEggIdx);
    }

    /// <summary>Cells fall into the gaps, new cells come from above, then the special-cell rules run.</summary>
    private void supplyCell()
    {
        int highest = 0;
        for (int i = 0; i < Places; i++)
        {
            if (_cells[i] is { } cell && cell.v > highest)
            {
                highest = cell.v;
            }
        }

        int made = 0;
        for (int c = 0; c < Cols; c++)
        {
            int k = 0;
            for (int r = 0; r < Rows; r++)
            {
                int idx = (r * Cols) + c;
                Cell? cell = _cells[idx];
                if (cell is null)
                {
                    continue;
                }

                if (r != k)
                {
                    _cells[idx] = null;
                    SetCell(k, c, cell);
                    Emit(BoardEventKind.Fell, cell, r);
                }

                k++;
            }

            int missing = Rows - k;
            for (int m = 0; m < missing; m++)
            {
                Cell cell = borrowCell();
                cell.StartCellInit();
                cell.init(_dice.RefillValue(highest));
                SetCell(k + m, c, cell);
                _newCells[made++] = cell;
                Emit(BoardEventKind.NewCell, cell, cell.v, m, missing);
            }
        }

        if (PlayBtnClick && made > 0)
        {
            MakeSpecialCells(made);
        }

        _justWon = false;
    }

    /// <summary>Stones and mystery cells among the new cells of a refill after a tap.</summary>
    private void MakeSpecialCells(int n)
    {
        int chapter = _game.Settion;
        int strip = _tokenCount - (_justWon ? 1 : 0);
        bool stoneMade = false;
        if (InChapters(QuseRecommend, chapter))
        {
            if (combo == 4)
            {
                MakeStone(_newCells[_dice.SpecialPicks(n).First]);
                stoneMade = true;
            }
            else if (strip == 4 && QuestionRec < 4)
            {
                (int first, int second) = _dice.SpecialPicks(n);
                MakeStone(_newCells[first]);
                if (second >= 0)
                {
                    MakeStone(_newCells[second]);
                }

                stoneMade = true;
            }
        }

        if (stoneMade || !InChapters(QuseSection, chapter))
        {
            return;
        }

        if (combo == 4)
        {
            MakeMystery(_newCells[_dice.SpecialPicks(n).First]);
        }
        else if (strip == 4 && QuestionDia < 4)
        {
            (int first, int second) = _dice.SpecialPicks(n);
            MakeMystery(_newCells[first]);
            if (second >= 0)
            {
                MakeMystery(_newCells[second]);
            }
        }
    }

    private void MakeStone(Cell cell)
    {
        cell.QuestionRec = true;
        cell.quesBool = true;
        if (cell.v == 1)
        {
            cell.SetValueField(2);
        }

        _recomCell.Add(cell);
        Emit(BoardEventKind.StoneMade, cell, cell.v);
        if (_game.StoneDia == 0)
        {
            _game.StoneDia = 1;
            StoneBool = true;
            PlayGreenHand = true;
        }
    }

    private void MakeMystery(Cell cell)
    {
        cell.setUnknow(true);
        Emit(BoardEventKind.MysteryMade, cell);
        if (_game.QusetionDia == 0)
        {
            _game.QusetionDia = 1;
            QusetionBool = true;
            PlayGreenHand = true;
        }
    }

    /// <summary>
    /// The next merge of the cascade (rows from the top, columns from the left; the first cell
    /// whose group is large enough takes it), or the cascade's end.
    /// </summary>
    private Next scanCanMerge()
    {
        ulong seen = 0;
        for (int r = Rows - 1; r >= 0; r--)
        {
            for (int c = 0; c < Cols; c++)
            {
                int idx = (r * Cols) + c;
                if ((seen & (1UL << idx)) != 0)
                {
                    continue;
                }

                Cell? cell = _cells[idx];
                if (cell is null || !cell.CanMerge || !HasEqualNeighbour(cell))
                {
                    continue;
                }

                // Every cell of a group has the same group, so a group too small once stays too small.
                int n = FillGroup(cell, ref seen);
                if (n >= DictFight.MergeLimit)
                {
                    MergeGroup(n);
                    return Next.Supply;
                }
            }
        }

        return CascadeEnd();
    }

    /// <summary>A cell with no equal neighbour cannot be in a group of three.</summary>
    private bool HasEqualNeighbour(Cell cell)
    {
        int r = cell.r;
        int c = cell.c;
        int v = cell.v;
        return (r + 1 < Rows && _cells[((r + 1) * Cols) + c]?.v == v)
            || (r > 0 && _cells[((r - 1) * Cols) + c]?.v == v)
            || (c > 0 && _cells[(r * Cols) + c - 1]?.v == v)
            || (c + 1 < Cols && _cells[(r * Cols) + c + 1]?.v == v);
    }

    /// <summary>No merge left: combo rewards, the cascade-end step, stone turn, lessons.</summary>
    private Next CascadeEnd()
    {
        if (combo > 3)
        {
            PlaceComboBadges(combo == 4 ? 1 : 2);
            if (combo is 4 or 5)
            {
                // The badges have landed; a rescan with no combo ends the cascade.
                combo = 0;
                return Next.Scan;
            }

            Emit(BoardEventKind.ComboBanner, combo);
            _log?.Debug("调用****8888*飞**stopActionMask");
            Next afterBanner = stopActionMask(combo);
            _judgeOver = true;
            return afterBanner;
        }

        Next next = stopActionMask(combo);
        if (StoneTurn())
        {
            // The stones' rescan runs before anything else this cascade end would do; its own
            // end gives the lessons and the end-of-moves check.
            _locked = true;
            return Next.Scan;
        }

        if (!VictoryIson)
        {
            _locked = false;
        }

        _log?.Debug("调用****1111***stopActionMask this.combo=" + combo);
        if (QusetionBool)
        {
            GreenHanInt = 2;
            QusetionBool = false;
            Emit(BoardEventKind.LessonQueued, 2);
        }

        if (StoneBool)
        {
            GreenHanInt = 4;
            StoneBool = false;
            Emit(BoardEventKind.LessonQueued, 4);
        }

        _judgeOver = true;
        return next;
    }

    /// <summary>Fish badges of a combo of four or more on random plain cells; fewer when fewer exist.</summary>
    private void PlaceComboBadges(int want)
    {
        _dice.Permutation36(_places);
        int placed = 0;
        for (int i = 0; i < Places && placed < want; i++)
        {
            Cell? cell = _cells[_places[i]];
            if (cell is not null && cell.IsPlain)
            {
                cell.setFish(true);
                Emit(BoardEventKind.BadgePlaced, cell, 0);
                placed++;
            }
        }
    }

    /// <summary>
    /// Once per token tap the stones take their turn; true when at least one stone was walked.
    /// </summary>
    private bool StoneTurn()
    {
        if (RecomBool)
        {
            return false;
        }

        RecomBool = true;
        bool walked = false;
        for (int i = 0; i < _recomCell.Count; i++)
        {
            Cell cell = _recomCell[i];
            if (!cell.QuestionInfo())
            {
                _recomCell.RemoveAt(i--);
                continue;
            }

            walked = true;
            if (!cell.quesBool && cell.num > 1)
            {
                StoneFilpBool = true;
            }

            Emit(BoardEventKind.StoneTurned, cell, cell.quesBool ? 1 : 0, cell.num);
        }

        return walked;
    }

    /// <summary>
    /// The cascade-end step: combo reset, lock off, then the rescue record after a big merge, the
    /// combo prop after a combo of four or more, or the egg check.
    /// </summary>
    private Next stopActionMask(int given)
    {
        combo = 0;
        if (LianxiaoPro)
        {
            return Next.None;
        }

        _locked = false;
        if (_bigMerge)
        {
            _bigMerge = false;
            onSaveOneCat();
            return Next.None;
        }

        if (given >= DictFight.flyHeart)
        {
            return flyHeartToCell(1, given);
        }

        updateEggPgs();
        return Next.None;
    }
}
