namespace Tobix.Game.Board;

public sealed partial class GFight
{
    private static ReadOnlySpan<int> InconeNum => [2, -1, 1, -1, 2];

    /// <summary>
    /// Starts a game of the current chapter: the stored game in progress when one waits to be
    /// restored, else a new board for the chapter's next captive cat (with the score carried from
    /// the cats already freed).
    /// </summary>
    public IReadOnlyList<BoardEvent> startPlay()
    {
        Begin();

        // Taking back the undo records and marking the game restored are one commit, so a kill
        // in between never takes the same fish back twice.
        _game.InTransaction(StartPlayCore);
        return Finish(Next.None);
    }

    private void StartPlayCore()
    {
        int chapter = _game.Settion;
        helpCatNum = _game.LoadHelpCatNum(chapter);
        ProPudIson = false;
        LianxiaoPro = false;
        cleanCells();

        SavedBoard? saved = null;
        if (!_game.GameBoolData())
        {
            saved = _game.TakeSavedGame();
            if (saved is null || saved.Game.Cells.Count != Places)
            {
                _log?.Warning("the stored game cannot be restored; a new game starts");
                saved = null;
            }
        }

        beginCat(saved?.Game, chapter);
        _skills[3] = DictFight.SkillTimes[3];
        if (saved is null)
        {
            if (_game.SmallSettion(chapter) == 0)
            {
                score = 0;
                VictoryNum = 0;
            }
            else
            {
                (score, VictoryNum) = _game.GetCarried();
            }
        }
        else
        {
            BoardSnapshot g = saved.Game;
            score = g.Score;
            _skills[3] = g.Revives;
            VictoryNum = saved.VictoryNum;
            _user.addRes("fish", -saved.GameFishNum);
            if (saved.WaterBottleNum > 0)
            {
                _user.addRes("skillHarmer", 1);
            }

            if (saved.SortordNum > 0)
            {
                _user.addRes("skillA2", 1);
            }

            if (saved.BestScoreRose)
            {
                _user.SetDataBestScore();
            }

            if (g.FishCount > 0)
            {
                fishCount = g.FishCount;
                FishBoxSeconds = g.FishSeconds;
            }
        }

        combo = 0;
        _justWon = false;

        // Stones turn once per token tap; no turn is owed before a game's first tap, so a prop or a
        // skill used first does not turn them.
        RecomBool = true;
        _eggBreaksPending = 0;
        ProAdd();
        _locked = false;
        _tokenCount = saved is null ? DictFight.IncOne : Math.Min(saved.Game.Tokens.Count, DictFight.IncOneLimit);
        bool lesson = refreshAll(chapter, saved?.Game.Tokens);
        curSkillId = -1;

        FillNewBoard();
        if (saved is not null)
        {
            dataGameInfo(saved.Game);
        }

        Emit(BoardEventKind.CatShown, curCatId, _stripEggsBroken);
        Emit(BoardEventKind.StripLaidOut, _tokenCount);
        for (int i = 0; i < _tokenCount; i++)
        {
            Emit(BoardEventKind.TokenShown, _nodes[i], i);
        }

        Emit(BoardEventKind.BoardFilled, saved is null ? 0 : 1);
        int size = CurrentEggSize();
        Emit(BoardEventKind.Gauge, curExpVal, size, curEggIdx);
        if (lesson)
        {
            Emit(BoardEventKind.LessonQueued, 3);
        }
    }

    /// <summary>Chooses the cat and its egg progress.</summary>
    private void beginCat(BoardSnapshot? saved, int chapter)
    {
        if (saved is null)
        {
            curCatId = (3 * chapter) - 2 + _game.SmallSettion(chapter);
            curExpVal = 0;
            curEggIdx = 0;
        }
        else
        {
            curCatId = saved.CatId;
            curExpVal = saved.ExpVal;
            curEggIdx = saved.EggIdx;
        }

        _stripEggsBroken = Math.Clamp(curEggIdx, 0, 3);
        _bigMerge = false;
    }

    /// <summary>
    /// Lays the token strip out for a start: operators for every node, then the restored tokens.
    /// True when the chapter-2 token lesson opens.
    /// </summary>
    private bool refreshAll(int chapter, IReadOnlyList<int>? restored)
    {
        _nodes.AsSpan().Fill(1);
        bool random = InChapters(QuseRandDiamods, chapter);
        bool lesson = false;
        if (random)
        {
            if (_game.PlayQuse != 0 || chapter != 2)
            {
                for (int i = 0; i < DictFight.IncOneLimit; i++)
                {
                    _nodes[i] = _dice.Operator();
                }
            }
            else
            {
                InconeNum.CopyTo(_nodes);
                _game.PlayQuse = 2;
                GreenHanInt = 3;
                PlayGreenHand = true;
                lesson = true;
            }
        }

        if (restored is null)
        {
            return lesson;
        }

        for (int j = 0; j < _tokenCount; j++)
        {
            int op = restored[j];
            if (op is not (-1 or 1 or 2))
            {
                _log?.Warning("stored token " + j + " has no operator " + op + "; it is +1");
                op = 1;
            }

            _nodes[j] = op;
        }

        if (random)
        {
            for (int i = Math.Max(_tokenCount, 1); i < DictFight.IncOneLimit; i++)
            {
                _nodes[i] = _dice.Operator();
            }
        }

        return lesson;
    }

    /// <summary>
    /// The initial fill: rows from the bottom, each from the left; no place completes a line or
    /// an L of three equal values with the cells already placed.
    /// </summary>
    private void FillNewBoard()
    {
        Span<int> candidates = stackalloc int[DictFight.Random_Value + 1];
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Cols; c++)
            {
                Cell cell = borrowCell();
                SetCell(r, c, cell);
                int n = candidates.Length;
                for (int i = 0; i < n; i++)
                {
                    candidates[i] = i + 1;
                }

                int l1 = ValueAt(r, c - 1);
                int l2 = ValueAt(r, c - 2);
                int b1 = ValueAt(r - 1, c);
                int b2 = ValueAt(r - 2, c);
                int d = ValueAt(r - 1, c - 1);
                int e = ValueAt(r - 1, c + 1);
                n = ExcludePair(candidates, n, l1, l2);
                n = ExcludePair(candidates, n, b1, b2);
                n = ExcludePair(candidates, n, l1, b1);
                n = ExcludePair(candidates, n, d, l1);
                n = ExcludePair(candidates, n, d, b1);
                n = ExcludePair(candidates, n, e, b1);

                float u = _dice.InitialFill();
                int pick = n <= 1 ? 0 : Math.Clamp((int)(u * (n - 1)), 0, n - 1);
                cell.init(n == 0 ? 1 : candidates[pick]);
                cell.StartCellInit();
            }
        }
    }

    /// <summary>Value of an existing neighbour, or 0 when there is none.</summary>
    private int ValueAt(int r, int c) => getCell(r, c)?.v ?? 0;

    /// <summary>Removes the first occurrence of the pair's value when both neighbours exist and are equal.</summary>
    private static int ExcludePair(Span<int> candidates, int n, int a, int b)
    {
        if (a == 0 || a != b)
        {
            return n;
        }

        for (int i = 0; i < n; i++)
        {
            if (candidates[i] == a)
            {
                candidates.Slice(i + 1, n - i - 1).CopyTo(candidates[i..]);
                return n - 1;
            }
        }

        return n;
    }

    /// <summary>Puts the stored cells back.</summary>
    private void dataGameInfo(BoardSnapshot saved)
    {
        for (int k = 0; k < Places; k++)
        {
            Cell cell = _cells[k]!;
            cell.Restore(saved.Cells[k]);
            if (cell.QuestionRec)
            {
                _recomCell.Add(cell);
            }
        }

        _game.MarkRestored();
    }
}
